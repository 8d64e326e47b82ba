/*
 * Checks how settings, bindings, pad and window state reach a running game. Most tests start a run
 * with Run, feed input through Hold and read the result from the car, the pause listener or the
 * notice; others open the menu and look at the window, sound or frame settings. Changes are made
 * while the game is running wherever they should take effect without a restart, and a few frames
 * are run before each result is read.
 */
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Game.App;
using Game.Core;
using Game.Platform;
using Game.Presentation;
using Game.Run;
using Game.Tests.Menu;
using Game.Tests.Support;
using Game.Vehicle;

namespace Game.Tests.Controls;

/// <summary>A run reads the bindings, the pad as it comes and goes, and the window's focus.</summary>
public class RunControlsTests
{
    /// <summary>
    /// Starts a desert run and lets 4.05 seconds pass so that the count-down is over; before that
    /// the car would not answer as the tests expect, hence the check on gameStarted. Extra settings
    /// are in place before the scene starts.
    /// </summary>
    static (GameHost Game, VehicleController Car) Run(TestHost t, params (string Key, int Value)[] prefs)
    {
        var game = t.Start(SceneIndex.Desert, [(PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0), .. prefs]);
        game.RunSeconds(4.05);
        var controller = game.Find<ZT_GamePlayHandler>()!;
        Assert.True(controller.gameStarted);
        return (game, controller.player!.GetComponent<VehicleController>()!);
    }

    /// <summary>
    /// Applies the same input on each of the frames. Input stays as set until it is changed, so a
    /// test that moves to another key releases the old one itself.
    /// </summary>
    static void Hold(GameHost game, Action<InputState> set, int frames = 2)
    {
        for (int i = 0; i < frames; i++) { MenuSteps.Frame(game, set); }
    }

    [Fact]
    public void A_rebound_key_drives_the_car_at_once_and_the_old_key_does_nothing()
    {
        using var t = new TestHost();
        var (game, car) = Run(t);
        Hold(game, i => i.SetKey(Key.Down, true));
        Assert.Equal(1f, car.BrakeInput);
        var table = BindingTable.Defaults();
        table.SetKey(BindingTable.Index(DriveAction.Brake), 0, Key.B);
        Bindings.Save(table);
        // Down is still held while the table changes, so the brake has to let go through the new
        // binding and not through a key release.
        Hold(game, i => i.SetKey(Key.Down, true));
        Assert.Equal(0f, car.BrakeInput);
        Hold(game, i => { i.SetKey(Key.Down, false); i.SetKey(Key.B, true); });
        Assert.Equal(1f, car.BrakeInput);
    }

    [Fact]
    public void A_pad_plugged_in_mid_run_drives_at_once_and_unplugged_pauses_with_a_notice()
    {
        using var t = new TestHost();
        var (game, car) = Run(t);
        var listener = game.Find<PauseKeyListener>()!;
        Hold(game, i => { i.GamepadConnected = true; i.SetPadAxis(PadAxis.RightTrigger, 1f); }, 3);
        Assert.Equal(1f, car.Throttle);
        Assert.False(listener.isPaused);
        // The axis is zeroed along with the disconnection, so no throttle is left over from the
        // pad that went away.
        Hold(game, i => { i.GamepadConnected = false; i.SetPadAxis(PadAxis.RightTrigger, 0f); });
        Assert.True(listener.isPaused);
        // A time scale of 0 shows that the run has really stopped, beyond the listener's flag.
        Assert.Equal(0f, game.World.Time.TimeScale);
        var notice = game.Find("ControllerNotice")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(PadWatch.Notice, notice.GetComponentInChildren<Engine.UI.Text>()!.Value);
        // Back again: the notice goes, the run waits for the player.
        Hold(game, i => i.GamepadConnected = true);
        Assert.False(notice.ActiveInHierarchy);
        Assert.True(listener.isPaused);
    }

