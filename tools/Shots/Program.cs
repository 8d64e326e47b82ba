using Engine.Backends.Raylib;
using Game.App;
using Game.Core;
using Game.Player;
using Game.Run;

namespace Shots;

/// <summary>
/// Takes the screenshots of the README: each scene while driving, a near miss, a crash and the
/// results panel. Needs a display: DISPLAY=:99 dotnet run --project tools/Shots -- OUTDIR.
/// With "sheet OUTDIR [FILTER]" it takes the contact sheets of every scene and mode (or of those
/// whose scene_mode name contains FILTER) instead; "at SCENE MODE SECONDS FILE [KEY=INT...]" takes one
/// shot of an autopilot run; "montage OUT COLUMNS FILES..." lays PNGs out in a grid.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "sheet")
        {
            int rc = ContactSheet.Run(args.Length > 1 ? args[1] : "sheet", args.Length > 2 ? args[2] : "", Window);
            window?.Dispose();
            return rc;
        }
        if (args.Length >= 4 && args[0] == "montage")
        {
            return ContactSheet.Montage(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args.Skip(3).ToList());
        }
        if (args.Length >= 5 && args[0] == "at")
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            int rc = ContactSheet.At(int.Parse(args[1], inv), int.Parse(args[2], inv), double.Parse(args[3], inv), args[4], args.Skip(5), Window);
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
        var scenes = new (int Index, string Name, int Mode)[] { (2, "desert", 0), (3, "city", 1), (4, "snow", 0), (5, "night", 0) };
        foreach (var (index, name, mode) in scenes)
        {
            Drive(index, mode, 1f, outDir, name);
        }
        Events(outDir);
        window?.Dispose();
        return 0;
    }

    static RaylibBackend? window;

    /// <summary>One window for every shot: the window (and its sound device) opens once per process.</summary>
    static SharedBackend Window()
    {
        window ??= RaylibBackend.TryOpen(new WindowSettings(Title: "shots", Audio: false), Console.Error) ?? throw new InvalidOperationException("no display");
        return new SharedBackend(window);
    }

    static GameHost Open(int scene, int mode, float skill, int seed)
    {
        var host = GameHost.Create(Path.Combine(Path.GetTempPath(), "shots-" + Guid.NewGuid().ToString("N")), seed, Window());
        host.World.Services.Set(new AutopilotRequest(skill));
        host.Prefs.SetInt(PrefKeys.CurrentMode, 1);
        host.Prefs.SetInt(PrefKeys.SelectedModeIndex, mode);
        host.LoadScene(scene);
        return host;
    }

    /// <summary>Runs frames of fixed length in the window, so the shots do not depend on the machine's speed.</summary>
    static void Run(GameHost host, double seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); }
    }

    static void Drive(int scene, int mode, float skill, string outDir, string name)
    {
        using var host = Open(scene, mode, skill, 5);
        Run(host, 12);
        host.Backend.SaveScreenshot(Path.Combine(outDir, $"scene_{name}.png"));
    }

    static void Events(string outDir)
    {
        using var host = Open(5, 0, 0.35f, 3);
        bool nearMiss = false, crash = false, results = false;
        ZT_PlayerHandler.onNearMiss onNearMiss = (_, _, _) => nearMiss = true;
        ZT_PlayerHandler.OnNearMiss += onNearMiss;
        try
        {
            for (int f = 0; f < 60 * 400 && !results; f++)
            {
                host.RunFrame(1.0 / 60);
                var p = host.Find<ZT_PlayerHandler>();
                if (nearMiss) { Run(host, 0.15); host.Backend.SaveScreenshot(Path.Combine(outDir, "near_miss.png")); nearMiss = false; ZT_PlayerHandler.OnNearMiss -= onNearMiss; }
                if (!crash && p != null && p.gameOver) { crash = true; Run(host, 0.4); host.Backend.SaveScreenshot(Path.Combine(outDir, "crash.png")); }
                if (crash && ZT_GamePlayHandler.Instance?.gameoverCanvas?.Enabled == true) { Run(host, 7); host.Backend.SaveScreenshot(Path.Combine(outDir, "results.png")); results = true; }
            }
        }
        finally
        {
            ZT_PlayerHandler.OnNearMiss -= onNearMiss;
        }
        if (!results) { Console.Error.WriteLine("warning: the run did not end; no crash or results shot"); }
    }
}
