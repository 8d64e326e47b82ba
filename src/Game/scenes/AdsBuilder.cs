/*
 * Creates the ads manager object and fills it from two sources: the deployment settings supply the
 * test flag and the identifiers, the world's networks supply the advert and video back ends. Both
 * are fetched before the object is created, and the callback only copies their values across.
 */
using Engine.Core;
using Game.Ads;
using Game.Platform;

namespace Game.Scenes;

/// <summary>Places the ads manager with the build's advert settings and the world's networks.</summary>
public static class AdsBuilder
{
    public static AdsManager Build(World w)
    {
        var settings = DeploymentSettings.Of(w).Adverts;
        var networks = AdNetworks.Of(w, HouseAdInventory.Creatives);
        return w.CreateObject("AdsManager").AddComponent<AdsManager>(m =>
        {
            m.enableTestMode = settings.TestMode;
            m.bannerID = settings.Units.Banner;
            m.mediumBannerID = settings.Units.MediumBanner;
            m.interstitialID = settings.Units.Interstitial;
            m.rewardedID = settings.Units.Rewarded;
            m.gameID = settings.VideoGameId;
            m.myPlacementId = settings.RewardedPlacement;
            m.adNetwork = networks.Ads;
            m.videoNetwork = networks.Videos;
        });
    }
}
