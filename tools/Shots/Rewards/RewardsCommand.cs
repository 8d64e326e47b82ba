using Engine.Backends.Raylib;
using Game.Ads;
using Game.App;
using Game.Core;
using Game.Menu;
using Game.Platform;
using Game.Presentation;

namespace Shots.Rewards;

/// <summary>
/// Screenshots of the menu's rewards: the welcome gift, the main page with its slides, the wheel
/// turning and paying, the free-cash offer and its advert counting down, a slide mid-wipe, fuel,
/// the rate-us prompt and the exit. Needs a display:
/// xvfb-run -a dotnet run --project tools/Shots -- rewards OUTDIR
/// </summary>
public static class RewardsCommand
{
    public static int Run(string[] args)
    {
        string outDir = args.Length > 0 ? args[0] : "docs";
        Directory.CreateDirectory(outDir);
        using var window = RaylibBackend.TryOpen(new WindowSettings("reward shots", 1280, 720), Console.Error);
        if (window == null) { return 1; }
        using var host = GameHost.Create(TempData.Folder("rewardshots"), 11, new SharedBackend(window));
        host.Prefs.SetInt(PrefKeys.Init, 1);
        var device = DeviceServices.Of(host.World);
        // Pictures of the online paths; nothing is opened from a screenshot run.
        device.Connectivity = FixedConnectivity.Online();
        device.Pages = new SafePageOpener(device.Pages.Pages, new RecordingPageLauncher(), Console.Error);

        void Run(double seconds) { for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); } }
        void Shot(string name) => host.Backend.SaveScreenshot(Path.Combine(outDir, $"rewards_{name}.png"));

        // The first launch: the preloader hands over to the menu, which offers the welcome gift.
        host.LoadScene(0);
        Run(6.5);
        Shot("welcome");
        host.Input.Click("WelcomeClaimButton");
        host.Prefs.SetInt(PrefKeys.Gold, 35);
        Run(2.5);
        Shot("main");

        var show = host.Find<UISlideShow>()!;
        show.OnNextImage();
        Run(0.35);
        Shot("slide_wipe");

        host.Input.Click("SpinWheelButton");
        Run(0.6);
        Shot("wheel");
        host.Input.Click("SpinButton");
        Run(0.55);
        Shot("wheel_turning");
        Run(1.7);
        // The fuel segments pay nothing; a picture of paying wants cash or gold, so spin again for gold.
        var wheel = host.Find<SpinWheel>()!;
        for (int tries = 0; tries < 4 && WheelPrize.Of(wheel.PrizeCode).Picture is WheelPrize.Kind.FuelTank or WheelPrize.Kind.None; tries++)
        {
            Run(5.1);
            host.Input.Click("GoldSpinButton");
            Run(2.3);
        }
        Shot("wheel_prize");
        host.Input.Click("CollectButton");
        Run(0.4);
        Shot("wheel_paid");
        Run(3);
        host.Input.Click("WheelBackButton");

        host.Input.Click("FreeCashButton");
        Run(0.3);
        Shot("free_cash");
        host.Input.Click("WatchVideoButton");
        Run(3.2);
        Shot("advert");
        Run(8);

        host.Input.Click("FuelButton");
        host.Input.Click("FuelCashButton");
        Run(1.5);
        Shot("fuel");
        host.Input.Click("FuelBackButton");
        Run(0.3);

        host.Find<Rater>()!.RatemeMainMenu();
        Run(0.3);
        Shot("rate");
        host.Input.Click("RateLaterButton");

        // The exit: no advert ready, so straight to the confirmation and the studio's other games.
        var ads = AdsManager.Instance;
        if (ads != null)
        {
            ads.interstitial = null;
            ads.videoNetwork = new OffVideoAdNetwork();
        }
        host.Find<ZT_MainMenuHandler>()!.exit();
        Run(0.3);
        Shot("exit");
        return 0;
    }
}
