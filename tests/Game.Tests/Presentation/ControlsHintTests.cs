/*
 * These tests cover the on-screen controls hint: when it shows, which input device it describes,
 * and that it stays clear of the rest of the screen. Each starts a game with chosen preferences,
 * advances game time or feeds input, and asks ShownRow or ShownAutoLine which named object is
 * active. Two preferences carry state between runs: the metres driven, which retire the hint at
 * 2000, and the device used last, which picks the row. The layout test compares screen rectangles,
 * with Elements supplying everything the hint must not cover.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Game.Core;
using Game.Presentation;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.Vehicle;
using Device = Game.Presentation.ControlsHint.Device;

namespace Game.Tests.Presentation;

public class ControlsHintTests
{
    /// <summary>
    /// Tests spread this list and append their own preferences to it.
    /// </summary>
    static readonly (string, int)[] Endless = [(PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0)];

    /// <summary>
    /// Gives null when no row is showing. SingleOrDefault throws if two are active, so each call
    /// also checks that the rows exclude one another.
    /// </summary>
    static string? ShownRow(Engine.Core.World w) =>
        ControlsHintBuilder.RowNames.SingleOrDefault(n => w.Find(n)?.ActiveInHierarchy == true);

    static string? ShownAutoLine(Engine.Core.World w) =>
        ControlsHintBuilder.AutoLineNames.SingleOrDefault(n => w.Find(n)?.ActiveInHierarchy == true);

    /// <summary>
    /// The second value is the game second at which the start is over: 4 in an endless run, 11 in a
    /// race with its longer opening.
    /// </summary>
    [Theory]
    [InlineData(false, 4.0)]
    [InlineData(true, 11.0)]
    public void A_new_driver_sees_the_controls_through_the_start_and_the_first_seconds(bool race, double start)
    {
        using var t = new TestHost();
        var game = t.Start(race ? RaceScene.SceneOf(1) : SceneIndex.Snow, race ? RaceScene.Race(1) : Endless);
        var hint = game.Find<ControlsHint>()!;
        foreach (var (at, showing) in new[] { (1.0, true), (start - 0.5, true), (start + ControlsHint.SecondsAfterStart - 0.5, true), (start + ControlsHint.SecondsAfterStart + 0.5, false) })
        {
            // The listed times are absolute, so each pass runs just the difference from the
            // current game time. The samples lie half a second either side of the moment the hint
            // should go.
            game.RunSeconds(at - game.World.Time.GameSeconds);
            Assert.Equal(showing, hint.Showing);
            Assert.Equal(showing ? ControlsHintBuilder.RowNames[(int)Device.Keys] : null, ShownRow(game.World));
        }
    }

    /// <summary>
    /// The limit is exclusive: 1999 metres still shows the hint, 2000 no longer does.
    /// </summary>
    [Theory]
    [InlineData(1999, true)]
    [InlineData(2000, false)]
    [InlineData(50000, false)]
    public void Once_the_driver_has_covered_two_km_over_all_runs_it_no_longer_shows(int driven, bool showing)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, [.. Endless, (PrefKeys.DrivenMetres, driven)]);
        game.RunSeconds(1);
        Assert.Equal(showing, game.Find<ControlsHint>()!.Showing);
        Assert.Equal(showing, ShownRow(game.World) != null);
    }

    [Fact]
    public void Each_run_adds_its_distance_as_it_goes_and_the_rest_once_it_ends()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, Endless);
        d.Player.distance = 0.75f;
        d.Frames(2);
        Assert.Equal(750, d.Game.Prefs.GetInt(PrefKeys.DrivenMetres));
        // The 40 metres since the last save are not written yet, because a running game saves in
        // larger steps.
        d.Player.distance = 0.79f;
        d.Frames(2);
        Assert.Equal(750, d.Game.Prefs.GetInt(PrefKeys.DrivenMetres));
        // Ending the run writes the remainder, giving 790. The distance of 5 set afterwards must
        // be ignored.
        d.Player.gameOver = true;
        d.Frames(2);
        d.Player.distance = 5f;
        d.Frames(2);
        Assert.Equal(790, d.Game.Prefs.GetInt(PrefKeys.DrivenMetres));
        // A run left half-way (restart, menu) has counted what it drove, in steps, up to the
        // learner's distance and no further.
        var again = RunDriver.Started(t, SceneIndex.Snow, Endless);
        // 790 + 1330 would be 2120, but the stored figure stops at LearnerMetres, 2000. The menu
        // is loaded without ending the run, so this relies on the saving done along the way.
        again.Player.distance = 1.33f;
        again.Frames(1);
        t.Game.LoadScene(SceneIndex.MainMenu);
        Assert.Equal((int)ControlsHint.LearnerMetres, t.Game.Prefs.GetInt(PrefKeys.DrivenMetres));
        // Past two km nothing is counted any more.
        var past = RunDriver.Started(t, SceneIndex.Snow, Endless);
        past.Player.distance = 3f;
        past.Player.gameOver = true;
        past.Frames(2);
        Assert.Equal((int)ControlsHint.LearnerMetres, t.Game.Prefs.GetInt(PrefKeys.DrivenMetres));
    }

    [Fact]
    public void It_shows_the_device_used_last_and_remembers_it_for_the_next_run()
    {
        using var t = new TestHost();
        // Auto-throttle starts off, so the pointer row seen further down is first the one with the
        // gas pedal.
        var game = t.Start(SceneIndex.Snow, [.. Endless, (PrefKeys.AutoRace, 0)]);
        var input = game.World.Input;
        game.RunFrames(40);
        Assert.Equal(ControlsHintBuilder.RowNames[(int)Device.Keys], ShownRow(game.World));

        input.GamepadConnected = true;
        input.SetPadAxis(PadAxis.RightTrigger, 1f);
        game.RunFrames(2);
        // The trigger is let go so that a held pad input cannot compete with the mouse movement
        // that follows.
        input.SetPadAxis(PadAxis.RightTrigger, 0f);
        Assert.Equal(ControlsHintBuilder.RowNames[(int)Device.Pad], ShownRow(game.World));
        Assert.Equal((int)Device.Pad, game.Prefs.GetInt(PrefKeys.DriveDevice));

        // Moving the mouse is enough to switch to the pointer row; no click is needed.
        input.MousePosition += new Vector2(40, 10);
        game.RunFrames(2);
        Assert.Equal(ControlsHintBuilder.RowNames[(int)Device.Pointer], ShownRow(game.World));
        // With auto-throttle the gas pedal is gone, and so is its cap.
        game.Prefs.SetInt(PrefKeys.AutoRace, 1);
        game.RunFrames(1);
        // PointerAutoRow is a row index of its own. The device is still the pointer; the changed
        // preference alone swaps the row, within one frame.
        Assert.Equal(ControlsHintBuilder.RowNames[ControlsHint.PointerAutoRow], ShownRow(game.World));

        input.SetKey(Key.Left, true);
        game.RunFrames(2);
        input.SetKey(Key.Left, false);
        Assert.Equal(ControlsHintBuilder.RowNames[(int)Device.Keys], ShownRow(game.World));
        Assert.Equal((int)Device.Keys, game.Prefs.GetInt(PrefKeys.DriveDevice));

        // The keyboard was used last, so writing the pad here by hand proves that the new run
        // reads the saved device.
        game.Prefs.SetInt(PrefKeys.DriveDevice, (int)Device.Pad);
        game.LoadScene(SceneIndex.Snow);
        game.RunFrames(2);
        Assert.Equal(ControlsHintBuilder.RowNames[(int)Device.Pad], ShownRow(game.World));
    }

    [Theory]
    [InlineData(0, Device.Keys, null)]
    [InlineData(1, Device.Keys, "The car accelerates itself; brake with Down/Space; AUTO toggles it")]
    [InlineData(1, Device.Pad, "The car accelerates itself; brake with LT; AUTO toggles it")]
    [InlineData(1, Device.Pointer, "The car accelerates itself; brake with BRAKE; AUTO toggles it")]
    public void With_auto_throttle_on_one_line_says_how_to_brake_on_the_device(int autoRace, Device device, string? line)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, [.. Endless, (PrefKeys.AutoRace, autoRace), (PrefKeys.DriveDevice, (int)device)]);
        game.RunSeconds(1);
        // With auto-throttle off no line may be active, so the expected name is null and the text
        // check is skipped.
        string? shown = ShownAutoLine(game.World);
        Assert.Equal(line == null ? null : ControlsHintBuilder.AutoLineNames[(int)device], shown);
        if (line != null) { Assert.Equal(line, game.Find(shown!)!.GetComponentInChildren<Text>()!.Value); }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(960, 720)]
    public void It_covers_nothing_else_on_screen(int width, int height)
    {
        var screen = new Vector2(width, height);
        foreach (var race in new[] { false, true })
        {
            // Each mode gets a fresh host, so game time starts again and the absolute sample times
            // below hold.
            using var t = new TestHost();
            var game = t.Start(race ? RaceScene.SceneOf(1) : SceneIndex.Snow, [.. (race ? RaceScene.Race(1) : Endless), (PrefKeys.AutoRace, 1)]);
            game.World.Input.ScreenSize = screen;
            // One sample falls during the start and one after it: 8 and 12 around second 11 in a
            // race, 2 and 6 around second 4 in an endless run.
            foreach (double at in race ? new[] { 8.0, 12.0 } : new[] { 2.0, 6.0 })
            {
                game.RunSeconds(at - game.World.Time.GameSeconds);
                var hint = ControlsHintBuilder.RowNames.Concat(ControlsHintBuilder.AutoLineNames)
                    .Select(n => game.Find(n)!).Where(g => g.ActiveInHierarchy)
                    .Select(g => g.GetComponent<RectTransform>()!.ScreenRect(screen)).ToList();
                // One device row plus the auto-throttle line. This also guards the test itself,
                // since with no hint showing the overlap checks would pass without testing
                // anything.
                Assert.Equal(2, hint.Count);
                foreach (var r in hint) { Assert.True(r.X >= 0 && r.X + r.Width <= width, $"hint {r} off a {width} wide screen"); }
                foreach (var (name, rect) in Elements(game, screen))
                {
                    foreach (var r in hint) { Assert.False(Overlap(r, rect), $"at {at} s the hint {r} covers {name} {rect} ({width}x{height}, race {race})"); }
                }
            }
        }
    }

    /// <summary>Everything else shown on screen (every canvas), short of full-screen overlays.</summary>
    static IEnumerable<(string Name, UIRect Rect)> Elements(Game.App.GameHost game, Vector2 screen)
    {
        // The hint's own canvas is skipped, or it would overlap itself. A piece counts as an
        // overlay only if it fills both width and height, so a full-width bar is still checked.
        // The ring is dropped once it has grown past 1.2 times its size, scaled by screen height
        // over 720.
        foreach (var piece in ScreenLayout.Collect(game.World, screen))
        {
            if (piece.Canvas.GameObject.Name == ControlsHintBuilder.CanvasName) { continue; }
            var rect = piece.Rect;
            if (rect.Width >= screen.X && rect.Height >= screen.Y) { continue; }
            // The count-down's ring bursts out at GO and sweeps across the whole screen as it fades.
            if (piece.Object.Name == "Ring" && rect.Width > CountdownDisplay.RingSize * 1.2f * screen.Y / 720f) { continue; }
            yield return (piece.Path, rect);
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at x
    /// = 100 and one starting there are clear of each other.
    /// </summary>
    static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
