using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Game.App;
using Game.Core;
using Game.Platform;

namespace Shots.Records;

/// <summary>
/// Pictures of the run history: plays real runs headless (the built-in driver, several modes,
/// spread over the last days) into a data folder, then shows the RECORDS page and a run's results
/// in a window. Needs a display for the pictures:
///   dotnet run --project tools/Shots -- records seed DIR [RUNS]
///   xvfb-run -a dotnet run --project tools/Shots -- records shots DIR OUTDIR 1280 720
/// </summary>
public static class RecordsCommand
{
    /// <summary>Run kind, mode, race or challenge, scene: the runs the seed cycles through.</summary>
    static readonly (int Kind, int Mode, int Number, int Scene)[] Plan =
    [
        (RunKind.Endless, 0, 0, SceneIndex.Desert),
        (RunKind.Endless, 1, 0, SceneIndex.City),
        (RunKind.Endless, 0, 0, SceneIndex.Snow),
        (RunKind.Career, 4, 1, SceneIndex.Desert),
        (RunKind.Endless, 2, 0, SceneIndex.Night),
        (RunKind.Challenge, 25, 1, SceneIndex.Desert),
        (RunKind.Endless, 3, 0, SceneIndex.Desert),
    ];

    public static int Run(string[] args)
    {
        if (args is ["seed", var dir, ..]) { return Seed(dir, args.Length > 2 ? int.Parse(args[2]) : 21); }
        if (args is ["shots", var data, var outDir, var w, var h]) { return Shots(data, outDir, int.Parse(w), int.Parse(h)); }
        if (args is ["hud", var hudOut, var hw, var hh]) { return Hud(hudOut, int.Parse(hw), int.Parse(hh)); }
        Console.Error.WriteLine("usage: Shots records seed DIR [RUNS] | shots DIR OUTDIR W H | hud OUTDIR W H");
        return 2;
    }

    static void Setup(GameHost host, (int Kind, int Mode, int Number, int Scene) run, int car)
    {
        var p = host.Prefs;
        p.SetInt(PrefKeys.Init, 1);
        p.SetInt(PrefKeys.Welcome, 1);
        p.SetInt(PrefKeys.CurrentMode, run.Kind);
        p.SetInt(PrefKeys.SelectedModeIndex, run.Mode);
        p.SetInt(PrefKeys.SelectedPlayerCarIndex, car);
        if (run.Kind == RunKind.Career) { p.SetInt(PrefKeys.RaceNumber, run.Number); p.SetInt(PrefKeys.LevelNumberUI, run.Number - 1); }
        if (run.Kind == RunKind.Challenge) { p.SetInt(PrefKeys.ChallengeNumber, run.Number); p.SetInt(PrefKeys.CLevelNumberUI, run.Number - 1); }
    }

    static int Seed(string dir, int runs)
    {
        using var host = GameHost.Headless(dir, 11);
        var device = DeviceServices.Of(host.World);
        for (int i = 0; i < runs; i++)
        {
            var run = Plan[i % Plan.Length];
            device.Clock = new ShiftedClock(TimeSpan.FromDays(-(runs - 1 - i) * 10 / runs));
            Setup(host, run, i % 3);
            host.World.Services.Set(new AutopilotRequest(0.25f + 0.75f * ((i * 7) % 10) / 10f));
            host.RunEnd.Reset();
            host.LoadScene(run.Scene);
            host.RunUntil(() => host.RunEnd.Ended, 150);
            host.RunSeconds(1);
            Console.WriteLine($"run {i + 1}: kind {run.Kind} mode {run.Mode} ended {host.RunEnd.Ended}");
        }
        host.LoadScene(SceneIndex.MainMenu);
        host.RunFrames(2);
        return 0;
    }

    /// <summary>Race 1 and time attack kept as bests headless, then driven again in the window: the BEST tick on their progress.</summary>
    static int Hud(string outDir, int width, int height)
    {
        Directory.CreateDirectory(outDir);
        using var window = RaylibBackend.TryOpen(new WindowSettings("records hud", width, height), Console.Error);
        if (window == null) { return 1; }
        foreach (var (name, run, seconds) in new[] { ("race", (RunKind.Career, 4, 1, SceneIndex.Desert), 24.0), ("time_attack", (RunKind.Endless, 2, 0, SceneIndex.Desert), 14.0) })
        {
            string dir = TempData.Folder("recordshud");
            using (var first = GameHost.Headless(dir, 7))
            {
                Setup(first, run, 0);
                first.World.Services.Set(new AutopilotRequest(1f));
                first.LoadScene(run.Item4);
                first.RunUntil(() => first.RunEnd.Ended, 120);
            }
            using var host = GameHost.Create(dir, 8, new SharedBackend(window));
            Setup(host, run, 0);
            host.World.Services.Set(new AutopilotRequest(0.8f));
            host.LoadScene(run.Item4);
            for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); }
            host.Backend.SaveScreenshot(Path.Combine(outDir, $"records_best_{name}_{width}x{height}.png"));
        }
        return 0;
    }

    static int Shots(string data, string outDir, int width, int height)
    {
        Directory.CreateDirectory(outDir);
        // A copy: the run played for the results picture must not grow the seeded history.
        string dir = TempData.Folder("recordsshots");
        Directory.CreateDirectory(dir);
        File.Copy(Path.Combine(data, Engine.Storage.PreferencesStore.FileName), Path.Combine(dir, Engine.Storage.PreferencesStore.FileName));
        using var window = RaylibBackend.TryOpen(new WindowSettings("records shots", width, height), Console.Error);
        if (window == null) { return 1; }
        string size = width + "x" + height;
        using var host = GameHost.Create(dir, 5, new SharedBackend(window));
        void Frames(double seconds)
        {
            for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); }
        }
        void Shot(string name) => host.Backend.SaveScreenshot(Path.Combine(outDir, $"records_{name}_{size}.png"));

        host.LoadScene(SceneIndex.MainMenu);
        host.RunFrames(2);
        var ads = host.Find<Game.Ads.AdsManager>();
        ads?.HideBanner();
        if (ads != null) { ads.interstitial = null; }
        Frames(1.5);
        host.Input.Click("RecordsButton");
        Frames(0.5);
        Shot("page");
        host.Input.Click("RecordsTab1");
        Frames(0.3);
        Shot("page_race");

        // A run to its results, for the record box beside them.
        Setup(host, Plan[0], 1);
        host.World.Services.Set(new AutopilotRequest(0.3f));
        host.RunEnd.Reset();
        host.LoadScene(SceneIndex.Desert);
        for (int i = 0; i < 150 * 60 && !host.RunEnd.Ended; i++) { host.RunFrame(1.0 / 60); }
        Frames(4);
        Shot("results");
        return 0;
    }
}
