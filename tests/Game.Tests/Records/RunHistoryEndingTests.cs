/*
 * Brings about each kind of ending in a real run and checks the single row it leaves in the
 * history. Play picks the scene and preferences for an ending by name, drives a little, sets a
 * known distance and then forces the end through the player, a thrown object or the pause menu.
 * The tests read the row back and compare it with the preferences and the recorded series. Each
 * test has a host of its own, so the row and the currency can only come from that one run.
 */
using Game.Core;
using Game.Player;
using Game.Run;
using Game.Tests.Support;

namespace Game.Tests.Records;

/// <summary>Every way a run ends leaves one row in the history, with the money it paid and its series.</summary>
public class RunHistoryEndingTests
{
    /// <summary>
    /// These names are the keys of both switches in Play, and most of them are also the outcome
    /// text expected in the row.
    /// </summary>
    public static readonly TheoryData<string> Endings = new()
    {
        "crash", "time-up", "bomb", "race-won", "race-lost", "challenge-met", "challenge-failed", "busted", "escaped", "quit",
    };

    /// <summary>Starts the run an ending needs, drives a little and ends it that way.</summary>
    static RunDriver Play(TestHost t, string ending)
    {
        RunDriver d = ending switch
        {
            "crash" => RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0)),
            "time-up" => RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 2)),
            "bomb" => RunDriver.Started(t, SceneIndex.Night, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 3)),
            "race-won" or "race-lost" => RunDriver.Started(t, SceneIndex.Desert, RaceScene.Race(2)),
            "challenge-met" => RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 25), (PrefKeys.ChallengeNumber, 1)),
            "challenge-failed" => RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 31), (PrefKeys.ChallengeNumber, 7)),
            "busted" or "escaped" => RunDriver.Started(t, SceneIndex.Snow, RaceScene.Chase()),
            "quit" => RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 1)),
            _ => throw new ArgumentException(ending),
        };
        TrafficProp.Quiet(d);
        d.Speed(120f, exact: false);
        d.Game.RunSeconds(2.2);
        // Set after the drive, so that the row's distance is known whatever the car covered in
        // those 2.2 seconds.
        d.Player.distance = 1.5f;
        switch (ending)
        {
            case "crash":
            // The same hit ends both. Whether it is booked as crashed or busted follows from the
            // scene and preferences chosen above.
            case "busted": Hammer.Throw(d, GameLayers.TrafficCars, 20f); break;
            case "time-up": d.Player.timeLeft = 0.01f; break;
            // The bomb is left with almost no health and the car slowed to 10, so that it runs out
            // shortly after.
            case "bomb": d.Player.bombHealth = 0.01f; d.Speed(10f, exact: false); break;
            case "race-won":
            // RaceFinished has to be up before LevelCompleted is called, so that the ending finds
            // the race finished.
            case "escaped": d.Player.RaceFinished = true; d.Player.LevelCompleted(); break;
            case "race-lost": d.Player.ChallengeGameOver(); break;
            case "challenge-met": d.Player.score = 600f; break;
            // Challenge 7 ends unmet because its time is gone, while challenge 1 above ends met
            // because of its score.
            case "challenge-failed": d.Player.time = 0f; break;
            case "quit":
                var pause = d.Game.Find<ZT_OptionsHandler>()!;
                // Quitting goes through the pause menu and returns early, as the wait for the
                // results below does not apply to it.
                pause.PauseGame();
                pause.MainMenu();
                d.Game.RunFrames(3);
                return d;
        }
        // Ten simulated seconds are the limit, after which the test fails with this text.
        Assert.True(d.Game.RunUntil(() => d.Game.RunEnd.Ended, 10), "the results come up");
        d.Game.RunFrames(2);
        return d;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_ending_books_one_row_with_the_money_it_paid(string ending)
    {
        using var t = new TestHost();
        var d = Play(t, ending);
        var history = d.Game.History!;
        var runs = history.All().ToList();
        var run = Assert.Single(runs);
        // Only these two names differ from the text in the row. The others are compared as they
        // are.
        string expected = ending switch { "crash" => RunOutcomeText.Crashed, "challenge-met" => RunOutcomeText.ChallengeMet, _ => ending };
        Assert.Equal(expected, run.Outcome);
        // The host started with no money, so the whole balance must be what this run paid.
        Assert.Equal(d.Game.Prefs.GetInt(PrefKeys.Currency), run.Money);
        // Quitting leaves a row in the history but does not count as a played run.
        Assert.Equal(ending == "quit" ? 0 : 1, d.Game.Prefs.GetInt(PrefKeys.TotalPlayedCount));
        // The first run on a board is its record, if it ranks there at all (a lost race or a failed challenge does not).
        if (ending != "quit") { Assert.Equal(ending is not ("race-lost" or "challenge-failed"), d.Game.Find<ResultsRecords>()!.ShownNewBest); }
        if (ending == "quit") { Assert.Equal(0, run.Money); }
        string board = ending switch
        {
            "crash" => "mode-0", "time-up" => "mode-2", "bomb" => "mode-3", "quit" => "mode-1",
            "race-won" or "race-lost" => "race-02", "challenge-met" => "challenge-01", "challenge-failed" => "challenge-07",
            _ => "police",
        };
        Assert.Equal(board, run.Board);
        Assert.Equal(1.5, run.Distance, 3);
        // The drive takes 2.2 seconds, and the rest of the range leaves time for the ending
        // itself.
        Assert.InRange(run.Duration, 2.0, 3.5);
        // Seconds are turned into hours before dividing: 1.5 in 2.2 seconds gives about 2,455. The
        // figure is so high because the distance was set by hand.
        Assert.Equal(run.Distance / (run.Duration / 3600), run.AverageSpeed, 0);
        Assert.StartsWith("last-", run.Replay);
        Assert.EndsWith(".hwr", run.Replay);
        var series = history.SeriesOf(run.Id);
        Assert.NotNull(series);
        Assert.InRange(series!.Count, 4, 9);
        bool crashMarked = Enumerable.Range(0, series.EventCount).Any(i => series.EventKind(i) == RunSeries.Crash);
        // A bomb that goes off is marked as a crash in the series too, although its outcome has a
        // name of its own.
        Assert.Equal(ending is "crash" or "busted" or "bomb", crashMarked);
    }

    [Fact]
    public void The_double_reward_adds_to_the_runs_money_with_the_balance()
    {
        using var t = new TestHost();
        var d = Play(t, "crash");
        var board = d.Game.Find<ZT_Scoreboard>()!;
        Assert.True(board.total > 0);
        board._DoubleReward();
        // The second call must add nothing, so the run ends at twice the total and not three
        // times.
        board._DoubleReward();
        var run = Assert.Single(d.Game.History!.All());
        Assert.Equal(2 * board.total, run.Money);
        Assert.Equal(run.Money, d.Game.Prefs.GetInt(PrefKeys.Currency));
    }

    [Fact]
    public void A_run_records_its_top_speed_near_misses_and_chain_and_the_car_with_its_upgrades()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0), (PrefKeys.SelectedPlayerCarIndex, 2));
        // The car's name is the first part of its upgrade keys, so the levels below belong to this
        // car only.
        string car = ZT_PlayerCars.Instance.cars[2].playerCar!.Name;
        // The levels are stored after the run has started and still appear in the row, so they are
        // read later than the start. Handling is not set and reads as 0.
        t.Game.Prefs.SetInt(car + PrefKeys.SuffixSpeedLevel, 3);
        t.Game.Prefs.SetInt(car + PrefKeys.SuffixBrakeLevel, 2);
        TrafficProp.Quiet(d);
        d.Speed(150f, exact: false);
        d.Game.RunSeconds(1);
        // Slowing down before the end shows that the row keeps the highest speed and not the last
        // one.
        d.Speed(90f, exact: false);
        d.Game.RunSeconds(1);
        d.Player.nearMisses = 4;
        d.Player.maxCombo = 3;
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        Assert.True(d.Game.RunUntil(() => d.Game.RunEnd.Ended, 10));
        var run = Assert.Single(d.Game.History!.All());
        Assert.Equal(2, run.Car);
        Assert.Equal(car, run.CarName);
        Assert.Equal((3, 0, 2), (run.SpeedLevel, run.HandlingLevel, run.BrakeLevel));
        Assert.InRange(run.TopSpeed, 149, 151);
        Assert.Equal((4, 3), (run.NearMisses, run.BestChain));
    }
}
