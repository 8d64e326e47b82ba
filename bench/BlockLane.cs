namespace Bench;

/// <summary>
/// One loop of an interleaved comparison: its frame, what it does before each of its blocks, and
/// the frame times and CPU it gathered over all its blocks.
/// </summary>
internal sealed class BlockLane
{
    public BlockLane(string name, Action frame, Action? beforeBlock = null, Action? afterFrame = null)
    {
        Name = name;
        Frame = frame;
        BeforeBlock = beforeBlock;
        AfterFrame = afterFrame;
    }

    public string Name { get; }
    public Action Frame { get; }
    public Action? BeforeBlock { get; }
    /// <summary>Runs after each timed frame, outside its time (reads counters of the frame).</summary>
    public Action? AfterFrame { get; }
    public List<double> Times { get; } = new(8192);
    public double ElapsedSeconds { get; set; }
    public double ThreadCpuMs { get; set; }
    public double ProcessCpuMs { get; set; }

    public int Frames => Times.Count;
    public double MainCpuPerFrame => ThreadCpuMs / Math.Max(1, Frames);
    public double ProcessCpuPerFrame => ProcessCpuMs / Math.Max(1, Frames);
    public (double Mean, double P99) Stats => FrameTiming.Stats(Times);
}
