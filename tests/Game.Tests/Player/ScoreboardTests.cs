/*
 * These tests cover the scoreboard that turns a run's figures into money. Reward and RewardNote
 * are first checked alone with plain numbers. The later tests start a run, find the board even
 * while it is inactive, set the figures and call DisplayResults, which computes the total, pays it
 * into the saved currency and fills the labels. The last two follow what comes after: a watched
 * video that pays the reward again, and the animated count while time stands still.
 */
using Game.Ads;
using Game.Platform;
using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Player;

public class ScoreboardTests
{
    /// <summary>
    /// Worked rows: 5 * 1.75 = 8.75 gives 8, and (0 + 500) * 2 gives 1000. In the last row 1.999 km
    /// at 250 a km is 499.75 and counts as 499, so each part loses its fraction before the sum of
    /// 647 is formed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f, 0f, 5, 1.75f, 8)]       // the multiplication truncates
    [InlineData(0f, 0, 0f, 0f, 500, 2f, 1000)]     // the bonus takes part in the multiplication
    [InlineData(0f, 0, 0f, 0f, 0, 1f, 0)]
    [InlineData(1.999f, 3, 10.9f, 2.5f, 0, 1f, 499 + 90 + 43 + 15)]
    public void The_run_reward_floors_each_part_then_multiplies(float km, int nearMisses, float overspeed, float opposite, int extra, float multiplier, int expected)
    {
        var board = new ZT_Scoreboard();
        Assert.Equal(expected, board.Reward(km, nearMisses, overspeed, opposite, extra, multiplier));
    }

    /// <summary>
    /// A part appears when it changes the total: a bonus of 0 and a multiplier of 1 are left out.
    /// Two spaces join the parts when both are present.
    /// </summary>
    [Theory]
    [InlineData(1000, 1.5f, "+1000 BONUS  x1.5 CAR")]
    [InlineData(500, 1f, "+500 BONUS")]
    [InlineData(0, 1.75f, "x1.75 CAR")]
    [InlineData(0, 1f, "")]
    public void The_total_row_names_the_bonus_and_the_car_multiplier_the_rows_leave_out(int extra, float multiplier, string note)
    {
        Assert.Equal(note, ZT_Scoreboard.RewardNote(extra, multiplier));
    }

