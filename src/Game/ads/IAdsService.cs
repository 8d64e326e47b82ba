namespace Game.Ads;

/// <summary>The advert calls the run makes; the ads manager fills them in.</summary>
public interface IAdsService
{
    void MoveMediumBannerBottomLeft();
    void ShowMediumBanner();
    void HideMediumBanner();
    void ShowBanner();
    void HideBanner();
    bool InterstitialLoaded { get; }
    bool HasInterstitial { get; }
    void ShowInterstitial();
    bool IsVideoReady();
    void ShowSecondaryVideoAd();
    bool IsRewardedVideoReady();
    void ShowRewardedSecondaryVideoAd();
    bool HasRewardedAd { get; }
    void ShowRewardedAd();
    bool doubleRewardButtonPressed { get; set; }
}
