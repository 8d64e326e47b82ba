namespace Engine.Audio.Synthesis;

/// <summary>
/// Broadcast loudness of interleaved stereo: K-weighted (a high shelf and a high pass), gated in
/// 400 ms blocks with 75% overlap, absolute gate -70 LUFS, relative gate 10 LU under the ungated mean.
/// </summary>
public static class LoudnessMeter
{
    /// <summary>A mono clip as heard from a centred source (the same on both sides), in LUFS.</summary>
    public static double OfMono(float[] mono, int rate = AudioClip.DefaultRate)
    {
        var stereo = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++) { stereo[i * 2] = stereo[i * 2 + 1] = mono[i]; }
        return Integrated(stereo, mono.Length, rate);
    }

    /// <summary>Integrated loudness in LUFS; -inf for silence.</summary>
    public static double Integrated(float[] stereo, int frames, int rate)
    {
        var power = KWeightedPower(stereo, 0, frames, rate);
        int block = (int)(0.4 * rate), hop = block / 4;
        if (frames < block) { return Lufs(Mean(power, 0, frames)); }
        var blocks = new List<double>();
        for (int s = 0; s + block <= frames; s += hop) { blocks.Add(Mean(power, s, block)); }
        double gate = Math.Pow(10, (-70 + 0.691) / 10);
        var loud = blocks.Where(b => b > gate).ToList();
        if (loud.Count == 0) { return double.NegativeInfinity; }
        double relative = loud.Average() * Math.Pow(10, -1.0);
        var kept = loud.Where(b => b > relative).ToList();
        return Lufs(kept.Average());
    }

    /// <summary>Mean K-weighted power (both channels summed) of frames [start, start + count), the filters run in from <paramref name="preRoll"/> frames before.</summary>
    public static double Power(float[] stereo, int start, int count, int rate, int preRoll = 0)
    {
        int from = Math.Max(0, start - preRoll);
        var p = KWeightedPower(stereo, from, start + count - from, rate);
        return Mean(p, start - from, count);
    }

    public static double Lufs(double power) => power <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(power);

    static double Mean(double[] p, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) { sum += p[i]; }
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>Per frame: the sum over both channels of the squared K-weighted sample.</summary>
    static double[] KWeightedPower(float[] stereo, int start, int frames, int rate)
    {
        var (shelfB, shelfA) = Shelf(rate);
        var (passB, passA) = HighPass(rate);
        var p = new double[frames];
        for (int ch = 0; ch < 2; ch++)
        {
            var s1 = new Biquad(shelfB, shelfA);
            var s2 = new Biquad(passB, passA);
            for (int i = 0; i < frames; i++)
            {
                double y = s2.Step(s1.Step(stereo[(start + i) * 2 + ch]));
                p[i] += y * y;
            }
        }
        return p;
    }

    static (double[] B, double[] A) Shelf(int rate)
    {
        double f0 = 1681.974450955533, g = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate), vh = Math.Pow(10, g / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return (new[] { (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0 },
            new[] { 1.0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0 });
    }

    static (double[] B, double[] A) HighPass(int rate)
    {
        double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1 + k / q + k * k;
        return (new[] { 1.0, -2.0, 1.0 }, new[] { 1.0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0 });
    }

    struct Biquad(double[] b, double[] a)
    {
        double x1, x2, y1, y2;

        public double Step(double x)
        {
            double y = b[0] * x + b[1] * x1 + b[2] * x2 - a[1] * y1 - a[2] * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }
}
