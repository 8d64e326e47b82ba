using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Puts focus on a panel's first button each time the panel comes up, so the first Enter or A acts,
/// and hands it back to where it was when the panel goes (a claimed gift, a closed sub-panel), so the
/// next Enter acts on the page underneath instead of on nothing.
/// </summary>
public sealed class FocusWhenShown : Component
{
    public Button? button;
    /// <summary>Frames to wait: the panel's canvas settles (switched off under the results) by the frame after it is shown.</summary>
    int wait = -1;
    Button? before, preferredBefore;

    protected override void OnEnable() => wait = 1;

    protected override void OnDisable()
    {
        // Shown and gone before it ever took focus, or in a world going away: nothing to hand back.
        var events = GameObject.World?.GetSystem<UIEventSystem>();
        if (wait >= 0 || events == null) { wait = -1; return; }
        bool ours = events.Focused == null || events.Focused.Transform.IsChildOf(Transform) || !events.Focused.IsActiveAndEnabled;
        if (events.Preferred == button) { events.Preferred = preferredBefore; }
        if (ours && before is { IsAlive: true, IsActiveAndEnabled: true }) { events.Focus(before); }
        before = preferredBefore = null;
    }

    protected override void LateUpdate()
    {
        if (wait < 0) { return; }
        if (wait-- > 0) { return; }
        // Under a canvas that is switched off (the pause panel under the results) it has no say.
        if (GetComponentInParent<Canvas>() is { Enabled: false }) { return; }
        var events = UIEventSystem.Of(World);
        before = events.Focused ?? events.Preferred;
        preferredBefore = events.Preferred;
        events.Preferred = button;
        events.Focus(button);
    }
}
