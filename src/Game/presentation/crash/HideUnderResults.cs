using Engine.Core;
using Engine.UI;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// Hides a layer's picture while the results are up: the banners and the cracked screen would
/// otherwise ghost through the results panel. With <see cref="content"/> set, only that child is
/// hidden and the canvas keeps its state (the cracked-screen canvas stays enabled, as the crash
/// left it); without, the canvas on this object is switched off and back on.
/// </summary>
public sealed class HideUnderResults : Component
{
    public GameObject? content;

    Canvas? canvas;
    bool hiding;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        var results = ZT_GamePlayHandler.Instance?.gameoverCanvas;
        bool hide = results != null && results.Enabled;
        if (hide == hiding) { return; }
        hiding = hide;
        if (content != null) { content.SetActive(!hide); }
        else if (canvas != null) { canvas.Enabled = !hide; }
    }
}
