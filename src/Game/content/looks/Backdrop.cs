using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// Keeps the far scenery (mesas, skyline, mountains) at a fixed distance ahead of the main
/// camera along the road, so the horizon never runs out however far the player drives.
/// </summary>
public sealed class Backdrop : Component
{
    /// <summary>Where the backdrop sits along z relative to the camera.</summary>
    public float OffsetZ;

    Transform? cameraTransform;

    protected override void LateUpdate()
    {
        if (cameraTransform == null || !cameraTransform.GameObject.IsAlive)
        {
            cameraTransform = Camera.Main(World)?.Transform;
            if (cameraTransform == null) { return; }
        }
        var p = Transform.Position;
        p.Z = cameraTransform.Position.Z + OffsetZ;
        Transform.Position = p;
    }
}
