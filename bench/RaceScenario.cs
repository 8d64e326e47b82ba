using System.Diagnostics;
using Game.App;
using Game.Core;
using Game.Player;

namespace Bench;

/// <summary>
/// Career race 7 against its rival and the police chase, autopilot at full skill: per-frame CPU
/// time and allocation while driving (from two seconds after the start to the end of the race),
/// next to an endless run on the same scene for the same time.
/// </summary>
internal sealed class RaceScenario : IScenario
{
    public string Name => "race";
    public string Help => "race 7 with its rival, the police chase and an endless run beside them [--seed N]";

    public int Run(string[] args)
    {
        BenchArgs a;
        try { a = new BenchArgs(args, "--seed"); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }
        int seed = a.Int("--seed", 1);
        // The diagnostic log writes to standard error; its writer is made on first use, not in a measured frame.
        Console.Error.Flush();
        Console.WriteLine($"{"run",10} {"frames",7} {"mean µs",9} {"p99 µs",9} {"B/frame",9} {"ended",8}");
        // 13.0 is the stretch of seconds skipped after loading and 60 the most that is measured; a
        // race that ends sooner stops the measurement.
        var race = Measure("race 7", 3, seed, 13.0, 60,
            (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, 10), (PrefKeys.RaceNumber, 7), (PrefKeys.LevelNumberUI, 6));
        // Frames are turned back into seconds at 60 per second: 2700 measured race frames allow
        // the chase 45 s.
        Measure("chase", 5, seed, 7.0, race.Frames / 60.0, (PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 24), (PrefKeys.RaceNumber, 21));
        Measure("endless", 3, seed, 6.0, race.Frames / 60.0, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0));
        return 0;
    }

    static double FrameProfileMicros(long ticks) => Engine.Core.FrameProfile.Microseconds(ticks);

    record Result(int Frames, double MeanUs, double P99Us, double BytesPerFrame);

    static Result Measure(string label, int scene, int seed, double from, double seconds, params (string Key, int Value)[] prefs)
    {
        using var temp = TempFolder.Create("bench");
        string dir = temp.Path;
        using var host = GameHost.Headless(dir, seed);
        host.World.Services.Set(new AutopilotRequest(1f));
        foreach (var (k, v) in prefs) { host.Prefs.SetInt(k, v); }
        host.LoadScene(scene);
        for (int f = 0; f < (int)(from * 60); f++) { host.RunFrame(); }
        var player = host.Find<ZT_PlayerHandler>()!;
        var profile = host.World.Profile;
        profile.Enabled = true;
        profile.TrackTime = Environment.GetEnvironmentVariable("BENCH_BY_TYPE") == "1";
        profile.Reset();
        profile.TicksBy.Clear();
        profile.TrackAllocations = Environment.GetEnvironmentVariable("BENCH_ALLOC") == "1";
        profile.AllocationsBy.Clear();
        var times = new List<double>();
        long bytes = 0;
        for (int f = 0; f < (int)(seconds * 60) && !player.gameOver && !player.RaceFinished; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            long t1 = Stopwatch.GetTimestamp();
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame that decides the race books it in the store: an ending, not driving.
            if (player.gameOver || player.RaceFinished) { break; }
            bytes += frameBytes;
            times.Add((t1 - t0) * 1e6 / Stopwatch.Frequency);
        }
        double mean = times.Average();
        double perFrame = bytes / (double)times.Count;
        times.Sort();
        var r = new Result(times.Count, mean, times[(int)(times.Count * 0.99)], perFrame);
        string ended = player.RaceFinished ? "won" : player.gameOver ? "lost" : "-";
        Console.WriteLine($"{label,10} {r.Frames,7} {r.MeanUs,9:F1} {r.P99Us,9:F1} {r.BytesPerFrame,9:F1} {ended,8}");
        Console.WriteLine($"  {profile}");
        foreach (var (type, ticks) in profile.TicksBy.OrderByDescending(p => p.Value).Take(6))
        {
            Console.WriteLine($"    {type.Name,-24} {FrameProfileMicros(ticks) / r.Frames,7:F1} µs/frame");
        }
        foreach (var (what, b) in profile.AllocationsBy.OrderByDescending(p => p.Value).Take(6))
        {
            Console.WriteLine($"    {what,-40} {b / (double)r.Frames,7:F1} B/frame");
        }
        return r;
    }
}
