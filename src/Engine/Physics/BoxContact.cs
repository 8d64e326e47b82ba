using Engine.Core;
using System.Numerics;

namespace Engine.Physics;

/// <summary>Separating-axis test of two oriented boxes, with the contact normal, depth and point.</summary>
internal static class BoxContact
{
    // Edge axes must beat a face axis clearly, or resting boxes would flicker between normals.
    const float EdgeBias = 1.05f;

    /// <summary>True when the boxes overlap or lie within <paramref name="margin"/> of each other.</summary>
    public static bool Overlaps(in BoxShape a, in BoxShape b, float margin)
    {
        var t = b.Center - a.Center;
        if (Upright(a, b)) { return UprightOverlaps(a, b, t, margin); }
        return Axis(a.AxisX, a, b, t, margin) && Axis(a.AxisY, a, b, t, margin) && Axis(a.AxisZ, a, b, t, margin)
            && Axis(b.AxisX, a, b, t, margin) && Axis(b.AxisY, a, b, t, margin) && Axis(b.AxisZ, a, b, t, margin)
            && Edge(a.AxisX, b.AxisX, a, b, t, margin) && Edge(a.AxisX, b.AxisY, a, b, t, margin) && Edge(a.AxisX, b.AxisZ, a, b, t, margin)
            && Edge(a.AxisY, b.AxisX, a, b, t, margin) && Edge(a.AxisY, b.AxisY, a, b, t, margin) && Edge(a.AxisY, b.AxisZ, a, b, t, margin)
            && Edge(a.AxisZ, b.AxisX, a, b, t, margin) && Edge(a.AxisZ, b.AxisY, a, b, t, margin) && Edge(a.AxisZ, b.AxisZ, a, b, t, margin);
    }

    /// <summary>
    /// The five axes of two boxes sharing their up axis, in the order aY, aX, aZ, bX, bZ, with
    /// each dot product between two axes worked out once: Dot(u, v) is the same sum as Dot(v, u),
    /// so every axis gets the very numbers <see cref="Overlap"/> would give it.
    /// </summary>
    static bool UprightOverlaps(in BoxShape a, in BoxShape b, Vector3 t, float margin)
    {
        Vector3 ax = a.AxisX, ay = a.AxisY, az = a.AxisZ, bx = b.AxisX, by = b.AxisY, bz = b.AxisZ;
        float xy = Vector3.Dot(ax, ay), xz = Vector3.Dot(ax, az), yz = Vector3.Dot(ay, az);
        float yX = Vector3.Dot(ay, bx), yY = Vector3.Dot(ay, by), yZ = Vector3.Dot(ay, bz);
        if (!(Sum(a.Half, xy, Vector3.Dot(ay, ay), yz, b.Half, yX, yY, yZ, Vector3.Dot(t, ay)) >= -margin)) { return false; }
        float xX = Vector3.Dot(ax, bx), xY = Vector3.Dot(ax, by), xZ = Vector3.Dot(ax, bz);
        if (!(Sum(a.Half, Vector3.Dot(ax, ax), xy, xz, b.Half, xX, xY, xZ, Vector3.Dot(t, ax)) >= -margin)) { return false; }
        float zX = Vector3.Dot(az, bx), zY = Vector3.Dot(az, by), zZ = Vector3.Dot(az, bz);
        if (!(Sum(a.Half, xz, yz, Vector3.Dot(az, az), b.Half, zX, zY, zZ, Vector3.Dot(t, az)) >= -margin)) { return false; }
        float xz2 = Vector3.Dot(bx, bz);
        if (!(Sum(a.Half, xX, yX, zX, b.Half, Vector3.Dot(bx, bx), Vector3.Dot(bx, by), xz2, Vector3.Dot(t, bx)) >= -margin)) { return false; }
        return Sum(a.Half, xZ, yZ, zZ, b.Half, xz2, Vector3.Dot(bz, by), Vector3.Dot(bz, bz), Vector3.Dot(t, bz)) >= -margin;
    }

