using System.Diagnostics;

namespace Bench;

/// <summary>Times frames in a window for a while and sums them up.</summary>
internal static class FrameTiming
{
    /// <summary>CPU milliseconds per frame of the last <see cref="Measure"/>: the calling thread's and the whole process's.</summary>
    public static (double Thread, double Process) LastCpuPerFrame { get; private set; }

    /// <summary>Frame times in milliseconds over <paramref name="seconds"/>, after a few warm-up frames.</summary>
    public static List<double> Measure(double seconds, Action frame)
    {
        // A few frames first: uploads, font loads and shader warm-up are not steady state.
        for (int i = 0; i < 10; i++) { frame(); }
        var times = new List<double>(8192);
        double thread0 = CpuClock.ThreadMs(), process0 = CpuClock.ProcessMs();
        var total = Stopwatch.StartNew();
        var sw = new Stopwatch();
        while (total.Elapsed.TotalSeconds < seconds)
        {
            sw.Restart();
            frame();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        int n = Math.Max(1, times.Count);
        LastCpuPerFrame = ((CpuClock.ThreadMs() - thread0) / n, (CpuClock.ProcessMs() - process0) / n);
        return times;
    }

    public static (double Mean, double P99) Stats(List<double> t)
    {
        if (t.Count == 0) { return (0, 0); }
        var sorted = t.OrderBy(x => x).ToArray();
        return (t.Average(), sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }
}
