/*
 * Measures where UI pieces land on screen and reports those cut by an edge. The HUD test runs
 * three run kinds at each offered HUD size, and the pages test walks the options, controls and
 * display pages in the menu and then their counterparts on the pause panel. Both take their list
 * of cut pieces from Outside, except that the pause panels are checked directly by their
 * rectangles. A separate test checks that the scale follows the chosen size.
 */
using System.Numerics;
using Engine.UI;
using Game.App;
using Game.Core;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Layout;

/// <summary>The run's HUD at every size the player may choose, and the settings pages, stay inside the screen at the common window sizes.</summary>
public class ScaledLayoutTests
{
    public static readonly TheoryData<int, int> Screens = new() { { 800, 600 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 } };

    /// <summary>
    /// Pieces cut by the screen's edge, leaving out backdrops that cover all of it and panels parked
    /// wholly off screen until they slide in.
    /// </summary>
    static List<string> Outside(GameHost game, Vector2 screen, Func<ScreenLayout.Piece, bool> which)
    {
        var faults = new List<string>();
        foreach (var p in ScreenLayout.Collect(game.World, screen).Where(which))
        {
            var r = p.Rect;
            // Backdrops reach or pass all four edges, so they would otherwise count as cut.
            bool covers = r.X <= 0 && r.Y <= 0 && r.X + r.Width >= screen.X && r.Y + r.Height >= screen.Y;
            // Wholly beyond one edge, touching included: on an 800 wide screen a panel starting at
            // X = 800 is parked, one starting at 799 is not.
            bool parked = r.X + r.Width <= 0 || r.Y + r.Height <= 0 || r.X >= screen.X || r.Y >= screen.Y;
            if (covers || parked) { continue; }
            // One pixel of overhang is tolerated for rounding: at 800 wide a right edge of 801
            // passes and 801.5 is reported.
            if (r.X < -1f || r.Y < -1f || r.X + r.Width > screen.X + 1f || r.Y + r.Height > screen.Y + 1f) { faults.Add(p.ToString()); }
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_hud_stays_on_screen_at_every_size_in_endless_runs_races_and_challenges(int width, int height)
    {
        var screen = new Vector2(width, height);
        (string Key, int Value)[][] runs =
        [
            [(PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 2)],
            RaceScene.Race(1),
            [(PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 25), (PrefKeys.ChallengeNumber, 1)],
        ];
        foreach (var run in runs)
        {
            foreach (int size in HudScale.Choices)
            {
                using var t = new TestHost();
                t.Game.ScreenSize = screen;
                // The size is stored before the run starts, so the HUD is laid out with it from
                // its first frame.
                t.Game.Prefs.SetInt(SettingsKeys.HudScale, size);
                // The value of a run's first pair is read as its run kind, so CurrentMode has to
                // stay first in each array. Kind 3, the career race, needs the scene of that race;
                // the others use the desert.
                var game = t.Start(run[0].Value == 3 ? RaceScene.SceneOf(1) : SceneIndex.Desert, run);
                game.RunSeconds(run[0].Value == 3 ? 12 : 5);
                var hud = game.Find("GameplayCanvas")!.GetComponent<Canvas>()!;
                Assert.True(hud.IsActiveAndEnabled);
                // A smaller reference height makes the HUD larger: size 125 gives 80 % of the base
                // height, size 75 gives 133 %.
                Assert.Equal(HudScale.BaseHeight * 100f / size, hud.ReferenceHeight);
                var faults = Outside(game, screen, p => p.Canvas == hud);
                Assert.True(faults.Count == 0, $"run {run[0].Value} at {width}x{height}, HUD {size}%: " + string.Join("; ", faults));
            }
        }
    }

    [Fact]
    public void A_larger_hud_is_drawn_larger_where_the_screen_has_room()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0));
        game.RunSeconds(5);
        var hud = game.Find("GameplayCanvas")!.GetComponent<Canvas>()!;
        var screen = new Vector2(1920, 1080);
        // Changes the size during a run and gives the scale after one frame, so the canvas has to
        // pick up the new pref without a scene reload. The scale is asked for a 1920x1080 screen
        // whatever the host's own size.
        float At(int size)
        {
            game.Prefs.SetInt(SettingsKeys.HudScale, size);
            game.RunFrames(1);
            return hud.ScaleFor(screen.X, screen.Y);
        }
        float normal = At(100);
        Assert.True(At(75) < normal);
        Assert.True(At(125) > normal);
        // Only "not smaller" is asked of the last step, which leaves room for a scale that stops
        // growing when the screen is full.
        Assert.True(At(150) >= At(125));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_options_controls_and_display_pages_stay_on_screen(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var t = new TestHost();
        t.Game.ScreenSize = screen;
        MenuSteps.Open(t);
        var game = t.Game;
        game.Input.Click("OptionsButton");
        game.RunFrames(2);
        var faults = new List<string>();
        void Check(string page)
        {
            // Only the menu's own canvas is measured, and header pieces are left out by their
            // path.
            foreach (var f in Outside(game, screen, p => p.Canvas.GameObject.Name == MainMenuScene.CanvasName && !p.Path.Contains("/Header"))) { faults.Add(page + ": " + f); }
        }
        Check("options");
        game.Input.Click(OptionsRowsBuilder.ControlsButtonName);
        game.RunFrames(2);
        Check("controls");
        // The controls page is left first, because the display button is on the options page.
        game.Input.Click(ControlsPanelBuilder.BackName);
        game.Input.Click(OptionsRowsBuilder.DisplayButtonName);
        game.RunFrames(2);
        Check("display");
        Assert.True(faults.Count == 0, $"{width}x{height}: " + string.Join("; ", faults));

        // The same pages on the pause panel.
        t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        game.RunSeconds(5);
        var listener = game.Find<PauseKeyListener>()!;
        listener.Pause();
        game.Find<Game.Run.ZT_OptionsHandler>()!.OptionsMenu(true);
        game.RunFrames(2);
        foreach (var panel in new[] { listener.controlsMenu!, listener.displayMenu! })
        {
            listener.OpenSubPanel(panel);
            game.RunFrames(2);
            var r = panel.GetComponent<RectTransform>()!.ScreenRect(screen);
            // No tolerance here, unlike in Outside: a panel that is even partly off screen fails,
            // and so does one still parked.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{panel.Name} leaves the screen at {width}x{height}");
            listener.CloseSubPanel();
        }
    }
}
