using System.Numerics;

namespace Game.Core;

/// <summary>
/// Where a recorded run's car was, ten times a second: its place, heading and distance driven,
/// against seconds since its scene loaded. A ghost car follows it; the HUD reads the gap from it.
/// </summary>
public sealed class GhostTrack
{
    public const float Interval = 0.1f;

    float[] t, x, y, z, yaw, distance;

    public GhostTrack(int capacity = 6000)
    {
        capacity = Math.Max(2, capacity);
        t = new float[capacity]; x = new float[capacity]; y = new float[capacity];
        z = new float[capacity]; yaw = new float[capacity]; distance = new float[capacity];
    }

    public int Count { get; private set; }
    public float Duration => Count == 0 ? 0f : t[Count - 1];

    public void Clear() => Count = 0;

    /// <summary>Adds a sample; times must rise. Grows by doubling, so a long run rarely allocates.</summary>
    public void Add(float time, Vector3 position, float heading, float driven)
    {
        if (Count > 0 && time <= t[Count - 1]) { return; }
        if (Count == t.Length)
        {
            int n = t.Length * 2;
            Array.Resize(ref t, n); Array.Resize(ref x, n); Array.Resize(ref y, n);
            Array.Resize(ref z, n); Array.Resize(ref yaw, n); Array.Resize(ref distance, n);
        }
        t[Count] = time; x[Count] = position.X; y[Count] = position.Y; z[Count] = position.Z;
        yaw[Count] = heading; distance[Count] = driven;
        Count++;
    }

    public (float Time, Vector3 Position, float Yaw, float Distance) this[int i] =>
        (t[i], new Vector3(x[i], y[i], z[i]), yaw[i], distance[i]);

    /// <summary>The place and heading (radians about y) at <paramref name="time"/>, between the samples either side.</summary>
    public (Vector3 Position, float Yaw) At(float time)
    {
        if (Count == 0) { return (Vector3.Zero, 0f); }
        int i = IndexBefore(t, time);
        if (i >= Count - 1) { return (new Vector3(x[Count - 1], y[Count - 1], z[Count - 1]), yaw[Count - 1]); }
        float k = Math.Clamp((time - t[i]) / (t[i + 1] - t[i]), 0f, 1f);
        var a = new Vector3(x[i], y[i], z[i]);
        var b = new Vector3(x[i + 1], y[i + 1], z[i + 1]);
        float turn = MathF.IEEERemainder(yaw[i + 1] - yaw[i], MathF.Tau);
        return (Vector3.Lerp(a, b, k), yaw[i] + turn * k);
    }

    /// <summary>Distance driven by <paramref name="time"/>.</summary>
    public float DistanceAt(float time)
    {
        if (Count == 0) { return 0f; }
        int i = IndexBefore(t, time);
        if (i >= Count - 1) { return distance[Count - 1]; }
        float k = Math.Clamp((time - t[i]) / (t[i + 1] - t[i]), 0f, 1f);
        return distance[i] + (distance[i + 1] - distance[i]) * k;
    }

    /// <summary>When the recorded car had driven <paramref name="driven"/>; NaN if it never did.</summary>
    public float TimeAtDistance(float driven)
    {
        if (Count == 0 || driven > distance[Count - 1]) { return float.NaN; }
        int i = IndexBefore(distance, driven);
        if (i >= Count - 1) { return t[Count - 1]; }
        float span = distance[i + 1] - distance[i];
        float k = span <= 0f ? 0f : Math.Clamp((driven - distance[i]) / span, 0f, 1f);
        return t[i] + (t[i + 1] - t[i]) * k;
    }

    /// <summary>The last sample at or before <paramref name="v"/> in a rising row (0 when before the first).</summary>
    int IndexBefore(float[] row, float v)
    {
        int lo = 0, hi = Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (row[mid] <= v) { lo = mid; } else { hi = mid - 1; }
        }
        return lo;
    }
}
