/*
 * Brings runs to their endings and checks what follows: the banner, the wait before the results
 * canvas, the score and play count in the preferences, and the money paid. A test starts a run
 * through RunDriver, sets the player's state, then ends it with a thrown Hammer, a timer about to
 * expire, a goal reached or a direct call, and steps the game on. The booking happens along the
 * way, so preferences are read only after enough time has passed.
 */
using Game.Core;
using Game.Player;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Player;

public class EndingTests
{
    static RunDriver Endless(TestHost t, int mode = 0, int carIndex = 0) =>
        RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, mode), (PrefKeys.SelectedPlayerCarIndex, carIndex));

    /// <summary>
    /// A crash needs both the traffic layer and a hard hit: 20 on that layer crashes, while 2 on
    /// it, or 20 on the default layer, does not. The chain drops to 0 in all three rows.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.TrafficCars, 20f, true)]
    [InlineData(GameLayers.TrafficCars, 2f, false)]
    [InlineData(GameLayers.Default, 20f, false)]
    public void Only_a_hard_contact_with_traffic_crashes_but_every_contact_breaks_the_chain(int layer, float speed, bool crash)
    {
        using var t = new TestHost();
        var d = Endless(t);
        TrafficProp.Quiet(d);
        d.Player.combo = 3;
        // Starts the chain's timer afresh, so that the contact and not an expired chain is what
        // brings the combo to 0.
        d.Player.comboTime = 0f;
        Hammer.Throw(d, layer, speed);
        d.Frames(6);
        Assert.Equal(0, d.Player.combo);
        Assert.Equal(crash, d.Player.gameOver);
        Assert.Equal(crash, d.Controller.brokenGlassCanvas!.Enabled);
        Assert.Equal(crash, d.Controller.ShowCrashed!.ActiveSelf);
        Assert.False(d.Controller.ShowBusted!.ActiveSelf);
        if (crash) { Assert.True(d.Body.IsKinematic); }
    }

    [Fact]
    public void A_crash_shows_the_results_after_one_second_and_books_the_truncated_score_even_when_lower()
    {
        using var t = new TestHost();
        // The seeded best of 5000 is higher than this run's score, so reading 812 later proves
        // that the booking overwrites it; the count of 7 must become 8.
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.BestScore[0], 5000), (PrefKeys.TotalPlayedCount, 7));
        TrafficProp.Quiet(d);
        d.Player.score = 812.9f;
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        d.Frames(4);
        Assert.True(d.Player.gameOver);
        // Set again because the frames up to the crash may have changed the score. 812.9 must then
        // be booked as 812; rounding would give 813.
        d.Player.score = 812.9f;
        Assert.False(d.Controller.gameoverCanvas!.Enabled);
        // Brackets the one second: nothing after 0.9 s, the canvas up after 1.1 s.
        d.Game.RunSeconds(0.9);
        Assert.False(d.Controller.gameoverCanvas.Enabled);
        d.Game.RunSeconds(0.2);
        Assert.True(d.Controller.gameoverCanvas.Enabled);
        Assert.Equal(812, d.Game.Prefs.GetInt("bestScoreOneWay"));
        Assert.Equal(8, d.Game.Prefs.GetInt(PrefKeys.TotalPlayedCount));
        // The crash path leaves slow motion running: it lifts the results' pause back to 1 within 2 s of real time.
        Assert.True(d.Game.World.Time.TimeScale < 0.1f);
        d.Game.RunSeconds(2.0);
        Assert.Equal(1f, d.Game.World.Time.TimeScale);
        Assert.True(d.Controller.MainmenuButton!.ActiveSelf);
        // DL[1] is the group for a run that was not won; a win shows DL[0] and hides the main menu
        // button instead.
        Assert.True(d.Controller.DL[1].ActiveSelf);
        Assert.False(d.Controller.DL[0].ActiveSelf);
    }

    [Fact]
    public void A_second_contact_after_the_crash_neither_ends_the_run_again_nor_counts_or_pays_twice()
    {
        using var t = new TestHost();
        var d = Endless(t);
        TrafficProp.Quiet(d);
        // Some distance gives the scoreboard a total above zero; with a total of 0, paying twice
        // would look the same as paying once.
        d.Player.distance = 2f;
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        d.Frames(4);
        Assert.True(d.Player.gameOver);
        // A following car hits the frozen car, and a stray ending call arrives too.
        Hammer.Throw(d, GameLayers.TrafficCars, 25f);
        d.Frames(4);
        d.Player.OnGameOverCrah(1f);
        d.Game.RunSeconds(2);
        Assert.Equal(1, d.Game.Prefs.GetInt(PrefKeys.TotalPlayedCount));
        var board = d.Game.Find<ZT_Scoreboard>()!;
        // The purse must hold exactly one total, although a second contact and a second ending
        // call came in.
        Assert.Equal(board.total, d.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.True(board.total > 0);
        Assert.Equal(1, d.Game.RunEnd.RunsEnded);
    }

    [Fact]
    public void An_abandoned_run_is_not_counted()
    {
        using var t = new TestHost();
        var d = Endless(t);
        d.Game.Find<ZT_OptionsHandler>()!.RestartGame();
        d.Game.RunFrames(2);
        Assert.Equal(0, d.Game.Prefs.GetInt(PrefKeys.TotalPlayedCount));
        // HasKey tells "never booked" apart from a booked score of 0, which GetInt could not.
        Assert.False(d.Game.Prefs.HasKey("bestScoreOneWay"));
        Assert.NotNull(d.Game.Find<ZT_GamePlayHandler>());
    }

    /// <summary>
    /// Seconds from the trigger to the results canvas; 0 means at once, within the tolerance of the
    /// test that reads them.
    /// </summary>
    public static TheoryData<string, float> Endings => new()
    {
        { "timeAttack", 0f },
        { "raceClock", 0f },
        { "challengeFail", 0.5f },
        { "raceLost", 0.1f },
        { "challengeWon", 0.1f },
        { "raceWon", 1.1f },
        { "bomb", 2f },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_ending_brings_up_the_results_after_its_own_delay(string ending, float delay)
    {
        using var t = new TestHost();
        // Both challenge endings fall to the last arm, challenge 6, which braking loses and a
        // distance of 0.5 wins. That is why one run can serve "challengeFail" and "challengeWon".
        RunDriver d = ending switch
        {
            "timeAttack" => Endless(t, mode: 2),
            "bomb" => Endless(t, mode: 3),
            "raceClock" or "raceLost" or "raceWon" => RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, 4), (PrefKeys.RaceNumber, 1)),
            _ => RunDriver.Started(t, SceneIndex.City, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 30), (PrefKeys.ChallengeNumber, 6)),
        };
        var c = d.Controller;
        switch (ending)
        {
            case "timeAttack": d.Player.timeLeft = 0.001f; break;
            case "raceClock": d.Player.timeleftdl1 = 0.001f; break;
            case "challengeFail": d.Vehicle.Enabled = true; d.Body.IsKinematic = false; t.Game.Input.Hold(Game.Vehicle.VirtualKey.Brake); break;
            case "raceLost": d.Player.ChallengeGameOver(); break;
            case "challengeWon": d.Player.distance = 0.6f; break;
            // The flag is set before the call, so that LevelCompleted runs for a player who has
            // already finished, with no need to drive to the line.
            case "raceWon": d.Player.RaceFinished = true; d.Player.LevelCompleted(); break;
            // The bomb is armed with almost no health left, so it goes off soon and the wait
            // measured is nearly all delay.
            case "bomb": d.Player.bombTriggered = true; d.Player.bombHealth = 0.01f; d.Speed(40f, exact: false); break;
        }
        long before = d.Game.World.Time.FrameCount;
        Assert.True(d.Game.RunUntil(() => c.gameoverCanvas!.Enabled, 5), "the results should come up");
        // Counted in frames at 60 a second, not in game time, which endings slow down. A won race
        // with its 1.1 s must therefore take 66 to 72 frames.
        double waited = (d.Game.World.Time.FrameCount - before) / 60.0;
        Assert.InRange(waited, delay, delay + 0.1);
        Assert.True(d.Player.gameOver);
        // "bomb" and "challengeFail" have no entry, so for them only the delay and gameOver are
        // checked.
        var banners = new Dictionary<string, BannerRef>
        {
            ["timeAttack"] = new(c.ShowTimeUp), ["raceClock"] = new(c.ShowTimeUp), ["raceLost"] = new(c.ShowRaceLoss),
            ["raceWon"] = new(c.ShowRaceWin), ["challengeWon"] = new(c.ShowLevelComplete),
        };
        if (banners.TryGetValue(ending, out var banner)) { Assert.True(banner.Object!.ActiveSelf); }
    }

    /// <summary>
    /// Lets the table hold a panel that may be null; the null matters only for the ending that is
    /// looked up.
    /// </summary>
    sealed record BannerRef(Engine.Core.GameObject? Object);

    [Fact]
    public void A_won_challenge_books_no_score_shows_the_level_group_and_pays_its_bonus()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.City, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 26),
            (PrefKeys.ChallengeNumber, 2), (PrefKeys.SelectedPlayerCarIndex, 3));
        // Exactly the goal of challenge 2, so the next frames win it.
        d.Player.distance = 1f;
        d.Game.RunSeconds(0.3);
        var c = d.Controller;
        Assert.True(d.Player.RaceFinished);
        // The completion request was raised and the level complete panel has booked it.
        Assert.True(LevelCompleteB_UI.levelDone);
        Assert.Equal(500, c.checkscore!.ExtraScoreAdded);
        Assert.False(c.MainmenuButton!.ActiveSelf);
        Assert.True(c.DL[0].ActiveSelf);
        // Searches all the keys, so a score booked under another mode's name, such as
        // "PoliceBEST", would be caught too.
        Assert.DoesNotContain(d.Game.Prefs.Entries, e => e.Key.EndsWith("BEST") || e.Key.StartsWith("bestScore"));
        Assert.True(d.Game.Prefs.GetInt(PrefKeys.Currency) >= 1000);
    }

    [Fact]
    public void A_police_chase_game_over_books_its_score_and_shows_busted()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 24));
        TrafficProp.Quiet(d);
        d.Player.score = 321.7f;
        // The same throw that crashes an endless run; only the mode differs, and with it the
        // banner and the key that receives the score.
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        d.Game.RunSeconds(1.2);
        Assert.True(d.Controller.ShowBusted!.ActiveSelf);
        Assert.False(d.Controller.ShowCrashed!.ActiveSelf);
        Assert.Equal(321, d.Game.Prefs.GetInt("PoliceBEST"));
    }
}