    /// <summary><see cref="Overlap"/> from its dot products: l with a's axes, l with b's, and t with l.</summary>
    static float Sum(Vector3 ha, float a0, float a1, float a2, Vector3 hb, float b0, float b1, float b2, float tl)
    {
        float ra = ha.X * MathF.Abs(a0) + ha.Y * MathF.Abs(a1) + ha.Z * MathF.Abs(a2);
        float rb = hb.X * MathF.Abs(b0) + hb.Y * MathF.Abs(b1) + hb.Z * MathF.Abs(b2);
        return ra + rb - MathF.Abs(tl);
    }

    /// <summary>
    /// <see cref="Overlaps"/> for an <paramref name="a"/> lying along the world axes (a query box):
    /// a dot product with a world axis is just the other vector's component, so those are read
    /// rather than multiplied out. The same sums in the same order, so the same answer.
    /// </summary>
    public static bool OverlapsAligned(in BoxShape a, in BoxShape b, float margin)
    {
        var t = b.Center - a.Center;
        // Zeros times infinities would not vanish; such boxes take the general test.
        if (!Finite(a.Half) || !Finite(b.AxisX) || !Finite(b.AxisY) || !Finite(b.AxisZ) || !Finite(t)) { return Overlaps(a, b, margin); }
        if (!(MathF.Abs(b.AxisY.Y) > 0.99999f)) { return Overlaps(a, b, margin); }
        var h = a.Half;
        var bx = b.AxisX;
        var by = b.AxisY;
        var bz = b.AxisZ;
        return h.Y + (b.Half.X * MathF.Abs(bx.Y) + b.Half.Y * MathF.Abs(by.Y) + b.Half.Z * MathF.Abs(bz.Y)) - MathF.Abs(t.Y) >= -margin
            && h.X + (b.Half.X * MathF.Abs(bx.X) + b.Half.Y * MathF.Abs(by.X) + b.Half.Z * MathF.Abs(bz.X)) - MathF.Abs(t.X) >= -margin
            && h.Z + (b.Half.X * MathF.Abs(bx.Z) + b.Half.Y * MathF.Abs(by.Z) + b.Half.Z * MathF.Abs(bz.Z)) - MathF.Abs(t.Z) >= -margin
            && AlignedAxis(bx, a, b, t, margin) && AlignedAxis(bz, a, b, t, margin);
    }

    static bool AlignedAxis(Vector3 l, in BoxShape a, in BoxShape b, Vector3 t, float margin)
    {
        float ra = a.Half.X * MathF.Abs(l.X) + a.Half.Y * MathF.Abs(l.Y) + a.Half.Z * MathF.Abs(l.Z);
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(l, b.AxisX)) + b.Half.Y * MathF.Abs(Vector3.Dot(l, b.AxisY)) + b.Half.Z * MathF.Abs(Vector3.Dot(l, b.AxisZ));
        return ra + rb - MathF.Abs(Vector3.Dot(t, l)) >= -margin;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Whether the box's axes are exactly the world's.</summary>
    public static bool Aligned(in BoxShape a) => a.AxisX == Vector3.UnitX && a.AxisY == MathUtil.Up && a.AxisZ == Vector3.UnitZ;

