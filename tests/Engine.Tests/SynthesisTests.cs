using Engine.Audio.Synthesis;

namespace Engine.Tests;

public class SynthesisTests
{
    const int Rate = 44100;

    static float LargestStep(float[] s, int from, int to)
    {
        float m = 0;
        for (int i = Math.Max(1, from); i < to; i++) { m = MathF.Max(m, MathF.Abs(s[i] - s[i - 1])); }
        return m;
    }

    [Fact]
    public void Looped_noise_closes_on_itself()
    {
        // Low band noise moves slowly, so any seam where unrelated stretches meet is a step.
        var b = new SoundBuilder(1f, loop: true).LoopNoise(0.5f, 60f, 400f, 3);
        var s = b.Samples;
        float seam = MathF.Abs(s[0] - s[^1]);
        float usual = LargestStep(s, 1, s.Length);
        Assert.True(seam <= usual, $"seam {seam:F4} against the largest step inside {usual:F4}");
        // And it is noise all the way round: no quiet stretch where the two ends were joined.
        double Rms(int from, int n) => Math.Sqrt(s.Skip(from).Take(n).Average(x => (double)x * x));
        Assert.InRange(Rms(0, 2205) / Rms(Rate / 2, 2205), 0.5, 2.0);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Band_limited_edges_keep_the_level_and_shape_of_the_wave(Waveform wave)
    {
        // A low note: the smoothed edges change almost nothing but the one or two samples at each edge.
        double dt = 110.0 / Rate;
        int differ = 0;
        for (int i = 0; i < Rate / 10; i++)
        {
            double phase = i * dt;
            if (MathF.Abs(Oscillator.Sample(wave, phase, dt) - Oscillator.Sample(wave, phase)) > 1e-3f) { differ++; }
        }
        int edges = (int)(Rate / 10 * 110.0 / Rate) * (wave == Waveform.Square ? 2 : 1);
        Assert.InRange(differ, edges, edges * 3);
    }

    [Fact]
    public void Loudness_normalising_matches_sounds_by_ear_and_rounds_off_what_would_pass_the_ceiling()
    {
        var quiet = new SoundBuilder(1f).Tone(0f, 0.9f, 440f, 440f, Waveform.Saw, 0.05f, new Envelope(0.01f, 0f, 1f, 0.05f));
        var loud = new SoundBuilder(1f).Noise(0f, 0.9f, 0.9f, new Envelope(0.01f, 0f, 1f, 0.05f), 200f, 4000f, 1);
        quiet.NormalizeLoudness(-20);
        loud.NormalizeLoudness(-20);
        Assert.Equal(-20, LoudnessMeter.OfMono(quiet.Samples), 0);
        Assert.Equal(-20, LoudnessMeter.OfMono(loud.Samples), 0);
        var hot = new SoundBuilder(1f).Tone(0f, 0.9f, 440f, 440f, Waveform.Sine, 0.5f, new Envelope(0.01f, 0f, 1f, 0.05f)).NormalizeLoudness(0, 0.9f);
        Assert.All(hot.Samples, x => Assert.True(MathF.Abs(x) <= 0.9f));
    }
}
