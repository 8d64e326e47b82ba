using System.Globalization;
using Engine.Core;
using Game.Core;
using Game.Menu;
using Game.Platform;

namespace Game.Presentation;

/// <summary>
/// The rate-us prompt of the main menu: it counts menu starts and asks on the ninth (when online),
/// again fifteen starts after "later", and never again once the player rated or declined.
/// </summary>
public sealed class Rater : Component
{
    public const string RateUsPath = "MenuCanvas/RateUs";
    public const string Done = "10000000";

    /// <summary>The game's page in the store, opened by <see cref="RateUsPress"/>; the build's setting unless the scene sets one.</summary>
    public string ANDROID_RATE_URL = "";
    public int initialLaunchCount = 8;
    public int remindLaterLaunchCount = 15;
    public GameObject? raterObj;

    DeviceServices Device => DeviceServices.Of(World);

    protected override void Start() => showAPIRaterFinalX();

    public void showAPIRaterFinalX()
    {
        // A scene without the prompt's panel just skips hiding it.
        World.Find(RateUsPath)?.SetActive(false);
        showAPIRateFinal();
    }

    public void showAPIRateFinal()
    {
        if (canShowRateIt() && Device.IsOnline) { rateAppShow(); }
    }

    /// <summary>Counts one menu start; true when the prompt is due.</summary>
    public bool canShowRateIt()
    {
        if (PlayerPrefs.GetString(PrefKeys.FirstRater) == "no")
        {
            // A count that does not read as a number starts over, as on a first start.
            if (!int.TryParse(PlayerPrefs.GetString(PrefKeys.CountRate), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int count))
            {
                PlayerPrefs.SetString(PrefKeys.CountRate, Text(initialLaunchCount));
                return false;
            }
            // Counted down to 1 or below (the lowest stored integer too, which would wrap): due.
            if (count <= 1) { return true; }
            count -= 1;
            PlayerPrefs.SetString(PrefKeys.CountRate, Text(count));
            return false;
        }
        PlayerPrefs.SetString(PrefKeys.FirstRater, "no");
        PlayerPrefs.SetString(PrefKeys.CountRate, Text(initialLaunchCount));
        return false;
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void rateAppShow() => raterObj?.SetActive(true);

    /// <summary>Rated: never ask again, and open the game's page on the web.</summary>
    public void btnRatingRateIt()
    {
        PlayerPrefs.SetString(PrefKeys.CountRate, Done);
        Device.Pages.Open(Device.Pages.Pages.StoreWeb);
        raterObj?.SetActive(false);
    }

    public void btnRatingRemindMeLater()
    {
        PlayerPrefs.SetString(PrefKeys.CountRate, Text(remindLaterLaunchCount));
        raterObj?.SetActive(false);
    }

    /// <summary>Declined: never ask again.</summary>
    public void BelowStarPress()
    {
        PlayerPrefs.SetString(PrefKeys.CountRate, Done);
        raterObj?.SetActive(false);
    }

    /// <summary>Off to the store page to rate there: counted as rated, so the prompt does not come back.</summary>
    public void RateUsPress()
    {
        PlayerPrefs.SetString(PrefKeys.CountRate, Done);
        raterObj?.SetActive(false);
        Device.Pages.Open(ANDROID_RATE_URL.Length > 0 ? ANDROID_RATE_URL : Device.Pages.Pages.StoreApp);
        GameLog.Line("sending Rate on Android");
    }

    public void RatemeMainMenu()
    {
        if (Device.IsOnline) { raterObj?.SetActive(true); }
        else { ZT_MainMenuHandler.instance1_?.NoInternetConectionAnimCaller(); }
    }
}
