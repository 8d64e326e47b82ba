/*
 * Checks that payments and counters stop at int.MaxValue, never end below zero, and that the
 * double reward is paid at most once. Crashed plays a run to its results with the saved values a
 * test asks for, and Saturated works out the expected balance in long arithmetic. The last test
 * calls the other payers directly, without a run, on a value that is already full.
 */
using Game.Ads;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Player;

public class RewardLimitTests
{
    /// <summary>
    /// The caller's preferences have to be in place before the run starts, so they are passed on to
    /// Started. Two seconds after the throw the run is over and its reward has been paid, which the
    /// tests rely on.
    /// </summary>
    static RunDriver Crashed(TestHost t, params (string Key, int Value)[] prefs)
    {
        var d = RunDriver.Started(t, SceneIndex.Snow, [(PrefKeys.CurrentMode, 1), .. prefs]);
        TrafficProp.Quiet(d);
        d.Player.distance = 3f;
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        d.Game.RunSeconds(2);
        Assert.True(d.Player.gameOver);
        return d;
    }

    /// <summary>
    /// Callers add as long before the clamp; an int sum would already have wrapped. int.MaxValue +
    /// 1 gives int.MaxValue, and -2 gives 0.
    /// </summary>
    static int Saturated(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue - 1)]
    [InlineData(-500, -3)]
    public void Money_and_the_played_count_never_wrap_nor_go_negative(int currency, int played)
    {
        using var t = new TestHost();
        var d = Crashed(t, (PrefKeys.Currency, currency), (PrefKeys.TotalPlayedCount, played));
        var board = d.Game.Find<ZT_Scoreboard>()!;
        // With a total of zero the balance checks below would hold even if nothing were paid.
        Assert.True(board.total > 0);
        // The clamp comes after the addition, so a balance of -500 takes 500 off the reward
        // instead of being raised to 0 first.
        int afterRun = Saturated((long)currency + board.total);
        Assert.Equal(afterRun, d.Game.Prefs.GetInt(PrefKeys.Currency));
        // A stored count of -3 becomes -2 and is clamped to 0, while int.MaxValue - 1 lands
        // exactly on the limit.
        Assert.Equal(Saturated((long)played + 1), d.Game.Prefs.GetInt(PrefKeys.TotalPlayedCount));
        board._DoubleReward();
        Assert.Equal(Saturated((long)afterRun + board.total), d.Game.Prefs.GetInt(PrefKeys.Currency));
    }

    [Fact]
    public void The_double_reward_pays_once_per_shown_results_panel()
    {
        using var t = new TestHost();
        var d = Crashed(t, (PrefKeys.Currency, 1000));
        var board = d.Game.Find<ZT_Scoreboard>()!;
        int paid = 1000 + board.total;
        Assert.Equal(paid, d.Game.Prefs.GetInt(PrefKeys.Currency));
        // The ads layer calls back from its own events: late, twice, or more.
        board._DoubleReward();
        board._DoubleReward();
        board._DoubleReward();
        // Three calls add one further total, so the balance is 1000 plus twice the total.
        Assert.Equal(paid + board.total, d.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal((2L * board.total).ToString(), board.totalMoney!.Value);
    }

    [Fact]
    public void A_double_reward_before_any_results_pays_nothing()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.Currency, 1000));
        // The run is still going and its scoreboard may be inactive, so the search has to include
        // inactive objects.
        d.Game.World.FindObjectOfType<ZT_Scoreboard>(includeInactive: true)!._DoubleReward();
        Assert.Equal(1000, d.Game.Prefs.GetInt(PrefKeys.Currency));
    }

    /// <summary>Every other place the game adds to money or a count, on a full value.</summary>
    [Theory]
    [InlineData("knockout prize", PrefKeys.Currency)]
    [InlineData("free cash video", PrefKeys.Currency)]
    [InlineData("next race press", PrefKeys.LevelNumber)]
    public void Every_other_payer_saturates_too(string payer, string key)
    {
        // The free cash case needs the AdsManager from this scene. A load time of zero and two
        // frames let a rewarded video be ready by the time the case asks for one.
        using var t = new TestHost(fixtures: [("Ads", w => AdsBuilder.Build(w))]);
        t.Fill.LoadSeconds = 0f;
        t.Game.LoadScene("Ads");
        t.Game.RunFrames(2);
        t.Game.Prefs.SetInt(key, int.MaxValue);
        var w = t.Game.World;
        switch (payer)
        {
            case "knockout prize":
                w.CreateObject("Zone").AddComponent<KnockoutReward>().KockoutReward();
                break;
            case "free cash video":
                var ads = AdsManager.Instance!;
                t.Fill.Outcome = ShowResult.Finished;
                // Both the outcome and this flag are set before the video is shown, since the
                // payment follows from how the video ends.
                ads.freeCashButtonPressed = true;
                Assert.True(ads.IsRewardedVideoReady());
                ads.ShowRewardedSecondaryVideoAd();
                break;
            // Stands for the next race press, which raises the level number and not the money.
            default:
                w.CreateObject("Races").AddComponent<RaceController>().NextLevelButton();
                break;
        }
        Assert.Equal(int.MaxValue, t.Game.Prefs.GetInt(key));
    }
}

