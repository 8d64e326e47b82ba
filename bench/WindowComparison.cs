using System.Globalization;
using Engine.Backends.Raylib;
using Game.App;

namespace Bench;

/// <summary>
/// Times a game frame in the window for a while, then the last frame's draw list issued by a
/// bare Raylib loop, and prints both with their ratio (wall time and the main thread's CPU).
/// </summary>
internal static class WindowComparison
{
    public static void Run(string label, RaylibBackend backend, GameHost host, double seconds, Action frame)
    {
        host.World.Profile.Enabled = true;
        host.World.Profile.Reset();
        int uiKept = backend.UiFramesReused;
        var game = FrameTiming.Measure(seconds, frame);
        var gameCpu = FrameTiming.LastCpuPerFrame;
        uiKept = backend.UiFramesReused - uiKept;
        Console.WriteLine($"{label}: game simulation {host.World.Profile}");
        int draws = backend.LastDrawCalls;
        var bare = BareDrawLoop.Capture(backend, host.World);
        var bareTimes = FrameTiming.Measure(seconds, bare.Frame);
        var bareCpu = FrameTiming.LastCpuPerFrame;
        bare.Dispose();

        var (gm, gp) = FrameTiming.Stats(game);
        var (bm, bp) = FrameTiming.Stats(bareTimes);
        Console.WriteLine($"{"loop",8} {"frames",7} {"mean ms",9} {"p99 ms",9} {"fps",7} {"main cpu",9} {"all cpu",9}");
        Console.WriteLine($"{"game",8} {game.Count,7} {gm,9:F2} {gp,9:F2} {1000 / gm,7:F0} {gameCpu.Thread,9:F2} {gameCpu.Process,9:F2}");
        Console.WriteLine($"{"bare",8} {bareTimes.Count,7} {bm,9:F2} {bp,9:F2} {1000 / bm,7:F0} {bareCpu.Thread,9:F2} {bareCpu.Process,9:F2}");
        Console.WriteLine($"ratio game / bare: mean {gm / bm:F2}, p99 {gp / bp:F2}, main-thread CPU {gameCpu.Thread / bareCpu.Thread:F2}; {draws} mesh draws; UI kept in {uiKept} of {game.Count} frames");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: game_mean_ms={gm:F3} game_p99_ms={gp:F3} bare_mean_ms={bm:F3} bare_p99_ms={bp:F3} ratio_mean={gm / bm:F3} ratio_p99={gp / bp:F3} main_cpu_ms={gameCpu.Thread:F3} bare_main_cpu_ms={bareCpu.Thread:F3} ratio_main_cpu={gameCpu.Thread / bareCpu.Thread:F3} draws={draws}"));
    }

    /// <summary>A window with vsync off and no frame cap, or null (with the reason on standard error).</summary>
    public static RaylibBackend? Open(string title, bool audio) =>
        RaylibBackend.TryOpen(new WindowSettings(Title: title, Audio: audio), Console.Error);

    /// <summary>One uncapped frame: the game sets its own cap and vsync on scene load.</summary>
    public static void Uncapped(GameHost host)
    {
        host.World.Time.VSyncCount = 0;
        host.World.Time.TargetFrameRate = -1;
        host.RunFrame();
    }
}
