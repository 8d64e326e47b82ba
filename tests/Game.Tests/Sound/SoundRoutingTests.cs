/*
 * Checks sound by measuring what reaches the mix, not only by reading settings. Each test starts a
 * run through RunDriver, triggers sounds, and lets ClipTally.Listen advance the game while it adds
 * up each clip's energy and notes its group. Listening moves the game on, so the order of
 * triggering, listening and asserting matters. Each call returns a fresh tally, so one stretch of
 * listening never counts towards the next.
 */
using System.Numerics;
using Engine.Audio;
using Game.Content;
using Game.Core;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Sound;

/// <summary>Which volume each sound follows, and which sounds the run's moments leave playing.</summary>
public class SoundRoutingTests
{
    /// <summary>
    /// Music is told apart by its clip name alone, so a new soundtrack clip must end in "Track" or
    /// these tests will expect it to follow the effects volume.
    /// </summary>
    static bool IsMusic(string clip) => clip.EndsWith("Track", StringComparison.Ordinal);

    /// <summary>A second of a desert run at the given volume steps (0..10), with a coin and a nitro picked up.</summary>
    static ClipTally Heard(int music, int effects)
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (PrefKeys.MusicVolume, music), (PrefKeys.EffectsVolume, effects));
        d.Controller.playCoinPick();
        d.Controller.playNosCick();
        return ClipTally.Listen(d.Game, 60);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(5, 10)]
    [InlineData(10, 3)]
    public void Each_volume_moves_only_the_sounds_of_its_own_group(int music, int effects)
    {
        var full = Heard(10, 10);
        var moved = Heard(music, effects);
        // These clips must be in the full-volume run, or the loop below could pass without testing
        // both groups.
        Assert.Contains(full.Energy.Keys, IsMusic);
        Assert.Contains(nameof(GameSounds.CoinChime), full.Energy.Keys);
        Assert.Contains(nameof(GameSounds.EngineHum), full.Energy.Keys);
        foreach (var (clip, energy) in full.Energy)
        {
            float step = (IsMusic(clip) ? music : effects) / 10f;
            // Energy is a sum of squared samples, so a volume step counts twice: music at 5 leaves
            // 0.5 * 0.5 = 0.25 of the energy, and effects at 3 leave 0.09.
            double expected = energy * step * step;
            // The margin is two per cent of the full energy, with a tiny constant for clips that
            // have almost none. A clip missing from the second run reads as 0, which is right for
            // a volume of 0.
            Assert.True(Math.Abs(moved.Of(clip) - expected) <= 0.02 * energy + 1e-9,
                $"{clip}: {moved.Of(clip):G4} at music {music}, effects {effects}; expected {expected:G4} of {energy:G4}");
        }
    }

    [Fact]
    public void Every_sound_of_a_run_plays_in_its_own_group()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 1));
        d.Controller.playCoinPick();
        d.Controller.playStarPick();
        var heard = ClipTally.Listen(d.Game, 30);
        Assert.Contains(heard.Groups, g => IsMusic(g.Clip));
        Assert.All(heard.Groups, g => Assert.Equal(IsMusic(g.Clip) ? AudioGroup.Music : AudioGroup.Effects, g.Group));
    }

    [Fact]
    public void The_crash_that_ends_a_run_is_heard_to_its_end_through_the_results()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        // The crash starts before the game-over coroutine, so it is already sounding when that
        // coroutine mutes the run's main audio.
        var crash = AudioSystem.PlayTemporary(d.Game.World, GameSounds.Crash, d.Player.Transform, 1f);
        d.Controller.StartCoroutine(d.Controller.OnGameOver(0f));
        d.Game.RunFrames(3);
        Assert.True(d.Controller.gameoverCanvas!.Enabled);
        Assert.True(d.Controller.MainAudio!.Mute, "the rest of the run's sounds are muted");
        Assert.Equal(ZT_OptionsHandler.PausedSoundtrackVolume, d.Controller.gameplaySoundtrack!.Volume);
        Assert.False(crash.Mute);
        var tally = ClipTally.Listen(d.Game, 60);
        Assert.True(tally.Of(nameof(GameSounds.Crash)) > 0, "the crash went on sounding");
        // Past its end the temporary source is parked for reuse.
        d.Game.RunSeconds(1);
        Assert.False(crash.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_traffic_car_the_pool_shows_again_is_heard_while_it_passes()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        var pool = TrafficProp.Quiet(d);
        var at = d.Player.Transform.Position;
        // Hidden by the pool, then shown beside the player.
        var car = TrafficProp.Park(pool, 0, at + new Vector3(3.5f, 0, 0));
        d.Frames(2);
        var engine = car.engineSoundSource!;
        // The source must be playing again after the pool hid and showed the car; the tally then
        // proves that it is audible too.
        Assert.True(engine.IsPlaying);
        var tally = ClipTally.Listen(d.Game, 20);
        Assert.True(tally.Of(nameof(GameSounds.TrafficEngine)) > 0, "a car alongside is heard");

        // Forty units along the road the engine must add exactly nothing to the mix, not just
        // less.
        car.Transform.Position = at + new Vector3(3.5f, 0, 40f);
        d.Frames(2);
        tally = ClipTally.Listen(d.Game, 20);
        Assert.Equal(0, tally.Of(nameof(GameSounds.TrafficEngine)));
    }
}
