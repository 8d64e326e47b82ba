namespace Game.Platform;

/// <summary>A banner slot of the house network; the stage draws it while it is shown and loaded.</summary>
internal sealed class HouseBannerView(HouseAdHub hub, string unitId, AdSize size, AdPosition position) : IBannerView
{
    HouseAdLoad load;

    public string UnitId { get; } = unitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; private set; } = position;
    public bool IsShown { get; private set; }
    public bool IsTest => hub.IsTestUnit(UnitId);
    /// <summary>The advert on show, changed by each load.</summary>
    public HouseAdCreative? Creative { get; private set; }

    public bool IsLoaded => load.IsLoaded(hub.Now, hub.KnowsUnit(UnitId) && hub.Fill.Fills(UnitId));

    public void LoadAd(AdRequest request)
    {
        hub.Fill.CountLoad(UnitId);
        Creative = hub.NextCreative();
        load.Request(hub.Now, hub.Fill.LoadSeconds);
    }

    public void Show() => IsShown = true;
    public void Hide() => IsShown = false;
    public void SetPosition(AdPosition position) => Position = position;
}
