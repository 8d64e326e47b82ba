using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The display settings laid on a panel of <see cref="Size"/>: window mode, frame-rate cap,
/// vertical sync, pausing and muting while the window is not focused, the HUD's size and
/// reduced motion, the colour-blind-safe palette, the text size and the ghost car. One builder for the main
/// menu's page and the pause panel's.
/// </summary>
public static class DisplayPanelBuilder
{
    public static readonly Vector2 Size = new(900, 620);
    public const string BackName = "DisplayBackButton";

    const float RowStep = 48f, CaptionX = -420f, RowHeight = 42f;

    public static Button Build(World w, Transform panel, string title, Action back)
    {
        if (title.Length > 0) { Label(w, panel, "DisplayTitle", title, Large, TopCenter, new Vector2(0, -28), new Vector2(600, 40), bold: true); }
        float y = 238f;
        var first = Row(w, panel, "WindowMode", "WINDOW", SettingsKeys.WindowMode, 0, y,
            [("WINDOWED", 0), ("BORDERLESS", 1), ("FULLSCREEN", 2)], 180);
        Label(w, panel, "WindowNote", "F11 OR ALT+ENTER SWITCHES TOO", 13f, Center, new Vector2(CaptionX + 110, y - 19), new Vector2(220, 16), TextAlign.Left, DimText);
        y -= RowStep;
        Row(w, panel, "FrameCap", "FRAME RATE", SettingsKeys.FrameCap, DisplaySettingsSync.DefaultFrameCap, y,
            [("30", 30), ("60", 60), ("120", 120), ("144", 144), ("UNCAPPED", 0)], 106);
        y -= RowStep;
        Row(w, panel, "VSync", "VSYNC", SettingsKeys.VSync, 0, y, [("ON", 1), ("OFF", 0)], 150);
        y -= RowStep;
        Row(w, panel, "PauseUnfocused", "PAUSE RUN WHEN AWAY", SettingsKeys.PauseUnfocused, 1, y, [("ON", 1), ("OFF", 0)], 150);
        y -= RowStep;
        Row(w, panel, "MuteUnfocused", "MUTE WHEN AWAY", SettingsKeys.MuteUnfocused, 0, y, [("ON", 1), ("OFF", 0)], 150);
        y -= RowStep;
        Row(w, panel, "HudScale", "HUD SIZE", SettingsKeys.HudScale, HudScale.Default, y, [("75%", 75), ("100%", 100), ("125%", 125), ("150%", 150)], 130);
        y -= RowStep;
        Row(w, panel, "ReduceMotion", "REDUCE MOTION", SettingsKeys.ReduceMotion, 0, y, [("ON", 1), ("OFF", 0)], 150);
        y -= RowStep;
        Row(w, panel, "Palette", "COLOURS", SettingsKeys.Palette, 0, y, [("STANDARD", 0), ("COLOUR-BLIND SAFE", 1)], 240);
        y -= RowStep;
        Row(w, panel, "TextSize", "TEXT SIZE", SettingsKeys.TextSize, DisplaySettingsSync.DefaultTextSize, y, [("100%", 100), ("120%", 120), ("140%", 140)], 130);
        y -= RowStep;
        // The best run of a race, challenge or time attack driving beside the player.
        Row(w, panel, "GhostCars", "GHOST CAR", PrefKeys.GhostCars, 1, y, [("ON", 1), ("OFF", 0)], 150);

        Button(w, panel, BackName, "BACK", BottomCenter, new Vector2(0, 40), new Vector2(200, 48), back, Body);
        panel.GameObject.AddComponent<FocusWhenShown>(f => f.button = first);
        return first;
    }

    /// <summary>A caption and its choices left to right; returns the first choice.</summary>
    static Button Row(World w, Transform panel, string name, string caption, string key, int fallback, float y, (string Caption, int Value)[] choices, float width)
    {
        Label(w, panel, name + "Caption", caption, Body, Center, new Vector2(CaptionX + 120, y), new Vector2(240, 40), TextAlign.Left, DimText, true);
        Button? first = null;
        float gap = 10f, x = -150f + width / 2f;
        for (int i = 0; i < choices.Length; i++)
        {
            var (text, value) = choices[i];
            var b = Button(w, panel, $"{name}_{value}", text, Center, new Vector2(x, y), new Vector2(width, RowHeight), null, choices.Length > 3 ? Small : Body);
            var mark = SelectionFill(w, b.Transform, new Vector2(width, RowHeight));
            b.GameObject.AddComponent<SelectedLabel>(l => { l.selected = mark; l.tick = OptionsRowsBuilder.Tick(w, b.Transform); });
            b.GameObject.AddComponent<PrefChoice>(c => { c.key = key; c.value = value; c.fallback = fallback; c.selected = mark; });
            first ??= b;
            x += width + gap;
        }
        return first!;
    }

    /// <summary>A lime fill over the whole button, behind its caption, hidden at first.</summary>
    static GameObject SelectionFill(World w, Transform button, Vector2 size)
    {
        var fill = Panel(w, button, OptionsRowsBuilder.SelectedName, Center, Vector2.Zero, size, Accent, 10f);
        fill.RaycastTarget = false;
        fill.Transform.SetSiblingIndex(0);
        fill.GameObject.SetActive(false);
        return fill.GameObject;
    }
}
