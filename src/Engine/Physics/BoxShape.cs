/*
 * Represents a turned box as a world centre, three axes and half sizes along them, so that queries
 * reduce to per-axis comparisons. The factories build it from a Transform or from a rotation.
 * ToLocal and ToWorld then carry points between world space and the box's own frame, and the
 * containment, nearest-point, corner and ray queries rest on them. Both conversions rely on the
 * axes being unit length and perpendicular, which a unit rotation gives.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>An oriented box in world space: the shape every collider and box query is tested as.</summary>
internal struct BoxShape
{
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;

    public static BoxShape From(Vector3 localCenter, Vector3 localSize, Transform t)
    {
        Write(localCenter, localSize, t, out var shape);
        return shape;
    }

    /// <summary><see cref="From(Vector3, Vector3, Transform)"/> straight into its destination (a collider's cached shape), with no copy in between.</summary>
    public static void Write(Vector3 localCenter, Vector3 localSize, Transform t, out BoxShape shape)
    {
        // System.Numerics multiplies row vectors, so the matrix rows are the box's axes in world
        // space; reading columns would give the inverse rotation.
        var m = Matrix4x4.CreateFromQuaternion(t.Rotation);
        var scale = t.LossyScale;
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        // Scale is applied before rotation because it belongs to the local axes.
        var c = localCenter * scale;
        shape.Center = t.Position + ax * c.X + ay * c.Y + az * c.Z;
        shape.AxisX = ax;
        shape.AxisY = ay;
        shape.AxisZ = az;
        // Abs keeps the half sizes non-negative under a mirrored scale: size 2 with scale -3 gives
        // 3, not -3, which the range checks against -Half and Half need.
        shape.Half = Vector3.Abs(localSize * scale * 0.5f);
    }

    public static BoxShape From(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new()
    {
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(MathUtil.Up, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = Vector3.Abs(halfExtents),
    };

    public readonly Bounds Aabb
    {
        get
        {
            // Sums how far the three half axes reach along each world axis. A box with halves of
            // 1, turned 45 degrees about Y, reaches 0.707 + 0.707 = 1.414 along X and Z.
            var e = new Vector3(
                MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y + MathF.Abs(AxisZ.X) * Half.Z,
                MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y + MathF.Abs(AxisZ.Y) * Half.Z,
                MathF.Abs(AxisX.Z) * Half.X + MathF.Abs(AxisY.Z) * Half.Y + MathF.Abs(AxisZ.Z) * Half.Z);
            return new Bounds { Center = Center, Extents = e };
        }
    }

    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly bool Contains(Vector3 p)
    {
        var l = Vector3.Abs(ToLocal(p));
        return l.X <= Half.X && l.Y <= Half.Y && l.Z <= Half.Z;
    }

    /// <summary>The point of the box nearest to <paramref name="p"/>.</summary>
    public readonly Vector3 Clamp(Vector3 p) => ToWorld(Vector3.Clamp(ToLocal(p), -Half, Half));

    /// <summary>
    /// Bits 0, 1 and 2 of the index pick the positive side of X, Y and Z, so 5 is (+X, -Y, +Z) and
    /// 0 to 7 cover the eight corners.
    /// </summary>
    public readonly Vector3 Corner(int i) => ToWorld(new Vector3(
        (i & 1) == 0 ? -Half.X : Half.X,
        (i & 2) == 0 ? -Half.Y : Half.Y,
        (i & 4) == 0 ? -Half.Z : Half.Z));

    /// <summary>Slab test. A ray that starts inside the box does not hit it.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = ToLocal(origin);
        if (MathF.Abs(o.X) <= Half.X && MathF.Abs(o.Y) <= Half.Y && MathF.Abs(o.Z) <= Half.Z) { return false; }
        // The direction is not normalised, so distance and maxDistance count in lengths of dir.
        var d = new Vector3(Vector3.Dot(dir, AxisX), Vector3.Dot(dir, AxisY), Vector3.Dot(dir, AxisZ));
        float tMin = 0f, tMax = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            float da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float h = a == 0 ? Half.X : a == 1 ? Half.Y : Half.Z;
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, otherwise they set no limit. This also avoids dividing by zero.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -h || oa > h) { return false; }
                continue;
            }
            float inv = 1f / da;
            float t1 = (-h - oa) * inv, t2 = (h - oa) * inv;
            float sign = -1f;
            // With o.X = -5, d.X = 1 and half 1, t1 = 4 and t2 = 6: the ray enters by the -X face,
            // so the sign is -1. A negative direction swaps the two and enters by the + face.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; enterAxis = a; enterSign = sign; }
            if (t2 < tMax) { tMax = t2; }
            if (tMin > tMax) { return false; }
        }
        if (enterAxis < 0) { return false; }
        distance = tMin;
        var axis = enterAxis == 0 ? AxisX : enterAxis == 1 ? AxisY : AxisZ;
        normal = axis * enterSign;
        return true;
    }
}
