/*
 * Cuts a simple polygon, given as 2D points in order, into triangles by clipping ears. SignedArea2
 * gives the winding, which matters because Triangulate takes a left turn for a convex corner;
 * ProfileLoft reverses a clockwise outline before it calls. Triangulate then asks IsEar about
 * successive corners, and IsEar decides with Cross and Inside. No state outlives a call.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>Ear-clipping for the simple polygons of side profiles (wheel arches make them concave).</summary>
public static class Polygon2D
{
    /// <summary>Twice the signed area; positive when the points run counter-clockwise.</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % p.Count];
            // The unit square (0,0), (1,0), (1,1), (0,1) sums 0 + 1 + 1 + 0 = 2, twice its area.
            a += u.X * v.Y - v.X * u.Y;
        }
        return a;
    }

    /// <summary>Triangles of a counter-clockwise polygon as index triples, each counter-clockwise.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> p)
    {
        var result = new List<int>();
        var remaining = new List<int>(p.Count);
        for (int i = 0; i < p.Count; i++) { remaining.Add(i); }
        int guard = p.Count * p.Count + 8;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int k = 0; k < remaining.Count; k++)
            {
                int ia = remaining[(k + remaining.Count - 1) % remaining.Count];
                int ib = remaining[k];
                int ic = remaining[(k + 1) % remaining.Count];
                if (!IsEar(p, remaining, ia, ib, ic)) { continue; }
                result.Add(ia); result.Add(ib); result.Add(ic);
                remaining.RemoveAt(k);
                clipped = true;
                break;
            }
            // With no ear found, another pass would find none either, so the list returned holds
            // just the triangles cut so far.
            if (!clipped) { break; }
        }
        if (remaining.Count == 3)
        {
            result.Add(remaining[0]); result.Add(remaining[1]); result.Add(remaining[2]);
        }
        return result;
    }

    static bool IsEar(IReadOnlyList<Vector2> p, List<int> remaining, int ia, int ib, int ic)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        // Rejects reflex, straight and sliver corners: (0,0), (1,0), (1,1) gives 1 and passes,
        // while (0,0), (1,0), (1,-1) gives -1.
        if (Cross(b - a, c - a) <= 1e-7f) { return false; }
        foreach (int j in remaining)
        {
            if (j == ia || j == ib || j == ic) { continue; }
            if (Inside(p[j], a, b, c)) { return false; }
        }
        return true;
    }

    /// <summary>
    /// Points on an edge count as inside, so a corner that merely touches the triangle blocks the
    /// ear.
    /// </summary>
    static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
