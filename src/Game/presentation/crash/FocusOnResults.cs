using Engine.Core;
using Engine.UI;
using Game.Run;

namespace Game.Presentation;

/// <summary>Puts the keyboard and gamepad focus on its button when the results come up with it shown, so Enter or A presses it.</summary>
public sealed class FocusOnResults : Component
{
    Button? button;
    bool focused;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void LateUpdate()
    {
        if (focused || button == null) { return; }
        var results = ZT_GamePlayHandler.Instance?.gameoverCanvas;
        if (results == null || !results.Enabled || !GameObject.ActiveInHierarchy) { return; }
        UIEventSystem.Of(World).Focus(button);
        focused = true;
    }
}
