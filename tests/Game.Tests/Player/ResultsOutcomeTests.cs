/*
 * These tests check what the results panel says about the way a run ended. The first one calls
 * ResultsHeadline.For directly with each outcome and run kind. The others start a real run through
 * RunDriver, force an ending, and read the panel with Shown or Words, which wait for the run to
 * end first. The last one looks at the camera behind the panel instead of at its words.
 */
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Player;

/// <summary>The results say how the run ended first, in the run's own words, with the figures under it.</summary>
public class ResultsOutcomeTests
{
    const string Goal = "GOAL";

    /// <summary>
    /// Each case gets the same goal text and race number 3, so the rows also show which endings
    /// ignore them. In a career a crash is the headline and the lost race the detail; in a
    /// challenge the failure is the headline and the crash the detail.
    /// </summary>
    [Theory]
    [InlineData(RunOutcome.RaceWon, RunKind.Career, "1ST - RACE WON", "RACE 3", true)]
    [InlineData(RunOutcome.RaceLost, RunKind.Career, "2ND - RACE LOST", "RACE 3", false)]
    [InlineData(RunOutcome.Crashed, RunKind.Career, "CRASHED", "RACE LOST  -  RACE 3", false)]
    [InlineData(RunOutcome.TimeUp, RunKind.Career, "TIME UP", "RACE LOST  -  RACE 3", false)]
    [InlineData(RunOutcome.ChallengeComplete, RunKind.Challenge, "CHALLENGE COMPLETE", Goal, true)]
    [InlineData(RunOutcome.ChallengeFailed, RunKind.Challenge, "CHALLENGE FAILED", Goal, false)]
    [InlineData(RunOutcome.Crashed, RunKind.Challenge, "CHALLENGE FAILED", "CRASHED", false)]
    [InlineData(RunOutcome.TimeUp, RunKind.Challenge, "CHALLENGE FAILED", "TIME UP", false)]
    [InlineData(RunOutcome.Busted, RunKind.Police, "BUSTED", "POLICE CHASE", false)]
    [InlineData(RunOutcome.Escaped, RunKind.Police, "ESCAPED", "POLICE CHASE", true)]
    [InlineData(RunOutcome.Crashed, RunKind.Endless, "CRASHED", "", false)]
    [InlineData(RunOutcome.TimeUp, RunKind.Endless, "TIME UP", "", false)]
    [InlineData(RunOutcome.Bomb, RunKind.Endless, "BOMB", "", false)]
    [InlineData(RunOutcome.None, RunKind.Endless, "RESULTS", "", false)]
    public void Each_ending_has_its_headline_and_the_line_under_it(RunOutcome outcome, int kind, string headline, string detail, bool won)
    {
        Assert.Equal(new ResultsHeadline.Lines(headline, detail, won), ResultsHeadline.For(outcome, kind, Goal, 3));
    }

    /// <summary>
    /// Waits for RunEnd.Ended, failing the test if it does not come within the limit of 10, and
    /// then reads the texts. Both lookups start at ResultsPanel, so a Title elsewhere in the scene
    /// cannot be picked up.
    /// </summary>
    static (string Headline, string Detail, Engine.Core.Color Color) Shown(RunDriver d)
    {
        Assert.True(d.Game.RunUntil(() => d.Game.RunEnd.Ended, 10), "the results come up");
        var panel = d.Game.Find("ResultsPanel")!.Transform;
        var title = panel.Find("Title")!.GameObject.GetComponent<Text>()!;
        return (title.Value, panel.Find("OutcomeDetail")!.GameObject.GetComponent<Text>()!.Value, title.Color);
    }

    static (string, string) Words(RunDriver d)
    {
        var (headline, detail, _) = Shown(d);
        return (headline, detail);
    }

