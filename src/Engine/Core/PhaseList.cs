namespace Engine.Core;

/// <summary>
/// Components that receive one callback phase. Safe to change while it is being walked:
/// additions wait for the next pass and removals leave a hole that is closed afterwards.
/// </summary>
internal sealed class PhaseList
{
    readonly List<Component?> items = new(256);
    readonly List<Component> pending = new(64);
    int walking;
    bool holes;

    public int Count => items.Count;

    public void Add(Component c)
    {
        if (walking > 0) { pending.Add(c); } else { items.Add(c); }
    }

    public void Remove(Component c)
    {
        int i = items.IndexOf(c);
        if (i >= 0)
        {
            if (walking > 0) { items[i] = null; holes = true; }
            else { items.RemoveAt(i); }
            return;
        }
        pending.Remove(c);
    }

    public void Begin() => walking++;

    public void End()
    {
        if (--walking > 0) { return; }
        if (holes) { items.RemoveAll(static c => c == null); holes = false; }
        if (pending.Count > 0) { items.AddRange(pending); pending.Clear(); }
    }

    public Component? this[int index] => items[index];
}
