/*
 * Follows the volume settings from the option buttons to the stored whole steps, the audio system,
 * the menu's soundtrack and a newly started run. Ten steps make full volume, so a stored 7 is
 * heard as 0.7.
 */
using Engine.Audio;
using Game.Core;
using Game.Menu;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Menu;

public class OptionsTests
{
    [Fact]
    public void Music_and_sound_volumes_step_stay_in_range_persist_and_reach_the_run()
    {
        using var t = new TestHost();
        var game = t.Game;
        var menu = MenuSteps.Open(t);
        var audio = AudioSystem.Of(game.World);
        Assert.Equal(1f, audio.MusicVolume);
        game.Input.Click("OptionsButton");
        for (int i = 0; i < 3; i++) { game.Input.Click("MusicVolumeDown"); }
        game.Input.Click("EffectsVolumeUp");
        // One step up from the top and twelve down pass both ends of the range, so the result must
        // stop at 0 rather than go negative.
        for (int i = 0; i < 12; i++) { game.Input.Click("EffectsVolumeDown"); }

        Assert.Equal(7, game.Prefs.GetInt(PrefKeys.MusicVolume));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.EffectsVolume));
        Assert.Equal(0.7f, audio.MusicVolume, 3);
        Assert.Equal(0f, audio.EffectsVolume);
        // The menu's soundtrack ignores the listener's volume but still follows the music volume.
        var track = menu.mainMenuSoundtrack!;
        Assert.True(track.IgnoreListenerVolume);
        Assert.Equal(0.7f, track.EffectiveVolume(audio), 3);

        // A new launch starts at the stored volumes in the run too.
        audio.MusicVolume = 1f;
        // The live volume was just put back to 1, so 0.7 can only come from the stored 7.
        t.Start(SceneIndex.City, (PrefKeys.CurrentMode, 1));
        game.RunFrames(1);
        Assert.Equal(0.7f, audio.MusicVolume, 3);
        Assert.Equal(0f, audio.EffectsVolume);
    }
}