    /// <summary>
    /// Finds the axis of least overlap. <paramref name="normal"/> points from a to b; depth is
    /// the overlap along it (slightly negative within the margin).
    /// </summary>
    public static bool Test(in BoxShape a, in BoxShape b, float margin, out Vector3 normal, out float depth)
    {
        var t = b.Center - a.Center;
        normal = MathUtil.Up;
        depth = float.MaxValue;
        float best = float.MaxValue;
        if (!Candidate(a.AxisX, a, b, t, margin, 1f, ref normal, ref depth, ref best)) { return false; }
        if (!Candidate(a.AxisY, a, b, t, margin, 1f, ref normal, ref depth, ref best)) { return false; }
        if (!Candidate(a.AxisZ, a, b, t, margin, 1f, ref normal, ref depth, ref best)) { return false; }
        if (!Candidate(b.AxisX, a, b, t, margin, 1f, ref normal, ref depth, ref best)) { return false; }
        if (!Candidate(b.AxisY, a, b, t, margin, 1f, ref normal, ref depth, ref best)) { return false; }
        if (!Candidate(b.AxisZ, a, b, t, margin, 1f, ref normal, ref depth, ref best)) { return false; }
        // Boxes that share their up axis (cars on a road) have no other separating axes.
        if (Upright(a, b)) { return true; }
        for (int i = 0; i < 3; i++)
        {
            var ea = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            for (int j = 0; j < 3; j++)
            {
                var eb = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
                var l = Vector3.Cross(ea, eb);
                float len = l.Length();
                if (len < 1e-4f) { continue; }
                if (!Candidate(l / len, a, b, t, margin, EdgeBias, ref normal, ref depth, ref best)) { return false; }
            }
        }
        return true;
    }

    /// <summary>
    /// A single point for the impulse: b's leading corners clamped into a, and a's into b, averaged.
    /// An off-centre hit lands off-centre, which is what makes cars spin.
    /// </summary>
    public static Vector3 Point(in BoxShape a, in BoxShape b, Vector3 normal)
    {
        var onA = SupportClampedInto(b, -normal, a);
        var onB = SupportClampedInto(a, normal, b);
        return (onA + onB) * 0.5f;
    }

    static Vector3 SupportClampedInto(in BoxShape source, Vector3 dir, in BoxShape target)
    {
        float max = float.MinValue;
        for (int i = 0; i < 8; i++) { max = MathF.Max(max, Vector3.Dot(source.Corner(i), dir)); }
        float tolerance = 0.02f * (source.Half.X + source.Half.Y + source.Half.Z) + 1e-4f;
        var sum = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < 8; i++)
        {
            var c = source.Corner(i);
            if (Vector3.Dot(c, dir) >= max - tolerance) { sum += target.Clamp(c); n++; }
        }
        return sum / n;
    }

    static bool Upright(in BoxShape a, in BoxShape b) => MathF.Abs(Vector3.Dot(a.AxisY, b.AxisY)) > 0.99999f;

    static float Overlap(Vector3 l, in BoxShape a, in BoxShape b, Vector3 t)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(l, a.AxisX)) + a.Half.Y * MathF.Abs(Vector3.Dot(l, a.AxisY)) + a.Half.Z * MathF.Abs(Vector3.Dot(l, a.AxisZ));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(l, b.AxisX)) + b.Half.Y * MathF.Abs(Vector3.Dot(l, b.AxisY)) + b.Half.Z * MathF.Abs(Vector3.Dot(l, b.AxisZ));
        return ra + rb - MathF.Abs(Vector3.Dot(t, l));
    }

    static bool Axis(Vector3 l, in BoxShape a, in BoxShape b, Vector3 t, float margin) => Overlap(l, a, b, t) >= -margin;

    static bool Edge(Vector3 ea, Vector3 eb, in BoxShape a, in BoxShape b, Vector3 t, float margin)
    {
        var l = Vector3.Cross(ea, eb);
        float len = l.Length();
        return len < 1e-4f || Overlap(l / len, a, b, t) >= -margin;
    }

    static bool Candidate(Vector3 l, in BoxShape a, in BoxShape b, Vector3 t, float margin, float bias,
        ref Vector3 normal, ref float depth, ref float best)
    {
        float o = Overlap(l, a, b, t);
        if (o < -margin) { return false; }
        if (o * bias < best)
        {
            best = o * bias;
            depth = o;
            normal = Vector3.Dot(t, l) < 0f ? -l : l;
        }
        return true;
    }
}
