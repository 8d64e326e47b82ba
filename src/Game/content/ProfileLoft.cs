using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// Extrudes a side profile across the car, each corner at its own half width, so bodies get
/// tumblehome and tapered noses. The profile may be concave (wheel arches).
/// </summary>
public static class ProfileLoft
{
    public static void Add(MeshBuilder b, IReadOnlyList<ProfilePoint> profile, Color color, float centerX = 0f)
    {
        var pts = new List<ProfilePoint>(profile);
        var flat = new List<Vector2>(pts.Count);
        foreach (var q in pts) { flat.Add(new Vector2(q.Z, q.Y)); }
        if (Polygon2D.SignedArea2(flat) < 0f)
        {
            pts.Reverse();
            flat.Reverse();
        }

        // With the profile counter-clockwise in (z, y), this winding puts every normal outside.
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            var pr = new Vector3(centerX + p.HalfWidth, p.Y, p.Z);
            var qr = new Vector3(centerX + q.HalfWidth, q.Y, q.Z);
            var pl = new Vector3(centerX - p.HalfWidth, p.Y, p.Z);
            var ql = new Vector3(centerX - q.HalfWidth, q.Y, q.Z);
            b.Quad(pr, qr, ql, pl, color);
        }

        var tris = Polygon2D.Triangulate(flat);
        for (int t = 0; t < tris.Count; t += 3)
        {
            var a = pts[tris[t]];
            var c = pts[tris[t + 1]];
            var d = pts[tris[t + 2]];
            b.Triangle(Side(a, centerX, 1f), Side(d, centerX, 1f), Side(c, centerX, 1f), color);
            b.Triangle(Side(a, centerX, -1f), Side(c, centerX, -1f), Side(d, centerX, -1f), color);
        }
    }

    static Vector3 Side(ProfilePoint p, float centerX, float sign) => new(centerX + sign * p.HalfWidth, p.Y, p.Z);
}
