namespace Engine.Audio;

/// <summary>
/// The last stage of the mix: a look-ahead peak limiter. The sound is delayed by a few
/// milliseconds so the gain can come down smoothly before a peak arrives, then recovers slowly;
/// nothing passes the ceiling and quiet passages are left untouched. Allocates only when made.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>-1 dBFS.</summary>
    public const float CeilingDb = -1f;
    // Held half a decibel lower, so the peaks between samples stay under the ceiling too.
    static readonly float sampleCeiling = MathF.Pow(10f, (CeilingDb - 0.5f) / 20f);

    readonly int window;
    readonly float[] delayed;
    readonly float[] gains;
    readonly long[] minIndex;
    readonly float[] minValue;
    readonly float release;
    int head, minFirst, minCount;
    long index;
    double gainSum;
    float envelope = 1f;
    float l1, l2, l3, r1, r2, r3;

    public MasterLimiter(int sampleRate, float lookAheadSeconds = 0.005f, float releaseSeconds = 0.15f)
    {
        window = Math.Max(2, (int)(sampleRate * lookAheadSeconds));
        delayed = new float[window * 2];
        gains = new float[window];
        Array.Fill(gains, 1f);
        gainSum = window;
        minIndex = new long[window];
        minValue = new float[window];
        release = 1f - MathF.Exp(-1f / (sampleRate * releaseSeconds));
    }

    /// <summary>How many frames late the sound comes out.</summary>
    public int LatencyFrames => window - 1;

    public static float Ceiling => sampleCeiling;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            float l = stereo[f * 2], r = stereo[f * 2 + 1];
            // The peak between the last two frames too (a four-point half-sample estimate): bright
            // sounds near the ceiling peak higher between their samples than on them.
            float midL = (9f * (l1 + l2) - l - l3) * (1f / 16f), midR = (9f * (r1 + r2) - r - r3) * (1f / 16f);
            l3 = l2; l2 = l1; l1 = l;
            r3 = r2; r2 = r1; r1 = r;
            float peak = MathF.Max(MathF.Max(MathF.Abs(l), MathF.Abs(r)), MathF.Max(MathF.Abs(midL), MathF.Abs(midR)));
            float need = peak > sampleCeiling ? sampleCeiling / peak : 1f;

            // The smallest gain any frame of the last window needs (a rising queue of minima).
            while (minCount > 0 && minValue[(minFirst + minCount - 1) % window] >= need) { minCount--; }
            int slot = (minFirst + minCount) % window;
            minIndex[slot] = index;
            minValue[slot] = need;
            minCount++;
            if (index - minIndex[minFirst] >= window && minCount > 1) { minFirst = (minFirst + 1) % window; minCount--; }
            float held = minValue[minFirst];

            // Down at once to what the window needs, back up slowly; then averaged over the
            // window, which reaches each peak's gain by the time the delayed peak comes out.
            envelope = MathF.Min(held, envelope + (1f - envelope) * release);
            gainSum += envelope - gains[head];
            gains[head] = envelope;
            float gain = MathF.Min(1f, (float)(gainSum / window));

            delayed[head * 2] = l;
            delayed[head * 2 + 1] = r;
            head = head + 1 == window ? 0 : head + 1;
            // The oldest frame kept, window - 1 frames ago: every gain of the average has seen it.
            float outL = delayed[head * 2] * gain, outR = delayed[head * 2 + 1] * gain;
            index++;
            stereo[f * 2] = Math.Clamp(outL, -sampleCeiling, sampleCeiling);
            stereo[f * 2 + 1] = Math.Clamp(outR, -sampleCeiling, sampleCeiling);
        }
    }
}
