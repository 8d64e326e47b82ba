/*
 * Stands in when no advert service is set: show, hide and move calls do nothing and readiness
 * checks answer false, so callers that check first skip their adverts.
 */
namespace Game.Ads;

/// <summary>No advert network: nothing is shown and no video is ever ready.</summary>
public sealed class NoAds : IAdsService
{
    public void MoveMediumBannerBottomLeft() { }
    public void ShowMediumBanner() { }
    public void HideMediumBanner() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public bool InterstitialLoaded => false;
    public bool HasInterstitial => false;
    public void ShowInterstitial() { }
    public bool IsVideoReady() => false;
    public void ShowSecondaryVideoAd() { }
    public bool IsRewardedVideoReady() => false;
    public void ShowRewardedSecondaryVideoAd() { }
    public bool HasRewardedAd => false;
    public void ShowRewardedAd() { }
    /// <summary>
    /// Keeps what is set; nothing in this class clears it.
    /// </summary>
    public bool doubleRewardButtonPressed { get; set; }
}
