/*
 * Checks the generated sound clips by reading their samples directly, without playing anything.
 * Each clip is fetched by property name through reflection, which lets one theory run over the
 * whole table of names. Looping clips get an extra test of the join between their last and first
 * samples. Other tests cover the length of the music, repeatable generation and the difference
 * between tracks.
 */
using Engine.Audio;
using Game.Content;

namespace Game.Tests;

public class GameSoundsTests
{
    /// <summary>
    /// Pairs each property name with whether the clip loops. The list is kept by hand, so a new
    /// sound is not tested until it has a row here.
    /// </summary>
    public static TheoryData<string, bool> Clips => new()
    {
        { nameof(GameSounds.EngineHum), true }, { nameof(GameSounds.NearMissWhoosh), false }, { nameof(GameSounds.CoinChime), false },
        { nameof(GameSounds.NitroBurst), false }, { nameof(GameSounds.Crash), false }, { nameof(GameSounds.Beep), false },
        { nameof(GameSounds.UiClick), false }, { nameof(GameSounds.LabelSlide), false }, { nameof(GameSounds.CountingTick), true },
        { nameof(GameSounds.MenuTrack), true }, { nameof(GameSounds.DesertTrack), true }, { nameof(GameSounds.CityTrack), true },
        { nameof(GameSounds.SnowTrack), true }, { nameof(GameSounds.NightTrack), true },
    };

    static AudioClip Get(string name) => (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_is_audible_in_range_and_cached(string name, bool loops)
    {
        var clip = Get(name);
        // A second read must give the same object, not merely equal samples.
        Assert.Same(clip, Get(name));
        Assert.Equal(name, clip.Name);
        Assert.All(clip.Samples, s => Assert.True(s >= -1f && s <= 1f && !float.IsNaN(s)));
        // Root mean square measures loudness over the whole clip. A steady sine of amplitude 0.1
        // gives about 0.07 and passes; one of 0.01 gives about 0.007 and fails.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:F4})");
        if (loops)
        {
            // No click where the loop closes: the jump is no bigger than the clip's usual steps.
            float seam = MathF.Abs(clip.Samples[^1] - clip.Samples[0]);
            // Holds the largest step between neighbouring samples, not an average. If that is 0.2,
            // the jump from the end back to the start may be up to 0.202.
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
        // Calls the private builder itself, because the property would only hand back the cached
        // clip. The name is a plain string, so renaming the method breaks this at run time, not at
        // compile time.
        var rebuilt = typeof(GameSounds).GetMethod("MakeCrash", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var b = ((AudioClip)rebuilt.Invoke(null, null)!).Samples;
        Assert.Equal(a, b);
    }

    [Fact]
    public void Tracks_of_different_scenes_differ()
    {
        var tracks = new[] { GameSounds.MenuTrack, GameSounds.DesertTrack, GameSounds.CityTrack, GameSounds.SnowTrack, GameSounds.NightTrack };
        // A track is identified by its length and the one sample a third of the way in. Two tracks
        // that share both count as one, and the totals then differ.
        Assert.Equal(tracks.Length, tracks.Select(t => (t.Samples.Length, t.Samples[t.Samples.Length / 3])).Distinct().Count());
    }
}
