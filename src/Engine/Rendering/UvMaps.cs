using System.Numerics;

namespace Engine.Rendering;

/// <summary>Ready-made texture projections for <see cref="MeshBuilder.UvProjection"/>.</summary>
public static class UvMaps
{
    /// <summary>Seen from above: u along x, v along z, one texture repeat every <paramref name="tileSize"/> units (roads, ground).</summary>
    public static Func<Vector3, Vector3, Vector2> TopDown(float tileSize) =>
        (p, _) => new Vector2(p.X / tileSize, p.Z / tileSize);

    /// <summary>
    /// Each face takes the two axes it faces least along (box mapping): walls tile like the
    /// ground, whatever way they face. One repeat every <paramref name="tileSize"/> units.
    /// </summary>
    public static Func<Vector3, Vector3, Vector2> Box(float tileSize) => (p, n) =>
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) { return new Vector2(p.X / tileSize, p.Z / tileSize); }
        if (a.X >= a.Z) { return new Vector2(p.Z / tileSize, -p.Y / tileSize); }
        return new Vector2(p.X / tileSize, -p.Y / tileSize);
    };

    /// <summary>
    /// A planar projection onto a rectangle: u runs from <paramref name="origin"/> along
    /// <paramref name="uAxis"/> (its length is one texture width), v along <paramref name="vAxis"/>.
    /// </summary>
    public static Func<Vector3, Vector3, Vector2> Planar(Vector3 origin, Vector3 uAxis, Vector3 vAxis)
    {
        var u = uAxis / uAxis.LengthSquared();
        var v = vAxis / vAxis.LengthSquared();
        return (p, _) => new Vector2(Vector3.Dot(p - origin, u), Vector3.Dot(p - origin, v));
    }
}
