using Engine.Audio.Synthesis;

namespace Engine.Tests;

public class LoudnessMeterTests
{
    static float[] Sine(float hz, float amplitude, float seconds, int rate) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => amplitude * MathF.Sin(MathF.Tau * hz * i / rate)).ToArray();

    static float[] Stereo(float[] left, bool bothSides)
    {
        var s = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++) { s[i * 2] = left[i]; s[i * 2 + 1] = bothSides ? left[i] : 0f; }
        return s;
    }

    [Theory]
    // The method's own reference: a full-scale 997 Hz sine on one side reads -3.01 LUFS.
    [InlineData(997f, 1f, 48000, false, -3.01)]
    [InlineData(997f, 1f, 44100, false, -3.01)]
    [InlineData(997f, 1f, 48000, true, 0.0)]
    [InlineData(997f, 0.1f, 44100, true, -20.0)]
    // The K-weighting: a shelf of nearly +4 dB at the top, the bottom cut away.
    [InlineData(8000f, 1f, 44100, true, 3.4)]
    [InlineData(25f, 1f, 44100, true, -11.1)]
    public void A_steady_tone_reads_its_loudness(float hz, float amplitude, int rate, bool bothSides, double lufs)
    {
        var tone = Sine(hz, amplitude, 4f, rate);
        Assert.InRange(LoudnessMeter.Integrated(Stereo(tone, bothSides), tone.Length, rate), lufs - 0.15, lufs + 0.15);
        if (bothSides) { Assert.Equal(LoudnessMeter.Integrated(Stereo(tone, true), tone.Length, rate), LoudnessMeter.OfMono(tone, rate), 6); }
    }

    [Fact]
    public void Silence_is_gated_out_and_alone_reads_minus_infinity()
    {
        var tone = Sine(997f, 0.5f, 3f, 48000);
        var withGap = tone.Concat(new float[48000 * 3]).ToArray();
        // Ungated, half the time silent would read 3 dB lower; only the blocks across the edge count.
        Assert.InRange(LoudnessMeter.OfMono(withGap, 48000) - LoudnessMeter.OfMono(tone, 48000), -0.3, 0.01);
        Assert.True(double.IsNegativeInfinity(LoudnessMeter.OfMono(new float[48000], 48000)));
    }
}
