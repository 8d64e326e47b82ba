using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Platform;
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

    /// <summary>Key cap and what it does, for keys, gamepad and pointer; the keys and the pad's as the player bound them.</summary>
    static (string Cap, string Does)[][] Controls() =>
    [
        [(KeyCap(DriveAction.SteerLeft) + " " + KeyCap(DriveAction.SteerRight), "steer"), (KeyCap(DriveAction.Throttle), "gas"),
            (KeyCaps(DriveAction.Brake, " / ", Cap), "brake"), (KeyCap(DriveAction.Nitro), "nitro"), (KeyCap(DriveAction.Pause), "pause")],
        [(PadSteer(), "steer"), (Bindings.PadName(DriveAction.Throttle), "gas"), (Bindings.PadName(DriveAction.Brake), "brake"),
            (Bindings.PadName(DriveAction.Nitro), "nitro"), (Bindings.PadName(DriveAction.Pause), "pause")],
        [("<  >", "steer"), ("GAS", "hold to drive"), ("BRAKE", "brake"), ("II", "pause")],
        [("<  >", "steer"), ("BRAKE", "either one brakes"), ("II", "pause")],
    ];

    static string[] AutoLines() =>
    [
        $"The car accelerates itself; brake with {KeyCaps(DriveAction.Brake, "/", Word)}; AUTO toggles it",
        $"The car accelerates itself; brake with {Bindings.PadName(DriveAction.Brake)}; AUTO toggles it",
        "The car accelerates itself; brake with BRAKE; AUTO toggles it",
    ];

    /// <summary>The arrows as arrows, other keys by name.</summary>
    static string Cap(Key k) => k switch
    {
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        _ => ControlNames.Of(k),
    };

    /// <summary>A key named in a sentence: "Down", "Space".</summary>
    static string Word(Key k)
    {
        string n = ControlNames.Of(k);
        return n.Length <= 1 ? n : n[0] + n[1..].ToLowerInvariant();
    }

    static string KeyCap(DriveAction a) => KeyCaps(a, " / ", Cap, 1);

    /// <summary>The action's first keys (two at most), joined.</summary>
    static string KeyCaps(DriveAction a, string join, Func<Key, string> name, int most = 2)
    {
        var t = Bindings.Current;
        int action = BindingTable.Index(a);
        var parts = new List<string>();
        for (int s = 0; s < BindingTable.KeySlots && parts.Count < most; s++)
        {
            if (t.GetKey(action, s) != Key.None) { parts.Add(name(t.GetKey(action, s))); }
        }
        return parts.Count == 0 ? ControlNames.Empty : string.Join(join, parts);
    }

    static string PadSteer()
    {
        var t = Bindings.Current;
        bool stick = t.GetPad(BindingTable.Index(DriveAction.SteerLeft), 0) == PadControl.StickLeft
            && t.GetPad(BindingTable.Index(DriveAction.SteerRight), 0) == PadControl.StickRight;
        return stick ? "L STICK" : Bindings.PadName(DriveAction.SteerLeft) + " " + Bindings.PadName(DriveAction.SteerRight);
    }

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
        var controls = Controls();
        var autoLines = AutoLines();
        for (int r = 0; r < controls.Length; r++)
        {
            hint.rows[r] = Row(w, root, RowNames[r], controls[r]);
            hint.rows[r]!.SetActive(false);
        }
        for (int d = 0; d < autoLines.Length; d++)
        {
            var line = Panel(w, root, AutoLineNames[d], BottomCenter, new Vector2(0, AutoY), new Vector2(TextWidth(autoLines[d], Small) + 40f, AutoHeight), radius: 8f);
            Label(w, line.Transform, "Text", autoLines[d], Small, Center, Vector2.Zero, new Vector2(TextWidth(autoLines[d], Small) + 30f, AutoHeight), color: Accent);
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
