/*
 * Pure functions on floats, vectors and rotations, with no state beyond constants. Euler angles
 * are in degrees, with y up and +z forward; LookRotation builds on Euler, and ToEuler reverses it,
 * so the three must keep the same axis order and signs. Most interpolations pass t through Clamp01
 * first, so t outside 0..1 gives an end value.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>The small scalar and vector helpers every component reaches for.</summary>
public static class MathUtil
{
    /// <summary>The world's vertical axis (y).</summary>
    public static readonly Vector3 Up = new(0f, 1f, 0f);

    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>
    /// NaN fails both comparisons and comes back unchanged. Reversed limits don't throw: a value
    /// below min gives min.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>Interpolates with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends would divide by zero, so they give 0. Reversed ends work: from 20 to 10, the
    /// value 15 gives -5 / -10 = 0.5.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        // Returning the target itself prevents overshoot: with a step of 3, 0 moves to 3 on the
        // way to 10, and 9 lands on 10.
        if (MathF.Abs(target - current) <= maxDelta) { return target; }
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>Hermite smooth step from a to b; t is clamped to 0..1.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The curve is flat at both ends: t = 0.25 becomes 0.1875 - 0.03125 = 0.15625.
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude, so 1000 and 1000.0005 match, but 1e-10
    /// doesn't match 0. The epsilon term lets two zeros compare equal under the strict test.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        // The zero test matters for a negative maxDelta, where the first test fails at the target
        // and d / len would be NaN.
        if (len <= maxDelta || len == 0f) { return target; }
        return current + d / len * maxDelta;
    }

    /// <summary>Spherical interpolation of vectors: direction and length are interpolated separately.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        float la = a.Length(), lb = b.Length();
        // A vector this short has no usable direction to turn from.
        if (la < 1e-6f || lb < 1e-6f) { return Vector3.Lerp(a, b, t); }
        var na = a / la;
        var nb = b / lb;
        // Rounding can push the dot product just past 1, where Acos returns NaN.
        float dot = Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        float len = la + (lb - la) * t;
        if (theta < 1e-5f) { return Vector3.Normalize(Vector3.Lerp(na, nb, t) + new Vector3(1e-12f)) * len; }
        // What remains of nb is perpendicular to na, so after normalising, the two span the plane
        // of the turn. From (1,0,0) to (0,3,0) at t = 0.5, theta is 45 degrees and len is 2,
        // giving about (1.41, 1.41, 0).
        var rel = nb - na * dot;
        float relLen = rel.Length();
        if (relLen < 1e-6f)
        {
            // Opposite directions: any perpendicular axis serves.
            rel = MathF.Abs(na.X) < 0.9f ? Vector3.Cross(na, Vector3.UnitX) : Vector3.Cross(na, MathUtil.Up);
            relLen = rel.Length();
        }
        rel /= relLen;
        return (na * MathF.Cos(theta) + rel * MathF.Sin(theta)) * len;
    }

    /// <summary>Rotation from Euler angles in degrees, applied roll (z), then pitch (x), then yaw (y).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(MathUtil.Up, y * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The rotation that turns +z towards <paramref name="forward"/> with no roll (identity for a zero vector).</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-12f) { return Quaternion.Identity; }
        var f = Vector3.Normalize(forward);
        float yaw = MathF.Atan2(f.X, f.Z) * Rad2Deg;
        // A positive turn about x tips +z downwards, hence the minus: looking straight up gives a
        // pitch of -90, and yaw falls to 0.
        float pitch = -MathF.Asin(Clamp(f.Y, -1f, 1f)) * Rad2Deg;
        return Euler(pitch, yaw, 0f);
    }

    /// <summary>Euler angles in degrees (0..360) matching <see cref="Euler(float, float, float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var u = Vector3.Transform(MathUtil.Up, q);
        // Asin limits pitch to -90..90, so Euler(100, 0, 0) reads back as the equal rotation (80,
        // 180, 180).
        float x = MathF.Asin(Clamp(-f.Y, -1f, 1f));
        float y, z;
        if (MathF.Abs(f.Y) < 0.9999f)
        {
            y = MathF.Atan2(f.X, f.Z);
            var r = Vector3.Transform(Vector3.UnitX, q);
            z = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Near vertical, yaw and roll turn about almost the same axis and can't be told apart,
            // so yaw takes the whole turn and roll is 0.
            var r = Vector3.Transform(Vector3.UnitX, q);
            y = MathF.Atan2(-r.Z, r.X);
            z = 0f;
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    static float Wrap360(float d)
    {
        // The remainder keeps the sign of d, so -90 needs the added 360 to become 270.
        d %= 360f;
        return d < 0 ? d + 360f : d;
    }

    /// <summary>Normalised linear interpolation of rotations, t clamped.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Clamp01(t);
        // A quaternion and its negative are the same rotation; flipping b blends along the shorter
        // arc, so t = 1 may return -b.
        if (Quaternion.Dot(a, b) < 0f) { b = -b; }
        return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
