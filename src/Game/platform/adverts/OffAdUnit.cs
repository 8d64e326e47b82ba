/*
 * Stands in for a banner, interstitial or rewarded ad with calls that do nothing, keeping only the
 * identifier, size and position it is given.
 */
namespace Game.Platform;

/// <summary>A unit of the turned-off network: any format, never loaded, never shown.</summary>
internal sealed class OffAdUnit(string unitId, AdSize size, AdPosition position) : IBannerView, IInterstitialAd, IRewardedAd
{
    public string UnitId { get; } = unitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; private set; } = position;
    public bool IsShown => false;
    /// <summary>
    /// Handlers are discarded on subscription, so code waiting for a reward or a close is never
    /// called.
    /// </summary>
    public event EventHandler<AdReward>? OnUserEarnedReward { add { } remove { } }
    public event EventHandler? OnAdClosed { add { } remove { } }
    public void LoadAd(AdRequest request) { }
    public bool IsLoaded() => false;
    public void Show() { }
    public void Hide() { }
    public void SetPosition(AdPosition position) => Position = position;
}
