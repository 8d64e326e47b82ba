using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Game.App;

/// <summary>
/// `--frame-log FILE`: when the first frame ended (after the process started) and how long each
/// frame took, for startup measurements. Room for the frames is taken up front, so recording
/// allocates nothing; frames past that room are counted but not kept.
/// </summary>
public sealed class FrameLog(int capacity = FrameLog.DefaultCapacity)
{
    /// <summary>Ten minutes at 60 frames a second.</summary>
    public const int DefaultCapacity = 36_000;

    readonly double[] frameMs = new double[capacity];
    long lastStamp = Stopwatch.GetTimestamp();
    DateTime firstFrameUtc;
    double firstFrameCpuMs;

    /// <summary>The frame-rate cap (-1: none) and vertical sync (0 off, 1 on) in force as the log ends.</summary>
    public int TargetFrameRate { get; set; } = -1;
    public int VSyncCount { get; set; }

    /// <summary>Frames ended so far (kept or not).</summary>
    public int Frames { get; private set; }

    /// <summary>Call as each frame ends.</summary>
    public void FrameEnded()
    {
        long now = Stopwatch.GetTimestamp();
        if (Frames == 0)
        {
            firstFrameUtc = DateTime.UtcNow;
            using var self = Process.GetCurrentProcess();
            firstFrameCpuMs = self.TotalProcessorTime.TotalMilliseconds;
        }
        else if (Frames - 1 < frameMs.Length) { frameMs[Frames - 1] = Stopwatch.GetElapsedTime(lastStamp, now).TotalMilliseconds; }
        lastStamp = now;
        Frames++;
    }

    /// <summary>
    /// Lines of KEY=VALUE: process_start_utc and first_frame_utc (ticks of UTC time, comparable
    /// with another process's clock on the same machine), first_frame_ms after the process
    /// started, first_frame_cpu_ms (the whole process's processor time by then), target_fps and
    /// vsync (the frame-rate cap, -1 for none, and vertical sync in force at the end), frames,
    /// allocated_bytes (managed memory allocated by the whole process so far: two runs of different
    /// lengths give the steady cost of a frame, in any build), and frame_ms: the time of every kept
    /// frame after the first.
    /// </summary>
    public string Text(DateTime processStartUtc)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append("process_start_utc=").Append(processStartUtc.Ticks.ToString(inv)).Append('\n');
        if (Frames > 0)
        {
            sb.Append("first_frame_utc=").Append(firstFrameUtc.Ticks.ToString(inv)).Append('\n');
            sb.Append("first_frame_ms=").Append((firstFrameUtc - processStartUtc).TotalMilliseconds.ToString("F1", inv)).Append('\n');
            sb.Append("first_frame_cpu_ms=").Append(firstFrameCpuMs.ToString("F1", inv)).Append('\n');
        }
        sb.Append("target_fps=").Append(TargetFrameRate.ToString(inv)).Append('\n');
        sb.Append("vsync=").Append(VSyncCount.ToString(inv)).Append('\n');
        sb.Append("frames=").Append(Frames.ToString(inv)).Append('\n');
        sb.Append("allocated_bytes=").Append(GC.GetTotalAllocatedBytes(precise: true).ToString(inv)).Append('\n');
        sb.Append("frame_ms=");
        int kept = Math.Min(Math.Max(0, Frames - 1), frameMs.Length);
        for (int i = 0; i < kept; i++)
        {
            if (i > 0) { sb.Append(' '); }
            sb.Append(frameMs[i].ToString("F3", inv));
        }
        sb.Append('\n');
        return sb.ToString();
    }

    /// <summary>The start of this process in UTC.</summary>
    public static DateTime ProcessStartUtc() => Process.GetCurrentProcess().StartTime.ToUniversalTime();
}
