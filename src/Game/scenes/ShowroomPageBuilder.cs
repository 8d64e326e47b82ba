/*
 * Builds the garage page and wires it to the menu handler and the page stack. The menu receives
 * the labels, buttons and groups it has to update, while the button presses go back to the menu's
 * own methods. Several action elements share one place, so which of them is visible decides what
 * the player can do with the car on display. The page is registered under its name and then
 * hidden, so opening it is left to MenuPages. GarageExit sits on the canvas instead of the page,
 * so hiding the page does not switch it off.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The showroom page: browse the cars, read their ratings, buy with cash or gold, select one.</summary>
public static class ShowroomPageBuilder
{
    public static void Build(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var (page, cash, _) = MenuKit.Page(w, canvas, "carSelectionMenu", "GARAGE");
        menu.carSelectionMenu = page;
        // The cash text in the page's heading comes from MenuKit.Page, and the menu needs this
        // reference to change it.
        menu.currencyCarSelection = cash;
        var t = page.Transform;

        // This button is kept in a variable because the page registration below takes it as an
        // argument.
        var prev = MenuKit.Secondary(Button(w, t, "PreviousCarButton", "<", MiddleLeft, new Vector2(70, 30), new Vector2(72, 72), menu.NegativeCarIndex, Huge));
        MenuKit.Secondary(Button(w, t, "NextCarButton", ">", MiddleRight, new Vector2(-70, 30), new Vector2(72, 72), menu.PositiveCarIndex, Huge));

        // The car's card at the bottom left: name, rating, top rating.
        var card = Panel(w, t, "CarCard", BottomLeft, new Vector2(250, 196), new Vector2(440, 188), PanelColor, 14f);
        var ct = card.Transform;
        menu.carName = Label(w, ct, "carName", "", Large, TopLeft, new Vector2(220, -34), new Vector2(400, 44), TextAlign.Left, bold: true);
        menu.carName.GameObject.AddComponent<FitText>();
        Panel(w, ct, "Accent", TopLeft, new Vector2(60, -62), new Vector2(80, 4), Accent, 2f);
        Label(w, ct, "RatingCaption", "RATING", Small, TopLeft, new Vector2(90, -92), new Vector2(140, 26), TextAlign.Left, DimText, true);
        menu.CarRating = Label(w, ct, "CarRating", "", Large, TopLeft, new Vector2(90, -124), new Vector2(140, 40), TextAlign.Left, Accent, true);
        Label(w, ct, "MaxRatingCaption", "FULLY UPGRADED", Small, TopLeft, new Vector2(300, -92), new Vector2(200, 26), TextAlign.Left, DimText, true);
        menu.CarMaxRating = Label(w, ct, "CarMaxRating", "", Large, TopLeft, new Vector2(300, -124), new Vector2(200, 40), TextAlign.Left, bold: true);
        // The stats component sits on the card and reads from the menu; its gold price label is
        // assigned further down, once the gold button exists.
        var stats = card.GameObject.AddComponent<ShowroomStats>();
        stats.topSpeed = Label(w, ct, "TopSpeed", "", Small, BottomLeft, new Vector2(220, 22), new Vector2(400, 24), TextAlign.Left, DimText);
        stats.menu = menu;

        // Actions at the bottom right: buy (cash or gold) for a car not owned, select and customise for an owned one.
        var actions = Group(w, t, "CarActions", BottomRight, new Vector2(-230, 196), new Vector2(400, 188));
        var at = actions.Transform;
        // Buy and select have the same anchor, offset and size, so only one of the two should be
        // visible at a time.
        var buy = MenuKit.Primary(w, at, "buyCarButton", "0", TopCenter, new Vector2(0, -36), new Vector2(380, 64), menu.AskBuyCar);
        // The price label is fetched before the caption is added below, because afterwards the
        // button holds a second Text that the search could return.
        var buyLabel = buy.GetComponentInChildren<Text>()!;
        // The price moves 24 units to the right to leave room for the caption at the left edge.
        buyLabel.Rect!.AnchoredPosition = new Vector2(24, 0);
        Label(w, buy.Transform, "Caption", "BUY  $", Body, MiddleLeft, new Vector2(70, 0), new Vector2(110, 40), TextAlign.Left, new Color(0.04f, 0.05f, 0.03f, 1f), true).Shadow = false;
        menu.buyCarButton = buy.GameObject;

        // This group shares its place with modCarPanel and CustomizePanel, all 380 by 56 at the
        // same offset, so showing two of them together would overlap them.
        var ads = Group(w, at, "AdsControllerCar", TopCenter, new Vector2(0, -112), new Vector2(380, 56));
        var gold = MenuKit.Secondary(Button(w, ads.Transform, "BuyCarGoldButton", "", Center, Vector2.Zero, new Vector2(380, 56), menu.AskBuyCarGold));
        // The gold button is made with an empty caption; its text is handed to the stats component
        // as the price label.
        stats.goldPrice = gold.GetComponentInChildren<Text>();
        stats.goldPrice!.Color = UiColors.Gold;
        menu.AdsControllerCar = ads;

        // The car is selected before the modes page opens, so the choice is already made when the
        // garage is left.
        var select = MenuKit.Primary(w, at, "selectCarButton", "SELECT", TopCenter, new Vector2(0, -36), new Vector2(380, 64),
            () => { menu.SelectCar(); pages.Open(MainPageBuilder.ModesPage); });
        menu.selectCarButton = select.GameObject;
        var mods = Group(w, at, "modCarPanel", TopCenter, new Vector2(0, -112), new Vector2(380, 56));
        menu.modCarPanel = mods;
        var customise = Group(w, at, "CustomizePanel", TopCenter, new Vector2(0, -112), new Vector2(380, 56));
        menu.CustomizePanel = customise;
        // The page is looked up at each press, not while building, so the customisation may
        // register it later. Until it does, a press only makes the click sound.
        MenuKit.Secondary(Button(w, customise.Transform, "CustomizeButton", "CUSTOMISE", Center, Vector2.Zero, new Vector2(380, 56),
            () => { if (pages.Find(CustomisePage) != null) { pages.Open(CustomisePage); } }));

        MenuKit.BackButton(w, t, "ShowroomBackButton", pages.Back);
        // Registration ties the page to the main page's name, and the returned entry gets the
        // camera animation as its Opened action.
        var p = pages.Register(MainPageBuilder.ShowroomPage, page, MainPageBuilder.PageName, prev);
        p.Opened = menu.playCameraAnim;
        // Leaving the garage (by any way out) selects the owned car on display, or puts the chosen car back.
        canvas.GameObject.AddComponent<GarageExit>(g => { g.pages = pages; g.garagePage = MainPageBuilder.ShowroomPage; g.Left = menu.LeaveShowroom; });
        page.SetActive(false);
    }

    /// <summary>The page the customisation adds; the showroom's customise button opens it.</summary>
    public const string CustomisePage = "customise";
}
