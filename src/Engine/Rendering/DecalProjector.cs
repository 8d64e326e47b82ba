using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Makes decal layers that hug a mesh: the faces of the mesh inside a projection box are cut to
/// the box, lifted a little off the surface and given texture coordinates across the box, so a
/// flat picture wraps onto a curved body. The result goes into a <see cref="MeshBuilder"/>, so a
/// few projections (two flanks, a bonnet) can share one mesh and one draw.
/// </summary>
public static class DecalProjector
{
    const int MaxClipped = 12;

    /// <summary>Adds the covered part of <paramref name="surface"/> to <paramref name="into"/>; returns the triangles added.</summary>
    public static int Project(Mesh surface, DecalProjection p, MeshBuilder into)
    {
        var facing = Vector3.Normalize(p.Facing);
        var u = p.Right / p.Right.LengthSquared();
        var v = p.Up / p.Up.LengthSquared();
        int added = 0;
        Span<Corner> poly = stackalloc Corner[MaxClipped];
        Span<Corner> scratch = stackalloc Corner[MaxClipped];
        var idx = surface.Indices;
        var verts = surface.Vertices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var a = verts[idx[t]];
            var b = verts[idx[t + 1]];
            var c = verts[idx[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) { continue; }
            n = Vector3.Normalize(n);
            if (Vector3.Dot(n, facing) < p.MinFacing) { continue; }
            poly[0] = new Corner(a, Local(a, p.Center, u, v, facing));
            poly[1] = new Corner(b, Local(b, p.Center, u, v, facing));
            poly[2] = new Corner(c, Local(c, p.Center, u, v, facing));
            int count = 3;
            count = Clip(ref poly, ref scratch, count, 0, 0f, true);
            count = Clip(ref poly, ref scratch, count, 0, 1f, false);
            count = Clip(ref poly, ref scratch, count, 1, 0f, true);
            count = Clip(ref poly, ref scratch, count, 1, 1f, false);
            count = Clip(ref poly, ref scratch, count, 2, -p.Depth, true);
            count = Clip(ref poly, ref scratch, count, 2, p.Depth, false);
            if (count < 3) { continue; }
            var lift = n * p.Lift;
            var uv0 = Uv(poly[0].Local, p.UvRect);
            for (int k = 1; k + 1 < count; k++)
            {
                into.Triangle(poly[0].World + lift, poly[k].World + lift, poly[k + 1].World + lift, n, Color.White,
                    uv0, Uv(poly[k].Local, p.UvRect), Uv(poly[k + 1].Local, p.UvRect));
                added++;
            }
        }
        return added;
    }

    /// <summary>A corner in mesh space and in box coordinates: x and y from 0 to 1 across the picture, z the signed depth.</summary>
    readonly record struct Corner(Vector3 World, Vector3 Local);

    static Vector3 Local(Vector3 x, Vector3 center, Vector3 u, Vector3 v, Vector3 facing)
    {
        var d = x - center;
        return new Vector3(Vector3.Dot(d, u) + 0.5f, Vector3.Dot(d, v) + 0.5f, Vector3.Dot(d, facing));
    }

    // Up is +y on the picture and texture rows run down: the top of the picture is the top row of its cell.
    static Vector2 Uv(Vector3 l, Vector4 rect) => new(rect.X + l.X * rect.Z, rect.Y + (1f - l.Y) * rect.W);

    /// <summary>One Sutherland-Hodgman step against a plane of the box; the result is left in <paramref name="poly"/>.</summary>
    static int Clip(ref Span<Corner> poly, ref Span<Corner> scratch, int count, int axis, float limit, bool keepAbove)
    {
        int n = 0;
        float sign = keepAbove ? 1f : -1f;
        for (int i = 0; i < count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % count];
            float da = (a.Local[axis] - limit) * sign;
            float db = (b.Local[axis] - limit) * sign;
            if (da >= 0f && n < MaxClipped) { scratch[n++] = a; }
            if ((da >= 0f) != (db >= 0f) && n < MaxClipped)
            {
                float t = da / (da - db);
                scratch[n++] = new Corner(Vector3.Lerp(a.World, b.World, t), Vector3.Lerp(a.Local, b.Local, t));
            }
        }
        var done = scratch;
        scratch = poly;
        poly = done;
        return n;
    }
}
