using Engine.Core;
using Game.Ads;

namespace Game.Menu;

/// <summary>Asking to leave: an advert if one is ready, then the exit confirmation with the exit advert area.</summary>
public static class ExitPrompt
{
    public static void Show(AdsManager? ads, Action<MenuMessage> showMessage, GameObject? exitAdverts)
    {
        if (ads != null)
        {
            if (ads.InterstitialLoaded) { ads.ShowInterstitial(); }
            else if (ads.IsVideoReady()) { ads.ShowSecondaryVideoAd(); }
        }
        showMessage(MenuMessage.ExitConfirmation);
        exitAdverts?.SetActive(true);
    }
}
