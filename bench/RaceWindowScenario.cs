/*
 * Times two scenes in a real window, each next to a bare loop. Run opens the window and one host,
 * then calls Measure for the race and for the chase. Measure sets the prefs, loads the scene,
 * warms it up and hands a frame function to WindowComparison.Run, whose keys are printed last. The
 * host and its prefs carry over from the first measurement to the second.
 */
using System.Diagnostics;
using Game.App;
using Game.Core;
using Game.Player;

namespace Bench;

/// <summary>
/// Career race 7 beside its rival and the police chase, autopilot at full skill, in the window
/// against a bare Raylib loop issuing the same draw list.
/// </summary>
internal sealed class RaceWindowScenario : IScenario
{
    public string Name => "race-frame";
    public string Help => "race 7 with its rival and the police chase in the window against a bare Raylib loop [--seconds S] [--no-audio]";

    public int Run(string[] args)
    {
        double seconds;
        bool audio = !args.Contains("--no-audio");
        try { seconds = new BenchArgs(args.Where(a => a != "--no-audio").ToArray(), "--seconds").Double("--seconds", 10); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }

        var backend = WindowComparison.Open("race benchmark", audio);
        if (backend == null) { return 1; }
        string dir = Path.Combine(Path.GetTempPath(), "race-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = GameHost.Create(dir, 1, backend);
            host.World.Services.Set(new AutopilotRequest(1f));
            Measure("race 7", backend, host, seconds, 3,
                (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, 10), (PrefKeys.RaceNumber, 7), (PrefKeys.LevelNumberUI, 6));
            Measure("chase", backend, host, seconds, 5,
                (PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 24), (PrefKeys.RaceNumber, 21));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return 0;
    }

    static void Measure(string label, Engine.Backends.Raylib.RaylibBackend backend, GameHost host, double seconds, int scene,
        params (string Key, int Value)[] prefs)
    {
        // Written before the scene is loaded, so that they are in place when it starts. Keys not
        // listed are not reset: the chase call leaves LevelNumberUI as the race left it.
        foreach (var (k, v) in prefs) { host.Prefs.SetInt(k, v); }
        host.LoadScene(scene);
        // Past the count-down and the start, so the measured frames are racing frames.
        var warm = Stopwatch.StartNew();
        while (host.World.Time.TimeSinceLevelLoad < 8f && warm.Elapsed.TotalSeconds < 60) { WindowComparison.Uncapped(host); }
        var player = host.Find<ZT_PlayerHandler>();
        var result = WindowComparison.Run(label, backend, host, seconds, () => WindowComparison.Uncapped(host));
        // The flags are read after the measurement, so an end in the middle of it shows in the
        // printed line. A finished race is tested first and takes precedence over gameOver.
        string ended = player == null ? "no player" : player.RaceFinished ? "won during the measurement" : player.gameOver ? "lost during the measurement" : "still racing at the end";
        int rivals = host.World.FindObjectsOfType<Game.Traffic.EnemyCar>().Count;
        int police = host.World.FindObjectsOfType<Game.Traffic.PoliceCar>().Count;
        Console.WriteLine($"{label}: {rivals} rivals and {police} police cars active; {ended}");
        WindowComparison.PrintKeys(label, result.Keys);
    }
}
