using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Puts focus on a panel's first button each time the panel comes up, so the first Enter or A acts.</summary>
public sealed class FocusWhenShown : Component
{
    public Button? button;
    /// <summary>Frames to wait: the panel's canvas settles (switched off under the results) by the frame after it is shown.</summary>
    int wait = -1;

    protected override void OnEnable() => wait = 1;

    protected override void LateUpdate()
    {
        if (wait < 0) { return; }
        if (wait-- > 0) { return; }
        // Under a canvas that is switched off (the pause panel under the results) it has no say.
        if (GetComponentInParent<Canvas>() is { Enabled: false }) { return; }
        var events = UIEventSystem.Of(World);
        events.Preferred = button;
        events.Focus(button);
    }
}
