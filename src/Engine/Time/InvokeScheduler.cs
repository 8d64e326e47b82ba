/*
 * Holds calls waiting on the world's game clock and, on each Run, invokes those whose due time has
 * come. Schedule puts a new call in entries, or in added while Run is walking entries, and Run
 * merges added once the walk ends. Cancel only flags a call; a later sweep in Run removes it, so
 * indexes stay valid when an invoked method cancels something.
 */
using Engine.Core;

namespace Engine.Time;

/// <summary>Delayed and repeated calls of a component's methods by name, on game time.</summary>
public sealed class InvokeScheduler
{
    /// <summary>
    /// A struct held by value in the lists: a change to a copy is lost unless the copy is written
    /// back to its index.
    /// </summary>
    struct Entry
    {
        public Component Target;
        public string Method;
        public double Due;
        /// <summary>
        /// Game seconds between repeats; zero or less means the call runs once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    readonly World world;
    readonly List<Entry> entries = new(256);
    readonly List<Entry> added = new(64);
    bool iterating;

    internal InvokeScheduler(World world) { this.world = world; }

    public void Schedule(Component target, string method, float delay, float rate)
    {
        // Resolve the method now, so the first call does not build its delegate mid-run.
        ComponentTypeInfo.Of(target.GetType()).HasMethod(method);
        // A negative delay counts as zero. Even then, a call scheduled from inside a run waits for
        // the next one.
        var e = new Entry { Target = target, Method = method, Due = world.Time.GameSeconds + Math.Max(0f, delay), Rate = rate };
        if (iterating) { added.Add(e); } else { entries.Add(e); }
    }

    /// <summary>Room for <paramref name="more"/> calls beyond those scheduled, so scheduling them later (pooled objects starting mid-run) grows nothing.</summary>
    public void Reserve(int more)
    {
        int want = entries.Count + added.Count + Math.Max(0, more);
        if (entries.Capacity < want) { entries.Capacity = want; }
    }

    /// <summary>
    /// A null method cancels every call of the target.
    /// </summary>
    public void Cancel(Component target, string? method)
    {
        Cancel(entries, target, method);
        Cancel(added, target, method);
    }

    static void Cancel(List<Entry> list, Component target, string? method)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.Target == target && (method == null || e.Method == method))
            {
                e.Cancelled = true;
                list[i] = e;
            }
        }
    }

    public bool IsScheduled(Component target, string method)
    {
        foreach (var e in entries) { if (!e.Cancelled && e.Target == target && e.Method == method) { return true; } }
        foreach (var e in added) { if (!e.Cancelled && e.Target == target && e.Method == method) { return true; } }
        return false;
    }

    internal void CancelScene()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Target.GameObject.SurvivesSceneLoad) { e.Cancelled = true; entries[i] = e; }
        }
        added.Clear();
    }

    /// <summary>
    /// Calls go in list order, not by due time.
    /// </summary>
    internal void Run()
    {
        double now = world.Time.GameSeconds;
        iterating = true;
        bool anyDone = false;
        try
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Cancelled) { anyDone = true; continue; }
                if (!e.Target.IsAlive) { e.Cancelled = true; entries[i] = e; anyDone = true; continue; }
                if (now < e.Due) { continue; }
                // A call due on an inactive object is skipped, not kept for later.
                if (e.Target.GameObject.ActiveInHierarchy) { ComponentTypeInfo.Of(e.Target.GetType()).TryInvoke(e.Target, e.Method, null); }
                // Read again, since the invoked method may have cancelled this very entry, and the
                // older copy would undo that.
                e = entries[i];
                // Steps from the old due time, one call per run: due at 1.0 with rate 0.5 and now
                // 2.2, it runs once, then is due at 1.5 and runs again next time.
                if (e.Rate > 0f && !e.Cancelled) { e.Due += e.Rate; }
                else { e.Cancelled = true; anyDone = true; }
                entries[i] = e;
            }
        }
        finally
        {
            iterating = false;
        }
        if (anyDone) { entries.RemoveAll(static e => e.Cancelled); }
        if (added.Count > 0) { entries.AddRange(added); added.Clear(); }
    }
}