    [Fact]
    public void A_won_race_in_a_bought_car_says_why_the_total_is_more_than_the_rows()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedPlayerCarIndex, 1));
        var board = d.Game.World.FindObjectOfType<ZT_Scoreboard>(includeInactive: true)!;
        // The bonus must be set before DisplayResults, which writes the note. The 1.5 comes from
        // the selected car, index 1.
        board.ExtraScoreAdded = 1000;
        board.DisplayResults();
        Assert.Equal("+1000 BONUS  x1.5 CAR", board.rewardNote!.Value);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.75f)]
    [InlineData(5, 2f)]
    [InlineData(6, 1.25f)]
    [InlineData(-1, 1.25f)]
    public void The_selected_car_sets_the_multiplier_and_others_keep_the_authored_one(int car, float multiplier)
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedPlayerCarIndex, car));
        var board = d.Game.World.FindObjectOfType<ZT_Scoreboard>(includeInactive: true)!;
        // No listed car uses 1.25, so finding it afterwards proves that the multiplier was left
        // alone, as for indexes 6 and -1.
        board.scoreMultiplier = 1.25f;
        board.DisplayResults();
        Assert.Equal(multiplier, board.scoreMultiplier);
    }

    [Fact]
    public void Results_show_the_figures_pay_the_reward_and_a_watched_video_pays_it_again()
    {
        using var t = new TestHost(fixtures: ("Ads", w => AdsBuilder.Build(w)));
        t.Fill.LoadSeconds = 0f;
        // The ads scene is loaded before the run so that AdsManager.Instance exists when the
        // results ask for an ad.
        t.Game.LoadScene("Ads");
        t.Game.RunFrames(2);
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.Currency, 100));
        var ads = AdsManager.Instance!;
        var p = d.Player;
        p.distance = 2.5f;
        p.nearMisses = 4;
        p.highSpeedTotal = 12.34f;
        p.opposideDirectionTotal = 0f;
        p.score = 1234.9f;
        var board = d.Game.World.FindObjectOfType<ZT_Scoreboard>(includeInactive: true)!;
        var rates = ZT_TarmacProperties.Instance;
        // Distance and overspeed are floored separately and near misses are whole already. The
        // opposite lane adds nothing because its total is 0, and the multiplier is 1.
        int expected = (int)MathF.Floor(2.5f * rates._totalDistanceMoneyMP) + 4 * rates._totalNearMissMoneyMP
            + (int)MathF.Floor(12.34f * rates._totalOverspeedMoneyMP);
        // The results show an interstitial over themselves; end it as watched so the video below can play.
        t.Fill.Outcome = ShowResult.Finished;
        board.DisplayResults();
        // The forced outcome serves the interstitial alone. Cleared, it lets the rewarded video
        // run its full length.
        t.Fill.Outcome = null;
        Assert.Equal(expected, board.total);
        Assert.Equal(100 + expected, d.Game.Prefs.GetInt(PrefKeys.Currency));
        // The three labels round differently: the score drops its fraction (1234.9 gives 1234),
        // the distance keeps two decimals and the overspeed one.
        Assert.Equal("1234", board.totalScore!.Value);
        Assert.Equal("2.50", board.totalDistance!.Value);
        Assert.Equal("12.3", board.totalOverspeed!.Value);

        board.doubleRewardButton!.Interactable = true;
        board._WatchVideo();
        // The button goes dead as soon as the video is asked for, so a second press cannot claim
        // the reward again.
        Assert.False(board.doubleRewardButton.Interactable);
        Assert.True(ads.doubleRewardButtonPressed);
        Assert.Equal(ads.myPlacementId, t.Fill.Shown[^1]);
        d.Game.RunSeconds(HouseAdScreen.Timing(HouseAdKind.RewardedVideo).Length + 0.1);
        // The second payment comes when the video has ended: the starting 100 plus twice the
        // reward. The total label doubles too, and the pending flag is cleared.
        Assert.Equal(100 + 2 * expected, d.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal((2 * expected).ToString(), board.totalMoney!.Value);
        Assert.False(ads.doubleRewardButtonPressed);
    }

    [Fact]
    public void Labels_slide_in_one_after_another_and_numbers_count_up_at_350_a_second_while_paused()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        d.Player.distance = 4f; // 1000 cash of distance at the authored rate
        var board = d.Game.World.FindObjectOfType<ZT_Scoreboard>(includeInactive: true)!;
        d.Controller.gameoverCanvas!.Enabled = true;
        // With the time scale at 0, slides and counts can advance only on unscaled time. The last
        // assertion checks that nothing set it running again.
        d.Game.World.Time.TimeScale = 0f;
        d.Controller.SlomotionScript_Disable();
        board.DisplayResults();
        var money = board.totalDistanceMoney!;
        Assert.Equal("0", money.Value);
        var counter = money.GetComponent<ZT_CountAnimation>()!;
        // originalValue holds the figure to reach, while targetValue is the running number that
        // climbs towards it.
        Assert.Equal(4f * ZT_TarmacProperties.Instance._totalDistanceMoneyMP, counter.originalValue);
        var rows = d.Game.FindAll<ZT_ButtonSlideAnimation>();
        // The distance row's 1000 takes just under 3 s at 350 a second; halfway it shows about 500.
        bool sawHalf = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            d.Game.RunFrame();
            // At 350 a second one frame adds just under 6, so a window of 6 either side of 500
            // cannot be jumped over.
            if (counter.actNow && !counter.endedAnimation && Math.Abs(counter.targetValue - 500f) < 6f) { sawHalf = true; }
        }
        Assert.True(sawHalf);
        Assert.All(rows, r => Assert.True(r.endedAnimation, r.GameObject.Name));
        Assert.Equal(((int)counter.originalValue).ToString(), money.Value);
        Assert.Equal(0f, d.Game.World.Time.TimeScale);
    }
}
