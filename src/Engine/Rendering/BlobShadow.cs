using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Soft dark shapes on the ground under an object (a car, or every tall prop of a road piece),
/// drawn in one batch after the solid geometry. They turn with the object's heading only.
/// </summary>
public sealed class BlobShadow : Component
{
    public ShadowBlob[] Blobs = [];
    /// <summary>Radius around the owner that holds every blob, for culling.</summary>
    public float Reach = 5f;
    /// <summary>Scenery (drawn from the medium quality level up) rather than a car (drawn always).</summary>
    public bool Scenery;
}
