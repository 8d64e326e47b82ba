/*
 * Measures how long the sound device's update holds up the thread that runs the game. Run opens
 * the device, puts a TimedOutput around it into the world's AudioSystem, and drives frames with a
 * fixed 1/60 s step, sleeping between them. TimedOutput forwards each update and stores one wall
 * and one CPU sample in milliseconds, which Run prints as microseconds, once for people and once
 * as key=value pairs.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Audio;
using Engine.Backends.Raylib;
using Engine.Core;
using Game.App;
using Game.Core;

namespace Bench;

/// <summary>
/// What sound costs the game's thread: an autopilot run paced at 60 frames a second with the real
/// sound device (ALSA's null device under Xvfb), timing only the device's per-frame update.
/// </summary>
internal sealed class AudioScenario : IScenario
{
    public string Name => "audio";
    public string Help => "the sound device's cost on the game's thread, per frame, at 60 fps real time [--seconds S]";

    public int Run(string[] args)
    {
        double seconds;
        try { seconds = new BenchArgs(args, "--seconds").Double("--seconds", 20); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }
        var device = RaylibAudioOutput.TryOpen(Console.Error);
        if (device == null) { return 1; }
        using var run = new RunLoop(4, 0, 7);
        var timed = new TimedOutput(device);
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        var clock = Stopwatch.StartNew();
        int total = (int)(seconds * 60);
        for (int f = 0; f < total; f++)
        {
            AudioSystem.Of(run.Host.World).Output = timed;
            // The samples of the first 120 frames, two seconds, are dropped as warm-up; a default
            // 20 s run has 1200 frames.
            if (f == 120) { timed.Reset(); }
            run.Host.RunFrame(1.0 / 60);
            // Real time, so the device takes sound at the speed it plays it.
            var due = frame * (f + 1);
            // Deadlines count from the start, not from the previous frame, so sleep overshoot does
            // not add up and a late frame is followed by shorter waits.
            var wait = due - clock.Elapsed;
            if (wait > TimeSpan.Zero) { Thread.Sleep(wait); }
        }
        device.Dispose();
        var (mean, p99) = FrameTiming.Stats(timed.Wall);
        double cpu = timed.Cpu.Count == 0 ? 0 : timed.Cpu.Average();
        Console.WriteLine($"sound device update on the game's thread over {timed.Wall.Count} frames: wall {mean * 1000:F1} µs mean, {p99 * 1000:F1} µs p99, max {timed.Wall.Max() * 1000:F0} µs; CPU {cpu * 1000:F1} µs mean");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"update_wall_us={mean * 1000:F1} update_p99_us={p99 * 1000:F1} update_cpu_us={cpu * 1000:F1}"));
        return 0;
    }

    sealed class TimedOutput(IAudioOutput inner) : IAudioOutput
    {
        public readonly List<double> Wall = new(8192), Cpu = new(8192);

        public void Reset() { Wall.Clear(); Cpu.Clear(); }

        public void Update(AudioSystem system, World world)
        {
            // The thread clock is read outside the wall interval, so its own cost stays out of
            // Wall. Off Linux it gives NaN, and so does the CPU mean.
            double c0 = CpuClock.ThreadMs();
            long t0 = Stopwatch.GetTimestamp();
            inner.Update(system, world);
            Wall.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            Cpu.Add(CpuClock.ThreadMs() - c0);
        }
    }
}
