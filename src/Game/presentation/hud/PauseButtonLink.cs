using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Connects the on-screen pause button to the scene's pause handling.</summary>
public sealed class PauseButtonLink : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null) { button.OnClick += Press; }
    }

    void Press() => World.FindObjectOfType<PauseKeyListener>()?.Pause();
}
