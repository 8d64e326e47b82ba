using Engine.Core;
using Engine.UI;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// The results screen pauses the run like the pause button does; this keeps the pause panel's
/// canvas from being drawn (or navigated) over the results.
/// </summary>
public sealed class HideWhileResultsShown : Component
{
    Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        var results = ZT_GamePlayHandler.Instance?.gameoverCanvas;
        if (canvas != null) { canvas.Enabled = results == null || !results.Enabled; }
    }
}
