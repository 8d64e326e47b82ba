using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The customisation pages' pieces: shop buttons with a price chip, tabs and stat bars.</summary>
public static class CustomisationKit
{
    /// <summary>A shop button: its price chip (image, then the price text) is its first child, so the price is its first text.</summary>
    public static (Button Button, Image Chip, Text Price) ShopButton(World w, Transform parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, Action? onClick, Vector2? chipAt = null)
    {
        var image = Panel(w, parent, name, anchor, position, size, Color.White, 12f);
        var button = UiBlocks.Tinted(image, ButtonColor, UiColors.ButtonHover, UiColors.ButtonPressed);
        if (onClick != null) { button.OnClick += onClick; }
        button.OnClick += UiSounds.Click;
        var chip = Panel(w, image.Transform, "PriceChip", BottomCenter, chipAt ?? new Vector2(0, 20), new Vector2(Math.Min(size.X - 16, 130), 28), UiColors.Chip, 14f);
        chip.RaycastTarget = false;
        var price = Label(w, chip.Transform, "Price", "", Small, Center, Vector2.Zero, new Vector2(130, 26), color: Accent, bold: true);
        price.Shadow = false;
        return (button, chip, price);
    }

    /// <summary>A page tab: its colour is the screen's to set (in use or not), so it has no state tint.</summary>
    public static Button Tab(World w, Transform parent, string name, string caption, Vector2 position, Action onClick)
    {
        var b = ScriptColored(UiKit.Button(w, parent, name, caption, MiddleLeft, position, new Vector2(200, 56), onClick));
        b.GetComponentInChildren<Text>()!.Alignment = TextAlign.Center;
        return b;
    }

    /// <summary>Marks one tab in use: lime with dark text, the others plain.</summary>
    public static void MarkTab(IEnumerable<Button> tabs, Button active)
    {
        foreach (var tab in tabs)
        {
            var label = tab.GetComponentInChildren<Text>();
            if (label != null) { label.Color = tab == active ? UiColors.OnLit : TextColor; }
        }
    }

    /// <summary>A bar: a dim track, the level-5 mark behind and the value in front, both filled from the left.</summary>
    public static (Slider Value, Slider Max) StatBar(World w, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Panel(w, parent, name, anchor, position, size, new Color(1f, 1f, 1f, 0.08f), size.Y / 2f);
        var max = Fill(w, track.Transform, name + "Max", new Color(0.667f, 1f, 0f, 0.28f), size);
        var value = Fill(w, track.Transform, name + "Value", Accent, size);
        return (value, max);
    }

    static Slider Fill(World w, Transform parent, string name, Color color, Vector2 size)
    {
        var go = Stretch(w, parent, name);
        var image = go.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = size.Y / 2f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = 0;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
        return go.AddComponent<Slider>(s => { s.FillImage = image; s.Value = 0f; });
    }
}
