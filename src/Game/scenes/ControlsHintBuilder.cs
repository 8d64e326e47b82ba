using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The controls hint of a highway scene: for each device a strip of key caps and what they do,
/// and the auto-throttle line under it, between the count-down number and the start description.
/// </summary>
public static class ControlsHintBuilder
{
    public const string CanvasName = "ControlsHintCanvas";
    public static readonly string[] RowNames = ["ControlsKeys", "ControlsPad", "ControlsPointer", "ControlsPointerAuto"];
    public static readonly string[] AutoLineNames = ["AutoHintKeys", "AutoHintPad", "AutoHintPointer"];

    /// <summary>Key cap and what it does, for keys, gamepad and pointer.</summary>
    static readonly (string Cap, string Does)[][] Controls =
    [
        [("\u2190 \u2192", "steer"), ("\u2191", "gas"), ("\u2193 / SPACE", "brake"), ("N", "nitro"), ("ESC", "pause")],
        [("L STICK", "steer"), ("RT", "gas"), ("LT", "brake"), ("A", "nitro"), ("START", "pause")],
        [("<  >", "steer"), ("GAS", "hold to drive"), ("BRAKE", "brake"), ("II", "pause")],
        [("<  >", "steer"), ("BRAKE", "either one brakes"), ("II", "pause")],
    ];

    static readonly string[] AutoLines =
    [
        "The car accelerates itself; brake with Down/Space; AUTO toggles it",
        "The car accelerates itself; brake with LT; AUTO toggles it",
        "The car accelerates itself; brake with BRAKE; AUTO toggles it",
    ];

    /// <summary>Centres above the bottom edge: clear of the count-down number above and the start description below.</summary>
    const float RowY = 259f, AutoY = 220f, RowHeight = 42f, AutoHeight = 28f;
    const float CapSize = 15f, DoesSize = 15f;
    static readonly Color CapColor = new(0.93f, 0.95f, 0.97f, 0.95f);
    static readonly Color CapText = new(0.06f, 0.07f, 0.09f, 1f);

    public static ControlsHint Build(World w)
    {
        // Under the count-down layer, so its blinks dim the hint with the picture.
        var canvas = Canvas(w, CanvasName, 24);
        var root = canvas.Transform;
        var hint = canvas.AddComponent<ControlsHint>();
        for (int r = 0; r < Controls.Length; r++)
        {
            hint.rows[r] = Row(w, root, RowNames[r], Controls[r]);
            hint.rows[r]!.SetActive(false);
        }
        for (int d = 0; d < AutoLines.Length; d++)
        {
            var line = Panel(w, root, AutoLineNames[d], BottomCenter, new Vector2(0, AutoY), new Vector2(TextWidth(AutoLines[d], Small) + 40f, AutoHeight), radius: 8f);
            Label(w, line.Transform, "Text", AutoLines[d], Small, Center, Vector2.Zero, new Vector2(TextWidth(AutoLines[d], Small) + 30f, AutoHeight), color: Accent);
            line.GameObject.SetActive(false);
            hint.autoLines[d] = line.GameObject;
        }
        return hint;
    }

    static GameObject Row(World w, Transform root, string name, (string Cap, string Does)[] controls)
    {
        const float pad = 14f, gap = 18f, capPad = 10f, between = 6f;
        float caption = TextWidth("CONTROLS", Small, bold: true);
        float width = pad + caption + gap;
        var widths = new (float Cap, float Does)[controls.Length];
        for (int i = 0; i < controls.Length; i++)
        {
            widths[i] = (TextWidth(controls[i].Cap, CapSize, bold: true) + 2f * capPad, TextWidth(controls[i].Does, DoesSize));
            width += widths[i].Cap + between + widths[i].Does + (i < controls.Length - 1 ? gap : 0f);
        }
        width += pad;
        var panel = Panel(w, root, name, BottomCenter, new Vector2(0, RowY), new Vector2(width, RowHeight));
        float x = -width / 2f + pad;
        Label(w, panel.Transform, "Caption", "CONTROLS", Small, Center, new Vector2(x + caption / 2f, 0), new Vector2(caption + 4f, RowHeight), color: Accent, bold: true);
        x += caption + gap;
        for (int i = 0; i < controls.Length; i++)
        {
            var cap = Panel(w, panel.Transform, "Key" + i, Center, new Vector2(x + widths[i].Cap / 2f, 0), new Vector2(widths[i].Cap, 26f), CapColor, 6f);
            var capText = Label(w, cap.Transform, "Cap", controls[i].Cap, CapSize, Center, Vector2.Zero, new Vector2(widths[i].Cap, 26f), color: CapText, bold: true);
            capText.Shadow = false;
            x += widths[i].Cap + between;
            Label(w, panel.Transform, "Does" + i, controls[i].Does, DoesSize, Center, new Vector2(x + widths[i].Does / 2f, 0), new Vector2(widths[i].Does + 4f, RowHeight), color: TextColor);
            x += widths[i].Does + gap;
        }
        return panel.GameObject;
    }

    /// <summary>A close guess at a text's width in the UI font (glyphs average a little over half the size).</summary>
    public static float TextWidth(string text, float size, bool bold = false) => text.Length * size * (bold ? 0.64f : 0.56f);
}
