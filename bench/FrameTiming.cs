using System.Diagnostics;

namespace Bench;

/// <summary>Times frames in a window and sums them up.</summary>
internal static class FrameTiming
{
    /// <summary>How long each loop runs before the next takes over.</summary>
    public const double BlockSeconds = 0.5;

    /// <summary>
    /// Runs the lanes in turn, <see cref="BlockSeconds"/> each, until every lane has timed
    /// <paramref name="seconds"/>: a change in the machine's load falls on all of them alike.
    /// Each block's first frame (the switch from the other loop) is not counted.
    /// </summary>
    public static int Interleave(double seconds, IReadOnlyList<BlockLane> lanes)
    {
        // A few frames of each first: uploads, font loads and shader warm-up are not steady state.
        foreach (var lane in lanes)
        {
            lane.BeforeBlock?.Invoke();
            for (int i = 0; i < 10; i++) { lane.Frame(); }
        }
        int blocks = 0;
        var sw = new Stopwatch();
        while (lanes.Any(l => l.ElapsedSeconds < seconds))
        {
            foreach (var lane in lanes)
            {
                lane.BeforeBlock?.Invoke();
                lane.Frame();
                double thread0 = CpuClock.ThreadMs(), process0 = CpuClock.ProcessMs();
                var block = Stopwatch.StartNew();
                double timed = 0;
                while (block.Elapsed.TotalSeconds < BlockSeconds)
                {
                    sw.Restart();
                    lane.Frame();
                    double ms = sw.Elapsed.TotalMilliseconds;
                    lane.Times.Add(ms);
                    timed += ms;
                    lane.AfterFrame?.Invoke();
                }
                lane.ThreadCpuMs += CpuClock.ThreadMs() - thread0;
                lane.ProcessCpuMs += CpuClock.ProcessMs() - process0;
                lane.ElapsedSeconds += timed / 1000.0;
            }
            blocks++;
        }
        return blocks;
    }

    public static (double Mean, double P99) Stats(List<double> t)
    {
        if (t.Count == 0) { return (0, 0); }
        var sorted = t.ToArray();
        Array.Sort(sorted);
        return (t.Average(), sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }
}
