namespace Game.Platform;

/// <summary>Adverts turned off: units are made but never load, and nothing is ever drawn.</summary>
public sealed class OffAdNetwork : IAdNetwork
{
    public AdUnitIds TestUnits => AdUnitIds.None;
    public void Initialize(Action? onInitialized) => onInitialized?.Invoke();
    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new OffAdUnit(unitId, size, position);
    public IInterstitialAd CreateInterstitial(string unitId) => new OffAdUnit(unitId, AdSize.Banner, AdPosition.Top);
    public IRewardedAd CreateRewardedAd(string unitId) => new OffAdUnit(unitId, AdSize.Banner, AdPosition.Top);
}
