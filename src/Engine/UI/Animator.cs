using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Named states with lengths, moved between by named triggers. Each state may animate
/// something with its normalised time; a state with a next state moves on when it ends.
/// Runs on unscaled time when <see cref="UnscaledTime"/> is set (menus while paused).
/// </summary>
public sealed class Animator : Component
{
    public sealed class State(string name, float length)
    {
        public string Name { get; } = name;
        public float Length { get; } = length;
        public Action<float>? Animate { get; set; }
        public string? Next { get; set; }
    }

    readonly Dictionary<string, State> states = new(StringComparer.Ordinal);
    readonly Dictionary<(string From, string Trigger), string> transitions = new();
    readonly Dictionary<string, string> anyStateTransitions = new(StringComparer.Ordinal);
    readonly HashSet<string> pendingTriggers = new(StringComparer.Ordinal);

    public bool UnscaledTime;
    /// <summary>How fast states play: 2 plays them in half their length.</summary>
    public float Speed = 1f;
    public State? Current { get; private set; }
    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }
    public string? CurrentStateName => Current?.Name;

    public State AddState(string name, float length, Action<float>? animate = null)
    {
        var s = new State(name, length) { Animate = animate };
        states[name] = s;
        Current ??= s;
        return s;
    }

    public void AddTransition(string from, string trigger, string to) => transitions[(from, trigger)] = to;

    /// <summary>A trigger that leads to a state from wherever the animator is.</summary>
    public void AddAnyStateTransition(string trigger, string to) => anyStateTransitions[trigger] = to;

    public float StateLength(string name) => states.TryGetValue(name, out var s) ? s.Length : 0f;

    /// <summary>Seconds the current state takes at the current speed (0 with no state or no speed).</summary>
    public float CurrentStateDuration => Current == null || Speed <= 0f ? 0f : Current.Length / Speed;

    public void SetTrigger(string trigger) => pendingTriggers.Add(trigger);
    public void ResetTrigger(string trigger) => pendingTriggers.Remove(trigger);

    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var s)) { return; }
        Current = s;
        StateTime = 0f;
        s.Animate?.Invoke(0f);
    }

    protected internal override void Update()
    {
        if (Current == null) { return; }
        foreach (var trigger in pendingTriggers)
        {
            if (transitions.TryGetValue((Current.Name, trigger), out var to) || anyStateTransitions.TryGetValue(trigger, out to))
            {
                pendingTriggers.Remove(trigger);
                Play(to);
                return;
            }
        }
        StateTime += (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Math.Max(0f, Speed);
        float t = Current.Length <= 0f ? 1f : Math.Min(1f, StateTime / Current.Length);
        Current.Animate?.Invoke(t);
        if (t >= 1f && Current.Next != null) { Play(Current.Next); }
    }
}
