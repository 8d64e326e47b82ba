/*
 * Drives enumerator-based routines that yield wait objects. Start runs a routine's first step at
 * once and lists it if it still runs; ResumeFrame and ResumeFixed then walk the list, ask IsDue
 * whether each wait is over, and call Advance to run up to the next wait. Stopping only clears
 * IsRunning, and the end of a pass drops such entries, so the list keeps its shape while routines
 * run.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Time;

/// <summary>Resumes timed sequences once per frame, after the frame callbacks.</summary>
public sealed class SequenceRunner
{
    readonly World world;
    readonly List<Sequence> running = new(64);
    /// <summary>
    /// Holds sequences started during a pass, so they are not visited until a later one.
    /// </summary>
    readonly List<Sequence> added = new(32);
    bool iterating;

    internal SequenceRunner(World world) { this.world = world; }

    /// <summary>
    /// Stopped sequences still count until a pass sweeps them out.
    /// </summary>
    public int Count => running.Count + added.Count;

    public Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine) { startedFrame = world.Time.FrameCount };
        // The first step runs at once, inside the caller.
        Advance(s, fromFixed: false);
        if (s.IsRunning)
        {
            if (iterating) { added.Add(s); } else { running.Add(s); }
        }
        return s;
    }

    public Sequence? StartByName(Component owner, string methodName, object? argument)
    {
        var info = ComponentTypeInfo.Of(owner.GetType());
        // Null comes back both when the invoke fails and when its result is not an IEnumerator.
        if (!info.TryInvoke(owner, methodName, argument, out var result) || result is not IEnumerator routine)
        {
            return null;
        }
        return Start(owner, routine);
    }

    public void Stop(Sequence s) => s.IsRunning = false;

    public void StopAll(Component owner)
    {
        foreach (var s in running) { if (s.Owner == owner) { s.IsRunning = false; } }
        foreach (var s in added) { if (s.Owner == owner) { s.IsRunning = false; } }
    }

    /// <summary>Ends every sequence owned by a component of this object.</summary>
    internal void StopAllOf(GameObject go)
    {
        foreach (var s in running) { if (s.Owner.GameObject == go) { s.IsRunning = false; } }
        foreach (var s in added) { if (s.Owner.GameObject == go) { s.IsRunning = false; } }
    }

    internal void StopAllInScene()
    {
        foreach (var s in running) { if (!s.Owner.GameObject.SurvivesSceneLoad) { s.IsRunning = false; } }
        foreach (var s in added) { if (!s.Owner.GameObject.SurvivesSceneLoad) { s.IsRunning = false; } }
    }

    internal void ResumeFrame() => Resume(fixedStep: false);
    internal void ResumeFixed() => Resume(fixedStep: true);

    void Resume(bool fixedStep)
    {
        iterating = true;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var s = running[i];
                if (!s.IsRunning) { continue; }
                // An inactive owner ends the sequence for good; reactivating the object does not
                // resume it.
                if (!s.Owner.IsAlive || !s.Owner.GameObject.ActiveInHierarchy) { s.IsRunning = false; continue; }
                if (IsDue(s, fixedStep)) { Advance(s, fixedStep); }
            }
        }
        finally
        {
            // Cleared even when a routine throws, otherwise later starts would keep going to the
            // added list. The sweep and merge below are then left to the next pass.
            iterating = false;
        }
        running.RemoveAll(static s => !s.IsRunning);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    bool IsDue(Sequence s, bool fixedStep)
    {
        var t = world.Time;
        switch (s.waitKind)
        {
            case Sequence.WaitKind.Fixed: return fixedStep;
            // A routine that yields null in frame 10 before that frame's pass fails 10 > 10, so it
            // resumes in frame 11.
            case Sequence.WaitKind.NextFrame: return !fixedStep && t.FrameCount > s.startedFrame;
            case Sequence.WaitKind.GameTime: return !fixedStep && t.GameSeconds >= s.resumeAt;
            case Sequence.WaitKind.Unscaled: return !fixedStep && t.UnscaledTime >= s.resumeAt;
            case Sequence.WaitKind.Until: return !fixedStep && s.until!();
            case Sequence.WaitKind.Sequence: return !fixedStep && !s.waitingFor!.IsRunning;
            default: return false;
        }
    }

    void Advance(Sequence s, bool fromFixed)
    {
        var t = world.Time;
        // The top of the stack is the innermost routine. When it ends it is popped and its parent
        // continues in the same call, without losing a frame.
        while (s.stack.Count > 0)
        {
            var it = s.stack.Peek();
            bool more;
            try
            {
                more = it.MoveNext();
            }
            catch
            {
                // A routine that threw is marked ended so no later pass resumes it; the exception
                // still reaches the caller.
                s.IsRunning = false;
                throw;
            }
            if (!more) { s.stack.Pop(); continue; }
            s.startedFrame = t.FrameCount;
            switch (it.Current)
            {
                case null:
                    s.waitKind = Sequence.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    s.waitKind = Sequence.WaitKind.GameTime;
                    // Yielding 0.5 seconds at game time 2.0 gives 2.5, and the first frame pass at
                    // or beyond that resumes it.
                    s.resumeAt = t.GameSeconds + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    s.waitKind = Sequence.WaitKind.Unscaled;
                    s.resumeAt = t.UnscaledTime + w.Seconds;
                    return;
                case WaitForFixedUpdate:
                    s.waitKind = Sequence.WaitKind.Fixed;
                    return;
                case WaitUntil u:
                    s.waitKind = Sequence.WaitKind.Until;
                    s.until = u.Condition;
                    // A condition that already holds costs no frame: the loop steps the routine
                    // again immediately.
                    if (u.Condition()) { continue; }
                    return;
                case Sequence other:
                    s.waitKind = Sequence.WaitKind.Sequence;
                    s.waitingFor = other;
                    if (!other.IsRunning) { continue; }
                    return;
                case IEnumerator nested:
                    s.stack.Push(nested);
                    continue;
                default:
                    // Any other yielded object waits one frame, just like null.
                    s.waitKind = Sequence.WaitKind.NextFrame;
                    return;
            }
        }
        s.IsRunning = false;
    }
}
