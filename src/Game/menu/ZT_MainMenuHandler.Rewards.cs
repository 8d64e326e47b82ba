using Engine.Audio;
using Engine.Core;
using Game.Ads;
using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>Fuel, the welcome reward, free cash, the no-connection notice, page links and leaving the game.</summary>
public sealed partial class ZT_MainMenuHandler
{
    public const int FuelCashPrice = 2000;
    public const int FuelGoldPrice = 10;

    public GameObject? AdsExite;
    public GameObject?[] AdsPanel = new GameObject?[2];
    public GameObject? NoNetAnim;
    public AudioClip? CoinReward;
    public GameObject? camera;
    public GameObject? WelcomePanel;
    public static int Welcome;

    /// <summary>Message elements the cash and gold shortage messages show, hidden when the free-cash offer takes their place.</summary>
    static readonly int[] ShortageElements = [0, 1, 3, 5, 9];

    DeviceServices Device => DeviceServices.Of(World);

    /// <summary>Run at start by the rewards loop on this object.</summary>
    internal void StartRewards()
    {
        Welcome = WelcomeReward.Load();
        camera = World.FindWithTag(Tags.MainCamera);
    }

    /// <summary>Run every frame by the rewards loop: the welcome offer stays up until it is claimed.</summary>
    internal void UpdateRewards()
    {
        if (WelcomePanel == null) { return; }
        bool show = Welcome == 0;
        if (WelcomePanel.ActiveSelf != show) { WelcomePanel.SetActive(show); }
    }

    public void FuelOncash() => BuyFuel(PrefKeys.Currency, FuelCashPrice, MenuMessage.CashShortage);

    public void FuelOnGold() => BuyFuel(PrefKeys.Gold, FuelGoldPrice, MenuMessage.GoldShortage);

    /// <summary>A full tank stays full (nothing burns fuel), so a second fill-up is refused rather than charged.</summary>
    void BuyFuel(string currency, int price, MenuMessage shortage)
    {
        if (TankFull)
        {
            ShowMessage(MenuMessage.FuelFull);
            return;
        }
        if (Wallet.Buy(currency, price, PrefKeys.FuelFull) == Purchase.TooLittle) { ShowMessage(shortage); }
    }

    /// <summary>Whether the tank is full: bought, or won on the wheel.</summary>
    public static bool TankFull => PlayerPrefs.GetInt(PrefKeys.FuelFull) == 1;

    public void NoFuelShower() => ShowMessage(MenuMessage.FuelShortage);

    /// <summary>The wheel's "A FULL TANK" prize: fills the tank.</summary>
    public void FullFuelCaller() => PlayerPrefs.SetInt(PrefKeys.FuelFull, 1);

    public void OnWelcomelaim() => WelcomeReward.Claim(ref Welcome, PlayCoinReward);

    void PlayCoinReward()
    {
        if (CoinReward != null) { camera?.GetComponent<AudioSource>()?.PlayOneShot(CoinReward); }
    }

    public void cashNoInternet()
    {
        if (!Device.IsOnline)
        {
            ShowMessage(MenuMessage.NoConnection);
            return;
        }
        for (int i = 0; i < 2 && i < AdsPanel.Length; i++) { AdsPanel[i]?.SetActive(true); }
        foreach (int i in ShortageElements)
        {
            if (i < otherErrorObj.Length) { otherErrorObj[i]?.SetActive(false); }
        }
    }

    public void _WatchVideo() => FreeCashVideo.Request(AdsManager.Instance);

    public void NoInternetConectionAnimCaller() => StartCoroutine(ConnectionNotice.Run(NoNetAnim));

    public void PrivecyPolicy() => OpenPage(Device.Pages.Pages.PrivacyPolicy);
    public void MoreGames() => OpenPage(Device.Pages.Pages.MoreGames);
    public void CrossPromoA() => OpenPage(Device.Pages.Pages.CrossPromoA);
    public void CrossPromoB() => OpenPage(Device.Pages.Pages.CrossPromoB);
    public void CrossPromoC() => OpenPage(Device.Pages.Pages.CrossPromoC);

    /// <summary>Online, the page goes to the system; offline, the notice shows instead.</summary>
    public void OpenPage(string address)
    {
        if (!Device.IsOnline)
        {
            NoInternetConectionAnimCaller();
            return;
        }
        Device.Pages.Open(address);
    }

    public void exit() => ExitPrompt.Show(AdsManager.Instance, ShowMessage, AdsExite);

    public void DisableadsExit() => AdsExite?.SetActive(false);

    public void QuitGame()
    {
        Device.Quit.Quit();
        GameLog.Line("QuitePress");
    }
}
