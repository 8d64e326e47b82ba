/*
 * Measures the generated clips as sample arrays, with nothing played. Tests reach a clip by
 * property name through Get, or directly, and check its range, loop seam, length, repeatability,
 * spectrum and loudness. ShareBelow and Loudest are the shared measures: the first gives the part
 * of the energy under a frequency, the second the level of the loudest short stretch. Several
 * limits are relative, so changing one clip can fail a test about another.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;
using Game.Content;

namespace Game.Tests;

public class GameSoundsTests
{
    /// <summary>
    /// The flag says whether the clip has to loop without a click; a new sound is covered only once
    /// it is listed here.
    /// </summary>
    public static TheoryData<string, bool> Clips => new()
    {
        { nameof(GameSounds.EngineHum), true }, { nameof(GameSounds.NearMissWhoosh), false }, { nameof(GameSounds.CoinChime), false },
        { nameof(GameSounds.NitroBurst), false }, { nameof(GameSounds.Crash), false }, { nameof(GameSounds.Beep), false },
        { nameof(GameSounds.UiClick), false }, { nameof(GameSounds.LabelSlide), false }, { nameof(GameSounds.CountingTick), true },
        { nameof(GameSounds.MenuTrack), true }, { nameof(GameSounds.DesertTrack), true }, { nameof(GameSounds.CityTrack), true },
        { nameof(GameSounds.SnowTrack), true }, { nameof(GameSounds.NightTrack), true },
    };

    /// <summary>
    /// Looks up a public static property by name, since the theory rows carry strings. A wrong name
    /// gives a null property and throws here.
    /// </summary>
    static AudioClip Get(string name) => (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_is_audible_in_range_and_cached(string name, bool loops)
    {
        var clip = Get(name);
        Assert.Same(clip, Get(name));
        Assert.Equal(name, clip.Name);
        Assert.All(clip.Samples, s => Assert.True(s >= -1f && s <= 1f && !float.IsNaN(s)));
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:F4})");
        if (loops)
        {
            // No click where the loop closes: the jump is no bigger than the clip's usual steps.
            float seam = MathF.Abs(clip.Samples[^1] - clip.Samples[0]);
            // Despite its name this ends as the largest step between neighbouring samples, not an
            // average.
            float typical = 0;
            for (int i = 1; i < clip.Samples.Length; i++) { typical = MathF.Max(typical, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1])); }
            Assert.True(seam <= typical * 1.01f, $"{name} seam {seam} > largest step {typical}");
        }
    }

    [Theory]
    [InlineData(nameof(GameSounds.MenuTrack))]
    [InlineData(nameof(GameSounds.DesertTrack))]
    [InlineData(nameof(GameSounds.CityTrack))]
    [InlineData(nameof(GameSounds.SnowTrack))]
    [InlineData(nameof(GameSounds.NightTrack))]
    public void Music_loops_last_eight_to_sixteen_seconds(string name) => Assert.InRange(Get(name).Length, 8f, 16f);

    [Fact]
    public void Sounds_are_the_same_on_every_build()
    {
        // Built twice through fresh builders: the same samples, bit for bit.
        var a = Get(nameof(GameSounds.Crash)).Samples;
        // The property returns a cached clip, which would only be compared with itself, so the
        // private builder is called by name. Renaming MakeCrash still compiles but fails here.
        var rebuilt = typeof(GameSounds).GetMethod("MakeCrash", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var b = ((AudioClip)rebuilt.Invoke(null, null)!).Samples;
        Assert.Equal(a, b);
    }

    [Fact]
    public void Tracks_of_different_scenes_differ()
    {
        var tracks = new[] { GameSounds.MenuTrack, GameSounds.DesertTrack, GameSounds.CityTrack, GameSounds.SnowTrack, GameSounds.NightTrack };
        // A track's fingerprint is its length and the one sample a third of the way in; two tracks
        // matching in both count as the same.
        Assert.Equal(tracks.Length, tracks.Select(t => (t.Samples.Length, t.Samples[t.Samples.Length / 3])).Distinct().Count());
    }

    static double Energy(IEnumerable<float> samples) => samples.Sum(x => (double)x * x);

    /// <summary>The share of a sound's energy under <paramref name="hz"/> (two low-pass stages, so a steep cut).</summary>
    static double ShareBelow(float[] samples, float hz)
    {
        // Each filter carries state from sample to sample, so the two stages need separate
        // instances, made afresh for each sound.
        var a = BiquadFilter.LowPass(hz, AudioClip.DefaultRate);
        var b = BiquadFilter.LowPass(hz, AudioClip.DefaultRate);
        return Energy(samples.Select(x => b.Step(a.Step(x)))) / Energy(samples);
    }

    [Fact]
    public void The_bomb_beep_is_a_clean_square_without_folded_harmonics()
    {
        // Energy away from the beep's odd harmonics, over its steady part, is aliasing.
        var beep = Get(nameof(GameSounds.Beep)).Samples;
        const double rate = AudioClip.DefaultRate;
        // Skips the first 20 ms and takes the next 90 ms, so the beep has to last at least 110 ms.
        int from = (int)(0.02 * rate), n = (int)(0.09 * rate);
        // Its pitch from its zero crossings.
        int crossings = 0;
        for (int i = from + 1; i < from + n; i++) { if ((beep[i - 1] < 0) != (beep[i] < 0)) { crossings++; } }
        // A square wave changes sign twice a cycle: 180 crossings in 0.09 s would be 90 cycles, or
        // 1000 Hz.
        double f0 = crossings / 2.0 / (n / rate);
        double harmonic = 0, other = 0;
        for (double hz = 100; hz < 12000; hz += 25)
        {
            double re = 0, im = 0;
            for (int i = 0; i < n; i++)
            {
                // A Hann window fades both ends of the slice to zero, so that cutting it out does
                // not smear energy across other frequencies.
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n);
                double a = 2 * Math.PI * hz * i / rate;
                re += beep[from + i] * w * Math.Cos(a);
                im += beep[from + i] * w * Math.Sin(a);
            }
            // Rounds to the nearest odd multiple: k = 3.8 gives 3 and k = 4.4 gives 5.
            double k = hz / f0, nearest = Math.Round((k - 1) / 2) * 2 + 1;
            // The window alone spreads a tone about 22 Hz to each side (2 / 0.09 s); the rest of
            // the 60 Hz leaves room for error in f0, which grows with the harmonic's number.
            bool onHarmonic = Math.Abs(hz - nearest * f0) < 60;
            if (onHarmonic) { harmonic += re * re + im * im; } else { other += re * re + im * im; }
        }
        Assert.True(other / harmonic < 0.002, $"{100 * other / harmonic:F2}% of the energy off the harmonics");
    }

    [Fact]
    public void Run_tracks_match_by_loudness_and_are_not_all_bass()
    {
        var tracks = new[] { GameSounds.DesertTrack, GameSounds.CityTrack, GameSounds.SnowTrack, GameSounds.NightTrack };
        var lufs = tracks.Select(t => LoudnessMeter.OfMono(t.Samples)).ToArray();
        Assert.True(lufs.Max() - lufs.Min() <= 1.0, "loudness " + string.Join(", ", lufs.Select(l => l.ToString("F1"))));
        // The menu track joins for the bass limit only; it is not held to the run tracks'
        // loudness.
        foreach (var t in tracks.Append(GameSounds.MenuTrack))
        {
            Assert.True(ShareBelow(t.Samples, 100f) < 0.4, $"{t.Name}: {100 * ShareBelow(t.Samples, 100f):F0}% under 100 Hz");
        }
    }

    /// <summary>The loudest moment of a sound: its loudness over the loudest 400 ms.</summary>
    static double Loudest(float[] samples)
    {
        int window = AudioClip.DefaultRate * 4 / 10;
        // Shorter sounds are padded with silence, so at least one full window is measured.
        var padded = samples.Length >= window ? samples : samples.Concat(new float[window - samples.Length]).ToArray();
        double best = double.NegativeInfinity;
        // Windows start every 100 ms, so a one-second sound gives seven; a tail shorter than one
        // step may go unmeasured.
        for (int at = 0; at + window <= padded.Length; at += window / 4) { best = Math.Max(best, LoudnessMeter.OfMono(padded[at..(at + window)])); }
        return best;
    }

    [Fact]
    public void The_crash_is_the_loudest_and_brightest_of_the_run_s_sounds()
    {
        var crash = GameSounds.Crash.Samples;
        double loudness = Loudest(crash);
        // Each as the game plays it: the car's sources and the pickups' at their volumes, the bomb's beep at 0.4.
        var played = new (AudioClip Clip, float Volume)[]
        {
            (GameSounds.NearMissWhoosh, 1f), (GameSounds.CoinChime, 0.8f), (GameSounds.NitroBurst, 0.8f), (GameSounds.Beep, 0.4f),
            (GameSounds.EngineHum, Game.Vehicle.EngineAudio.DefaultVolume),
        };
        foreach (var (clip, volume) in played)
        {
            // Turns the volume into decibels: 1 adds 0, 0.8 takes off about 1.9 and 0.4 about 8.
            double other = Loudest(clip.Samples) + 20 * Math.Log10(volume);
            Assert.True(loudness > other + 1, $"the crash {loudness:F1} LUFS against {clip.Name} {other:F1}");
        }
        // Small speakers play nothing under about 150 Hz: the body of the hit must be above that.
        Assert.True(ShareBelow(crash, 150f) < 0.25, $"{100 * ShareBelow(crash, 150f):F0}% of the crash under 150 Hz");
        // Debris settles to the end: the crash is still going a second in.
        Assert.True(Energy(crash[44100..(44100 + 8820)]) > 1e-3 * Energy(crash));
    }
}
