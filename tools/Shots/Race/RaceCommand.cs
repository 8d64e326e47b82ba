using Engine.Backends.Raylib;
using Game.Core;
using Game.App;
using Game.Autopilot;
using Game.Player;
using Game.Run;

namespace Shots.Race;

/// <summary>
/// Screenshots of the career races and the police chase: the start beside the rival, the rival
/// with its distance label, the chase with the police light bars, and both race endings.
/// Needs a display: DISPLAY=:99 dotnet run --project tools/Shots -- race OUTDIR
/// </summary>
public static class RaceCommand
{
    static RaylibBackend? window;
    static SharedBackend? backend;

    public static int Run(string[] args)
    {
        string outDir = args.Length > 0 ? args[0] : "docs";
        Directory.CreateDirectory(outDir);
        Race(outDir, "race", 1, 0.95f, [(11.2, "race_start"), (12.5, "race_rival")]);
        Race(outDir, "lose", 1, 0.6f, []);
        Chase(outDir);
        window?.Dispose();
        return 0;
    }

    static GameHost Open(int scene, (string Key, int Value)[] prefs, int seed)
    {
        window ??= RaylibBackend.TryOpen(new WindowSettings(Title: "race shots"), Console.Error) ?? throw new InvalidOperationException("no display");
        backend = new SharedBackend(window);
        var host = GameHost.Create(TempData.Folder("raceshots"), seed, backend);
        host.World.Services.Set(new AutopilotRequest(1f));
        foreach (var (k, v) in prefs) { host.Prefs.SetInt(k, v); }
        host.LoadScene(scene);
        return host;
    }

    static void Frames(GameHost host, double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++) { host.RunFrame(1.0 / 60); }
    }

    /// <summary>Draws the last few frames (glows and lamps settle) and saves the view.</summary>
    static void Shot(GameHost host, string outDir, string file)
    {
        backend!.Drawing = true;
        Frames(host, 0.05);
        host.Backend.SaveScreenshot(Path.Combine(outDir, file + ".png"));
        backend.Drawing = false;
    }

    /// <summary>Race 1 on the desert; shots at the given times, then the ending as it comes.</summary>
    static void Race(string outDir, string name, int race, float cruise, (double At, string File)[] shots)
    {
        using var host = Open(2, [(PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, race + 3), (PrefKeys.RaceNumber, race),
            (PrefKeys.LevelNumberUI, race - 1), (PrefKeys.SelectedPlayerCarIndex, 0), (PrefKeys.AutoRace, 1)], 1);
        Frames(host, 1.0 / 60);
        host.Find<AutopilotDriver>()!.cruiseShare = cruise;
        double t = 0;
        foreach (var (at, file) in shots)
        {
            Frames(host, at - t - 0.05);
            t = at;
            Shot(host, outDir, file);
        }
        var player = host.Find<ZT_PlayerHandler>()!;
        for (int f = 0; f < 60 * 80 && !player.gameOver && !player.RaceFinished; f++) { host.RunFrame(1.0 / 60); }
        // A win is watched by the finish camera for a moment; a loss shows its banner at once.
        if (player.RaceFinished) { Frames(host, 0.2); }
        Shot(host, outDir, $"{name}_end");
        Frames(host, 0.4);
        Shot(host, outDir, $"{name}_end2");
        Frames(host, 0.6);
        Shot(host, outDir, $"{name}_end3");
    }

    static void Chase(string outDir)
    {
        using var host = Open(5, [(PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 24), (PrefKeys.RaceNumber, 21), (PrefKeys.SelectedPlayerCarIndex, 0)], 2);
        double[] at = [2.0, 3.0, 7, 12];
        double t = 0;
        foreach (var a in at)
        {
            Frames(host, a - t - 0.05);
            t = a;
            Shot(host, outDir, $"chase_{a:0.0}");
        }
    }
}
