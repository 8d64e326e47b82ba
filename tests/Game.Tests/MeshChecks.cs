using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests;

/// <summary>Checks that a mesh's faces point outwards, so back-face culling never eats them.</summary>
static class MeshChecks
{
    /// <summary>
    /// Every triangle's normal agrees with its winding, and every connected shell encloses a
    /// non-negative volume (an inside-out shell has a negative one).
    /// </summary>
    public static void AssertOutward(Mesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            var b = v[idx[t + 1]];
            var c = v[idx[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.Length() < 1e-6f) { continue; }
            float agree = Vector3.Dot(Vector3.Normalize(cross), mesh.Normals[idx[t]]);
            Assert.True(agree > 0.2f, $"{mesh.Name}: triangle {t / 3} winds against its normal ({agree:0.00}).");
        }

        foreach (var shell in Shells(mesh))
        {
            // Doubles and a tolerance scaled to the shell, so flat sheets far from the origin read as flat.
            double cx = 0, cy = 0, cz = 0;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (int t in shell)
            {
                for (int k = 0; k < 3; k++)
                {
                    var p = v[idx[t + k]];
                    cx += p.X; cy += p.Y; cz += p.Z;
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
            int n = shell.Count * 3;
            cx /= n; cy /= n; cz /= n;
            double volume = 0;
            foreach (int t in shell)
            {
                var (ax, ay, az) = Rel(v[idx[t]], cx, cy, cz);
                var (bx, by, bz) = Rel(v[idx[t + 1]], cx, cy, cz);
                var (qx, qy, qz) = Rel(v[idx[t + 2]], cx, cy, cz);
                volume += (ax * (by * qz - bz * qy) + ay * (bz * qx - bx * qz) + az * (bx * qy - by * qx)) / 6.0;
            }
            double diagonal = (max - min).Length();
            Assert.True(volume > -1e-4 * diagonal * diagonal * diagonal, $"{mesh.Name}: a shell of {shell.Count} triangles near {(min + max) * 0.5f} is inside out (volume {volume}).");
        }
    }

    static (double, double, double) Rel(Vector3 p, double cx, double cy, double cz) => (p.X - cx, p.Y - cy, p.Z - cz);

    /// <summary>Triangles grouped by shared corner positions (flat shading splits the vertices themselves).</summary>
    static List<List<int>> Shells(Mesh mesh)
    {
        var idx = mesh.Indices;
        int triangles = idx.Length / 3;
        var parent = new int[triangles];
        for (int i = 0; i < triangles; i++) { parent[i] = i; }
        int Find(int i) { while (parent[i] != i) { i = parent[i] = parent[parent[i]]; } return i; }
        var owner = new Dictionary<(int, int, int), int>();
        for (int t = 0; t < triangles; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                var p = mesh.Vertices[idx[t * 3 + k]];
                var key = ((int)MathF.Round(p.X * 1000), (int)MathF.Round(p.Y * 1000), (int)MathF.Round(p.Z * 1000));
                if (owner.TryGetValue(key, out int other)) { parent[Find(t)] = Find(other); }
                else { owner[key] = t; }
            }
        }
        var groups = new Dictionary<int, List<int>>();
        for (int t = 0; t < triangles; t++)
        {
            int root = Find(t);
            if (!groups.TryGetValue(root, out var list)) { groups[root] = list = new List<int>(); }
            list.Add(t * 3);
        }
        return groups.Values.ToList();
    }

    /// <summary>Every mesh drawn under an object tree.</summary>
    public static IEnumerable<MeshRenderer> Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
}
