namespace Engine.Core;

/// <summary>
/// Times one phase of the frame from its start to the end of its <c>using</c> block and, when
/// allocations are tracked, charges what it allocated to a name. Costs two reads of a flag when
/// profiling is off.
/// </summary>
public readonly ref struct PhaseScope
{
    readonly FrameProfile? profile;
    readonly ProfilePhase phase;
    // A name, or the object whose type names what it allocated (read only when allocations are tracked).
    readonly object? charge;
    readonly long startTicks, startBytes;

    internal PhaseScope(FrameProfile profile, ProfilePhase? phase, object? charge)
    {
        bool timed = profile.Enabled && phase.HasValue;
        bool counted = profile.TrackAllocations && charge != null;
        if (!timed && !counted) { return; }
        this.profile = profile;
        this.phase = phase ?? default;
        this.charge = counted ? charge : null;
        startTicks = timed ? FrameProfile.Now : -1;
        startBytes = counted ? GC.GetAllocatedBytesForCurrentThread() : 0;
    }

    public void Dispose()
    {
        if (profile == null) { return; }
        if (startTicks >= 0) { profile.Add(phase, FrameProfile.Now - startTicks); }
        if (charge != null) { profile.Charge(charge as string ?? charge.GetType().Name, GC.GetAllocatedBytesForCurrentThread() - startBytes); }
    }
}
