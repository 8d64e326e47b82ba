using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes from boxes, cylinders, wedges and quads. Texture
/// coordinates come from <see cref="UvProjection"/> (for every face added while it is set) or are
/// given per corner to <see cref="Quad(Vector3, Vector3, Vector3, Vector3, Color, Vector2, Vector2, Vector2, Vector2)"/>;
/// <see cref="BeginSubMesh"/> starts the run of faces drawn with the renderer's next material slot.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();
    readonly List<float> glow = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> subMeshStarts = new() { 0 };
    bool anyGlow, anyUv;

    public int VertexCount => vertices.Count;

    /// <summary>A placement applied to everything added afterwards (identity by default).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>Self-light (0..1) of faces added afterwards: set it around lamps and lit windows.</summary>
    public float Glow { get; set; }

    /// <summary>
    /// Texture coordinates of faces added afterwards, from each corner's position (after
    /// <see cref="Placement"/>) and its face normal; see <see cref="UvMaps"/>. Null: (0, 0).
    /// </summary>
    public Func<Vector3, Vector3, Vector2>? UvProjection { get; set; }

    public int SubMeshCount => subMeshStarts.Count;

    /// <summary>Faces added from now on form the next sub-mesh (the renderer's next material slot).</summary>
    public MeshBuilder BeginSubMesh()
    {
        if (subMeshStarts[^1] == indices.Count && subMeshStarts.Count == 1) { return this; }
        subMeshStarts.Add(indices.Count);
        return this;
    }

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        a = Vector3.Transform(a, Placement); b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement); d = Vector3.Transform(d, Placement);
        var n = Normal(a, b, c);
        return AddQuad(a, b, c, d, n, color, Project(a, n), Project(b, n), Project(c, n), Project(d, n));
    }

    /// <summary>A quad with a colour at each corner, blended across it (gradients: a floor's light pool, a wall's glow).</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        Quad(a, b, c, d, ca);
        colors[^3] = cb;
        colors[^2] = cc;
        colors[^1] = cd;
        return this;
    }

    /// <summary>A quad with its own texture coordinates at its four corners.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        a = Vector3.Transform(a, Placement); b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement); d = Vector3.Transform(d, Placement);
        anyUv = true;
        return AddQuad(a, b, c, d, Normal(a, b, c), color, uvA, uvB, uvC, uvD);
    }

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, Placement); b = Vector3.Transform(b, Placement); c = Vector3.Transform(c, Placement);
        var n = Normal(a, b, c);
        return AddTriangle(a, b, c, n, color, Project(a, n), Project(b, n), Project(c, n));
    }

    /// <summary>A triangle with its own texture coordinates.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        a = Vector3.Transform(a, Placement); b = Vector3.Transform(b, Placement); c = Vector3.Transform(c, Placement);
        anyUv = true;
        return AddTriangle(a, b, c, Normal(a, b, c), color, uvA, uvB, uvC);
    }

    /// <summary>A triangle with its own normal, kept as given (placed copies of other meshes' faces, decal layers).</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        a = Vector3.Transform(a, Placement); b = Vector3.Transform(b, Placement); c = Vector3.Transform(c, Placement);
        var n = Vector3.TransformNormal(normal, Placement);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : MathUtil.Up;
        anyUv = true;
        return AddTriangle(a, b, c, n, color, uvA, uvB, uvC);
    }

    MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Color color, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c); vertices.Add(d);
        uvs.Add(ua); uvs.Add(ub); uvs.Add(uc); uvs.Add(ud);
        for (int k = 0; k < 4; k++) { normals.Add(n); colors.Add(color); AddGlow(Glow); }
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
        indices.Add(i); indices.Add(i + 2); indices.Add(i + 3);
        return this;
    }

    MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 n, Color color, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        uvs.Add(ua); uvs.Add(ub); uvs.Add(uc);
        for (int k = 0; k < 3; k++) { normals.Add(n); colors.Add(color); AddGlow(Glow); }
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
        return this;
    }

    static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : MathUtil.Up;
    }

    Vector2 Project(Vector3 p, Vector3 n)
    {
        if (UvProjection == null) { return Vector2.Zero; }
        anyUv = true;
        return UvProjection(p, n);
    }

    /// <summary>An axis-aligned box (before <see cref="Placement"/>); faces wind so their normals point out.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color);

    /// <summary>A box whose top face has its own colour (roofs, snow caps, asphalt tops).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color sides, Color top)
    {
        var h = size * 0.5f;
        var p000 = center + new Vector3(-h.X, -h.Y, -h.Z);
        var p100 = center + new Vector3(h.X, -h.Y, -h.Z);
        var p010 = center + new Vector3(-h.X, h.Y, -h.Z);
        var p110 = center + new Vector3(h.X, h.Y, -h.Z);
        var p001 = center + new Vector3(-h.X, -h.Y, h.Z);
        var p101 = center + new Vector3(h.X, -h.Y, h.Z);
        var p011 = center + new Vector3(-h.X, h.Y, h.Z);
        var p111 = center + new Vector3(h.X, h.Y, h.Z);
        Quad(p010, p011, p111, p110, top);      // +y
        Quad(p000, p100, p101, p001, sides);    // -y
        Quad(p100, p110, p111, p101, sides);    // +x
        Quad(p000, p001, p011, p010, sides);    // -x
        Quad(p001, p101, p111, p011, sides);    // +z
        Quad(p000, p010, p110, p100, sides);    // -z
        return this;
    }

    /// <summary>
    /// A box whose top is narrower and shorter than its base: cabins, wedged noses, roofs.
    /// <paramref name="topInset"/> shrinks the top face on x; <paramref name="topFront"/> and
    /// <paramref name="topBack"/> pull its front (+z) and back (-z) edges inwards.
    /// </summary>
    public MeshBuilder Tapered(Vector3 center, Vector3 size, float topInset, float topFront, float topBack, Color sides, Color top)
    {
        var h = size * 0.5f;
        float tx = MathF.Max(0.01f, h.X - topInset);
        var b0 = center + new Vector3(-h.X, -h.Y, -h.Z);
        var b1 = center + new Vector3(h.X, -h.Y, -h.Z);
        var b2 = center + new Vector3(h.X, -h.Y, h.Z);
        var b3 = center + new Vector3(-h.X, -h.Y, h.Z);
        var t0 = center + new Vector3(-tx, h.Y, -h.Z + topBack);
        var t1 = center + new Vector3(tx, h.Y, -h.Z + topBack);
        var t2 = center + new Vector3(tx, h.Y, h.Z - topFront);
        var t3 = center + new Vector3(-tx, h.Y, h.Z - topFront);
        Quad(t0, t3, t2, t1, top);
        Quad(b0, b1, b2, b3, sides);
        Quad(b1, t1, t2, b2, sides);
        Quad(b0, b3, t3, t0, sides);
        Quad(b3, b2, t2, t3, sides);
        Quad(b0, t0, t1, b1, sides);
        return this;
    }

    /// <summary>A wedge: full height at the back (-z), zero height at the front (+z).</summary>
    public MeshBuilder Wedge(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var b0 = center + new Vector3(-h.X, -h.Y, -h.Z);
        var b1 = center + new Vector3(h.X, -h.Y, -h.Z);
        var b2 = center + new Vector3(h.X, -h.Y, h.Z);
        var b3 = center + new Vector3(-h.X, -h.Y, h.Z);
        var t0 = center + new Vector3(-h.X, h.Y, -h.Z);
        var t1 = center + new Vector3(h.X, h.Y, -h.Z);
        Quad(b0, b1, b2, b3, color);
        Quad(t0, b3, b2, t1, color);
        Quad(b0, t0, t1, b1, color);
        Triangle(b1, t1, b2, color);
        Triangle(b0, b3, t0, color);
        return this;
    }

    /// <summary>A cylinder along the x axis (wheels) or any axis via <see cref="Placement"/>.</summary>
    public MeshBuilder CylinderX(Vector3 center, float radius, float width, int segments, Color side, Color cap)
    {
        segments = Math.Max(3, segments);
        float hw = width * 0.5f;
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments;
            float a1 = (s + 1) * MathF.Tau / segments;
            var d0 = new Vector3(0, MathF.Cos(a0) * radius, MathF.Sin(a0) * radius);
            var d1 = new Vector3(0, MathF.Cos(a1) * radius, MathF.Sin(a1) * radius);
            var l = center + new Vector3(-hw, 0, 0);
            var r = center + new Vector3(hw, 0, 0);
            Quad(l + d0, l + d1, r + d1, r + d0, side);
            Triangle(r, r + d0, r + d1, cap);
            Triangle(l, l + d1, l + d0, cap);
        }
        return this;
    }

    /// <summary>An upright cylinder or cone (trunks, poles, pines) along y from its base.</summary>
    public MeshBuilder CylinderY(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments, Color side, Color cap)
    {
        segments = Math.Max(3, segments);
        var top = baseCenter + new Vector3(0, height, 0);
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments;
            float a1 = (s + 1) * MathF.Tau / segments;
            var c0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var c1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = baseCenter + c0 * bottomRadius;
            var b1 = baseCenter + c1 * bottomRadius;
            var t0 = top + c0 * topRadius;
            var t1 = top + c1 * topRadius;
            if (topRadius > 1e-4f) { Quad(b0, t0, t1, b1, side); Triangle(top, t1, t0, cap); }
            else { Triangle(b0, top, b1, side); }
            Triangle(baseCenter, b0, b1, cap);
        }
        return this;
    }

    /// <summary>Appends another mesh under a placement (merging props into one draw).</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 placement, Color? tint = null)
    {
        int baseIndex = vertices.Count;
        var world = placement * Placement;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], world));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], world)));
            colors.Add(tint ?? mesh.Colors[i]);
            AddGlow(mesh.Glow != null ? mesh.Glow[i] : Glow);
            uvs.Add(mesh.UVs != null ? mesh.UVs[i] : Vector2.Zero);
        }
        if (mesh.UVs != null) { anyUv = true; }
        foreach (var idx in mesh.Indices) { indices.Add(baseIndex + idx); }
        return this;
    }

    void AddGlow(float g)
    {
        glow.Add(g);
        if (g != 0f) { anyGlow = true; }
    }

    public Mesh Build(string name)
    {
        SubMesh[]? runs = null;
        if (subMeshStarts.Count > 1)
        {
            runs = new SubMesh[subMeshStarts.Count];
            for (int i = 0; i < runs.Length; i++)
            {
                int end = i + 1 < runs.Length ? subMeshStarts[i + 1] : indices.Count;
                runs[i] = new SubMesh(subMeshStarts[i], end - subMeshStarts[i]);
            }
        }
        return new(name, vertices.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray(), anyGlow ? glow.ToArray() : null,
            anyUv ? uvs.ToArray() : null, runs);
    }
}
