/*
 * Takes one windowed game through three states and compares the processor time each needs. Run
 * opens the window, points the game at a temporary folder and warms the scene up; then it calls
 * Measure for driving, for the pause panel and for the results, with a few unmeasured frames
 * before the last. The phases share one host, so their order matters: each starts from the state
 * the one before left behind. Print writes the table, and a key=value line follows.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Backends.Raylib;
using Game.App;
using Game.Core;
using Game.Run;

namespace Bench;

/// <summary>
/// CPU of the game in a window with its own frame cap: driving, then with the pause panel, then on
/// the results screen. A stopped world should cost a fraction of a driving one.
/// </summary>
internal sealed class PauseScenario : IScenario
{
    public string Name => "pause";
    public string Help => "CPU per second driving, paused and on the results, at the game's own frame rate [--seconds S] [--no-audio]";

    public int Run(string[] args)
    {
        double seconds;
        bool audio = !args.Contains("--no-audio");
        // The audio switch takes no value, so it is removed before BenchArgs sees the arguments.
        try { seconds = new BenchArgs(args.Where(a => a != "--no-audio").ToArray(), "--seconds").Double("--seconds", 10); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }

        var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "pause benchmark", Audio: audio), Console.Error);
        if (backend == null) { return 1; }
        string dir = Path.Combine(Path.GetTempPath(), "pause-" + Guid.NewGuid().ToString("N"));
        using var host = GameHost.Create(dir, 7, backend);
        host.World.Services.Set(new AutopilotRequest(1f));
        host.Prefs.SetInt(PrefKeys.CurrentMode, 1);
        host.Prefs.SetInt(PrefKeys.SelectedModeIndex, 0);
        host.LoadScene(4);
        var warm = Stopwatch.StartNew();
        // Ends at 6 s of game time, or after 60 s of real time so that a world whose clock doesn't
        // advance can't hold the loop.
        while (host.World.Time.TimeSinceLevelLoad < 6f && warm.Elapsed.TotalSeconds < 60) { host.RunFrame(); }

        var driving = Measure(host, seconds);
        var options = host.Find<ZT_OptionsHandler>();
        if (options == null) { Console.Error.WriteLine("error: no pause panel in the scene"); return 1; }
        options.PauseGame();
        // The backend's counters are used only as differences, so they are read once the pause has
        // begun and again after the measurement.
        int reusedBefore = backend.StillFramesReused + backend.IdleFrames;
        var paused = Measure(host, seconds);
        int pausedReused = backend.StillFramesReused + backend.IdleFrames - reusedBefore;
        options.ResumeGame();
        for (int i = 0; i < 10; i++) { host.RunFrame(); }
        var controller = ZT_GamePlayHandler.Instance!;
        // Starts the game-over sequence directly, without waiting for the autopilot to crash. It
        // runs as a coroutine, so the frames below let it get under way before the clock starts.
        controller.StartCoroutine(controller.OnGameOver(0f));
        for (int i = 0; i < 5; i++) { host.RunFrame(); }
        reusedBefore = backend.StillFramesReused + backend.IdleFrames;
        var results = Measure(host, seconds);
        int resultsReused = backend.StillFramesReused + backend.IdleFrames - reusedBefore;

        Console.WriteLine($"{"state",9} {"fps",6} {"cpu ms/s",9} {"main ms/s",10} {"cpu ms/frame",13} {"main ms/frame",14} {"kept view",10}");
        Print("driving", driving, 0);
        Print("paused", paused, pausedReused);
        Print("results", results, resultsReused);
        Console.WriteLine("(cpu: the whole process, GL and sound threads too; main: the game's thread; kept view: frames that reused the stopped world's picture or, with nothing changed, drew nothing)");
        // Ratios are driving over stopped, so higher means a bigger saving: 400 against 100 ms/s
        // gives 4.00.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"driving_cpu_ms_per_s={driving.CpuPerSecond:F0} paused_cpu_ms_per_s={paused.CpuPerSecond:F0} results_cpu_ms_per_s={results.CpuPerSecond:F0} ratio_paused={driving.CpuPerSecond / paused.CpuPerSecond:F2} ratio_results={driving.CpuPerSecond / results.CpuPerSecond:F2} driving_cpu_ms_per_frame={driving.CpuPerFrame:F2} paused_cpu_ms_per_frame={paused.CpuPerFrame:F2} results_cpu_ms_per_frame={results.CpuPerFrame:F2} driving_main_ms_per_frame={driving.MainPerFrame:F2} paused_main_ms_per_frame={paused.MainPerFrame:F2} results_main_ms_per_frame={results.MainPerFrame:F2} ratio_paused_per_frame={driving.CpuPerFrame / paused.CpuPerFrame:F2} ratio_results_per_frame={driving.CpuPerFrame / results.CpuPerFrame:F2}"));
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return 0;
    }

    record Use(double Fps, double CpuPerSecond, double MainPerSecond, double CpuPerFrame, double MainPerFrame);

    /// <summary>
    /// Runs frames for the given time and divides by the time really spent, as the last frame may
    /// overrun. 600 frames in 10 s using 3000 ms give 60 fps, 300 ms/s and 5 ms/frame. ThreadMs is
    /// read here, so this must be called on the thread that runs the game.
    /// </summary>
    static Use Measure(GameHost host, double seconds)
    {
        double cpu0 = CpuClock.ProcessMs(), main0 = CpuClock.ThreadMs();
        var wall = Stopwatch.StartNew();
        int frames = 0;
        while (wall.Elapsed.TotalSeconds < seconds) { host.RunFrame(); frames++; }
        double s = wall.Elapsed.TotalSeconds;
        double cpu = CpuClock.ProcessMs() - cpu0, main = CpuClock.ThreadMs() - main0;
        return new Use(frames / s, cpu / s, main / s, cpu / Math.Max(1, frames), main / Math.Max(1, frames));
    }

    static void Print(string label, Use u, int reused) =>
        Console.WriteLine($"{label,9} {u.Fps,6:F1} {u.CpuPerSecond,9:F0} {u.MainPerSecond,10:F0} {u.CpuPerFrame,13:F2} {u.MainPerFrame,14:F2} {reused,10}");
}
