using System.Diagnostics;
using System.Globalization;
using Game.App;
using Game.Core;

namespace Bench;

/// <summary>
/// A cold process: time from process start to the end of the first drawn frame, then every
/// frame time of the first seconds. `--launch snow` (the default): this process, straight into an
/// autopilot run on the snow (run it fresh, once per setting, e.g. DOTNET_TieredCompilation=0 or
/// 1); `--launch game`, `command` and `play`: the title card in a process of its own, see
/// <see cref="StartupLaunch"/>.
/// </summary>
internal sealed class StartupScenario : IScenario
{
    public string Name => "startup";
    public string Help => "first drawn frame after process start, and the first seconds' frame times [--seconds S] [--launch snow|game|command|play|package --exe FILE]";

    public int Run(string[] args)
    {
        double seconds;
        string launch;
        string? exe;
        try
        {
            var options = new BenchArgs(args, "--seconds", "--launch", "--exe");
            seconds = options.Double("--seconds", 10);
            launch = options.Text("--launch", "snow");
            exe = options.Text("--exe", "");
        }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }
        switch (launch)
        {
            case "snow": break;
            case "game": return StartupLaunch.Run(StartupLaunch.Launch.Game, seconds);
            case "command": return StartupLaunch.Run(StartupLaunch.Launch.Command, seconds);
            case "play": return StartupLaunch.Run(StartupLaunch.Launch.Play, seconds);
            case "package": return StartupLaunch.Run(StartupLaunch.Launch.Package, seconds, exe);
            default: Console.Error.WriteLine($"error: --launch: \"{launch}\" is not snow, game, command, play or package"); return 2;
        }
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

        var backend = WindowComparison.Open("startup benchmark", true);
        if (backend == null) { return 1; }
        string dir = Path.Combine(Path.GetTempPath(), "startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Create(dir, 7, backend);
            host.World.Services.Set(new AutopilotRequest(1f));
            host.Prefs.SetInt(PrefKeys.CurrentMode, 1);
            host.Prefs.SetInt(PrefKeys.SelectedModeIndex, 0);
            host.LoadScene(SceneIndex.Snow);
            host.RunFrame();
            double first = (DateTime.UtcNow - started).TotalMilliseconds;
            var times = new List<double>(1024);
            var total = Stopwatch.StartNew();
            var sw = new Stopwatch();
            while (total.Elapsed.TotalSeconds < seconds)
            {
                sw.Restart();
                host.RunFrame();
                times.Add(sw.Elapsed.TotalMilliseconds);
            }
            var (mean, p99) = FrameTiming.Stats(times);
            double worst = times.Max();
            Console.WriteLine($"first drawn frame {first:F0} ms after process start; then {times.Count} frames at the game's cap: mean {mean:F2} ms, p99 {p99:F2} ms, worst {worst:F1} ms");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"first_frame_ms={first:F0} mean_ms={mean:F3} p99_ms={p99:F3} worst_ms={worst:F1} tiered={Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") ?? "project"}"));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return 0;
    }
}