    [Fact]
    public void A_won_race_says_first_even_when_a_crash_follows_and_a_lost_one_second()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, RaceScene.Race(2));
        // The race is marked finished before LevelCompleted runs. The crash decided afterwards
        // must not replace the win, so the first outcome stands.
        d.Player.RaceFinished = true;
        d.Player.LevelCompleted();
        d.Player.Decide(RunOutcome.Crashed);
        var (headline, detail, color) = Shown(d);
        Assert.Equal(("1ST - RACE WON", "RACE 2"), (headline, detail));
        Assert.Equal(UiKit.Accent, color);

        using var t2 = new TestHost();
        var lost = RunDriver.Started(t2, SceneIndex.Desert, RaceScene.Race(2));
        // This run has no finished race behind it, so the same race mode now reports second place.
        lost.Player.ChallengeGameOver();
        Assert.Equal(("2ND - RACE LOST", "RACE 2"), Words(lost));
    }

    [Theory]
    [InlineData(false, "CRASHED")]
    [InlineData(true, "BUSTED")]
    public void A_hard_hit_reads_crashed_or_in_the_chase_busted(bool chase, string headline)
    {
        using var t = new TestHost();
        var d = chase
            ? RunDriver.Started(t, SceneIndex.Snow, RaceScene.Chase())
            : RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0));
        TrafficProp.Quiet(d);
        // The same hit is used in both modes, so the different headline comes from the run mode
        // alone. The title colour is the danger colour in both.
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        var shown = Shown(d);
        Assert.Equal(headline, shown.Headline);
        Assert.Equal(UiKit.Danger, shown.Color);
    }

    [Fact]
    public void A_challenge_met_or_failed_names_its_goal()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 25), (PrefKeys.ChallengeNumber, 1));
        d.Frames(2);
        // 600 is above the 500 that the goal text asks for, so the challenge is met while the run
        // goes on.
        d.Player.score = 600f;
        Assert.Equal(("CHALLENGE COMPLETE", "DRIVE AND ACHIEVE 500 SCORE"), Words(d));

        using var t2 = new TestHost();
        var late = RunDriver.Started(t2, SceneIndex.Desert, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 31), (PrefKeys.ChallengeNumber, 7));
        late.Frames(2);
        // Emptying the clock ends the timed challenge before the distance is covered. The detail
        // line still names the goal, not the reason.
        late.Player.time = 0f;
        Assert.Equal(("CHALLENGE FAILED", "DRIVE 2 KM IN 70 SECONDS"), Words(late));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_run_is_seen_from_outside_the_car_beside_the_panel_and_a_lost_one_keeps_the_chase_view(bool won)
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 25), (PrefKeys.ChallengeNumber, 1));
        d.Game.RunSeconds(3);
        // The win comes from passing the 500 score goal, the loss from a direct game over in the
        // same challenge, so the two cases differ just in how they end.
        if (won) { d.Player.score = 600f; } else { d.Player.OnGameOver(0.1f); }
        // Called for its wait, not its result: the camera is read two seconds after the run has
        // ended.
        Shown(d);
        d.Game.RunSeconds(2);
        var view = d.Game.Find(LookBuilder.WinCameraName)!;
        Assert.Equal(won, view.GetComponent<Engine.Rendering.Camera>()!.Enabled);
        // A lost run has no outside view to measure, so the geometry below applies to a win.
        if (!won) { return; }
        // The aim point is 0.7 above the car's position, and the distance and angle are both
        // measured to it.
        var car = d.Player.Transform.Position + new System.Numerics.Vector3(0, 0.7f, 0);
        var eye = view.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(eye, car) > 8f, $"the view is {System.Numerics.Vector3.Distance(eye, car):0.0} m from the car");
        Assert.True(eye.Y > 1.5f, "the view looks down on the car");
        // The car is in front of the view, but off its axis: beside the panel in the middle of the screen.
        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, view.Transform.Rotation);
        var toCar = System.Numerics.Vector3.Normalize(car - eye);
        // The dot product of two unit vectors is the cosine of the angle between them. 0 degrees
        // would put the car in the centre, behind the panel; 20 to 40 puts it clearly to one side.
        // The angle has no sign, so left and right both pass.
        float angle = MathF.Acos(System.Numerics.Vector3.Dot(forward, toCar)) * 180f / MathF.PI;
        Assert.InRange(angle, 20f, 40f);
    }
}
