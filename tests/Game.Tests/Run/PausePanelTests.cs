/*
 * Checks the pause panel's layout, its keyboard focus and its option rows against a running game.
 * The layout test compares screen rectangles at several window sizes, and the focus test drives
 * the panel with key presses alone. The last test opens the menu and then a run in the same
 * TestHost, and compares the button names found under each options page.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Presentation;
using Game.Run;
using Game.Scenes;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Run;

/// <summary>The pause panel: the goal stays readable, the first Enter acts, and its options are the menu's own page.</summary>
public class PausePanelTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with a
    /// from 0 to 10 and b starting at 10, 10 &lt; 10 is false.
    /// </summary>
    static bool Overlap(UIRect a, UIRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static UIRect Rect(Game.App.GameHost game, string name, Vector2 screen) =>
        game.Find(name)!.GetComponent<RectTransform>()!.ScreenRect(screen);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void Paused_keeps_clear_of_the_challenge_goal_and_the_options_fit_the_screen(int width, int height)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 25), (PrefKeys.ChallengeNumber, 1));
        var screen = new Vector2(width, height);
        // The game's input and the ScreenRect calls below must use the same size, or the
        // rectangles would describe a different window from the one the game runs in.
        game.World.Input.ScreenSize = screen;
        // Five seconds is longer than the 4.05 that RunDriver.Started waits for a run of this mode
        // to begin, so the pause lands in a started run.
        game.RunSeconds(5);
        var options = game.Find<ZT_OptionsHandler>()!;
        game.Find<PauseKeyListener>()!.Pause();
        game.RunFrames(2);
        // The goal has to be showing, or the overlap checks below would prove nothing about what
        // the player sees.
        Assert.True(game.Find("ChallengeInfoMain")!.ActiveInHierarchy);
        var goal = Rect(game, "ChallengeInfoMain", screen);
        var paused = game.Find("PausedButtons")!.Transform.Find("Title")!.GameObject.GetComponent<RectTransform>()!.ScreenRect(screen);
        Assert.False(Overlap(goal, paused), $"PAUSED covers the goal at {width}x{height}");
        Assert.False(Overlap(goal, Rect(game, "PausedButtons", screen)), $"the pause buttons cover the goal at {width}x{height}");

        options.OptionsMenu(true);
        game.RunFrames(2);
        var page = Rect(game, "OptionsMenu", screen);
        Assert.True(page.X >= 0 && page.Y >= 0 && page.X + page.Width <= width && page.Y + page.Height <= height, $"the options leave the screen at {width}x{height}");
    }

    [Fact]
    public void Pausing_focuses_resume_and_the_options_their_first_row_so_enter_acts_at_once()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        game.RunSeconds(5);
        var events = UIEventSystem.Of(game.World);
        var listener = game.Find<PauseKeyListener>()!;
        listener.Pause();
        game.RunFrames(2);
        Assert.Equal("ResumeButton", events.Focused?.Name);
        // Three presses lead from resume to options, so adding, removing or reordering the buttons
        // between them changes the count needed here.
        MenuSteps.Press(game, Key.Down);
        MenuSteps.Press(game, Key.Down);
        MenuSteps.Press(game, Key.Down);
        Assert.Equal("OptionsButton", events.Focused?.Name);
        MenuSteps.Press(game, Key.Enter);
        game.RunFrames(2);
        Assert.Equal("BloomButton", events.Focused?.Name);
        // The value is read just before Enter, so the check holds whether bloom starts on or off.
        int bloom = game.Prefs.GetInt(PrefKeys.Bloom);
        MenuSteps.Press(game, Key.Enter);
        Assert.NotEqual(bloom, game.Prefs.GetInt(PrefKeys.Bloom));
    }

    /// <summary>The names of every option row's buttons, in the order they are laid out.</summary>
    static List<string> OptionButtons(Engine.Core.Transform page) =>
        page.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.GameObject.Name).ToList();

    [Fact]
    public void The_menu_and_the_pause_panel_offer_the_same_option_rows()
    {
        using var t = new TestHost();
        MenuSteps.Open(t);
        // The names are copied into a list before the next start, so the comparison does not
        // depend on the menu's objects once the run has begun.
        var menuRows = OptionButtons(t.Game.Find("OptionsPanel")!.Transform);
        t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        t.Game.RunFrames(2);
        var pauseRows = OptionButtons(t.Game.Find("OptionsRows")!.Transform);
        Assert.Equal(menuRows, pauseRows);
        // Two pages that both lacked a row would still compare equal, so these names prove that
        // the main rows are really there.
        foreach (var name in new[] { "GraphicsLow", OptionsRowsBuilder.SmoothingFxaaName, "HQLightsOnButton", "MusicVolumeUp", "EffectsVolumeDown", "KeypadButton", "TiltButton" })
        {
            Assert.Contains(name, menuRows);
        }
        Assert.Equal("POINTER", t.Game.Find("TiltButton")!.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
    }
}
