/*
 * Measures how a sound's energy is spread over frequency. The constructor does all the work: it
 * cuts the chosen stretch into overlapping windows, runs Fft on each and adds up the power per
 * bin. PercentBelow and MedianHz then only read those sums. The sums aren't divided by the window
 * count, which cancels out in both results.
 */
namespace Bench;

/// <summary>Where a sound's energy sits: its averaged power spectrum (Hann windows of 4096, half overlap).</summary>
internal sealed class Spectrum
{
    const int Size = 4096;
    readonly double[] power = new double[Size / 2];
    readonly int rate;

    public Spectrum(float[] stereo, int start, int frames, int rate)
    {
        this.rate = rate;
        var re = new double[Size];
        var im = new double[Size];
        // Only whole windows count: 10 000 frames give starts at 0, 2048 and 4096, and the rest is
        // dropped. Under 4096 frames nothing is added and both queries return 0.
        for (int s = start; s + Size <= start + frames; s += Size / 2)
        {
            for (int i = 0; i < Size; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Size);
                // Samples are interleaved left and right, so frame n sits at 2n and 2n + 1; the
                // two are averaged to mono.
                re[i] = (stereo[(s + i) * 2] + stereo[(s + i) * 2 + 1]) * 0.5 * w;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < Size / 2; k++) { power[k] += re[k] * re[k] + im[k] * im[k]; }
        }
    }

    /// <summary>
    /// At a rate of 48 000 the bins lie about 11.7 Hz apart, which limits how finely both queries
    /// can answer.
    /// </summary>
    double Hz(int bin) => bin * (double)rate / Size;

    /// <summary>Percent of the energy below <paramref name="hz"/>.</summary>
    public double PercentBelow(double hz)
    {
        double all = power.Sum(), low = 0;
        for (int k = 0; k < power.Length && Hz(k) < hz; k++) { low += power[k]; }
        return all <= 0 ? 0 : 100 * low / all;
    }

    /// <summary>The frequency that splits the energy in half.</summary>
    public double MedianHz()
    {
        double half = power.Sum() / 2, run = 0;
        for (int k = 0; k < power.Length; k++) { run += power[k]; if (run >= half) { return Hz(k); } }
        return 0;
    }

    /// <summary>
    /// Transforms in place and needs a power-of-two length, which Size must stay.
    /// </summary>
    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Reorders into bit-reversed positions, as the passes below expect; for n = 8, index 1
        // swaps with 4. The i < j test stops a pair being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) { j ^= bit; }
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(ang * k), wi = Math.Sin(ang * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
            }
        }
    }
}
