using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>Builds the game's UI elements in one style: dark rounded panels, one font, the lime accent.</summary>
public static class UiKit
{
    // Near opaque: the studio behind must not show through a panel's text.
    public static readonly Color PanelColor = new(0.05f, 0.06f, 0.08f, 0.9f);
    public static readonly Color ButtonColor = new(0.13f, 0.15f, 0.19f, 0.92f);
    public static readonly Color Accent = Color.Highlight;
    public static readonly Color Danger = new(0.95f, 0.2f, 0.15f, 1f);
    public static readonly Color TextColor = new(0.96f, 0.97f, 0.98f, 1f);
    public static readonly Color DimText = new(0.7f, 0.74f, 0.8f, 1f);

    public const float Small = 16f, Body = 22f, Large = 32f, Huge = 56f;

    public static GameObject Canvas(World w, string name, int sortOrder, bool enabled = true)
    {
        var go = w.CreateObject(name);
        go.Layer = Core.GameLayers.UI;
        var c = go.AddComponent<Engine.UI.Canvas>(c => c.SortOrder = sortOrder);
        go.AddComponent<RectTransform>(r => r.Stretch());
        c.Enabled = enabled;
        return go;
    }

    /// <summary>An empty element: a group others go under.</summary>
    public static GameObject Group(World w, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = w.CreateObject(name, parent);
        go.Layer = Core.GameLayers.UI;
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return go;
    }

    public static GameObject Stretch(World w, Transform parent, string name)
    {
        var go = w.CreateObject(name, parent);
        go.Layer = Core.GameLayers.UI;
        go.AddComponent<RectTransform>(r => r.Stretch());
        return go;
    }

    public static Image Panel(World w, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, float radius = 12f)
    {
        var go = Group(w, parent, name, anchor, position, size);
        return go.AddComponent<Image>(i =>
        {
            i.Color = color ?? PanelColor;
            i.CornerRadius = radius;
        });
    }

    public static Text Label(World w, Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position,
        Vector2? box = null, TextAlign align = TextAlign.Center, Color? color = null, bool bold = false)
    {
        var go = Group(w, parent, name, anchor, position, box ?? new Vector2(400, size * 1.4f));
        var t = go.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Alignment = align;
            t.Color = color ?? TextColor;
            t.Bold = bold;
        });
        t.Value = text;
        return t;
    }

    public static Button Button(World w, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, float fontSize = Body)
    {
        // The state colour multiplies the image colour: the image stays white and the states carry the look.
        var image = Panel(w, parent, name, anchor, position, size, Color.White, 10f);
        var button = image.GameObject.AddComponent<Engine.UI.Button>(b =>
        {
            b.TargetImage = image;
            b.TintByState = true;
            b.NormalColor = ButtonColor;
            b.HoverColor = new Color(0.22f, 0.26f, 0.3f, 0.95f);
            b.PressedColor = new Color(0.45f, 0.65f, 0.05f, 1f);
            b.DisabledColor = new Color(0.1f, 0.1f, 0.12f, 0.6f);
        });
        if (onClick != null) { button.OnClick += onClick; }
        button.OnClick += UiSounds.Click;
        var label = Label(w, image.Transform, "Label", caption, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size, TextAlign.Center, TextColor, true);
        label.Shadow = false;
        return button;
    }

    /// <summary>A button whose image colour a script owns (option switches): no state tint.</summary>
    public static Engine.UI.Button ScriptColored(Engine.UI.Button b)
    {
        b.TintByState = false;
        if (b.TargetImage != null) { b.TargetImage.Color = ButtonColor; }
        return b;
    }

    public static void Anchor(GameObject go, Vector2 min, Vector2 max)
    {
        var r = go.GetComponent<RectTransform>()!;
        r.AnchorMin = min;
        r.AnchorMax = max;
    }

    public static readonly Vector2 TopCenter = new(0.5f, 1f), BottomCenter = new(0.5f, 0f), Center = new(0.5f, 0.5f),
        TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f),
        MiddleLeft = new(0f, 0.5f), MiddleRight = new(1f, 0.5f);
}