    [Fact]
    public void Dead_zone_and_sensitivity_apply_to_the_pad_in_a_run()
    {
        using var t = new TestHost();
        var (game, car) = Run(t);
        Hold(game, i => { i.GamepadConnected = true; i.SetPadAxis(PadAxis.RightTrigger, 0.5f); });
        float plain = car.Throttle;
        // A range, as the dead zone takes a little off: at 15 percent the trigger's share is 0.05
        // and (0.5 - 0.05) / 0.95 is about 0.474.
        Assert.InRange(plain, 0.45f, 0.5f);
        game.Prefs.SetInt(SettingsKeys.Sensitivity, 200);
        Hold(game, i => i.SetPadAxis(PadAxis.RightTrigger, 0.5f));
        // Doubling still stays below the limit at this pull, about 0.947, so the exact factor can
        // be seen. At 0.6 it would be about 1.158, and the throttle stops at 1.
        Assert.Equal(2f * plain, car.Throttle, 4);
        Hold(game, i => i.SetPadAxis(PadAxis.RightTrigger, 0.6f));
        Assert.Equal(1f, car.Throttle);
        game.Prefs.SetInt(SettingsKeys.Sensitivity, 100);
        // A dead zone of 40 gives the triggers a third of it, about 0.133, so a pull of 0.1 counts
        // as nothing.
        game.Prefs.SetInt(SettingsKeys.DeadZone, 40);
        Hold(game, i => i.SetPadAxis(PadAxis.RightTrigger, 0.1f));
        Assert.Equal(0f, car.Throttle);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Losing_the_window_focus_pauses_a_run_unless_turned_off(int stored, bool pauses)
    {
        using var t = new TestHost();
        // -1 stands for nothing stored, which shows that pausing is the default; 0 and 1 are
        // written before the run starts.
        var (game, _) = stored < 0 ? Run(t) : Run(t, (SettingsKeys.PauseUnfocused, stored));
        WindowDisplay.Of(game.World).Focused = false;
        game.RunFrames(2);
        Assert.Equal(pauses, game.Find<PauseKeyListener>()!.isPaused);
        WindowDisplay.Of(game.World).Focused = true;
        game.RunFrames(2);
        // Getting the focus back does not resume the run: a paused one stays paused until the
        // player acts.
        Assert.Equal(pauses, game.Find<PauseKeyListener>()!.isPaused);
    }

    [Fact]
    public void The_menu_keeps_running_without_focus_and_the_sound_mutes_only_when_asked()
    {
        using var t = new TestHost();
        MenuSteps.Open(t);
        var audio = AudioSystem.Of(t.Game.World);
        WindowDisplay.Of(t.Game.World).Focused = false;
        double before = t.Game.World.Time.GameSeconds;
        t.Game.RunFrames(2);
        Assert.True(t.Game.World.Time.GameSeconds > before);
        Assert.False(audio.Muted);
        // Switched on while the window is already unfocused, so the mute must follow the setting
        // and not just the moment the focus is lost.
        t.Game.Prefs.SetInt(SettingsKeys.MuteUnfocused, 1);
        t.Game.RunFrames(1);
        Assert.True(audio.Muted);
        Assert.Equal(0f, audio.GroupVolume(AudioGroup.Music));
        WindowDisplay.Of(t.Game.World).Focused = true;
        t.Game.RunFrames(1);
        Assert.False(audio.Muted);
    }

    [Theory]
    [InlineData(30, 0, 30, 0)]
    [InlineData(144, 1, 144, 1)]
    [InlineData(0, 1, -1, 1)]
    // Not an offered cap: the standard 60.
    [InlineData(75, 0, 60, 0)]
    public void The_frame_cap_and_vertical_sync_hold_in_a_run_and_in_the_menu(int cap, int vsync, int frameRate, int vsyncCount)
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(SettingsKeys.FrameCap, cap);
        t.Game.Prefs.SetInt(SettingsKeys.VSync, vsync);
        MenuSteps.Open(t);
        // A stored cap of 0 becomes a target of -1, while 75 falls back to 60. The sync count is
        // passed on as stored.
        Assert.Equal(frameRate, t.Game.World.Time.TargetFrameRate);
        Assert.Equal(vsyncCount, t.Game.World.Time.VSyncCount);
        // The run asks for 60 without sync every frame; the player's choice stands.
        Run(t);
        Assert.Equal(frameRate, t.Game.World.Time.TargetFrameRate);
        Assert.Equal(vsyncCount, t.Game.World.Time.VSyncCount);
    }

    [Fact]
    public void The_window_mode_follows_the_store_and_a_toggle_by_the_window_is_stored()
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(SettingsKeys.WindowMode, 2);
        MenuSteps.Open(t);
        var display = WindowDisplay.Of(t.Game.World);
        // The stored numbers used here are 0 for windowed, 1 for borderless and 2 for fullscreen.
        Assert.Equal(WindowMode.Fullscreen, display.Mode);
        // F11 in the window flips it to windowed: remembered.
        display.Mode = WindowMode.Windowed;
        // The copying goes both ways: a mode changed on the window is written to the store, and
        // must not be overwritten by the old stored 2.
        t.Game.RunFrames(1);
        Assert.Equal(0, t.Game.Prefs.GetInt(SettingsKeys.WindowMode));
        t.Game.Input.Click("OptionsButton");
        t.Game.RunFrames(2);
        t.Game.Input.Click(Game.Scenes.OptionsRowsBuilder.DisplayButtonName);
        t.Game.RunFrames(2);
        t.Game.Input.Click("WindowMode_1");
        t.Game.RunFrames(2);
        Assert.Equal(WindowMode.Borderless, display.Mode);
        // The marker has to move as well: shown on the new choice and gone from the windowed one
        // that was stored a moment ago.
        Assert.True(t.Game.Find("WindowMode_1")!.Transform.Find(Game.Scenes.OptionsRowsBuilder.SelectedName)!.GameObject.ActiveSelf);
        Assert.False(t.Game.Find("WindowMode_0")!.Transform.Find(Game.Scenes.OptionsRowsBuilder.SelectedName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_pedals_takes_every_on_screen_driving_button_away()
    {
        using var t = new TestHost();
        var (game, _) = Run(t);
        string[] buttons = ["GasPedal", "BrakePedal", "SteerLeftButton", "SteerRightButton"];
        // Seen first with the setting untouched, so that their absence below is due to the setting
        // and not to buttons that were never shown.
        Assert.All(buttons, b => Assert.True(game.Find(b)!.ActiveInHierarchy, b));
        game.Prefs.SetInt(SettingsKeys.HidePedals, 1);
        game.RunFrames(2);
        Assert.All(buttons, b => Assert.False(game.Find(b)!.ActiveInHierarchy, b));
    }
}
