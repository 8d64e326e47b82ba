/*
 * Builds the fuel page: a card with a gauge and two buttons that pay for a fill-up in cash or
 * gold. Both buttons go through one local helper, which runs the menu handler's purchase and
 * starts the gauge's filling only if the tank became full. The gauge also receives each button
 * with its caption and price texts. The finished page is registered under the main page and
 * hidden.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The fuel page: a gauge and a fill-up for cash or for gold.</summary>
public static class FuelPageBuilder
{
    public static void Build(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var (page, cash, gold) = MenuKit.Page(w, canvas, "FuelPage", "FUEL");
        page.AddComponent<BalanceDisplay>(b => { b.cash = cash; b.gold = gold; });
        RewardsMenuBuilder.Backdrop(w, page);
        var t = page.Transform;
        var card = Panel(w, t, "FuelCard", Center, new Vector2(0, -10), new Vector2(640, 420), UiColors.Card, 18f);
        var ct = card.Transform;
        Label(w, ct, "Title", "FILL UP THE TANK", Large, TopCenter, new Vector2(0, -46), new Vector2(600, 44), bold: true);
        Panel(w, ct, "Accent", TopCenter, new Vector2(0, -74), new Vector2(80, 4), Accent, 2f);

        var gauge = card.GameObject.AddComponent<FuelGauge>();
        var track = Panel(w, ct, "GaugeTrack", TopCenter, new Vector2(0, -150), new Vector2(520, 46), new Color(1, 1, 1, 0.08f), 23f);
        var fill = Panel(w, track.Transform, "GaugeFill", Center, Vector2.Zero, new Vector2(520, 46), new Color(1f, 0.55f, 0.1f, 1f), 23f);
        // Lets the fill show part of its width from one side; the gauge holds the image to drive
        // it.
        fill.FillMethod = FillMethod.Horizontal;
        gauge.fill = fill;
        Label(w, track.Transform, "Empty", "E", Body, MiddleLeft, new Vector2(-22, 0), new Vector2(30, 40), color: Danger, bold: true);
        Label(w, track.Transform, "Full", "F", Body, MiddleRight, new Vector2(22, 0), new Vector2(30, 40), color: Accent, bold: true);
        gauge.label = Label(w, ct, "GaugeLabel", "", Body, TopCenter, new Vector2(0, -204), new Vector2(520, 30), color: DimText, bold: true);

        // Passed as a function so that the gauge reads the tank's state at the time it asks, not
        // at build time.
        gauge.isFull = () => ZT_MainMenuHandler.TankFull;
        void Buy(Action pay)
        {
            // The payment returns no result, so success is read from the tank turning from not
            // full to full. A purchase that leaves it short, or a press on a full tank, starts no
            // filling.
            bool before = ZT_MainMenuHandler.TankFull;
            pay();
            if (!before && ZT_MainMenuHandler.TankFull) { gauge.FillUp(); }
        }
        var payCash = MenuKit.Primary(w, ct, "FuelCashButton", "", BottomCenter, new Vector2(-140, 70), new Vector2(250, 72),
            () => Buy(menu.FuelOncash));
        // The price is written once, while the page is built; a later change to it would not reach
        // this text.
        gauge.fillButtons.Add(PriceCaption(payCash, FuelGauge.FillCaption, "$ " + ZT_MainMenuHandler.FuelCashPrice, new Color(0.04f, 0.05f, 0.03f, 1f)));
        var payGold = Button(w, ct, "FuelGoldButton", "", BottomCenter, new Vector2(140, 70), new Vector2(250, 72),
            () => Buy(menu.FuelOnGold));
        gauge.fillButtons.Add(PriceCaption(payGold, FuelGauge.FillCaption, ZT_MainMenuHandler.FuelGoldPrice + " GOLD", UiColors.Gold));

        MenuKit.BackButton(w, t, "FuelBackButton", pages.Back);
        pages.Register(MessagePanelBuilder.FuelPage, page, MainPageBuilder.PageName, payCash);
        page.SetActive(false);
    }

    /// <summary>
    /// Turns a plain button into two lines, raising its own caption and adding the price 12 below
    /// the centre. The price colour also picks the caption's: gold makes it dim, while any other
    /// keeps the button's own colour, as on the cash button. The returned trio is what the gauge
    /// stores in fillButtons.
    /// </summary>
    static (Button, Text, Text) PriceCaption(Button b, string caption, string price, Color priceColor)
    {
        var label = b.GetComponentInChildren<Text>()!;
        label.FontSize = Small;
        label.Value = caption;
        label.Rect!.AnchoredPosition = new Vector2(0, FuelGauge.CaptionRaise);
        label.Color = priceColor == UiColors.Gold ? DimText : label.Color;
        var p = Label(b.GameObject.World!, b.Transform, "Price", price, Large, Center, new Vector2(0, -12), new Vector2(240, 40), color: priceColor, bold: true);
        p.Shadow = false;
        return (b, label, p);
    }
}
