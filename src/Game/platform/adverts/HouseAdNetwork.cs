using Engine.Core;

namespace Game.Platform;

/// <summary>
/// The built-in advert network: banners and medium rectangles drawn in the game's UI, and
/// interstitials and rewarded ads as full-screen panels with a countdown and a skip button. Its
/// adverts are the game's own (modes, cars). Units it does not know never fill.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    readonly HouseAdHub hub;

    internal HouseAdNetwork(HouseAdHub hub) { this.hub = hub; }

    public AdUnitIds TestUnits => hub.Settings.TestUnits;
    public bool Initialized { get; private set; }

    public void Initialize(Action? onInitialized)
    {
        hub.PrepareStage();
        Initialized = true;
        onInitialized?.Invoke();
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var view = new HouseBannerView(hub, unitId, size, position);
        hub.Stage.AddBanner(view);
        return view;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(hub, unitId);

    public IRewardedAd CreateRewardedAd(string unitId) => new HouseRewardedAd(hub, unitId);
}
