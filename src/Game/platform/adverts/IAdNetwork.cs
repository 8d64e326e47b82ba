namespace Game.Platform;

/// <summary>The advert network of banners, interstitials and rewarded ads.</summary>
public interface IAdNetwork
{
    /// <summary>The network's own test units, used while the build is in test mode.</summary>
    AdUnitIds TestUnits { get; }
    void Initialize(Action? onInitialized);
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewardedAd(string unitId);
}
