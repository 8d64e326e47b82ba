using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Core;

/// <summary>
/// The UI's building blocks, style left to the caller: canvases, boxes, fills, text and tinted
/// buttons, all on the UI layer. The game's pages dress them in one style; the house adverts in theirs.
/// </summary>
public static class UiBlocks
{
    public static readonly Vector2 TopCenter = new(0.5f, 1f), BottomCenter = new(0.5f, 0f), Center = new(0.5f, 0.5f),
        TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f),
        MiddleLeft = new(0f, 0.5f), MiddleRight = new(1f, 0.5f);

    /// <summary>A canvas filling the window, drawn in <paramref name="sortOrder"/>.</summary>
    public static GameObject Canvas(World w, string name, int sortOrder, Transform? parent = null)
    {
        var go = w.CreateObject(name, parent);
        go.Layer = GameLayers.UI;
        go.AddComponent<Engine.UI.Canvas>(c => c.SortOrder = sortOrder);
        go.AddComponent<RectTransform>(r => r.Stretch());
        return go;
    }

    /// <summary>An empty element of <paramref name="size"/> at <paramref name="position"/> from its anchor; pivot the centre unless given.</summary>
    public static GameObject Box(World w, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = w.CreateObject(name, parent);
        go.Layer = GameLayers.UI;
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor;
            if (pivot is { } p) { r.Pivot = p; }
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return go;
    }

    /// <summary>An empty element covering its parent.</summary>
    public static GameObject Stretch(World w, Transform parent, string name)
    {
        var go = w.CreateObject(name, parent);
        go.Layer = GameLayers.UI;
        go.AddComponent<RectTransform>(r => r.Stretch());
        return go;
    }

    public static Image Fill(GameObject go, Color color, float radius, ImageShape shape = ImageShape.RoundedRect) =>
        go.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = radius; i.Shape = shape; });

    public static Text Write(GameObject go, string value, float size, Color color, TextAlign align, bool bold, bool shadow = true)
    {
        var t = go.AddComponent<Text>(t => { t.FontSize = size; t.Alignment = align; t.Color = color; t.Bold = bold; t.Shadow = shadow; });
        t.Value = value;
        return t;
    }

    /// <summary>Makes <paramref name="image"/> a button whose states tint it (the image itself stays white).</summary>
    public static Button Tinted(Image image, Color normal, Color hover, Color pressed, Color? disabled = null) =>
        image.GameObject.AddComponent<Button>(b =>
        {
            b.TargetImage = image;
            b.TintByState = true;
            b.NormalColor = normal;
            b.HoverColor = hover;
            b.PressedColor = pressed;
            if (disabled is { } d) { b.DisabledColor = d; }
        });
}
