using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The shared message panel on a canvas of its own above the menu, so keyboard and gamepad focus
/// stays on it while it is up. Element i of the menu's list is the object named "MessageElement{i}"'s role:
/// 0 the panel, 1 close, 2 quit, 3 coin icon, 4 fuel icon, 5 warning stripe, 6 no-signal icon,
/// 7 and 8 the shop and free-cash offers, 9 "EARN CASH" (to the career), 10 "GET FUEL", 11 "OK" after a lost connection.
/// </summary>
public static class MessagePanelBuilder
{
    public const string CanvasName = "MessageCanvas";
    /// <summary>The fuel page the rewards add; "GET FUEL" opens it.</summary>
    public const string FuelPage = "fuel";

    public static void Build(World w, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var canvas = Canvas(w, CanvasName, 40);
        var elements = new GameObject?[MenuMessages.ElementCount];

        var root = Stretch(w, canvas.Transform, "MessagePanel");
        root.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.6f); i.CornerRadius = 0f; });
        elements[0] = root;
        var box = Panel(w, root.Transform, "Box", Center, Vector2.Zero, new Vector2(560, 320), new Color(0.06f, 0.07f, 0.09f, 0.96f), 16f);
        var bt = box.Transform;
        menu.PanelText = Label(w, bt, "PanelText", "", Large, TopCenter, new Vector2(0, -44), new Vector2(520, 44), bold: true);
        menu.InfoError = Label(w, bt, "InfoError", "", Body, Center, new Vector2(0, 18), new Vector2(470, 90));

        var close = Button(w, bt, "MessageCloseButton", "CLOSE", BottomCenter, new Vector2(-130, 48), new Vector2(220, 54), menu.CloseMessage);
        elements[1] = close.GameObject;
        var quit = Button(w, bt, "MessageQuitButton", "QUIT", BottomCenter, new Vector2(130, 48), new Vector2(220, 54), menu.QuitGame);
        quit.NormalColor = new Color(0.55f, 0.12f, 0.1f, 0.95f);
        quit.HoverColor = Danger;
        elements[2] = quit.GameObject;
        elements[3] = Icon(w, bt, "CoinIcon", "$", Accent);
        elements[4] = Icon(w, bt, "FuelIcon", "F", new Color(1f, 0.55f, 0.1f, 1f));
        elements[5] = Panel(w, bt, "WarningStripe", TopCenter, new Vector2(0, -2), new Vector2(560, 5), Danger, 2f).GameObject;
        elements[6] = Icon(w, bt, "NoSignalIcon", "!", Danger);
        elements[7] = Panel(w, bt, "ShopGlow", BottomCenter, new Vector2(0, 4), new Vector2(300, 3), Accent, 1f).GameObject;
        elements[8] = Panel(w, bt, "OfferGlow", TopCenter, new Vector2(0, -80), new Vector2(200, 2), new Color(1, 1, 1, 0.2f), 1f).GameObject;
        elements[9] = MenuKit.Primary(w, bt, "GetCashButton", "EARN CASH", BottomCenter, new Vector2(130, 48), new Vector2(220, 54),
            () => { menu.CloseMessage(); menu.SelectCurrentMode(3); pages.Open(MainPageBuilder.CareerPage); }, Body).GameObject;
        elements[10] = MenuKit.Primary(w, bt, "GetFuelButton", "GET FUEL", BottomCenter, new Vector2(130, 48), new Vector2(220, 54),
            () => { menu.CloseMessage(); if (pages.Find(FuelPage) != null) { pages.Open(FuelPage); } }, Body).GameObject;
        elements[11] = MenuKit.Primary(w, bt, "MessageOkButton", "OK", BottomCenter, new Vector2(0, 48), new Vector2(240, 54), menu.CloseMessage, Body).GameObject;

        foreach (var e in elements) { e!.SetActive(false); }
        menu.otherErrorObj = elements;

        // While a message is up, Escape or B closes it instead of leaving the page; focus goes to its first button.
        pages.BackHandlers.Add(() =>
        {
            if (!menu.MessageOpen) { return false; }
            menu.CloseMessage();
            return true;
        });
        var coin = elements[3]!;
        var coinImage = coin.GetComponent<Image>()!;
        var coinGlyph = coin.GetComponentInChildren<Text>(includeInactive: true)!;
        menu.MessageShown += message =>
        {
            // One coin element serves both shortages: gold wears the gold chip's look.
            bool gold = message == MenuMessage.GoldShortage;
            coinImage.Color = gold ? UiColors.Gold : Accent;
            coinGlyph.Value = gold ? "G" : "$";
            Button? first = null;
            foreach (int i in new[] { 11, 1, 9, 10 })
            {
                if (elements[i]!.ActiveSelf) { first = elements[i]!.GetComponent<Button>(); break; }
            }
            pages.FocusButton(first);
        };
    }

    static GameObject Icon(World w, Transform parent, string name, string glyph, Color color)
    {
        var icon = Panel(w, parent, name, TopLeft, new Vector2(46, -44), new Vector2(44, 44), color, 22f);
        icon.Shape = ImageShape.Circle;
        Label(w, icon.Transform, "Glyph", glyph, Large, Center, Vector2.Zero, new Vector2(44, 44), color: new Color(0.05f, 0.05f, 0.05f, 1f), bold: true).Shadow = false;
        return icon.GameObject;
    }
}
