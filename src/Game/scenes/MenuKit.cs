using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The menu's shared pieces: page frames with their title and balances, cards and badges.</summary>
public static class MenuKit
{
    public const float HeaderHeight = 64f;

    /// <summary>A full-screen page with a header: its title on the left, cash and gold on the right.</summary>
    public static (GameObject Page, Text Cash, Text Gold) Page(World w, Transform parent, string name, string title, bool backdrop = false)
    {
        var page = Stretch(w, parent, name);
        // Pages of lists dim the showroom behind them so their text stays readable.
        if (backdrop) { Panel(w, page.Transform, "Backdrop", Center, Vector2.Zero, new Vector2(4000, 2000), new Color(0.015f, 0.02f, 0.03f, 0.94f), 0f); }
        var header = Panel(w, page.Transform, "Header", TopCenter, new Vector2(0, -HeaderHeight / 2f), new Vector2(4000, HeaderHeight), new Color(0.02f, 0.025f, 0.03f, 0.78f), 0f);
        UiKit.Anchor(header.GameObject, new Vector2(0, 1), new Vector2(1, 1));
        header.Rect!.SizeDelta = new Vector2(0, HeaderHeight);
        if (title.Length > 0)
        {
            Panel(w, header.Transform, "Accent", BottomLeft, new Vector2(150, 1.5f), new Vector2(300, 3), Accent, 1f);
            Label(w, header.Transform, "Title", title, Large, MiddleLeft, new Vector2(260, 0), new Vector2(460, 48), TextAlign.Left, bold: true);
        }
        var (cash, gold) = Balances(w, header.Transform);
        return (page, cash, gold);
    }

    /// <summary>The cash and gold chips at the right of a header.</summary>
    public static (Text Cash, Text Gold) Balances(World w, Transform header)
    {
        var gold = Chip(w, header, "GoldChip", new Vector2(-110, 0), "G", UiColors.Gold);
        gold.GameObject.AddComponent<Game.Menu.GoldDisplay>();
        var cash = Chip(w, header, "CashChip", new Vector2(-300, 0), "$", Accent);
        return (cash, gold);
    }

    static Text Chip(World w, Transform parent, string name, Vector2 position, string icon, Color iconColor)
    {
        var chip = Panel(w, parent, name, MiddleRight, position, new Vector2(176, 40), new Color(1, 1, 1, 0.07f), 20f);
        var badge = Panel(w, chip.Transform, "Icon", MiddleLeft, new Vector2(22, 0), new Vector2(30, 30), iconColor, 15f);
        badge.Shape = ImageShape.Circle;
        Label(w, badge.Transform, "Glyph", icon, Body, Center, Vector2.Zero, new Vector2(30, 30), color: new Color(0.05f, 0.05f, 0.05f, 1f), bold: true).Shadow = false;
        return Label(w, chip.Transform, "Value", "0", Body, MiddleRight, new Vector2(-72, 0), new Vector2(120, 36), TextAlign.Right, bold: true);
    }

    /// <summary>A "BACK" button at the bottom left of a page.</summary>
    public static Button BackButton(World w, Transform page, string name, Action onClick) =>
        Secondary(UiKit.Button(w, page, name, "BACK", BottomLeft, new Vector2(110, 46), new Vector2(170, 50), onClick));

    /// <summary>A button that must stand out from the dark studio behind it.</summary>
    public static Button Secondary(Button b)
    {
        b.NormalColor = new Color(0.17f, 0.19f, 0.23f, 0.95f);
        b.HoverColor = new Color(0.27f, 0.3f, 0.36f, 0.97f);
        return b;
    }

    /// <summary>A hint line at the bottom of a page: which keys do what.</summary>
    public static Text Hint(World w, Transform page, string text) =>
        Label(w, page, "Hint", text, Small, BottomRight, new Vector2(-300, 30), new Vector2(560, 24), TextAlign.Right, DimText);

    /// <summary>The page's main action: lime with dark text.</summary>
    public static Button Primary(World w, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, float fontSize = Large)
    {
        var b = UiKit.Button(w, parent, name, caption, anchor, position, size, onClick, fontSize);
        b.NormalColor = new Color(0.6f, 0.9f, 0f, 1f);
        b.HoverColor = Accent;
        b.PressedColor = new Color(0.45f, 0.7f, 0f, 1f);
        var label = b.GetComponentInChildren<Text>()!;
        label.Color = UiColors.OnLit;
        return b;
    }

    /// <summary>A menu list button with its caption on the left.</summary>
    public static Button ListButton(World w, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var b = Secondary(UiKit.Button(w, parent, name, caption, anchor, position, size, onClick, Body));
        var label = b.GetComponentInChildren<Text>()!;
        label.Alignment = TextAlign.Left;
        label.Rect!.SizeDelta = new Vector2(size.X - 48, size.Y);
        return b;
    }
}
