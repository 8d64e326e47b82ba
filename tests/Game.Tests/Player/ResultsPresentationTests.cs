/*
 * These tests cover the results screen after a crash: skipping the money count, the row captions
 * and units, and what gets hidden behind the panel. Both start from EndedRun, which gives the run
 * some figures, crashes the car and waits until the results canvas is on. The tests then find rows
 * and buttons by name in the scene and compare them with the scoreboard and the saved preferences.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Player;

public class ResultsPresentationTests
{
    /// <summary>
    /// The figures are set before the crash, because the results are worked out from them when the
    /// run ends. They are large enough that the count is still running when a test wants to
    /// interrupt it.
    /// </summary>
    static RunDriver EndedRun(TestHost t)
    {
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        TrafficProp.Quiet(d);
        d.Player.distance = 9.3f;
        d.Player.nearMisses = 40;
        d.Player.highSpeedTotal = 120f;
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        d.Frames(4);
        d.Game.RunSeconds(1.2);
        Assert.True(d.Controller.gameoverCanvas!.Enabled);
        return d;
    }

    /// <summary>
    /// Rows are found by number under ResultsPanel; row 1 is the distance.
    /// </summary>
    static Text Money(RunDriver d, int row) =>
        d.Game.Find("ResultsPanel")!.Transform.Find("Row" + row)!.Find("Money")!.GameObject.GetComponent<Text>()!;

    [Theory]
    [InlineData("mouse")]
    [InlineData("enter")]
    [InlineData("pad")]
    public void A_click_Enter_or_A_finishes_the_whole_count_at_once_and_is_used_up_by_it(string press)
    {
        using var t = new TestHost();
        var d = EndedRun(t);
        var board = d.Game.Find<ZT_Scoreboard>()!;
        var skip = d.Game.Find<ResultsSkip>()!;
        d.Game.RunSeconds(0.5);
        Assert.True(skip.Counting);
        Assert.True(d.Game.Find(ResultsBuilder.SkipHintName)!.ActiveSelf);
        var input = d.Game.World.Input;
        // Remembered so that the test can tell whether a scene was loaded: a restart caused by the
        // press would change this number.
        int level = d.Game.World.Scenes.Generation;

        // One setter per device lets the same steps serve all three cases; "pad" takes the default
        // branch.
        Action<bool> set = press switch
        {
            "mouse" => v => input.SetMouseButton(MouseButton.Left, v),
            "enter" => v => input.SetKey(Key.Enter, v),
            _ => v => input.SetPadButton(PadButton.A, v),
        };
        // Over the restart button, with it focused: the press must not restart the run.
        var restart = d.Game.Find("RestartButton")!.GetComponent<Button>()!;
        UIEventSystem.Of(d.Game.World).Focus(restart);
        // One frame with the press going down (as a window backend writes it after latching the last frame's state).
        input.LatchPrevious();
        set(true);
        // A single step sees the button down and it is released straight after, so the press is
        // one short tap.
        d.Game.World.Step(1.0 / 60.0);
        set(false);
        d.Frames(2);

        Assert.False(skip.Counting);
        Assert.False(d.Game.Find(ResultsBuilder.SkipHintName)!.ActiveSelf);
        Assert.Equal(board.total.ToString(System.Globalization.CultureInfo.InvariantCulture), board.totalMoney!.Value);
        // The row must show its final amount, the distance times its rate cut to a whole number,
        // and not the figure the count had reached.
        Assert.Equal(((int)(9.3f * ZT_TarmacProperties.Instance._totalDistanceMoneyMP)).ToString(System.Globalization.CultureInfo.InvariantCulture), Money(d, 1).Value);
        Assert.Equal(level, d.Game.World.Scenes.Generation);
        // The saved money equals one reward, so finishing the count early does not pay a second
        // time.
        Assert.Equal(board.total, d.Game.Prefs.GetInt(PrefKeys.Currency));
    }

    [Fact]
    public void The_results_carry_units_and_a_cash_heading_and_hide_the_banner_and_the_cracked_screen()
    {
        using var t = new TestHost();
        var d = EndedRun(t);
        d.Frames(2);
        var panel = d.Game.Find("ResultsPanel")!.Transform;
        string Caption(int row) => panel.Find("Row" + row)!.Find("Caption")!.GameObject.GetComponent<Text>()!.Value;
        // A row without a unit gives null here, whereas a missing caption would fail the test.
        string? Unit(int row) => panel.Find("Row" + row)!.Find("Unit")?.GameObject.GetComponent<Text>()!.Value;

        Assert.Equal(("Distance", "km"), (Caption(1), Unit(1)));
        Assert.Equal(("High speed", "s"), (Caption(3), Unit(3)));
        Assert.Equal(("Opposite lane", "s"), (Caption(4), Unit(4)));
        Assert.Equal("CASH $", panel.Find("ColumnHeadings")!.Find("CashHeading")!.GameObject.GetComponent<Text>()!.Value);

        // The crash's banner and cracked screen keep their states but no longer show over the results.
        Assert.True(d.Controller.ShowCrashed!.ActiveSelf);
        Assert.True(d.Controller.brokenGlassCanvas!.Enabled);
        Assert.False(d.Game.Find("BannerCanvas")!.GetComponent<Canvas>()!.Enabled);
        Assert.False(d.Controller.brokenGlassCanvas.Transform.Find(CrackedGlassBuilder.CracksName)!.GameObject.ActiveSelf);
    }
}
