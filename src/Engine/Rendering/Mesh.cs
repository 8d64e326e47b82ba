using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals and colours; low-poly models colour by vertex. Optional
/// texture coordinates map a material's texture onto it, and sub-meshes split the indices into
/// runs that a renderer draws with one material slot each (one run covering everything by default).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices, float[]? glow = null,
        Vector2[]? uvs = null, SubMesh[]? subMeshes = null)
    {
        if (vertices.Length != normals.Length || vertices.Length != colors.Length)
        {
            throw new ArgumentException("Vertices, normals and colours must have the same length.");
        }
        if (glow != null && glow.Length != vertices.Length)
        {
            throw new ArgumentException("Glow must have one value per vertex.");
        }
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)vertices.Length) { throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices of mesh '{name}'."); }
        }
        if (uvs != null && uvs.Length != vertices.Length)
        {
            throw new ArgumentException("Texture coordinates must have one value per vertex.");
        }
        subMeshes ??= [new SubMesh(0, indices.Length)];
        foreach (var sm in subMeshes)
        {
            if (sm.IndexStart < 0 || sm.IndexCount < 0 || sm.IndexEnd > indices.Length || sm.IndexStart % 3 != 0 || sm.IndexCount % 3 != 0)
            {
                throw new ArgumentException($"Sub-mesh {sm} of mesh '{name}' is not a run of whole triangles inside its {indices.Length} indices.");
            }
        }
        Glow = glow;
        UVs = uvs;
        SubMeshes = subMeshes;
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public int[] Indices { get; }
    /// <summary>
    /// Per-vertex self-light 0..1 (lamps, lit windows): glowing faces show their own colour in
    /// the dark, so a car's lamps need no draw of their own. Null when nothing glows.
    /// </summary>
    public float[]? Glow { get; }
    /// <summary>Texture coordinates, one per vertex; null when the mesh is not textured (all (0, 0)).</summary>
    public Vector2[]? UVs { get; }
    /// <summary>Runs of indices, one per material slot of the renderer.</summary>
    public IReadOnlyList<SubMesh> SubMeshes { get; }
    public Bounds LocalBounds { get; private set; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Backends keep their uploaded copy here.</summary>
    public object? BackendHandle { get; set; }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { LocalBounds = default; return; }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        LocalBounds = Bounds.FromMinMax(min, max);
    }
}
