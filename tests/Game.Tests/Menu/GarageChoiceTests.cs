/*
 * Drives the menu through button clicks and key presses and checks what ends up in the prefs, on
 * the labels and in the race. Most tests open the menu with a chosen balance, go to the garage or
 * another paid page, and compare balance, ownership and selected car before and after. Purchases
 * of cars and of the police chase go through a confirm panel, which the small helpers below read.
 * The last tests cover the paint prices, the shortage message and the prize wheel.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Customisation;
using Game.Menu;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The garage does what a player expects: the car bought or left on display is the car that drives, dear purchases ask first.</summary>
public class GarageChoiceTests
{
    // The catalogue is read before the first scene registers it.
    static GarageChoiceTests() => GameAssets.Register();

    /// <summary>
    /// Text of the question. The panel object is found even while closed, so check Asking first
    /// when it matters whether the question is up.
    /// </summary>
    static string Body(TestHost t) => t.Game.Find<PurchaseConfirm>()!.body!.Value;

    static bool Asking(TestHost t) => t.Game.Find<PurchaseConfirm>()!.IsOpen;

    /// <summary>
    /// The car's name alone: the caption in front is cut off so that the result compares with the
    /// showroom table.
    /// </summary>
    static string MainPageCar(TestHost t) => t.Game.Find("SelectedCarName")!.GetComponent<Text>()!.Value.Replace("YOUR CAR: ", "");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_asks_with_name_price_and_balance_after_and_the_bought_car_is_selected(bool gold)
    {
        using var t = new TestHost();
        var entry = Game.Core.ZT_PlayerCars.Instance.cars[1];
        // Both balances cover the car with a known remainder, 700 cash and 3 gold, so the same
        // set-up serves both currencies and the "balance after" line can be written out exactly.
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.Currency, entry.price + 700), (PrefKeys.Gold, entry.gold + 3));
        t.Game.Input.Click("PlayButton");
        t.Game.Input.Click("NextCarButton");

        // NO, or going back, drops the question and buys nothing.
        Assert.True(t.Game.Input.Click(gold ? "BuyCarGoldButton" : "buyCarButton"));
        Assert.True(Asking(t));
        Assert.Equal(gold
            ? $"{ShowroomTexts.Table[1].Name}\nPRICE  {entry.gold} GOLD\nBALANCE AFTER  3 GOLD"
            : $"{ShowroomTexts.Table[1].Name}\nPRICE  $ {entry.price}\nBALANCE AFTER  $ 700", Body(t));
        Assert.True(t.Game.Input.Click(ConfirmPanelBuilder.NoName));
        t.Game.Input.Click(gold ? "BuyCarGoldButton" : "buyCarButton");
        // The second refusal is by Escape, which must close only the question: the garage has to
        // be still open behind it.
        MenuSteps.Press(t.Game, Key.Escape);
        Assert.False(Asking(t));
        Assert.True(MenuSteps.Shown(t.Game, "carSelectionMenu"));
        Assert.False(menu.IsOwned(1));
        // Compared as a pair, so a refusal that took either currency fails.
        Assert.Equal((entry.price + 700, entry.gold + 3), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.Gold)));

        t.Game.Input.Click(gold ? "BuyCarGoldButton" : "buyCarButton");
        Assert.True(t.Game.Input.Click(ConfirmPanelBuilder.YesName));
        Assert.True(menu.IsOwned(1));
        // Buying alone selects the car; nothing is clicked after YES.
        Assert.Equal(1, t.Game.Prefs.GetInt(PrefKeys.SelectedPlayerCarIndex));
        // Only the remainder of the currency paid with is left.
        Assert.Equal(gold ? 3 : 700, t.Game.Prefs.GetInt(gold ? PrefKeys.Gold : PrefKeys.Currency));

        MenuSteps.Press(t.Game, Key.Escape);
        Assert.True(MenuSteps.Shown(t.Game, "mainMenu"));
        t.Game.RunFrames(1);
        Assert.Equal(ShowroomTexts.Table[1].Name, MainPageCar(t));
    }

    [Fact]
    public void A_purchase_the_balance_does_not_cover_shows_the_shortage_at_once_without_asking()
    {
        using var t = new TestHost();
        // Ten cash is below the price of the second car, so the click must end in the shortage
        // message and never reach the question.
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.Currency, 10));
        t.Game.Input.Click("PlayButton");
        t.Game.Input.Click("NextCarButton");
        t.Game.Input.Click("buyCarButton");
        Assert.False(Asking(t));
        Assert.True(menu.MessageOpen);
        Assert.Equal("Opps.! you need more cash", menu.InfoError!.Value);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Leaving_the_garage_selects_an_owned_car_on_display_and_puts_an_unbought_one_back(bool owned, int drives)
    {
        using var t = new TestHost();
        // The flag decides the case: owned, the second car (index 1) stays selected on leaving;
        // not owned, the selection falls back to car 0.
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1), ("Car_CometOwned", owned ? 1 : 0));
        t.Game.RunFrames(1);
        Assert.Equal(ShowroomTexts.Table[0].Name, MainPageCar(t));
        t.Game.Input.Click("PlayButton");
        t.Game.Input.Click("NextCarButton");
        // Out by the message's EARN CASH as well as by going back: both leave the garage.
        MenuSteps.Press(t.Game, Key.Escape);
        // Pref, handler index and the car model shown must agree, or the menu would display one
        // car and the run use another.
        Assert.Equal(drives, t.Game.Prefs.GetInt(PrefKeys.SelectedPlayerCarIndex));
        Assert.Equal(drives, menu.carIndex);
        Assert.True(menu.cars[drives]!.ActiveSelf);
        t.Game.RunFrames(1);
        Assert.Equal(ShowroomTexts.Table[drives].Name, MainPageCar(t));
    }

    [Fact]
    public void Leaving_the_garage_through_the_shortage_message_still_puts_the_unbought_car_back()
    {
        using var t = new TestHost();
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1));
        t.Game.Input.Click("PlayButton");
        t.Game.Input.Click("NextCarButton");
        t.Game.RunFrames(1);
        t.Game.Input.Click("buyCarButton");
        // This button closes the message and leads to the career page, a way out of the garage
        // that does not pass through Escape.
        Assert.True(t.Game.Input.Click("GetCashButton"));
        t.Game.RunFrames(1);
        Assert.True(MenuSteps.Shown(t.Game, "CareerSelection"));
        Assert.Equal(0, menu.carIndex);
        Assert.True(menu.cars[0]!.ActiveSelf);
    }

    [Fact]
    public void A_car_bought_painted_and_upgraded_in_the_garage_is_the_car_the_next_career_race_uses()
    {
        using var t = new TestHost();
        var entry = Game.Core.ZT_PlayerCars.Instance.cars[1];
        var game = t.Game;
        // The 5000 left after the car has to cover both the paint and the speed upgrade.
        MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.Currency, entry.price + 5000));
        game.Input.Click("PlayButton");
        game.Input.Click("NextCarButton");
        game.Input.Click("buyCarButton");
        game.Input.Click(ConfirmPanelBuilder.YesName);
        Assert.True(game.Input.Click("CustomizeButton"));
        game.RunFrames(1);
        Assert.True(game.Input.Click("Color_Green"));
        game.RunFrames(1);
        Assert.True(game.Input.Click("Color_Green"));
        Assert.True(game.Input.Click("upgradeButton"));
        game.RunFrames(1);
        Assert.True(game.Input.Click("UpgradeSpeed"));
        game.RunFrames(1);
        // One Escape per page: the first leaves customisation for the garage, the second leaves
        // the garage for the main page.
        MenuSteps.Press(game, Key.Escape);
        MenuSteps.Press(game, Key.Escape);
        Assert.True(MenuSteps.Shown(game, "mainMenu"));

        game.Input.Click("CareerButton");
        game.Input.Click("Race01");
        Assert.True(game.RunUntil(() => MenuSteps.ActiveScene(game) == SceneIndex.DesertName, 10), "race 1 loads");
        game.RunFrames(1);
        // Read from the race scene's own player object, so paint and upgrade must have travelled
        // there through the store.
        var car = game.Find<ZT_GamePlayHandler>()!.player!;
        Assert.Equal("Car_Comet", car.Name);
        var applier = car.GetComponent<ZT_ModApplier>()!;
        Assert.Equal(new Engine.Core.Color(0, 1, 0, 1), applier.bodyColor);
        Assert.Equal(1, applier.speedLevel);
    }

    [Fact]
    public void The_police_chase_asks_before_its_first_entry_and_starts_at_once_after()
    {
        using var t = new TestHost();
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.Currency, 5200));
        t.Game.Input.Click("PoliceChaseButton");
        Assert.True(Asking(t));
        Assert.Equal("POLICE CHASE\nPRICE  $ 5000\nBALANCE AFTER  $ 200", Body(t));
        t.Game.Input.Click(ConfirmPanelBuilder.NoName);
        // NO leaves the whole 5200 and the lock at 0.
        Assert.Equal((5200, 0), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.PoliceLock)));
        Assert.False(MenuSteps.Shown(t.Game, "loadingScreen"));

        t.Game.Input.Click("PoliceChaseButton");
        t.Game.Input.Click(ConfirmPanelBuilder.YesName);
        // 5200 less the price of 5000 leaves 200, and the lock turns to 1 in the same step.
        Assert.Equal((200, 1), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.PoliceLock)));
        Assert.Equal(4, t.Game.Prefs.GetInt(PrefKeys.CurrentMode));

        // Bought: the next entry goes straight to the chase.
        t.Game.LoadScene(SceneIndex.MainMenu);
        t.Game.RunFrames(2);
        t.Game.Input.Click("PoliceChaseButton");
        Assert.False(Asking(t));
        // Still 200: the second entry is free. A second charge could not be covered by this
        // balance either.
        Assert.Equal(200, t.Game.Prefs.GetInt(PrefKeys.Currency));
        _ = menu;
    }

    [Fact]
    public void The_paint_a_car_wears_from_the_start_is_owned_and_other_colours_keep_their_price()
    {
        using var t = new TestHost();
        MenuSteps.Open(t, (PrefKeys.Init, 1));
        t.Game.Find<MenuPages>()!.Open(ShowroomPageBuilder.CustomisePage);
        t.Game.RunFrames(2);
        // The stock colour is worked out from the paint the car actually wears, so the test holds
        // if the car's default colour changes.
        var stock = ZT_ModificationColor.Nearest(ZT_ModApplier.Instance!.bodyColor);
        // The label inside a colour's button, which holds either a price or the word for an owned
        // colour.
        string Price(ZT_ModificationColor.pickedColor c) => t.Game.Find("Color_" + c)!.GetComponentInChildren<Text>()!.Value;
        Assert.Equal("UNLOCKED", Price(stock));
        // Nothing was bought, so opening the page must itself have recorded the stock colour as
        // owned.
        Assert.Equal(1, t.Game.Prefs.GetInt("Car_Rocket" + PrefKeys.SuffixOwnedColor + stock));
        // Guards the last assert: if the stock paint were green, it would be owned and show no
        // price.
        Assert.NotEqual(ZT_ModificationColor.pickedColor.Green, stock);
        Assert.Equal("800", Price(ZT_ModificationColor.pickedColor.Green));
    }

    [Theory]
    [InlineData(MenuMessage.GoldShortage, "G")]
    [InlineData(MenuMessage.CashShortage, "$")]
    public void The_shortage_message_shows_the_icon_of_the_currency_that_is_short(MenuMessage message, string glyph)
    {
        using var t = new TestHost();
        var menu = MenuSteps.Open(t);
        // The gold message is shown and closed first so that the icon has been set once already; a
        // cash shortage afterwards must change both glyph and colour back.
        menu.ShowMessage(MenuMessage.GoldShortage);
        menu.CloseMessage();
        menu.ShowMessage(message);
        var icon = menu.otherErrorObj[3]!;
        Assert.True(icon.ActiveSelf);
        Assert.Equal(glyph, icon.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(message == MenuMessage.GoldShortage ? UiColors.Gold : UiKit.Accent, icon.GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_wheel_with_a_landed_prize_pays_it_once(bool quitGame)
    {
        using var t = new TestHost();
        MenuSteps.Open(t);
        Assert.True(t.Game.Input.Click("SpinWheelButton"));
        t.Game.RunFrames(2);
        var wheel = t.Game.Find<SpinWheel>()!;
        // With a single entry in the list the result is fixed; this prize is worth 1000 cash, as
        // the balance below shows.
        wheel.prize = [2];
        wheel.Spin();
        // Long enough for the wheel to stop; the prize is then waiting but not yet paid.
        t.Game.RunSeconds(2.2);
        Assert.True(wheel.prizeWaiting);
        int cash = t.Game.Prefs.GetInt(PrefKeys.Currency);
        // The two ways of leaving without collecting: shutting the game down, or going back to the
        // menu.
        if (quitGame) { t.Game.World.Shutdown(); }
        else { MenuSteps.Press(t.Game, Key.Escape); }
        Assert.Equal(cash + 1000, t.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.False(wheel.prizeWaiting);
        // A late collect finds no waiting prize, so the balance must stay at the single payment.
        wheel.OnCollect();
        Assert.Equal(cash + 1000, t.Game.Prefs.GetInt(PrefKeys.Currency));
    }
}
