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

    public void FuelOncash()
    {
        if (!Wallet.TryPay(PrefKeys.Currency, FuelCashPrice)) { ShowMessage(MenuMessage.CashShortage); }
    }

    public void FuelOnGold()
    {
        if (!Wallet.TryPay(PrefKeys.Gold, FuelGoldPrice)) { ShowMessage(MenuMessage.GoldShortage); }
    }

    public void NoFuelShower() => ShowMessage(MenuMessage.FuelShortage);

    /// <summary>The wheel's fuel prizes call this; fuel is not kept anywhere, so there is nothing to fill.</summary>
    public void FullFuelCaller() { }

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
