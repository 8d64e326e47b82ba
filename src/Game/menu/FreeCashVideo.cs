using Game.Ads;

namespace Game.Menu;

/// <summary>Asks for a rewarded video for the free-cash offer; the ads manager pays when it is watched to the end.</summary>
public static class FreeCashVideo
{
    /// <summary>Whether either network has a rewarded video to offer.</summary>
    public static bool Available(AdsManager? ads) =>
        ads != null && (ads.IsRewardedVideoReady() || ads.rewardedAd?.IsLoaded() == true);

    /// <summary>Starts a video; false (and no flag set) when neither network has one.</summary>
    public static bool Request(AdsManager? ads)
    {
        if (ads == null) { return false; }
        if (ads.IsRewardedVideoReady())
        {
            ads.freeCashButtonPressed = true;
            ads.ShowRewardedSecondaryVideoAd();
            return true;
        }
        if (ads.rewardedAd != null)
        {
            ads.freeCashButtonPressed = true;
            ads.ShowRewardedAd();
            return true;
        }
        return false;
    }
}
