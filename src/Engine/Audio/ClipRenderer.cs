namespace Engine.Audio;

/// <summary>The mixer's inner loop: one clip added into a block of interleaved stereo.</summary>
internal static class ClipRenderer
{
    /// <summary>
    /// Adds a clip from <paramref name="cursor"/> with linear interpolation, a gain ramp across the
    /// block and a fade moving by <paramref name="fadeStep"/> a frame; returns the new cursor.
    /// A fade that reaches nothing ends the clip.
    /// </summary>
    public static double Add(float[] samples, double cursor, double step, bool loop, Span<float> output, int frames,
        float fromL, float fromR, float toL, float toR, ref float fade, float fadeStep, out bool ended)
    {
        ended = false;
        int n = samples.Length;
        if (n == 0 || step <= 0) { ended = n == 0; return cursor; }
        float inv = 1f / frames;
        float f0 = fade;
        bool fading = fadeStep > 0f ? f0 < 1f : fadeStep < 0f;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= n)
            {
                if (!loop) { ended = true; break; }
                cursor %= n;
            }
            int i0 = (int)cursor;
            int i1 = i0 + 1;
            if (i1 >= n) { i1 = loop ? 0 : i0; }
            float frac = (float)(cursor - i0);
            float x = samples[i0] + (samples[i1] - samples[i0]) * frac;
            if (fading)
            {
                f0 = MathF.Min(1f, f0 + fadeStep);
                if (f0 <= 0f) { f0 = 0f; ended = true; break; }
                if (f0 >= 1f) { fading = false; }
                x *= f0;
            }
            float t = f * inv;
            output[f * 2] += x * (fromL + (toL - fromL) * t);
            output[f * 2 + 1] += x * (fromR + (toR - fromR) * t);
            cursor += step;
        }
        fade = f0;
        return cursor;
    }
}
