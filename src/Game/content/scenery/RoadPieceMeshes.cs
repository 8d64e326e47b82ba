using System.Numerics;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The shared meshes of one road piece kind and variant, and where its lamps hang.</summary>
public sealed record RoadPieceMeshes(Mesh Asphalt, Mesh Markings, Mesh CentralBarrier, Mesh Ground, Mesh Props, Mesh? Glow, IReadOnlyList<Vector3> Lamps)
{
    /// <summary>Ground shadows of the tall props, in piece space.</summary>
    public ShadowBlob[] Shadows { get; init; } = [];
    /// <summary>The middle lane line of a one-way road and the double line of a two-way one; one of them shows.</summary>
    public required Mesh CentreDashes { get; init; }
    public required Mesh CentreLine { get; init; }
}
