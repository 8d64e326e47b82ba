using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.Run;

/// <summary>
/// The race's progress bar: in career races, every frame, places the player's icon along the bar
/// by how far the car is from the start towards the checkpoint. Lives beside the gameplay
/// controller, whose fields (<c>currentPosition</c>, <c>nextPosition</c>, <c>guiCarPosition</c>,
/// <c>playerCar_</c>, <c>distanceBar</c>) it reads and writes.
/// </summary>
public sealed class RaceProgressBar : Component
{
    ZT_GamePlayHandler? controller;

    protected override void Awake() => controller = GetComponent<ZT_GamePlayHandler>();

    protected override void Update()
    {
        var c = controller;
        if (c == null || ZT_GamePlayHandler.CurrentMode != RunKind.Career) { return; }
        if (c.handler == null || !c.handler.IsAlive)
        {
            // Found one frame, placed from the next.
            c.handler = World.FindObjectOfType<ZT_PlayerHandler>();
            return;
        }
        // No race was set up (a race number outside 1..20): there is no span to show progress along.
        float span = c.nextPosition - c.currentPosition;
        if (span == 0f) { return; }
        float z = c.handler.Transform.Position.Z;
        c.guiCarPosition = (z - c.currentPosition) * ZT_GamePlayHandler.ProgressBarLength / span;
        if (c.playerCar_ != null)
        {
            var rect = c.playerCar_.GetComponent<RectTransform>();
            if (rect != null) { rect.AnchoredPosition = new Vector2(c.guiCarPosition, rect.AnchoredPosition.Y); }
            else
            {
                var lp = c.playerCar_.Transform.LocalPosition;
                c.playerCar_.Transform.LocalPosition = new Vector3(c.guiCarPosition, lp.Y, lp.Z);
            }
        }
        ZT_GamePlayHandler.Show(c.distanceBar, true);
    }
}
