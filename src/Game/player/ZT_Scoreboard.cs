using Engine.Core;
using Engine.UI;
using Game.Ads;
using Game.Core;
using Game.Platform;

namespace Game.Player;

/// <summary>The results panel: shows the run's figures, pays the run reward and can pay it again for a video.</summary>
public sealed class ZT_Scoreboard : Component
{
    public Text? totalScore;
    public Text? subTotalMoney;
    public Text? totalMoney;
    public Text? totalDistance;
    public Text? totalNearMiss;
    public Text? totalOverspeed;
    public Text? totalOppositeDirection;
    public Text? totalDistanceMoney;
    public Text? totalNearMissMoney;
    public Text? totalOverspeedMoney;
    public Text? totalOppositeDirectionMoney;
    public float scoreMultiplier = 1f;
    public int ExtraScoreAdded;
    public int total;
    public Button? doubleRewardButton;
    /// <summary>What the rows do not show: the win bonus and the car's multiplier (so the total adds up).</summary>
    public Text? rewardNote;
    bool resultsShown, rewardDoubled;

    /// <summary>The run as the history stored it with its reward (null before the results, or when it could not be stored).</summary>
    public RunBook.Booked? Booked { get; private set; }

    public int totalDistanceMoneyMP => ZT_TarmacProperties.Instance._totalDistanceMoneyMP;
    public int totalNearMissMoneyMP => ZT_TarmacProperties.Instance._totalNearMissMoneyMP;
    public int totalOverspeedMoneyMP => ZT_TarmacProperties.Instance._totalOverspeedMoneyMP;
    public int totalOppositeDirectionMP => ZT_TarmacProperties.Instance._totalOppositeDirectionMP;

    /// <summary>Reward multiplier of cars 0..5; other cars keep the authored value.</summary>
    public static readonly float[] CarMultipliers = [1f, 1.5f, 1.75f, 2f, 2f, 2f];

    protected override void OnEnable()
    {
        // With no ads manager the comparison with true gives false, so the button is disabled.
        if (doubleRewardButton != null) { doubleRewardButton.Interactable = AdsManager.Instance?.IsRewardedVideoReady() == true; }
    }

    public void DisplayResults()
    {
        var ads = AdsManager.Instance;
        if (ads != null)
        {
            ads.HideBanner();
            ads.ShowMediumBanner();
            if (ads.InterstitialLoaded) { ads.ShowInterstitial(); }
            else if (ads.IsVideoReady()) { ads.ShowSecondaryVideoAd(); }
        }

        var p = World.FindObjectOfType<ZT_PlayerHandler>(includeInactive: true);
        GetComponent<ResultsHeadline>()?.Show(p);
        float distance = p?.distance ?? 0f;
        int nearMisses = p?.nearMisses ?? 0;
        float overspeed = p?.highSpeedTotal ?? 0f;
        float opposite = p?.opposideDirectionTotal ?? 0f;

        int distanceMoney = (int)MathF.Floor(distance * totalDistanceMoneyMP);
        int nearMissMoney = (int)Math.Clamp((long)nearMisses * totalNearMissMoneyMP, int.MinValue, int.MaxValue);
        int overspeedMoney = (int)MathF.Floor(overspeed * totalOverspeedMoneyMP);
        int oppositeMoney = (int)MathF.Floor(opposite * totalOppositeDirectionMP);

        totalScore?.SetNumber(MathF.Floor(p?.score ?? 0f), 0);
        totalDistance?.SetNumber(distance, 2);
        totalNearMiss?.SetInteger(nearMisses);
        totalOverspeed?.SetNumber(overspeed, 1);
        totalOppositeDirection?.SetNumber(opposite, 1);
        totalDistanceMoney?.SetInteger(distanceMoney);
        totalNearMissMoney?.SetInteger(nearMissMoney);
        totalOverspeedMoney?.SetInteger(overspeedMoney);
        totalOppositeDirectionMoney?.SetInteger(oppositeMoney);

        int car = PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
        if (car >= 0 && car < CarMultipliers.Length) { scoreMultiplier = CarMultipliers[car]; }

        total = Reward(distance, nearMisses, overspeed, opposite, ExtraScoreAdded, scoreMultiplier);
        totalMoney?.SetInteger(total);
        if (rewardNote != null) { rewardNote.Value = RewardNote(ExtraScoreAdded, scoreMultiplier); }
        // The reward and the run's row in the history commit together: a kill never books one without the other.
        var change = PlayerPrefs.Change().AddInt(PrefKeys.Currency, total);
        var run = RunBook.Build(World, p, RunOutcomeText.Of(p?.outcome ?? RunOutcome.None), total);
        Booked = RunBook.Commit(World, change, run, p?.GetComponent<RunLog>()?.Series);
        GetComponent<ResultsRecords>()?.Show(Booked);
        resultsShown = true;
        rewardDoubled = false;

        BroadcastMessage("Animate");
        BroadcastMessage("GetNumber");
    }

    /// <summary>The parts of the reward beside the rows: "+1000 BONUS  x1.5 CAR"; empty when there are none.</summary>
    public static string RewardNote(int extra, float multiplier)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        string bonus = extra > 0 ? "+" + extra.ToString(inv) + " BONUS" : "";
        string car = MathF.Abs(multiplier - 1f) > 0.001f ? "x" + multiplier.ToString("0.##", inv) + " CAR" : "";
        return bonus.Length > 0 && car.Length > 0 ? bonus + "  " + car : bonus + car;
    }

    /// <summary>The run reward in single precision: the bonus takes part in the multiplication.</summary>
    public int Reward(float distance, int nearMisses, float overspeed, float opposite, int extra, float multiplier)
    {
        // Fractional products are floored one by one, and the final cast drops what the multiplier
        // adds: distance 10.25 at 30 gives 307, plus 50 extra and 4 near misses at 20 makes 437;
        // times 1.5 is 655.5, returned as 655.
        float sum = MathF.Floor(distance * totalDistanceMoneyMP);
        sum += extra;
        sum += (long)nearMisses * totalNearMissMoneyMP;
        sum += MathF.Floor(overspeed * totalOverspeedMoneyMP);
        sum += MathF.Floor(opposite * totalOppositeDirectionMP);
        return (int)(multiplier * MathF.Floor(sum));
    }

    public void _WatchVideo()
    {
        var ads = AdsManager.Instance;
        if (ads == null) { return; }
        if (ads.IsRewardedVideoReady())
        {
            if (doubleRewardButton != null) { doubleRewardButton.Interactable = false; }
            ads.doubleRewardButtonPressed = true;
            ads.ShowRewardedSecondaryVideoAd();
        }
        else if (ads.rewardedAd != null)
        {
            if (doubleRewardButton != null) { doubleRewardButton.Interactable = false; }
            ads.doubleRewardButtonPressed = true;
            ads.ShowRewardedAd();
        }
    }

    /// <summary>
    /// A rewarded video watched to the end pays the run reward a second time: once per shown
    /// results panel, however often the video's callback arrives.
    /// </summary>
    public void _DoubleReward()
    {
        if (!resultsShown || rewardDoubled) { return; }
        rewardDoubled = true;
        totalMoney?.SetInteger(2L * total);
        var change = PlayerPrefs.Change().AddInt(PrefKeys.Currency, total);
        var history = World.Services.Get<RunHistory>();
        if (history != null && Booked is { Run.Id: > 0 } b) { history.AddMoney(change, b.Run.Id, total); }
        change.Commit();
    }
}
