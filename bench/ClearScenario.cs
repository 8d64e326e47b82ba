using System.Globalization;
using Engine.Backends.Raylib;

namespace Bench;

/// <summary>
/// The window's physical limit: a loop that only clears and swaps, with vsync off and no cap.
/// Every window scenario measures it too, in the same run, and prints its ratio to it.
/// </summary>
internal sealed class ClearScenario : IScenario
{
    public string Name => "clear";
    public string Help => "a window that only clears and swaps: the fastest frame this machine shows [--seconds S]";

    public int Run(string[] args)
    {
        double seconds;
        try { seconds = new BenchArgs(args, "--seconds").Double("--seconds", 10); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "clear benchmark", Audio: false), Console.Error);
        if (backend == null) { return 1; }
        Raylib_cs.Raylib.SetTargetFPS(0);
        Raylib_cs.Raylib.ClearWindowState(Raylib_cs.ConfigFlags.VSyncHint);
        var clear = new BlockLane("clear", ClearLoop.Frame);
        FrameTiming.Interleave(seconds, [clear]);
        var (m, p) = clear.Stats;
        Console.WriteLine($"{"loop",8} {"frames",7} {"mean ms",9} {"p99 ms",9} {"fps",7} {"main cpu",9} {"all cpu",9}");
        Console.WriteLine($"{"clear",8} {clear.Frames,7} {m,9:F3} {p,9:F3} {1000 / m,7:F0} {clear.MainCpuPerFrame,9:F3} {clear.ProcessCpuPerFrame,9:F3}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"clear_mean_ms={m:F3} clear_p99_ms={p:F3} clear_fps={1000 / m:F0} main_cpu_ms={clear.MainCpuPerFrame:F3} process_cpu_ms={clear.ProcessCpuPerFrame:F3}"));
        return 0;
    }
}
