using System.Numerics;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The shared meshes of one road piece kind and variant, and where its lamps hang.</summary>
public sealed record RoadPieceMeshes(Mesh Asphalt, Mesh Markings, Mesh CentralBarrier, Mesh Ground, Mesh Props, Mesh? Glow, IReadOnlyList<Vector3> Lamps)
{
    /// <summary>Ground shadows of the tall props, in piece space.</summary>
    public ShadowBlob[] Shadows { get; init; } = [];
}
