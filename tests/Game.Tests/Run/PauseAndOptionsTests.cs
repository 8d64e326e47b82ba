/*
 * Checks the two ways a running game is paused, the graphics settings kept in the preferences, and
 * the recovery from slow motion. The controller's Paused() is a toggle that works on volume and
 * mute, while ZT_OptionsHandler pauses the audio system and switches the slow-motion script off;
 * both stop time through World.Time.TimeScale. The pause tests take a started run from Run(), and
 * the graphics tests start the Night scene with chosen keys and run a frame before looking at the
 * result. Buttons that refresh themselves in an update need the options panel open first, which
 * the helper at the end takes care of.
 */
using Engine.Audio;
using Engine.Rendering;
using Game.Core;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Run;

public class PauseAndOptionsTests
{
    /// <summary>
    /// The run is already past its start sequence and the car is frozen when this returns. The
    /// caller owns the host and has to dispose it, hence the "using var _ = t" after each call.
    /// </summary>
    static (TestHost, RunDriver) Run()
    {
        var t = new TestHost();
        return (t, RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1)));
    }

    /// <summary>
    /// Direct children of the controller are skipped because pausing turns them down like the
    /// soundtrack instead of muting them. First throws if the scene has no other source.
    /// </summary>
    static AudioSource OtherSource(RunDriver d) =>
        d.Game.FindAll<AudioSource>().First(s => s != d.Controller.gameplaySoundtrack && s.Transform.Parent != d.Controller.Transform);

    [Fact]
    public void The_controllers_toggle_turns_the_soundtrack_down_mutes_the_rest_and_restores_both()
    {
        var (t, d) = Run();
        using var _ = t;
        var track = d.Controller.gameplaySoundtrack!;
        var other = OtherSource(d);
        // 0.2 differs from both the paused 0.1 and the resumed 0.35, so the checks below show that
        // fixed levels are written and the earlier volume is not remembered.
        track.Volume = 0.2f;
        d.Controller.Paused();
        Assert.True(d.Controller.paused);
        Assert.Equal(0.1f, track.Volume);
        Assert.True(other.Mute);
        Assert.Equal(0f, d.Game.World.Time.TimeScale);
        Assert.True(d.Game.Find<ZT_OptionsHandler>()!.pausedMenu!.ActiveSelf);
        d.Controller.Paused();
        Assert.False(d.Controller.paused);
        Assert.Equal(0.35f, track.Volume); // back at 0.35 even though it was quieter before
        Assert.False(other.Mute);
        Assert.Equal(1f, d.Game.World.Time.TimeScale);
    }

    [Fact]
    public void The_panels_pause_keeps_the_soundtrack_playing_and_leaves_the_toggle_alone()
    {
        var (t, d) = Run();
        using var _ = t;
        var options = d.Game.Find<ZT_OptionsHandler>()!;
        var track = d.Controller.gameplaySoundtrack!;
        var audio = AudioSystem.Of(d.Game.World);
        options.PauseGame();
        Assert.True(audio.Paused);
        Assert.Equal(0.35f, track.Volume);
        Assert.False(d.Controller.paused);
        // Slow motion raises the time scale by real time, so left enabled it would lift the 0 set
        // by the pause and the game would creep back into motion.
        Assert.False(d.Controller.SlomotionScript!.Enabled);
        float played = track.PlaybackTime;
        // Three seconds of frames pass while the time scale is 0. The soundtrack position must
        // still change, although the audio system as a whole reports itself paused.
        d.Game.RunSeconds(3);
        Assert.Equal(0f, d.Game.World.Time.TimeScale); // slow motion is off, so the pause holds
        Assert.NotEqual(played, track.PlaybackTime);
        options.ResumeGame();
        Assert.False(audio.Paused);
        Assert.True(d.Controller.SlomotionScript.Enabled);
        Assert.Equal(1f, d.Game.World.Time.TimeScale);
    }

    [Fact]
    public void Escape_pauses_and_resumes_through_the_panel()
    {
        var (t, d) = Run();
        using var _ = t;
        var options = d.Game.Find<ZT_OptionsHandler>()!;
        d.Game.Input.Tap(Game.Vehicle.VirtualKey.Pause);
        // A tap takes effect in a frame, so one is run before the state is read. The second tap
        // below is handled while the time scale is 0, so the key handling must not depend on
        // scaled time.
        d.Game.RunFrames(1);
        Assert.True(options.pausedButtons!.ActiveSelf);
        Assert.Equal(0f, d.Game.World.Time.TimeScale);
        d.Game.RunFrames(2);
        d.Game.Input.Tap(Game.Vehicle.VirtualKey.Pause);
        d.Game.RunFrames(1);
        Assert.False(options.pausedButtons.ActiveSelf);
        Assert.Equal(1f, d.Game.World.Time.TimeScale);
    }

    [Fact]
    public void Options_open_over_the_buttons_and_close_back()
    {
        var (t, d) = Run();
        using var _ = t;
        var options = d.Game.Find<ZT_OptionsHandler>()!;
        options.PauseGame();
        // No frame is run between the click and the checks, so the handler has to swap the two
        // panels within the click itself.
        d.Game.Input.Click("OptionsButton");
        Assert.True(options.optionsMenu!.ActiveSelf);
        Assert.False(options.pausedButtons!.ActiveSelf);
        d.Game.Input.Click("OptionsBackButton");
        Assert.False(options.optionsMenu.ActiveSelf);
        Assert.True(options.pausedButtons.ActiveSelf);
    }

    /// <summary>
    /// A stored 1 goes 1, 0, 1 and a stored 0 goes 0, 1, 0. A value that is neither, here 2, must
    /// pass through both clicks unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 2)]
    public void The_lens_flare_button_toggles_and_two_clicks_restore_the_start(int stored, int afterOne, int afterTwo)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Night, (PrefKeys.CurrentMode, 1), (PrefKeys.LensFlare, stored));
        game.RunFrames(1);
        game.Game_RunWithPanelOpen();
        var button = game.World.FindObjectOfType<ZT_ImageEffects_LensFlare>(includeInactive: true)!;
        var flare = game.World.FindObjectOfType<FlareLayer>(includeInactive: true)!;
        bool startEnabled = flare.Enabled;
        button.OnClick();
        Assert.Equal(afterOne, game.Prefs.GetInt(PrefKeys.LensFlare));
        // With a stored 2 the key says nothing about on or off, so the effect is compared only
        // with its starting state, after the second click.
        if (stored != 2) { Assert.Equal(afterOne == 1, flare.Enabled); }
        button.OnClick();
        Assert.Equal(afterTwo, game.Prefs.GetInt(PrefKeys.LensFlare));
        Assert.Equal(startEnabled, flare.Enabled);
    }

    [Fact]
    public void Missing_graphics_keys_are_written_from_the_defaults_and_applied()
    {
        using var t = new TestHost();
        // Bloom is stored as 0 while the lens flare and light keys are absent. The stored 0 must
        // count as a choice and survive, and the absent keys are filled from ZT_TarmacProperties,
        // which the expected values read too, so changing a default does not break the test.
        var game = t.Start(SceneIndex.Night, (PrefKeys.CurrentMode, 1), (PrefKeys.Bloom, 0));
        game.RunFrames(1);
        Assert.Equal(ZT_TarmacProperties.Instance._defaultFlares ? 1 : 0, game.Prefs.GetInt(PrefKeys.LensFlare));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Bloom));
        Assert.False(game.World.FindObjectOfType<BloomEffect>(includeInactive: true)!.Enabled);
        Assert.Equal(ZT_TarmacProperties.Instance._defaultHQLights ? 1 : 0, game.Prefs.GetInt(PrefKeys.HQLights));
        Assert.Equal(ZT_TarmacProperties.Instance._defaultHQLights ? ZT_ImageEffects.HighQualityPixelLights : 0, game.World.Time.PixelLightCount);
    }

    [Fact]
    public void The_high_quality_light_buttons_only_change_the_key()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Night, (PrefKeys.CurrentMode, 1), (PrefKeys.HQLights, 1));
        game.RunFrames(1);
        var buttons = game.World.FindObjectsOfType<ZT_ImageEffects_Lights>(includeInactive: true);
        buttons[0].RoadReflection_HQLightOff();
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.HQLights));
        // The key now holds 0 but the light count is still 10: the button stores the choice
        // without applying it to the running scene.
        Assert.Equal(10, game.World.Time.PixelLightCount);
        buttons[0].RoadReflection_HQLightON();
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.HQLights));
    }

    [Theory]
    [InlineData(ZT_GraphicsLevel.graphicsLevel.Low, 1)]
    [InlineData(ZT_GraphicsLevel.graphicsLevel.Medium, 3)]
    [InlineData(ZT_GraphicsLevel.graphicsLevel.High, 5)]
    public void Graphics_level_buttons_set_the_quality_and_light_up_while_it_holds(ZT_GraphicsLevel.graphicsLevel level, int quality)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Night, (PrefKeys.CurrentMode, 1));
        game.RunFrames(1);
        var buttons = game.World.FindObjectsOfType<ZT_GraphicsLevel>(includeInactive: true);
        // Single also checks that the scene has exactly one button for the level; a missing or
        // doubled one throws here.
        var pressed = buttons.Single(b => b._graphicsLevel == level);
        pressed.Press();
        Assert.Equal(quality, game.World.Time.QualityLevel);
        // The quality changes within Press, but the colours are read only after a frame with the
        // panel open, in which the buttons update.
        game.Game_RunWithPanelOpen();
        Assert.Equal(Engine.Core.Color.Highlight, pressed.button!.TargetImage!.Color);
        Assert.All(buttons.Where(b => b != pressed), b => Assert.Equal(b.defButtonColor, b.button!.TargetImage!.Color));
    }

    [Fact]
    public void Slow_motion_returns_the_time_scale_to_one_within_two_seconds_of_real_time()
    {
        var (t, d) = Run();
        using var _ = t;
        var slow = d.Controller.SlomotionScript!;
        slow.DoSlowmotion();
        Assert.Equal(0.05f, d.Game.World.Time.TimeScale);
        // The physics step shrinks along with the time scale: 0.05 × 0.02 = 0.001.
        Assert.Equal(0.001f, d.Game.World.Time.FixedDeltaTime, 6);
        // Starting from 0 proves that the recovery runs on real time, since scaled time would
        // stand still. It climbs about 0.5 a second: near 0.5 after one second, and after 2.02
        // seconds the 1.01 it would reach is held at exactly 1.
        d.Game.World.Time.TimeScale = 0f;
        d.Game.RunSeconds(1.0);
        Assert.InRange(d.Game.World.Time.TimeScale, 0.45f, 0.55f);
        d.Game.RunSeconds(1.02);
        Assert.Equal(1f, d.Game.World.Time.TimeScale);
    }
}

/// <summary>
/// Calling the helper leaves the game paused with the panel open, and nothing here resumes it, so a
/// test that needs game time to pass afterwards must call ResumeGame itself.
/// </summary>
static class PanelHelpers
{
    /// <summary>Opens the options panel so its buttons update, and runs a frame.</summary>
    public static void Game_RunWithPanelOpen(this Game.App.GameHost game)
    {
        var options = game.Find<ZT_OptionsHandler>()!;
        options.PauseGame();
        options.OptionsMenu(true);
        game.RunFrames(1);
    }
}
