using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A box that a decal is thrown through: its centre, the directions and lengths of the picture's
/// width (<see cref="Right"/>) and height (<see cref="Up"/>), and how far in front of and behind
/// the centre along <see cref="Facing"/> surfaces still take it. Only faces that turn towards
/// <see cref="Facing"/> by more than <see cref="MinFacing"/> (a cosine) are covered.
/// </summary>
public readonly record struct DecalProjection(Vector3 Center, Vector3 Right, Vector3 Up, Vector3 Facing, float Depth)
{
    public float MinFacing { get; init; } = 0.25f;
    /// <summary>Lift off the surface along its normal, so the decal never fights the paint under it.</summary>
    public float Lift { get; init; } = 0.012f;
    /// <summary>Where the picture sits in the texture (x, y, width, height in 0..1): a cell of an atlas.</summary>
    public Vector4 UvRect { get; init; } = new(0, 0, 1, 1);
}
