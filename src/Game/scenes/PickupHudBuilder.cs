using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content;
using Game.Player;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The heads-up nitro gauge beside the speed readout.</summary>
public static class PickupHudBuilder
{
    public const string NitroPanelName = "NitroPanel";

    public static void Build(World w, Transform root)
    {
        // Beside the speed readout, low enough to stay clear of the car.
        var panel = Panel(w, root, NitroPanelName, BottomCenter, new Vector2(-200, 44), new Vector2(160, 58));
        // A 4:3 window brings the on-screen steering buttons under it: the gauge goes up above them.
        panel.GameObject.AddComponent<NarrowLayoutShift>(s => s.offset = new Vector2(0, 106));
        Label(w, panel.Transform, "Caption", "NITRO", Small, Center, new Vector2(0, 12), new Vector2(150, 22), color: DimText, bold: true);
        var back = Panel(w, panel.Transform, "NitroBar", Center, new Vector2(0, -11), new Vector2(136, 12), new Color(0.2f, 0.2f, 0.22f, 0.9f), 6f);
        var fill = Panel(w, back.Transform, "Fill", Center, Vector2.Zero, new Vector2(136, 12), PickupMeshes.NitroBlue, 6f);
        fill.FillMethod = FillMethod.Horizontal;
        var burning = Panel(w, back.Transform, "Burning", Center, Vector2.Zero, new Vector2(144, 18), Accent.WithAlpha(0.35f), 9f);
        burning.GameObject.SetActive(false);
        var slider = back.GameObject.AddComponent<Slider>(s => s.FillImage = fill);
        slider.Value = 0.5f;
        panel.GameObject.AddComponent<NitroReserveBar>(b => { b.bar = slider; b.burning = burning.GameObject; });
    }
}
