using System.Diagnostics;

namespace Engine.Core;

/// <summary>Where a world's frame time goes, accumulated until reset (off unless enabled).</summary>
public sealed class FrameProfile
{
    public bool Enabled { get; set; }
    public long FixedCallbacks, Physics, Updates, Sequences, LateUpdates, Systems, EndOfFrame;
    public long Frames, FixedSteps;

    public void Reset() => FixedCallbacks = Physics = Updates = Sequences = LateUpdates = Systems = EndOfFrame = Frames = FixedSteps = 0;

    internal static long Now => Stopwatch.GetTimestamp();

    public static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    public override string ToString()
    {
        double f = Math.Max(1, Frames);
        return $"per frame µs: fixed callbacks {Microseconds(FixedCallbacks) / f:F1}, physics {Microseconds(Physics) / f:F1}, " +
               $"updates {Microseconds(Updates) / f:F1}, sequences {Microseconds(Sequences) / f:F1}, late {Microseconds(LateUpdates) / f:F1}, " +
               $"systems {Microseconds(Systems) / f:F1}, end of frame {Microseconds(EndOfFrame) / f:F1}; steps per frame {FixedSteps / f:F2}";
    }
}
