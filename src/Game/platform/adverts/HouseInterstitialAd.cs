namespace Game.Platform;

/// <summary>A house interstitial: one full-screen advert per load.</summary>
internal sealed class HouseInterstitialAd(HouseAdHub hub, string unitId) : IInterstitialAd
{
    HouseAdLoad load;

    public string UnitId { get; } = unitId;

    public void LoadAd(AdRequest request)
    {
        hub.Fill.CountLoad(UnitId);
        load.Request(hub.Now, hub.Fill.LoadSeconds);
    }

    /// <summary>Loaded, and the network's cap lets a full-screen advert come up now.</summary>
    public bool IsLoaded() => load.IsLoaded(hub.Now, hub.KnowsUnit(UnitId) && hub.Fill.Fills(UnitId)) && hub.FullScreenAllowed;

    public void Show()
    {
        if (!IsLoaded()) { return; }
        load.UseUp();
        hub.Play(UnitId, HouseAdKind.Interstitial, hub.IsTestUnit(UnitId), static _ => { });
    }
}
