/*
 * Ends real runs with a crash at a chosen score and reads the record box that the results then
 * show. Crash does the whole run on the given host, so calling it repeatedly on one host builds up
 * a history in which each run is measured against those before it. The layout test needs only one
 * such run, at several screen sizes, and compares the rectangles of the box, the panel, the
 * buttons and the box's contents.
 */
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Records;

/// <summary>The results' record box: the run's graph, a new best with the old one, the place on the board, clear of the panel and its buttons.</summary>
public class ResultsRecordsTests
{
    static ResultsRecords Crash(TestHost t, float score)
    {
        // The host is used for several runs. With Ended still set from the last one, the wait
        // below would be over before this crash.
        t.Game.RunEnd.Reset();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0));
        TrafficProp.Quiet(d);
        d.Speed(130f, exact: false);
        d.Game.RunSeconds(2);
        // The car keeps driving until it is hit, so the score may move a little after this. The
        // tests therefore compare with the booked score or only its first digits where it matters.
        d.Player.score = score;
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        Assert.True(d.Game.RunUntil(() => d.Game.RunEnd.Ended, 10));
        d.Player.score = score;
        d.Game.RunFrames(2);
        return d.Game.Find<ResultsRecords>()!;
    }

    /// <summary>
    /// A missing or hidden text counts as empty, whatever value it still holds.
    /// </summary>
    static string Shown(ResultsRecords r, Text? text) => text is { IsActiveAndEnabled: true } ? text.Value : "";

    [Fact]
    public void A_record_that_falls_says_new_best_with_the_old_one_and_a_lower_run_its_place()
    {
        using var t = new TestHost();
        var first = Crash(t, 800);
        Assert.True(first.ShownNewBest);
        Assert.Equal("FIRST RECORD", first.oldBest!.Value);
        Assert.Equal("#1 IN THE TOP 10", first.place!.Value);
        Assert.True(first.graph!.Texture != null);
        Assert.False(first.noGraph!.GameObject.ActiveSelf);

        var second = Crash(t, 1500.7f);
        Assert.True(second.ShownNewBest);
        // The expected figure is taken from the history, as the booked score need not be exactly
        // 1500.7.
        Assert.Equal("NEW BEST  " + BoardNames.Score(t.Game.History!.All().Last().Score), Shown(second, second.newBest));
        Assert.Equal("WAS 800", second.oldBest!.Value);

        var third = Crash(t, 900);
        Assert.False(third.ShownNewBest);
        Assert.Equal("", Shown(third, third.newBest));
        Assert.StartsWith("BEST 1,50", third.oldBest!.Value);
        // 900 lies between the earlier 800 and 1,500, which makes it second.
        Assert.Equal("#2 IN THE TOP 10", third.place!.Value);
        Assert.Equal("ONE-WAY", third.title!.Value);

        // A run the history did not keep (a replay's host, a history from a newer game) shows no box.
        third.Show(new RunBook.Booked(new RunRecord { Board = "mode-0", Score = 99999 }, null, null, null));
        Assert.False(third.box!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void The_box_sits_beside_the_panel_clear_of_it_and_of_the_buttons(int width, int height)
    {
        using var t = new TestHost();
        // Set before the run starts, so that the results are laid out at this size from the
        // beginning.
        t.Game.ScreenSize = new Vector2(width, height);
        Crash(t, 500);
        t.Game.RunFrames(3);
        var pieces = ScreenLayout.Collect(t.Game.World, t.Game.ScreenSize);
        var box = pieces.Single(p => p.Object.Name == ResultsRecordsBuilder.BoxName);
        var panel = pieces.Single(p => p.Object.Name == "ResultsPanel");
        Assert.False(ScreenLayout.Overlap(box.Rect, panel.Rect), $"{box} covers {panel}");
        // Half a pixel is allowed on either side for rounding in the layout.
        Assert.True(box.Rect.X + box.Rect.Width <= width + 0.5f && box.Rect.X >= -0.5f, $"{box} leaves the screen");
        foreach (var button in pieces.Where(p => p.IsButton))
        {
            Assert.False(ScreenLayout.Overlap(box.Rect, button.Rect), $"{box} covers {button}");
        }
        // Everything written in the box stays inside it.
        foreach (var inside in pieces.Where(p => p.Path.StartsWith(box.Path + "/", StringComparison.Ordinal)))
        {
            Assert.True(inside.Rect.X >= box.Rect.X - 0.5f && inside.Rect.X + inside.Rect.Width <= box.Rect.X + box.Rect.Width + 0.5f, $"{inside} leaves {box}");
        }
    }
}
