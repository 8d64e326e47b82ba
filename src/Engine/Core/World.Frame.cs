/*
 * Step advances input and time, drains the fixed-step accumulator through FixedStep, then runs the
 * later phases inside profile scopes. RunPhase walks a PhaseList between Begin and End, so
 * callbacks may enable or disable components during the walk. RunStarts empties startQueue ahead
 * of both fixed and regular updates, and the walks skip a component that has not been started.
 * Objects queued by Destroy last until the end of the frame, where pending scene changes follow
 * them.
 */
namespace Engine.Core;

/// <summary>The frame, in the order it runs.</summary>
public sealed partial class World
{
    // ---- the frame ------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds (drawing is the backend's).</summary>
    public void Step(double unscaledDelta)
    {
        Current = this;
        Input.BeginFrame();
        Time.BeginFrame(unscaledDelta);
        RunFixedSteps();
        using (Profile.Phase(ProfilePhase.Updates)) { RunStarts(); RunPhase(updates, Phase.Update); }
        using (Profile.Phase(ProfilePhase.Sequences, "sequences and invokes")) { Sequences.ResumeFrame(); Invokes.Run(); }
        using (Profile.Phase(ProfilePhase.LateUpdates)) { RunPhase(lateUpdates, Phase.Late); }
        using (Profile.Phase(ProfilePhase.Systems)) { RunSystems(); }
        using (Profile.Phase(ProfilePhase.EndOfFrame, "end of frame")) { FlushDestroyed(); Input.EndFrame(); Scenes.ProcessPending(); }
        Profile.Count(fixedStep: false);
    }

    /// <summary>The physics steps this frame's game time has made due.</summary>
    void RunFixedSteps()
    {
        int steps = 0;
        // The small tolerance keeps rounding from delaying a due step. With a step of 0.02, an
        // accumulator of 0.05 runs two steps and carries 0.01 over.
        while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-9)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            FixedStep();
            // Never spiral: a huge backlog (slow machine, tiny step) is dropped after a frame's worth.
            if (++steps >= 200) { Time.FixedAccumulator = 0; break; }
        }
    }

    void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            using (Profile.Phase(ProfilePhase.FixedCallbacks)) { RunStarts(); RunPhase(fixedUpdates, Phase.Fixed); }
            using (Profile.Phase(ProfilePhase.Physics, "physics")) { Physics.Step(Time.FixedDeltaTime); }
            Profile.Count(fixedStep: true);
            Sequences.ResumeFixed();
        }
        finally
        {
            Time.InFixedStep = false;
        }
        // Reached only when the step ended without an exception; the flag above is cleared either
        // way.
        Time.AdvanceFixed();
    }

    void RunSystems()
    {
        // Walking by index lets OnFrameEnd add a system, which then runs in the same frame.
        for (int i = 0; i < systems.Count; i++)
        {
            using (Profile.Allocations(systems[i])) { systems[i].OnFrameEnd(this); }
        }
    }

    enum Phase { Update, Fixed, Late }

    void RunPhase(PhaseList list, Phase phase)
    {
        list.Begin();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // Null is the hole left by a component removed during this walk; the other tests
                // catch changes made by earlier callbacks.
                if (c == null || !c.IsActiveAndEnabled || !c.started) { continue; }
                try
                {
                    long before = Profile.TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
                    long started = Profile.TrackTime ? FrameProfile.Now : 0;
                    switch (phase)
                    {
                        case Phase.Update: c.Update(); break;
                        case Phase.Fixed: c.FixedUpdate(); break;
                        default: c.LateUpdate(); break;
                    }
                    if (Profile.TrackTime) { Profile.ChargeTime(c.GetType(), FrameProfile.Now - started); }
                    if (Profile.TrackAllocations)
                    {
                        long used = GC.GetAllocatedBytesForCurrentThread() - before;
                        // The label uses the enum name, for example "Player.Late" for a
                        // LateUpdate.
                        if (used != 0) { Profile.Charge(c.GetType().Name + "." + phase, used); }
                    }
                }
                catch (Exception e) when (OnCallbackError != null)
                {
                    OnCallbackError(e);
                }
            }
        }
        finally
        {
            list.End();
        }
    }

    void RunStarts()
    {
        // Count is read again on each turn, so components queued by a Start are started in this
        // pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.startQueued = false;
            if (c.started || c.IsDestroyed) { continue; }
            // Dropped from the queue, but with startQueued cleared EnableCallbacks can queue it
            // again later.
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            // Set before the call, so a Start that throws is not repeated.
            c.started = true;
            Guard(c, static c => c.Start());
        }
        startQueue.Clear();
    }

    internal void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) when (OnCallbackError != null) { OnCallbackError(e); }
    }
}
