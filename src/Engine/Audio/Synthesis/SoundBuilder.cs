namespace Engine.Audio.Synthesis;

/// <summary>
/// A mono buffer that tones, noises and effects are added into, then made a clip. A looping
/// buffer wraps everything that runs past its end to its start, so loops have no seam.
/// </summary>
public sealed class SoundBuilder
{
    public SoundBuilder(float seconds, bool loop = false, int sampleRate = AudioClip.DefaultRate)
    {
        CheckLength(seconds);
        SampleRate = sampleRate;
        Loop = loop;
        Samples = new float[SampleCount(seconds, sampleRate)];
    }

    /// <summary>How many samples a builder of <paramref name="seconds"/> holds.</summary>
    public static int SampleCount(float seconds, int sampleRate = AudioClip.DefaultRate) => Math.Max(1, (int)MathF.Round(seconds * sampleRate));

    /// <summary>
    /// A deferred clip: its length is known now, and <paramref name="paint"/> fills a fresh builder
    /// of <paramref name="seconds"/> when the samples are first wanted.
    /// </summary>
    public static AudioClip Defer(string name, float seconds, bool loop, Func<SoundBuilder, SoundBuilder> paint, int sampleRate = AudioClip.DefaultRate)
    {
        // Checked now, not on the worker that renders it.
        CheckLength(seconds);
        return AudioClip.Deferred(name, SampleCount(seconds, sampleRate), () => paint(new SoundBuilder(seconds, loop, sampleRate)).Samples, sampleRate);
    }

    static void CheckLength(float seconds)
    {
        if (!(seconds > 0f) || seconds > 600f) { throw new ArgumentOutOfRangeException(nameof(seconds), "A sound lasts between 0 and 600 seconds."); }
    }

    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool Loop { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    void Add(long index, float v)
    {
        if (Loop) { index = ((index % Samples.Length) + Samples.Length) % Samples.Length; }
        else if (index < 0 || index >= Samples.Length) { return; }
        Samples[index] += v;
    }

    /// <summary>A note gliding from <paramref name="freq"/> to <paramref name="freqEnd"/> Hz, held for <paramref name="held"/> seconds plus its release.</summary>
    public SoundBuilder Tone(float start, float held, float freq, float freqEnd, Waveform wave, float volume, Envelope env, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        float length = held + env.Release;
        int n = (int)(length * SampleRate);
        long s0 = (long)(start * SampleRate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = freq + (freqEnd - freq) * MathF.Min(1f, t / MathF.Max(held, 1e-4f));
            if (vibratoDepth > 0f) { f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t); }
            double dt = f / SampleRate;
            phase += dt;
            Add(s0 + i, Oscillator.Sample(wave, phase, dt) * volume * env.At(t, held));
        }
        return this;
    }

    /// <summary>Noise through a band between <paramref name="lowCut"/> and <paramref name="highCut"/> Hz; the top may sweep to <paramref name="highCutEnd"/>.</summary>
    public SoundBuilder Noise(float start, float held, float volume, Envelope env, float lowCut, float highCut, int seed, float highCutEnd = -1f)
    {
        var noise = new NoiseSource(seed);
        var hp = new OnePoleFilter(lowCut, SampleRate);
        var lp = new OnePoleFilter(highCut, SampleRate);
        var lp2 = new OnePoleFilter(highCut, SampleRate);
        if (highCutEnd < 0f) { highCutEnd = highCut; }
        float length = held + env.Release;
        int n = (int)(length * SampleRate);
        long s0 = (long)(start * SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            if (highCutEnd != highCut && (i & 63) == 0)
            {
                float cut = highCut + (highCutEnd - highCut) * MathF.Min(1f, t / MathF.Max(length, 1e-4f));
                lp.SetCutoff(cut, SampleRate);
                lp2.SetCutoff(cut, SampleRate);
            }
            float x = lp2.LowPass(lp.LowPass(hp.HighPass(noise.Next())));
            Add(s0 + i, x * volume * env.At(t, held));
        }
        return this;
    }

