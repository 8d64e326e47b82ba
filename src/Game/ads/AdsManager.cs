using System.Collections;
using Engine.Core;
using Engine.Time;
using Game.Core;
using Game.Platform;
using Game.Player;

namespace Game.Ads;

/// <summary>
/// The one place the game shows adverts through: a top banner, a medium rectangle, interstitials
/// and rewarded videos of two networks. It lives for the whole run of the game (it survives scene
/// loads; a second one destroys itself) and turns a video watched to the end into the reward the
/// player asked for: free cash first, else the results panel's double reward.
/// </summary>
public sealed class AdsManager : Component, IVideoAdListener
{
    public const int FreeCashReward = 1000;
    static readonly WaitForSeconds RefillWait = new(0.15f);
    static AdsManager? instance;

    /// <summary>The manager of the running world, set by the first one created.</summary>
    public static AdsManager? Instance =>
        instance != null && instance.IsAlive && instance.GameObject.World == World.Current ? instance : null;

    public bool enableTestMode = true;
    public string bannerID = "";
    public string mediumBannerID = "";
    public string interstitialID = "";
    public string rewardedID = "";
    public string gameID = "";
    public string myPlacementId = "rewardedVideo";

    public IBannerView? bannerView;
    public IBannerView? mediumBannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;

    public bool doubleRewardButtonPressed;
    public bool freeCashButtonPressed;

    /// <summary>The two networks, handed over by whoever places the manager (none: adverts are off).</summary>
    public IAdNetwork? adNetwork;
    public IVideoAdNetwork? videoNetwork;

    bool duplicate;

    protected override void Awake() => MakeSingleton();

    public void MakeSingleton()
    {
        var live = Instance;
        if (live != null && live != this)
        {
            duplicate = true;
            Enabled = false;
            Destroy(GameObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (duplicate) { return; }
        adNetwork ??= new OffAdNetwork();
        videoNetwork ??= new OffVideoAdNetwork();
        if (enableTestMode)
        {
            var test = adNetwork.TestUnits;
            bannerID = test.Banner;
            mediumBannerID = test.Banner;
            interstitialID = test.Interstitial;
            rewardedID = test.Rewarded;
        }
        adNetwork.Initialize(static () => { });
        RequestBanner();
        RequestMediumBanner();
        RequestInterstitial();
        RequestRewardedAd();
        StartCoroutine(LoadAd());
        videoNetwork.AddListener(this);
        videoNetwork.Initialize(gameID, enableTestMode);
    }

    protected override void OnDestroy()
    {
        if (duplicate) { return; }
        videoNetwork?.RemoveListener(this);
        if (instance == this) { instance = null; }
    }

    public void RequestBanner()
    {
        if (adNetwork == null) { return; }
        bannerView ??= adNetwork.CreateBanner(bannerID, AdSize.Banner, AdPosition.Top);
        bannerView.LoadAd(AdRequest.Empty);
        bannerView.Hide();
    }

    public void RequestMediumBanner()
    {
        if (adNetwork == null) { return; }
        mediumBannerView ??= adNetwork.CreateBanner(mediumBannerID, AdSize.MediumRectangle, AdPosition.Bottom);
        mediumBannerView.LoadAd(AdRequest.Empty);
        mediumBannerView.Hide();
    }

    public void RequestInterstitial()
    {
        if (adNetwork == null) { return; }
        interstitial ??= adNetwork.CreateInterstitial(interstitialID);
        interstitial.LoadAd(AdRequest.Empty);
    }

    /// <summary>Called once, at start: the rewarded ad is loaded once for the life of the game.</summary>
    public void RequestRewardedAd()
    {
        if (adNetwork == null) { return; }
        if (rewardedAd == null)
        {
            rewardedAd = adNetwork.CreateRewardedAd(rewardedID);
            rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
            rewardedAd.OnAdClosed += (_, _) => EndRewardRequest();
        }
        rewardedAd.LoadAd(AdRequest.Empty);
    }

    /// <summary>The interstitial refill loop: every 0.15 s of game time, an unloaded interstitial is asked to load.</summary>
    public IEnumerator LoadAd()
    {
        while (true)
        {
            yield return RefillWait;
            if (interstitial != null && !interstitial.IsLoaded()) { RequestInterstitial(); }
        }
    }

    public void ShowBanner() => bannerView?.Show();
    public void HideBanner() => bannerView?.Hide();
    public void ShowMediumBanner() => mediumBannerView?.Show();
    public void HideMediumBanner() => mediumBannerView?.Hide();
    public void MoveBanner(AdPosition position) => bannerView?.SetPosition(position);
    public void MoveMediumBanner(AdPosition position) => mediumBannerView?.SetPosition(position);

    /// <summary>Whether the interstitial exists and has an advert loaded.</summary>
    public bool InterstitialLoaded => interstitial != null && interstitial.IsLoaded();

    public void ShowInterstitial()
    {
        if (InterstitialLoaded) { interstitial!.Show(); }
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) { rewardedAd.Show(); }
        // Nothing to watch: the request ends here rather than waiting for a later video's reward.
        else { EndRewardRequest(); }
    }

    public void HandleUserEarnedReward(object? sender, AdReward reward) => GrantPendingReward();

    public bool IsVideoReady() => videoNetwork != null && videoNetwork.IsReady();
    public void ShowSecondaryVideoAd() => videoNetwork?.Show();
    public bool IsRewardedVideoReady() => videoNetwork != null && videoNetwork.IsReady(myPlacementId);
    public void ShowRewardedSecondaryVideoAd() => videoNetwork?.Show(myPlacementId);

    public void OnSecondaryAdsReady(string placementId) { }
    public void OnSecondaryAdsDidError(string message) { }
    public void OnSecondaryAdsDidStart(string placementId) { }

    public void OnSecondaryAdsDidFinish(string placementId, ShowResult result)
    {
        if (result == ShowResult.Finished) { GrantPendingReward(); }
        // A rewarded video's request ends with it, watched, skipped or failed.
        if (placementId == myPlacementId) { EndRewardRequest(); }
    }

    /// <summary>No rewarded video is waited for any more: a later one pays only for its own request.</summary>
    void EndRewardRequest()
    {
        freeCashButtonPressed = false;
        doubleRewardButtonPressed = false;
    }

    /// <summary>One pending reward per video watched to the end, free cash first.</summary>
    void GrantPendingReward()
    {
        if (freeCashButtonPressed)
        {
            freeCashButtonPressed = false;
            PlayerPrefs.AddInt(PrefKeys.Currency, FreeCashReward);
            return;
        }
        if (doubleRewardButtonPressed)
        {
            doubleRewardButtonPressed = false;
            // A stale flag met outside a run (no results panel here) has nothing to double.
            World.FindObjectOfType<ZT_Scoreboard>(includeInactive: true)?._DoubleReward();
        }
    }
}
