/*
 * Wraps UiBlocks with the game's colours, sizes and defaults, so that scene builders can create
 * elements in one call through a static using. Group makes the bare rectangle, Panel fills one,
 * Label writes into one, and Button combines a white panel, state colours and a label. A change to
 * a default here therefore reaches every caller that does not pass its own value.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>Builds the game's UI elements in one style: dark rounded panels, one font, the lime accent.</summary>
public static class UiKit
{
    /// <summary>
    /// These colours are read from UiColors once, when the class is initialised; they are aliases,
    /// so the palette itself is edited there.
    /// </summary>
    public static readonly Color PanelColor = UiColors.Panel;
    public static readonly Color ButtonColor = UiColors.Button;
    public static readonly Color Accent = UiColors.Accent;
    public static readonly Color Danger = UiColors.Danger;
    public static readonly Color TextColor = UiColors.Text;
    public static readonly Color DimText = UiColors.DimText;

    /// <summary>
    /// Font sizes, not element sizes: the boxes around the text are given separately.
    /// </summary>
    public const float Small = 16f, Body = 22f, Large = 32f, Huge = 56f;

    public static GameObject Canvas(World w, string name, int sortOrder, bool enabled = true)
    {
        var go = UiBlocks.Canvas(w, name, sortOrder);
        // Only the Canvas component is switched off; the object stays active.
        go.GetComponent<Engine.UI.Canvas>()!.Enabled = enabled;
        return go;
    }

    /// <summary>An empty element: a group others go under.</summary>
    public static GameObject Group(World w, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBlocks.Box(w, parent, name, anchor, position, size);

    public static GameObject Stretch(World w, Transform parent, string name) => UiBlocks.Stretch(w, parent, name);

    /// <summary>
    /// A null colour stands for PanelColor, because a default parameter must be a compile-time
    /// constant and a static readonly field is not one.
    /// </summary>
    public static Image Panel(World w, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, float radius = 12f) =>
        UiBlocks.Fill(Group(w, parent, name, anchor, position, size), color ?? PanelColor, radius);

    /// <summary>
    /// Without a box the label is 400 wide and 1.4 times the font size high, so Body text at 22
    /// gets a height of 30.8.
    /// </summary>
    public static Text Label(World w, Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position,
        Vector2? box = null, TextAlign align = TextAlign.Center, Color? color = null, bool bold = false) =>
        UiBlocks.Write(Group(w, parent, name, anchor, position, box ?? new Vector2(400, size * 1.4f)), text, size, color ?? TextColor, align, bold);

    public static Button Button(World w, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, float fontSize = Body)
    {
        // The state colour multiplies the image colour: the image stays white and the states carry the look.
        var image = Panel(w, parent, name, anchor, position, size, Color.White, 10f);
        var button = UiBlocks.Tinted(image, ButtonColor, UiColors.ButtonHover, UiColors.ButtonPressed, UiColors.ButtonDisabled);
        if (onClick != null) { button.OnClick += onClick; }
        // The sound is added after the caller's action and also when there is none, so a button
        // without an action still clicks.
        button.OnClick += UiSounds.Click;
        // The label gets the full size of the button, so its text is centred over the whole face.
        var label = Label(w, image.Transform, "Label", caption, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size, TextAlign.Center, TextColor, true);
        label.Shadow = false;
        return button;
    }

    /// <summary>A button whose image colour a script owns (option switches): no state tint.</summary>
    public static Engine.UI.Button ScriptColored(Engine.UI.Button b)
    {
        // Button leaves the image white for the tint to multiply. With the tint off it would show
        // white, so the image gets the button colour directly until the script sets another.
        b.TintByState = false;
        if (b.TargetImage != null) { b.TargetImage.Color = ButtonColor; }
        return b;
    }

    public static void Anchor(GameObject go, Vector2 min, Vector2 max)
    {
        // The object must already have a RectTransform, otherwise the assignments below throw.
        // Offset and size are not set here.
        var r = go.GetComponent<RectTransform>()!;
        r.AnchorMin = min;
        r.AnchorMax = max;
    }

    /// <summary>
    /// Repeated from UiBlocks so that builders with a static using of this class can write the bare
    /// names.
    /// </summary>
    public static readonly Vector2 TopCenter = UiBlocks.TopCenter, BottomCenter = UiBlocks.BottomCenter, Center = UiBlocks.Center,
        TopLeft = UiBlocks.TopLeft, TopRight = UiBlocks.TopRight, BottomLeft = UiBlocks.BottomLeft, BottomRight = UiBlocks.BottomRight,
        MiddleLeft = UiBlocks.MiddleLeft, MiddleRight = UiBlocks.MiddleRight;
}