    /// <summary>
    /// Noise over the whole of a looping buffer that closes on itself: its last stretch is
    /// crossfaded into its start, so the loop has no seam where unrelated noise meets.
    /// </summary>
    public SoundBuilder LoopNoise(float volume, float lowCut, float highCut, int seed, float crossfade = 0.05f)
    {
        int n = Samples.Length, fade = Math.Clamp((int)(crossfade * SampleRate), 1, n / 2);
        var noise = new NoiseSource(seed);
        var hp = new OnePoleFilter(lowCut, SampleRate);
        var lp = new OnePoleFilter(highCut, SampleRate);
        var lp2 = new OnePoleFilter(highCut, SampleRate);
        // Run the filters in first, so the noise starts settled.
        for (int i = 0; i < SampleRate / 20; i++) { lp2.LowPass(lp.LowPass(hp.HighPass(noise.Next()))); }
        var run = new float[n + fade];
        for (int i = 0; i < run.Length; i++) { run[i] = lp2.LowPass(lp.LowPass(hp.HighPass(noise.Next()))) * volume; }
        for (int i = 0; i < n; i++)
        {
            float x = run[i];
            if (i < fade)
            {
                // Equal power: the two stretches are unrelated noise.
                float t = i / (float)fade * MathF.PI * 0.5f;
                x = run[i] * MathF.Sin(t) + run[n + i] * MathF.Cos(t);
            }
            Samples[i] += x;
        }
        return this;
    }

    /// <summary>Repeats of the whole buffer so far, each quieter by <paramref name="feedback"/>.</summary>
    public SoundBuilder Echo(float delay, float feedback, int repeats)
    {
        var dry = (float[])Samples.Clone();
        int d = Math.Max(1, (int)(delay * SampleRate));
        float gain = 1f;
        for (int r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            for (int i = 0; i < dry.Length; i++) { if (dry[i] != 0f) { Add(i + (long)d * r, dry[i] * gain); } }
        }
        return this;
    }

    /// <summary>Low-passes the whole buffer (a looping one starts from its own end, so the seam stays smooth).</summary>
    public SoundBuilder LowPass(float cutoff)
    {
        var f = new OnePoleFilter(cutoff, SampleRate);
        if (Loop) { for (int i = Math.Max(0, Samples.Length - SampleRate / 4); i < Samples.Length; i++) { f.LowPass(Samples[i]); } }
        for (int i = 0; i < Samples.Length; i++) { Samples[i] = f.LowPass(Samples[i]); }
        return this;
    }

    /// <summary>Runs the whole buffer through <paramref name="filter"/> (a looping one from its own last quarter second, so the seam stays smooth).</summary>
    public SoundBuilder Filter(BiquadFilter filter)
    {
        if (Loop) { for (int i = Math.Max(0, Samples.Length - SampleRate / 4); i < Samples.Length; i++) { filter.Step(Samples[i]); } }
        for (int i = 0; i < Samples.Length; i++) { Samples[i] = filter.Step(Samples[i]); }
        return this;
    }

    /// <summary>
    /// Scales to a loudness (LUFS, as heard from a centred source), so sounds match by ear rather
    /// than by their loudest sample; peaks that would pass <paramref name="ceiling"/> are rounded off softly.
    /// </summary>
    public SoundBuilder NormalizeLoudness(double lufs, float ceiling = 0.95f)
    {
        double now = LoudnessMeter.OfMono(Samples, SampleRate);
        if (double.IsInfinity(now)) { return this; }
        float k = (float)Math.Pow(10, (lufs - now) / 20);
        float knee = ceiling * 0.8f, room = ceiling - knee;
        for (int i = 0; i < Samples.Length; i++)
        {
            float x = Samples[i] * k, a = MathF.Abs(x);
            if (a > knee) { x = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x); }
            Samples[i] = x;
        }
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public SoundBuilder Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in Samples) { max = MathF.Max(max, MathF.Abs(s)); }
        if (max < 1e-6f) { return this; }
        float k = peak / max;
        for (int i = 0; i < Samples.Length; i++) { Samples[i] *= k; }
        return this;
    }

    public AudioClip Build(string name) => new(name, Samples, SampleRate);
}
