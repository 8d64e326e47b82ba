using Engine.Core;
using System.Diagnostics;
using System.Globalization;
using Game.Scenes;

namespace Bench;

/// <summary>
/// The simulation alone: an autopilot endless run on the snow highway for 600 simulated seconds,
/// then the same with four and sixteen times the traffic (or one row with any multiplier). Per-frame CPU time, allocation in steady driving,
/// speed against real time and peak memory.
/// </summary>
internal sealed class SimScenario : IScenario
{
    public string Name => "sim";
    public string Help => "headless endless run, authored, 4x and 16x traffic [--seconds S] [--seed N] [--traffic N: one row with N times the traffic]";

    public int Run(string[] args)
    {
        BenchArgs a;
        try { a = new BenchArgs(args, "--seconds", "--seed", "--traffic"); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }
        double seconds = a.Double("--seconds", 600);
        int seed = a.Int("--seed", 7);
        int only = a.Int("--traffic", 0);
        if (only < 0) { Console.Error.WriteLine("error: --traffic is a multiplier, 1 or more"); return 2; }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine("steady driving after the first 10 s; a restart's count-down and first two seconds, and the results after an ending, are left out");
        Console.WriteLine($"{"traffic",8} {"frames",7} {"mean µs",9} {"p99 µs",9} {"B/frame",9} {"sim x real",11} {"sim x cpu",10} {"restarts",9}");
        var last = new List<string>();
        foreach (int multiplier in only != 0 ? new[] { only } : new[] { 1, 4, 16 })
        {
            var r = Measure(multiplier, seconds, seed);
            string label = multiplier == 1 ? "authored" : multiplier + "x";
            Console.WriteLine($"{label,8} {r.Frames,7} {r.MeanUs,9:F1} {r.P99Us,9:F1} {r.BytesPerFrame,9:F1} {r.SimPerReal,11:F0} {r.SimPerCpu,10:F0} {r.Restarts,9}");
            string k = multiplier == 1 ? "" : "_" + multiplier + "x";
            last.Add(string.Format(inv, "mean_us{0}={1:F1} p99_us{0}={2:F1} bytes_per_frame{0}={3:F2} sim_per_real{0}={4:F0} sim_per_cpu{0}={5:F0}",
                k, r.MeanUs, r.P99Us, r.BytesPerFrame, r.SimPerReal, r.SimPerCpu));
        }
        double peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"peak working set {peakMb:F0} MB");
        last.Add(string.Format(inv, "peak_mb={0:F0}", peakMb));
        Console.WriteLine(string.Join(' ', last));
        return 0;
    }

    /// <summary>
    /// <paramref name="SimPerCpu"/>: simulated seconds per second of the game thread's CPU over the same
    /// stretch as <paramref name="SimPerReal"/>; steadier than wall time on a busy machine.
    /// </summary>
    internal record Result(int Frames, double MeanUs, double P99Us, double BytesPerFrame, double SimPerReal, double SimPerCpu, int Restarts);

    internal static Result Measure(int trafficMultiplier, double seconds, int seed)
    {
        using var run = new RunLoop(4, 0, seed, trafficMultiplier: trafficMultiplier);
        int total = (int)Math.Round(seconds * 60);
        int warmup = 600; // the first 10 s: pools fill, caches settle
        var times = new List<double>(total);
        long steadyBytes = 0;
        double cpuStartMs = 0;
        int steadyFrames = 0;
        var profile = run.Host.World.Profile;
        profile.Enabled = true;
        // BENCH_ALLOC=1 charges each callback's allocations to its component type (slow).
        profile.TrackAllocations = Environment.GetEnvironmentVariable("BENCH_ALLOC") == "1";
        // BENCH_BY_TYPE=1 charges each callback's time to its component type.
        profile.TrackTime = Environment.GetEnvironmentVariable("BENCH_BY_TYPE") == "1";
        var steadyCharges = new Dictionary<string, long>();
        var wall = Stopwatch.StartNew();
        for (int f = 0; f < total; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            bool loaded = run.Frame();
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (f == warmup) { profile.Reset(); profile.AllocationsBy.Clear(); profile.TicksBy.Clear(); wall.Restart(); cpuStartMs = CpuClock.ThreadMs(); }
            bool steady = f >= warmup && !loaded && !JustRestarted(run);
            if (profile.TrackAllocations)
            {
                // Only the frames the steady figures count.
                if (steady) { foreach (var (what, b) in profile.AllocationsBy) { steadyCharges[what] = steadyCharges.GetValueOrDefault(what) + b; } }
                profile.AllocationsBy.Clear();
            }
            if (steady)
            {
                times.Add((t1 - t0) * 1e6 / Stopwatch.Frequency);
                steadyBytes += bytes;
                steadyFrames++;
            }
        }
        wall.Stop();
        double cpuSeconds = (CpuClock.ThreadMs() - cpuStartMs) / 1e3;
        double simulated = (total - warmup) / 60.0;
        Console.WriteLine($"  {profile}");
        foreach (var (type, ticks) in profile.TicksBy.OrderByDescending(p => p.Value).Take(8))
        {
            Console.WriteLine($"    {type.Name,-40} {FrameProfile.Microseconds(ticks) / Math.Max(1, profile.Frames),7:F2} µs/frame");
        }
        foreach (var (what, b) in steadyCharges.OrderByDescending(p => p.Value).Take(10))
        {
            Console.WriteLine($"    {what,-40} {b / (double)Math.Max(1, steadyFrames),7:F2} B/frame");
        }
        times.Sort();
        double mean = times.Average();
        double p99 = times[(int)(times.Count * 0.99)];
        return new Result(steadyFrames, mean, p99, steadyFrames == 0 ? 0 : steadyBytes / (double)steadyFrames,
            simulated / wall.Elapsed.TotalSeconds, simulated / cpuSeconds, run.RunsEnded);
    }

    /// <summary>
    /// A fresh scene's count-down and first seconds fill its pools and caches, and an ended run
    /// shows its results: start-up and wind-down, not steady driving.
    /// </summary>
    static bool JustRestarted(RunLoop run) => run.Host.World.Time.TimeSinceLevelLoad < 6f || run.Host.World.Time.TimeScale < 1f
        || Game.Run.ZT_GamePlayHandler.Instance?.runEnding == true;
}
