/*
 * Checks how command line arguments become launch options. Parse either returns the filled options
 * or throws a UsageException with a one-line message, and Notes then lists remarks on options that
 * are valid but will have no effect.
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
            "--seed", "7", "--summary", "--dump-prefs", "--screenshot", "a.png", "--frame-log", "f.txt"]);
        Assert.True(o.Headless);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(new[] { ("Currency", 5), ("gold", -2) }, o.IntSettings);
        // Text settings split at the first equals sign, so the value keeps any later ones.
        Assert.Equal(new[] { ("spinTime", "a=b") }, o.TextSettings);
        Assert.Equal(("4", 2.5, true, 0.2f, 7), (o.Scene, o.Seconds!.Value, o.Autopilot, o.AutopilotSkill, o.Seed));
        Assert.True(o.Summary && o.DumpPrefs);
        Assert.Equal(("a.png", "f.txt"), (o.Screenshot, o.FrameLog));
    }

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
    public void Bad_options_raise_one_line_of_usage_error(params string[] args)
    {
        // Among the cases, 99999999999 is beyond the int limit of 2147483647, NaN slips through
        // simple range comparisons because they are all false for it, and --headless after
        // --data-dir must not be taken as the folder.
        var e = Assert.Throws<UsageException>(() => LaunchOptions.Parse(args));
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData(true, "--set", "CurrentMode=2")]
    [InlineData(true, "--set", "spanwer=7", "--scene", "MainMenu")]
    [InlineData(true, "--set", "SelectedModeIndex=3", "--scene", "0")]
    [InlineData(false, "--set", "CurrentMode=2", "--scene", "4")]
    [InlineData(false, "--set", "Currency=2")]
    [InlineData(false, "--headless")]
    public void A_run_choice_that_the_menu_will_replace_gets_a_note(bool note, params string[] args)
    {
        // A note appears when a run choice is set and the game starts in the menu: no scene given,
        // MainMenu or 0. Scene 4, or a key such as Currency, gives none.
        var notes = LaunchOptions.Parse(args).Notes().ToList();
        Assert.Equal(note ? 1 : 0, notes.Count);
        if (note) { Assert.Contains("--scene", notes[0]); }
    }
}

