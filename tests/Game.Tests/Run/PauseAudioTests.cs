/*
 * Checks which audio sources the controller's pause turns down and which it mutes, and that the
 * results screen mutes the pickup sounds as well. Paused() is called twice in a row, first to
 * pause and then to resume.
 */
using Engine.Audio;
using Game.Core;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Run;

public class PauseAudioTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_controller_child_is_turned_down_as_a_soundtrack_and_any_other_source_is_muted(bool controllerChild)
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        var go = d.Game.World.CreateObject("Extra", controllerChild ? d.Controller.Transform : null);
        // The source is added after the run has started, so Paused() must find it at the time of
        // the call. As a controller child it comes back at SoundtrackVolume, not at its own 0.8.
        var source = go.AddComponent<AudioSource>(s => s.Volume = 0.8f);

        d.Controller.Paused();
        Assert.Equal(controllerChild ? ZT_OptionsHandler.PausedSoundtrackVolume : 0.8f, source.Volume);
        Assert.Equal(!controllerChild, source.Mute);
        d.Controller.Paused();
        Assert.Equal(controllerChild ? ZT_GamePlayHandler.SoundtrackVolume : 0.8f, source.Volume);
        Assert.False(source.Mute);
    }

    [Fact]
    public void The_pickup_sounds_are_muted_on_pause_and_on_the_results_and_come_back_at_their_own_volume()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        var pickups = d.Controller.MainAudio!;
        Assert.Equal(0.8f, pickups.Volume);

        d.Controller.Paused();
        Assert.True(pickups.Mute);
        Assert.Equal(0.8f, pickups.Volume);
        d.Controller.Paused();
        Assert.False(pickups.Mute);
        Assert.Equal(0.8f, pickups.Volume);

        // The second Paused() has just unmuted the pickups, so the mute checked below can only
        // come from the game-over coroutine, which gets three frames to reach the results.
        d.Controller.StartCoroutine(d.Controller.OnGameOver(0f));
        d.Game.RunFrames(3);
        Assert.True(d.Controller.gameoverCanvas!.Enabled);
        Assert.True(pickups.Mute);
        Assert.Equal(0.8f, pickups.Volume);
    }
}
