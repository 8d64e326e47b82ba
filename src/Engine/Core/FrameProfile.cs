using System.Diagnostics;

namespace Engine.Core;

/// <summary>Where a world's frame time goes, accumulated until reset (off unless enabled).</summary>
public sealed class FrameProfile
{
    public bool Enabled { get; set; }
    public long FixedCallbacks, Physics, Updates, Sequences, LateUpdates, Systems, EndOfFrame;
    public long Frames, FixedSteps;

    /// <summary>When set, each callback's allocations are charged to its component type (slow; for hunting allocations).</summary>
    public bool TrackAllocations { get; set; }
    public Dictionary<string, long> AllocationsBy { get; } = new();

    /// <summary>When set, each callback's time is charged to its component type (for finding hot spots).</summary>
    public bool TrackTime { get; set; }
    public Dictionary<Type, long> TicksBy { get; } = new();

    /// <summary>Times <paramref name="phase"/> until the scope ends, and charges its allocations to <paramref name="charge"/> when tracked.</summary>
    public PhaseScope Phase(ProfilePhase phase, string? charge = null) => new(this, phase, charge);

    /// <summary>Charges what the scope allocates to <paramref name="owner"/>'s type (when tracked), without timing it.</summary>
    public PhaseScope Allocations(object owner) => new(this, null, owner);

    internal void Add(ProfilePhase phase, long ticks)
    {
        switch (phase)
        {
            case ProfilePhase.FixedCallbacks: FixedCallbacks += ticks; break;
            case ProfilePhase.Physics: Physics += ticks; break;
            case ProfilePhase.Updates: Updates += ticks; break;
            case ProfilePhase.Sequences: Sequences += ticks; break;
            case ProfilePhase.LateUpdates: LateUpdates += ticks; break;
            case ProfilePhase.Systems: Systems += ticks; break;
            default: EndOfFrame += ticks; break;
        }
    }

    /// <summary>Counts a frame or a fixed step when profiling.</summary>
    internal void Count(bool fixedStep)
    {
        if (!Enabled) { return; }
        if (fixedStep) { FixedSteps++; } else { Frames++; }
    }

    internal void ChargeTime(Type type, long ticks) => TicksBy[type] = TicksBy.GetValueOrDefault(type) + ticks;

    internal void Charge(string what, long bytes)
    {
        if (bytes == 0) { return; }
        AllocationsBy[what] = AllocationsBy.GetValueOrDefault(what) + bytes;
    }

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
