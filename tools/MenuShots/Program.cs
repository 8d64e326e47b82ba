using Engine.Backends.Raylib;
using Game.Core;
using Game.App;
using Game.Platform;

namespace MenuShots;

/// <summary>
/// Screenshots of the menu at one window size: the main page, the showroom, the career, the
/// challenges, the options, a message and the loading screen. Needs a display:
/// xvfb-run -a dotnet run --project tools/MenuShots -- OUTDIR 1280 720
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string outDir = args.Length > 0 ? args[0] : "docs";
        int width = args.Length > 2 ? int.Parse(args[1]) : 1280, height = args.Length > 2 ? int.Parse(args[2]) : 720;
        Directory.CreateDirectory(outDir);
        using var window = RaylibBackend.TryOpen(new WindowSettings("menu shots", width, height), Console.Error);
        if (window == null) { return 1; }
        string size = width + "x" + height;
        SharedBackend shared;
        using var host = GameHost.Create(Path.Combine(Path.GetTempPath(), "menushots-" + Guid.NewGuid().ToString("N")), 3, shared = new SharedBackend(window));
        host.Prefs.SetInt(PrefKeys.Init, 1);
        // The welcome gift has been claimed: these pictures show the menu itself.
        host.Prefs.SetInt(PrefKeys.Welcome, 1);
        host.Prefs.SetInt(PrefKeys.Currency, 42350);
        host.Prefs.SetInt(PrefKeys.Gold, 85);
        foreach (var k in new[] { "LEVEL01", "LEVEL02", "LEVEL03", "LEVEL04", "LEVEL05", "LEVEL06" }) { host.Prefs.SetInt(k, 1); }
        host.Prefs.SetInt("DL1BEST", 3120);
        host.Prefs.SetInt("DL2BEST", 4410);
        host.Prefs.SetInt("CLEVEL01", 1);
        host.Prefs.SetInt(PrefKeys.RaceNumber, 7);
        host.Prefs.SetInt("bestScoreOneWay", 18250);

        void Shot(string name, double seconds)
        {
            for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); }
            host.Backend.SaveScreenshot(Path.Combine(outDir, $"menu_{name}_{size}.png"));
        }

        host.LoadScene(0);
        Shot("preloader", 2);
        host.LoadScene(1);
        host.RunFrames(2);
        // The pictures show the menu itself, without the advert stand-ins over it.
        var ads = host.Find<Game.Ads.AdsManager>();
        ads?.HideBanner();
        if (ads != null) { ads.interstitial = null; }
        Shot("main", 2.5);
        // Keyboard and gamepad players see where the focus is.
        var events = Engine.UI.UIEventSystem.Of(host.World);
        events.Focus(host.Find("CareerButton")!.GetComponent<Engine.UI.Button>());
        Shot("main_focus", 0.2);
        events.Focus(null);
        host.Input.Click("PlayButton");
        Shot("showroom", 2.5);
        // Every car of the showroom at the same two angles, for a contact sheet: each design should read at a glance.
        var table = host.Find<Game.Menu.Turntable>();
        int carCount = host.Find<Game.Menu.ZT_MainMenuHandler>()?.cars.Length ?? 0;
        for (int car = 0; car < carCount; car++)
        {
            if (car > 0) { host.Input.Click("NextCarButton"); }
            foreach (var (view, angle) in new[] { ("side", 235f), ("front", 25f), ("rear", 215f) })
            {
                host.RunFrames(20);
                table?.Spin(angle - table.Angle);
                Shot($"showroom_car{car}_{view}", 1.0 / 60);
            }
        }
        host.Input.Click("NextCarButton");
        host.Input.Click("CustomizeButton");
        Shot("customise_paint", 2);
        host.Input.Click("rimButton");
        Shot("customise_wheels", 0.5);
        host.Input.Click("upgradeButton");
        Shot("customise_upgrades", 1);
        host.Input.Click("CustomiseBackButton");
        Shot("showroom_back", 1.5);
        host.Input.Click("NextCarButton");
        host.Input.Click("NextCarButton");
        Shot("showroom_locked", 1.5);
        // A car the cash covers asks first; one it does not shows the shortage (gold: the gold coin).
        host.Input.Click("buyCarButton");
        Shot("confirm", 0.5);
        host.Input.Click("ConfirmNoButton");
        host.Input.Click("NextCarButton");
        host.Input.Click("BuyCarGoldButton");
        Shot("message", 0.5);
        host.Input.Click("MessageCloseButton");
        host.Input.Click("ShowroomBackButton");
        host.Input.Click("CareerButton");
        Shot("career", 1);
        host.Input.Click("CareerBackButton");
        host.Input.Click("ChallengesButton");
        Shot("challenges", 1);
        host.Input.Click("ChallengesBackButton");
        host.Input.Click("ModesButton");
        Shot("modes", 1);
        host.Input.Click("OneWayButton");
        Shot("scenes", 1);
        host.Input.Click("ScenesBackButton");
        host.Input.Click("ModesBackButton");
        host.Input.Click("OptionsButton");
        Shot("options", 1);
        // Keyboard players land on the page's first choice.
        events.Focus(host.Find("BloomButton")!.GetComponent<Engine.UI.Button>());
        Shot("options_focus", 0.2);
        events.Focus(null);
        host.Input.Click(Game.Scenes.OptionsRowsBuilder.ControlsButtonName);
        Shot("controls", 1);
        // A key of another action: both rows marked, the question asked.
        host.Input.Click(Game.Scenes.ControlsPanelBuilder.CellName(BindingTable.Index(DriveAction.Nitro), 0));
        host.RunFrame(1.0 / 60);
        shared.HeldKeys.Add(Engine.Input.Key.L);
        host.RunFrame(1.0 / 60);
        shared.HeldKeys.Clear();
        Shot("controls_clash", 0.5);
        host.Input.Click(Game.Scenes.ControlsPanelBuilder.CancelName);
        host.Input.Click(Game.Scenes.ControlsPanelBuilder.BackName);
        host.Input.Click(Game.Scenes.OptionsRowsBuilder.DisplayButtonName);
        Shot("display", 1);
        host.Input.Click(Game.Scenes.DisplayPanelBuilder.BackName);
        host.Input.Click("AboutButton");
        Shot("about", 1);
        host.Input.Click("AboutBackButton");
        host.Input.Click("OptionsBackButton");
        host.Input.Click("CareerButton");
        host.Input.Click("Race07");
        Shot("loading_banner", 2.5);
        ads?.HideMediumBanner();
        Shot("loading", 0.1);
        return 0;
    }
}
