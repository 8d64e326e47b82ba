using Engine.Backends.Raylib;
using Game.App;
using Game.Core;
using Game.Player;
using Game.Run;

namespace Shots;

/// <summary>
/// Takes the screenshots of the README: each scene while driving (the night one with the default
/// settings, as a player gets it), a near miss, a crash, the settled results panel and the options. Needs a display: DISPLAY=:99 dotnet run --project tools/Shots -- OUTDIR.
/// With "sheet OUTDIR [FILTER]" it takes the contact sheets of every scene and mode (or of those
/// whose scene_mode name contains FILTER) instead; "at SCENE MODE SECONDS FILE [KEY=INT...]" takes one
/// shot of an autopilot run; "montage OUT COLUMNS FILES..." lays PNGs out in a grid; "replay FILE OUTDIR"
/// shows the replay viewer at every speed and camera; "tour OUTDIR [WxH] [SKILL] [SEED]" plays a new
/// player's first half hour from a fresh data folder, a screenshot a step. The other sets are
/// subcommands of their own: "menu OUTDIR [W H]" (the menu at one window size), "rewards OUTDIR"
/// (the welcome gift, wheel, adverts and slides), "race OUTDIR" (the career races and the police
/// chase), "ads OUTDIR [W H]" or "ads pictures OUTDIR" (where the adverts sit; the house adverts'
/// pictures), "gallery [OUTDIR]" (every model alone) and "records seed DIR [RUNS] | shots DIR
/// OUTDIR W H | hud OUTDIR W H" (the run history).
/// </summary>
public static class Program
{
    /// <summary>The subcommands that are sets of their own, by name; each takes the arguments after its name.</summary>
    static readonly Dictionary<string, Func<string[], int>> Sets = new()
    {
        ["menu"] = Menu.MenuCommand.Run,
        ["rewards"] = Rewards.RewardsCommand.Run,
        ["race"] = Race.RaceCommand.Run,
        ["ads"] = Ads.AdsCommand.Run,
        ["gallery"] = Gallery.GalleryCommand.Run,
        ["records"] = Records.RecordsCommand.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && Sets.TryGetValue(args[0], out var set)) { return set(args[1..]); }
        if (args.Length > 0 && args[0] == "sheet")
        {
            int rc = ContactSheet.Run(args.Length > 1 ? args[1] : "sheet", args.Length > 2 ? args[2] : "", Window);
            window?.Dispose();
            return rc;
        }
        if (args.Length >= 3 && args[0] == "replay")
        {
            window ??= RaylibBackend.TryOpen(new WindowSettings(Title: "shots", Audio: false), Console.Error) ?? throw new InvalidOperationException("no display");
            int rc = ReplayShots.Take(window, args[1], args[2]);
            window.Dispose();
            return rc;
        }
        if (args.Length >= 2 && args[0] == "tour")
        {
            // "tour OUTDIR [WxH] [SKILL] [SEED]": a new player's first half hour, a shot a step (SKILL: the driver in the races and the challenge).
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (args.Length > 2) { windowSize = Game.App.LaunchOptions.ParseWindow(args[2]); }
            float skill = args.Length > 3 ? float.Parse(args[3], inv) : 1f;
            int seed = args.Length > 4 ? int.Parse(args[4], inv) : 1;
            window = RaylibBackend.TryOpen(new WindowSettings(Title: "tour", Width: windowSize.Width, Height: windowSize.Height, Audio: false), Console.Error)
                ?? throw new InvalidOperationException("no display");
            int rc = Tour.Take(window, args[1], skill, seed);
            window.Dispose();
            return rc;
        }
        if (args.Length >= 4 && args[0] == "montage")
        {
            return ContactSheet.Montage(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args.Skip(3).ToList());
        }
        if (args.Length >= 5 && args[0] == "at")
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            // "window=WxH": the window's size for this shot.
            var size = args.Skip(5).FirstOrDefault(a => a.StartsWith("window=", StringComparison.Ordinal));
            if (size != null) { windowSize = Game.App.LaunchOptions.ParseWindow(size[7..]); }
            int rc = ContactSheet.At(int.Parse(args[1], inv), int.Parse(args[2], inv), double.Parse(args[3], inv), args[4], args.Skip(5).Where(a => a != size), Window);
            window?.Dispose();
            return rc;
        }
        string outDir = args.Length > 0 ? args[0] : "docs";
        Directory.CreateDirectory(outDir);
        if (args.Length > 1 && args[1] == "customise")
        {
            window ??= RaylibBackend.TryOpen(new WindowSettings(Title: "shots"), Console.Error) ?? throw new InvalidOperationException("no display");
            CustomisationShots.Take(window, outDir);
            window.Dispose();
            return 0;
        }
        // Moments of the seed-5 runs with speed and traffic in view; the city one is two-way.
        var scenes = new (int Index, string Name, int Mode, double Seconds)[] { (2, "desert", 0, 28), (3, "city", 1, 28), (4, "snow", 0, 20), (5, "night", 0, 28) };
        foreach (var (index, name, mode, seconds) in scenes)
        {
            Drive(index, mode, 1f, outDir, name, seconds);
        }
        NearMiss(outDir);
        Crash(outDir);
        ContactSheet.At(3, 0, 6, Path.Combine(outDir, "options.png"), ["options"], Window);
        window?.Dispose();
        return 0;
    }

    static RaylibBackend? window;
    static (int Width, int Height) windowSize = (1280, 720);

    /// <summary>One window for every shot: the window (and its sound device) opens once per process.</summary>
    static SharedBackend Window()
    {
        window ??= RaylibBackend.TryOpen(new WindowSettings(Title: "shots", Width: windowSize.Width, Height: windowSize.Height, Audio: false), Console.Error)
            ?? throw new InvalidOperationException("no display");
        return new SharedBackend(window);
    }

    static GameHost Open(int scene, int mode, float skill, int seed)
    {
        var host = GameHost.Create(TempData.Folder("shots"), seed, Window());
        host.World.Services.Set(new AutopilotRequest(skill));
        host.Prefs.SetInt(PrefKeys.CurrentMode, 1);
        host.Prefs.SetInt(PrefKeys.SelectedModeIndex, mode);
        host.LoadScene(scene);
        return host;
    }

    /// <summary>
    /// Runs frames of fixed length, so the shots do not depend on the machine's speed; only the
    /// last one is drawn (the picture the screenshot then saves).
    /// </summary>
    static void Run(GameHost host, double seconds)
    {
        var backend = (SharedBackend)host.Backend;
        backend.Drawing = false;
        for (int i = 0; i < (int)(seconds * 60) - 1; i++) { host.RunFrame(1.0 / 60); }
        backend.Drawing = true;
        host.RunFrame(1.0 / 60);
    }

    static void Drive(int scene, int mode, float skill, string outDir, string name, double seconds)
    {
        using var host = Open(scene, mode, skill, 5);
        Run(host, seconds);
        host.Backend.SaveScreenshot(Path.Combine(outDir, $"scene_{name}.png"));
    }

    static void NearMiss(string outDir)
    {
        using var host = Open(5, 0, 0.35f, 3);
        bool nearMiss = false;
        ZT_PlayerHandler.onNearMiss onNearMiss = (_, _, _) => nearMiss = true;
        ZT_PlayerHandler.OnNearMiss += onNearMiss;
        try
        {
            var backend = (SharedBackend)host.Backend;
            backend.Drawing = false;
            for (int f = 0; f < 60 * 120 && !nearMiss; f++) { host.RunFrame(1.0 / 60); }
            backend.Drawing = true;
            if (nearMiss) { Run(host, 0.15); host.Backend.SaveScreenshot(Path.Combine(outDir, "near_miss.png")); }
            else { Console.Error.WriteLine("warning: no near miss in two minutes"); }
        }
        finally
        {
            ZT_PlayerHandler.OnNearMiss -= onNearMiss;
        }
    }

    /// <summary>A careless city run: the crash a moment after it happens, then the results once counted.</summary>
    static void Crash(string outDir)
    {
        using var host = Open(3, 0, 0.2f, 3);
        ((SharedBackend)host.Backend).Drawing = false;
        if (!host.RunUntil(() => host.Find<ZT_PlayerHandler>()?.gameOver == true, 300))
        {
            Console.Error.WriteLine("warning: the run did not end; no crash or results shot");
            return;
        }
        Run(host, 0.3);
        host.Backend.SaveScreenshot(Path.Combine(outDir, "crash.png"));
        ((SharedBackend)host.Backend).Drawing = false;
        host.RunUntil(() => ZT_GamePlayHandler.Instance?.gameoverCanvas?.Enabled == true, 10);
        Run(host, 2);
        // As a click would: the count finishes at once.
        host.Find<Game.Presentation.ResultsSkip>()?.Skip();
        Run(host, 0.5);
        host.Backend.SaveScreenshot(Path.Combine(outDir, "results.png"));
    }
}
