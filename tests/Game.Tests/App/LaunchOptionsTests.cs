/*
 * Checks how command line arguments become LaunchOptions, and what follows from them: usage
 * errors, notes about settings the menu will replace, and the window to open. Parsing needs no
 * running game, so these tests call Parse directly and look at the result or the UsageException.
 * The window tests cover two steps, WindowFor turning options into a window request and Fit
 * shrinking a size to the screen.
 */
using Game.App;

namespace Game.Tests.App;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_understood()
    {
        var o = LaunchOptions.Parse(["--headless", "--data-dir", "/tmp/x", "--set", "Currency=5", "--set", "gold=-2",
            "--set-text", "spinTime=a=b", "--scene", "4", "--seconds", "2.5", "--autopilot", "--autopilot-skill", "0.2",
            "--seed", "7", "--summary", "--dump-prefs", "--screenshot", "a.png", "--frame-log", "f.txt", "--window", "800x600"]);
        Assert.True(o.Headless);
        Assert.Equal("/tmp/x", o.DataDir);
        // Repeated --set options are kept in the order given, and negative values are allowed.
        Assert.Equal(new[] { ("Currency", 5), ("gold", -2) }, o.IntSettings);
        // Only the first "=" separates name from value, so the text may contain more of them.
        Assert.Equal(new[] { ("spinTime", "a=b") }, o.TextSettings);
        Assert.Equal(("4", 2.5, true, 0.2f, 7), (o.Scene, o.Seconds!.Value, o.Autopilot, o.AutopilotSkill, o.Seed));
        Assert.True(o.Summary && o.DumpPrefs);
        Assert.Equal(("a.png", "f.txt"), (o.Screenshot, o.FrameLog));
        Assert.Equal((800, 600), o.Window);
    }

    /// <summary>
    /// Among the cases, 99999999999 is too large for an int, NaN and Infinity parse as floats but
    /// lie outside the skill range of 0 to 1, and "--headless" after --data-dir is not taken as a
    /// folder name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--set", "Currency")]
    [InlineData("--set", "Currency=lots")]
    [InlineData("--set", "Currency=99999999999")]
    [InlineData("--set", "=5")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds")]
    [InlineData("--autopilot-skill", "1.5")]
    [InlineData("--autopilot-skill", "NaN")]
    [InlineData("--autopilot-skill", "Infinity")]
    [InlineData("--autopilot-skill", "-0.1")]
    [InlineData("--seed", "x")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--frame-log")]
    [InlineData("--window")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "1280x")]
    [InlineData("--window", "x720")]
    [InlineData("--window", "-1280x720")]
    [InlineData("--window", "1280x720x2")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "99999x720")]
    [InlineData("--window", "1280 x 720")]
    public void Bad_options_raise_one_line_of_usage_error(params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => LaunchOptions.Parse(args));
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// A note is due when a run setting such as CurrentMode is given with no scene or with the
    /// menu, named "MainMenu" or numbered 0. Scene 4 or a plain Currency setting gives none.
    /// </summary>
    [Theory]
    [InlineData(true, "--set", "CurrentMode=2")]
    [InlineData(true, "--set", "spanwer=7", "--scene", "MainMenu")]
    [InlineData(true, "--set", "SelectedModeIndex=3", "--scene", "0")]
    [InlineData(false, "--set", "CurrentMode=2", "--scene", "4")]
    [InlineData(false, "--set", "Currency=2")]
    [InlineData(false, "--headless")]
    public void A_run_choice_that_the_menu_will_replace_gets_a_note(bool note, params string[] args)
    {
        var notes = LaunchOptions.Parse(args).Notes().ToList();
        Assert.Equal(note ? 1 : 0, notes.Count);
        if (note) { Assert.Contains("--scene", notes[0]); }
    }

    /// <summary>
    /// A window that doesn't fit gets at most nine tenths of the screen: on 1024x768 the width is
    /// 921.6, cut to 921, and the height 518.4, cut to 518. A screen of 0x0 leaves the size alone,
    /// and a tiny one stops at 320x180.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 1024, 768, 921, 518)]
    [InlineData(1280, 720, 800, 600, 720, 405)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 200, 100, 320, 180)]
    public void The_window_fits_a_smaller_screen_keeping_its_shape(int w, int h, int sw, int sh, int fw, int fh)
    {
        Assert.Equal((fw, fh), Engine.Backends.Raylib.WindowSettings.Fit(w, h, sw, sh));
    }

    [Fact]
    public void Without_window_the_game_asks_for_a_fitted_1280x720_and_with_it_for_exactly_that_size()
    {
        var fitted = CommandLine.WindowFor(LaunchOptions.Parse([]), msaa: false);
        Assert.Equal((1280, 720, true, true), (fitted.Width, fitted.Height, fitted.FitToScreen, fitted.Resizable));
        // The capital X shows that the separator is read in either case.
        var given = CommandLine.WindowFor(LaunchOptions.Parse(["--window", "1024X600"]), msaa: true);
        // A size the player gave is not fitted to the screen, though the window can still be
        // resized.
        Assert.Equal((1024, 600, false, true, true), (given.Width, given.Height, given.FitToScreen, given.Resizable, given.Msaa));
    }
}
