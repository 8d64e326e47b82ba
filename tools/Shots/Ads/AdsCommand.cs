using Engine.Backends.Raylib;
using Game.App;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Run;

namespace Shots.Ads;

/// <summary>
/// Where the adverts sit, at one window size: the main menu's banner, a one-way run and career
/// race 1 driving, paused and on the results, and the loading screen. Needs a display:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Shots -- ads OUTDIR 1280 720
/// With "pictures OUTDIR" it takes the house adverts' own pictures of runs (768x432, no adverts).
/// </summary>
public static class AdsCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 1 && args[0] == "pictures") { return Pictures(args[1]); }
        string outDir = args.Length > 0 ? args[0] : "shots";
        int width = args.Length > 2 ? int.Parse(args[1]) : 1280, height = args.Length > 2 ? int.Parse(args[2]) : 720;
        Directory.CreateDirectory(outDir);
        using var window = RaylibBackend.TryOpen(new WindowSettings("advert shots", width, height, Audio: false), Console.Error);
        if (window == null) { return 1; }
        string dir = TempData.Folder("adshots");
        using var host = GameHost.Create(dir, 3, window);
        foreach (var (k, v) in new[] { (PrefKeys.Init, 1), (PrefKeys.Welcome, 1), (PrefKeys.Currency, 42350), (PrefKeys.Gold, 85) }) { host.Prefs.SetInt(k, v); }
        HouseAdFill.Of(host.World).LoadSeconds = 0f;
        host.World.Services.Set(new AutopilotRequest(1f));
        string size = width + "x" + height;

        void Run(double seconds) { for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); } }
        void Shot(string name, double seconds)
        {
            Run(seconds);
            host.Backend.SaveScreenshot(Path.Combine(outDir, $"ads_{name}_{size}.png"));
        }

        host.LoadScene(0);
        Run(0.5);
        while (host.World.Scenes.Active?.BuildIndex != 1) { host.RunFrame(1.0 / 60); }
        Shot("menu", 2);

        foreach (var (name, scene, kind, mode, race) in new[] { ("oneway", 4, 1, 0, 0), ("race1", 2, 3, 4, 1) })
        {
            host.Prefs.SetInt(PrefKeys.CurrentMode, kind);
            host.Prefs.SetInt(PrefKeys.SelectedModeIndex, mode);
            host.Prefs.SetInt(PrefKeys.RaceNumber, race);
            host.Prefs.SetInt(PrefKeys.LevelNumberUI, Math.Max(0, race - 1));
            host.LoadScene(scene);
            Shot(name + "_driving", kind == 3 ? 14 : 8);
            var pause = host.Find<ZT_OptionsHandler>()!;
            pause.PauseGame();
            Shot(name + "_paused", 0.5);
            pause.ResumeGame();
            host.Find<ZT_PlayerHandler>()!.OnGameOver(0.2f);
            while (!host.RunEnd.Ended) { host.RunFrame(1.0 / 60); }
            Shot(name + "_results", 4);
        }

        host.LoadScene(1);
        Run(1);
        host.Input.Click("CareerButton");
        host.Input.Click("Race01");
        Shot("loading", 1.5);
        return 0;
    }

    /// <summary>The police chase on its snow highway and a two-way run in the city, as the adverts show them.</summary>
    static int Pictures(string outDir)
    {
        Directory.CreateDirectory(outDir);
        using var window = RaylibBackend.TryOpen(new WindowSettings("advert pictures", 768, 432, Resizable: false, Audio: false), Console.Error);
        if (window == null) { return 1; }
        foreach (var (name, scene, kind, mode, race, seconds, seed) in new[] { ("police_chase", 4, 4, 24, 21, 11.0, 5), ("two_way", 3, 1, 1, 0, 24.0, 5) })
        {
            string dir = TempData.Folder("adpictures");
            using var host = GameHost.Create(dir, seed, new SharedBackend(window));
            host.World.Services.Set(new AutopilotRequest(1f));
            host.Prefs.SetInt(PrefKeys.CurrentMode, kind);
            host.Prefs.SetInt(PrefKeys.SelectedModeIndex, mode);
            host.Prefs.SetInt(PrefKeys.RaceNumber, race);
            host.LoadScene(scene);
            for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); }
            host.Backend.SaveScreenshot(Path.Combine(outDir, name + ".png"));
        }
        return 0;
    }
}
