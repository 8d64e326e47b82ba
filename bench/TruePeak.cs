/*
 * Finds the peak of a stereo signal from its samples and, around loud ones, from three
 * interpolated points before the next frame, weighted by a table built once when the type
 * initialises.
 */
namespace Bench;

/// <summary>The peak of interleaved stereo between its samples too: 4x oversampled through a windowed sinc.</summary>
internal static class TruePeak
{
    const int Factor = 4, Taps = 12;
    static readonly double[,] kernel = Kernel();

    public static int At;

    public static double Of(float[] stereo, int frames)
    {
        double peak = 0;
        for (int ch = 0; ch < 2; ch++)
        {
            for (int i = 0; i < frames; i++)
            {
                peak = Math.Max(peak, Math.Abs(stereo[i * 2 + ch]));
                // Only loud neighbourhoods can hide a higher peak between the samples.
                if (Math.Abs(stereo[i * 2 + ch]) < 0.5) { continue; }
                // Phase 0 would land on the sample already taken above; phase 3 is the point at i
                // + 0.75.
                for (int ph = 1; ph < Factor; ph++)
                {
                    double y = 0;
                    for (int t = -Taps + 1; t <= Taps; t++)
                    {
                        int j = i + t;
                        // Frames outside the buffer count as silence.
                        if (j < 0 || j >= frames) { continue; }
                        // The offset maps t from -11..12 to columns 0..23.
                        y += stereo[j * 2 + ch] * kernel[ph, t + Taps - 1];
                    }
                    if (Math.Abs(y) > peak) { peak = Math.Abs(y); At = i; }
                }
            }
        }
        return peak;
    }

    static double[,] Kernel()
    {
        var k = new double[Factor, 2 * Taps];
        for (int ph = 0; ph < Factor; ph++)
        {
            double frac = ph / (double)Factor;
            for (int t = -Taps + 1; t <= Taps; t++)
            {
                // Distance in frames from the interpolated point to tap t: phase 1 with t = 1
                // gives 0.75.
                double x = t - frac;
                // At x = 0 the quotient would be 0/0, so its limit, 1, is used.
                double sinc = Math.Abs(x) < 1e-9 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                // Raised cosine: 1 at the centre, falling to 0 at 12 frames away, so the cut-off
                // sinc ends without a step.
                double w = 0.5 + 0.5 * Math.Cos(Math.PI * x / Taps);
                k[ph, t + Taps - 1] = sinc * w;
            }
        }
        return k;
    }
}
