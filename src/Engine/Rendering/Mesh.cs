using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Triangles with per-vertex normals and colours; low-poly models colour by vertex.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (vertices.Length != normals.Length || vertices.Length != colors.Length)
        {
            throw new ArgumentException("Vertices, normals and colours must have the same length.");
        }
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
