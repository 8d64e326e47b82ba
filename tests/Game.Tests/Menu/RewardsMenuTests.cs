/*
 * Exercises the menu's shops, gifts, links, adverts and exit dialog against the fakes held by
 * TestHost: its prefs, network, advert fill and page opener. Each test sets the prefs and usually
 * the Welcome flag first, then calls Menu to load the scene, because the menu reads them as it
 * starts. Input goes through button clicks where the button itself matters and through the
 * handler's methods where a press would be refused or is beside the point. Results are read from
 * the prefs, from the message panel's texts and from which of its elements are switched on.
 */
using Game.Ads;
using Game.Core;
using Game.Menu;
using Game.Platform;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Menu;

public class RewardsMenuTests
{
    /// <summary>The main menu, started; adverts load at once unless a test says otherwise.</summary>
    static ZT_MainMenuHandler Menu(TestHost t, float loadSeconds = 0f)
    {
        // Set before the scene loads, so an advert requested during start-up already gets this
        // delay.
        t.Fill.LoadSeconds = loadSeconds;
        // Unlike MenuSteps.Open, this leaves the Welcome key alone. The gift test relies on that;
        // other tests store 1 themselves to keep the gift panel away.
        t.Game.LoadScene(SceneIndex.MainMenuName);
        t.Game.RunFrames(2);
        return t.Game.Find<ZT_MainMenuHandler>()!;
    }

    /// <summary>
    /// An object that does not exist counts as inactive, so a false result does not prove that it
    /// was found.
    /// </summary>
    static bool Active(TestHost t, string name) => t.Game.Find(name)?.ActiveInHierarchy == true;

    /// <summary>
    /// Lists in ascending order the indices of the message elements whose own flag is on, whatever
    /// their parents' state. Tests can therefore compare the whole layout of a message at once,
    /// including elements that should be off.
    /// </summary>
    static int[] ShownElements(ZT_MainMenuHandler m) =>
        Enumerable.Range(0, m.otherErrorObj.Length).Where(i => m.otherErrorObj[i]!.ActiveSelf).ToArray();

    /// <summary>
    /// The first two rows hold exactly the price, 2000 cash or 10 gold, and end at 0. The last two
    /// are one short and must keep their balance.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.Currency, 2000, "FuelCashButton", 0, null)]
    [InlineData(PrefKeys.Gold, 10, "FuelGoldButton", 0, null)]
    [InlineData(PrefKeys.Currency, 1999, "FuelCashButton", 1999, "Opps.! you need more cash")]
    [InlineData(PrefKeys.Gold, 9, "FuelGoldButton", 9, "Opps.! you need more gold")]
    public void Fuel_takes_exactly_its_price_or_shows_the_shortage_message(string key, int balance, string button, int left, string? message)
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        t.Game.Prefs.SetInt(key, balance);
        var menu = Menu(t);
        Assert.True(t.Game.Input.Click("FuelButton"));
        t.Game.RunFrames(1);
        Assert.True(t.Game.Input.Click(button));
        Assert.Equal(left, t.Game.Prefs.GetInt(key));
        // A null message in the row stands for a purchase that goes through, so no panel may be
        // open then.
        Assert.Equal(message != null, menu.MessageOpen);
        if (message != null)
        {
            Assert.Equal("Game Error", menu.PanelText!.Value);
            Assert.Equal(message, menu.InfoError!.Value);
            Assert.Equal([0, 1, 3, 5, 9], ShownElements(menu));
        }
    }

    [Fact]
    public void The_welcome_gift_is_offered_on_a_fresh_store_and_paid_once_even_across_restarts()
    {
        using var t = new TestHost();
        var menu = Menu(t);
        Assert.True(Active(t, "WelcomePanel"));
        // Hiding the panel by hand is not a claim: one frame later the menu has put it up again.
        menu.WelcomePanel!.SetActive(false);
        t.Game.RunFrames(1);
        Assert.True(Active(t, "WelcomePanel"));

        Assert.True(t.Game.Input.Click("WelcomeClaimButton"));
        t.Game.RunFrames(1);
        Assert.False(Active(t, "WelcomePanel"));
        Assert.Equal((2000, 50, 1), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.Gold), t.Game.Prefs.GetInt(PrefKeys.Welcome)));
        // A second claim in the same visit. It has no assertion of its own, but a double payment
        // would show in the totals at the end as 4000 and 100.
        menu.OnWelcomelaim();

        // A new launch starts with the class-wide flag cleared; the store remembers the claim.
        ZT_MainMenuHandler.Welcome = 0;
        // The prefs survive this reload on the same host, so with the static flag at 0 only the
        // stored Welcome value can stop another payment.
        menu = Menu(t);
        menu.OnWelcomelaim();
        Assert.False(Active(t, "WelcomePanel"));
        Assert.Equal((2000, 50), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.Gold)));
    }

    [Fact]
    public void Offline_each_link_press_starts_a_notice_that_hides_three_seconds_after_the_first_and_nothing_opens()
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        var menu = Menu(t);
        Assert.True(t.Game.Input.Click("PrivacyButton"));
        Assert.True(menu.NoNetAnim!.ActiveSelf);
        t.Game.RunSeconds(1);
        Assert.True(t.Game.Input.Click("MoreGamesButton"));
        // That makes 2.9 seconds since the first press, and the next step makes 3.1. Had the
        // second press restarted the three seconds, the notice would still be up until 4.0.
        t.Game.RunSeconds(1.9);
        Assert.True(menu.NoNetAnim.ActiveSelf);
        t.Game.RunSeconds(0.2);
        Assert.False(menu.NoNetAnim.ActiveSelf);
        Assert.Empty(t.Pages.Opened);

        t.Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        // The methods are called in the same order as the expected pages below, because Opened is
        // compared as a sequence.
        foreach (var open in new Action[] { menu.PrivecyPolicy, menu.MoreGames, menu.CrossPromoA, menu.CrossPromoB, menu.CrossPromoC }) { open(); }
        var pages = t.Device.Pages.Pages;
        Assert.Equal([pages.PrivacyPolicy, pages.MoreGames, pages.CrossPromoA, pages.CrossPromoB, pages.CrossPromoC], t.Pages.Opened);
        Assert.False(menu.NoNetAnim.ActiveSelf);
    }

    [Fact]
    public void Free_cash_offline_is_the_no_connection_message_and_online_the_offer_that_a_watched_video_pays()
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        var menu = Menu(t);
        // The free cash button is pressed from the cash shortage message, so that message has to
        // be open first.
        menu.ShowMessage(MenuMessage.CashShortage);
        Assert.True(t.Game.Input.Click("FreeCashButton"));
        Assert.Equal("Game Error", menu.PanelText!.Value);
        Assert.Equal("Attention: Check your internet connection and try agian", menu.InfoError!.Value);
        Assert.Equal([0, 6, 11], ShownElements(menu));
        Assert.False(menu.AdsPanel[0]!.ActiveSelf);

        menu.CloseMessage();
        menu.ShowMessage(MenuMessage.CashShortage);
        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Despite its name this method also handles the online case: it looks at the connection
        // when called and opens the offer instead of the error.
        menu.cashNoInternet();
        Assert.True(menu.AdsPanel[0]!.ActiveSelf && menu.AdsPanel[1]!.ActiveSelf);
        // Opening the offer switches off the elements of the shortage message, so the two do not
        // overlap.
        Assert.Empty(ShownElements(menu));

        t.Game.RunFrames(1);
        Assert.True(t.Game.Input.Click("WatchVideoButton"));
        Assert.False(menu.AdsPanel[0]!.ActiveSelf);
        // The press only records the request. The cash is checked after the video has run its full
        // length, with 0.1 seconds to spare.
        Assert.True(AdsManager.Instance!.freeCashButtonPressed);
        t.Game.RunSeconds(HouseAdScreen.Timing(HouseAdKind.RewardedVideo).Length + 0.1);
        // No cash was stored beforehand, so the balance equals one reward exactly and a double
        // payment would show.
        Assert.Equal(AdsManager.FreeCashReward, t.Game.Prefs.GetInt(PrefKeys.Currency));
    }

    [Fact]
    public void With_no_video_anywhere_watching_does_nothing_and_sets_no_request()
    {
        using var t = new TestHost();
        // Switched on before the menu loads, so no advert can be ready from start-up.
        t.Fill.NothingFills = true;
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        var menu = Menu(t);
        var ads = AdsManager.Instance!;
        // Leaves the manager without a rewarded advert object, so _WatchVideo has to cope with
        // null as well as with nothing filling.
        ads.rewardedAd = null;
        menu._WatchVideo();
        Assert.False(ads.freeCashButtonPressed);
        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        menu.cashNoInternet();
        t.Game.RunFrames(1);
        // Even online, with the offer open, the button refuses the click while there is no video
        // to play.
        Assert.False(t.Game.Input.Click("WatchVideoButton"));
    }

    [Fact]
    public void Exit_with_nothing_ready_shows_only_the_confirmation_and_its_advert_area_and_quit_ends_the_game()
    {
        using var t = new TestHost();
        t.Fill.NothingFills = true;
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        var menu = Menu(t);
        Assert.True(t.Game.Input.Click("ExitButton"));
        Assert.Equal("Game Exit", menu.PanelText!.Value);
        Assert.Equal("Are you sure! You want to quit", menu.InfoError!.Value);
        // This layout differs from the shortage one, [0, 1, 3, 5, 9], by having element 2 in place
        // of 3 and 9.
        Assert.Equal([0, 1, 2, 5], ShownElements(menu));
        Assert.True(menu.AdsExite!.ActiveSelf);
        Assert.Empty(t.Fill.Shown);

        Assert.True(t.Game.Input.Click("MessageCloseButton"));
        t.Game.RunFrames(1);
        // Closing the message must take the advert area down too, as it is a separate object from
        // the elements.
        Assert.False(menu.AdsExite.ActiveSelf);

        // Asking to exit only opens the confirmation; the request to quit comes from the button
        // inside it.
        menu.exit();
        Assert.False(t.Game.QuitRequested);
        Assert.True(t.Game.Input.Click("MessageQuitButton"));
        Assert.True(t.Game.QuitRequested);
    }

    [Fact]
    public void Exit_shows_a_loaded_interstitial_first_or_else_a_ready_video()
    {
        using var t = new TestHost();
        // The two exits below follow each other with no game time between them, so the pacing of
        // adverts is lifted first.
        t.UnpacedAdverts();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        var menu = Menu(t);
        var ads = AdsManager.Instance!;
        t.Fill.Outcome = ShowResult.Finished;
        menu.exit();
        Assert.Equal([ads.interstitialID], t.Fill.Shown);
        menu.CloseMessage();
        t.Fill.SetFill(ads.interstitialID, false);
        menu.exit();
        // Shown keeps growing, so the first entry is from the earlier exit. With the interstitial
        // no longer filling, the second exit falls back to the video.
        Assert.Equal([ads.interstitialID, "video"], t.Fill.Shown);
        Assert.True(menu.MessageOpen);
    }

    [Fact]
    public void Share_puts_the_games_page_on_the_clipboard_with_a_notice_that_goes_by_itself()
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        Menu(t);
        Assert.True(t.Game.Input.Click("ShareButton"));
        // The backend doubles as the clipboard, which lets the test read back what the share
        // button wrote.
        var clipboard = (Engine.Backends.IClipboard)t.Game.Backend;
        Assert.Equal(t.Device.Pages.Pages.StoreWeb, clipboard.GetText());
        var notice = t.Game.Find("ShareNotice")!;
        Assert.True(notice.ActiveSelf);
        Assert.Equal(ShareNetwork.Copied, notice.GetComponent<TimedNotice>()!.text!.Value);
        // Nothing is clicked in between: the notice has to hide on its own within 2.6 seconds.
        t.Game.RunSeconds(2.6);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void The_exit_areas_store_link_goes_through_the_checked_opener_with_its_campaign_tag()
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        var menu = Menu(t);
        menu.exit();
        Assert.True(t.Game.Input.Click("SeeAllGamesButton"));
        // The tag is appended to the same page address that the menu's own link uses, and the list
        // shows that one press opens one page.
        Assert.Equal([t.Device.Pages.Pages.MoreGames + "?utm_source=exit"], t.Pages.Opened);
    }

    static string Caption(TestHost t, string button) => t.Game.Find(button)!.GetComponentInChildren<Engine.UI.Text>()!.Value;

    [Theory]
    [InlineData("FuelCashButton")]
    [InlineData("FuelGoldButton")]
    public void A_full_tank_stays_full_and_a_second_fill_up_is_refused_with_a_message(string button)
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        // Both balances cover two fill-ups: 5000 - 2000 leaves 3000 cash, and 30 - 10 leaves 20
        // gold. The later refusal therefore cannot come from a shortage.
        t.Game.Prefs.SetInt(PrefKeys.Currency, 5000);
        t.Game.Prefs.SetInt(PrefKeys.Gold, 30);
        var menu = Menu(t);
        Assert.True(t.Game.Input.Click("FuelButton"));
        t.Game.RunFrames(1);
        var gauge = t.Game.Find<FuelGauge>()!;
        Assert.Equal("LOW FUEL", gauge.label!.Value);
        Assert.Equal(FuelGauge.FillCaption, Caption(t, button));
        Assert.True(t.Game.Input.Click(button));
        Assert.Equal(1, t.Game.Prefs.GetInt(PrefKeys.FuelFull));
        // The stored flag is set at once, as checked above, while the gauge needs time to rise
        // before its label changes.
        t.Game.RunSeconds(2);
        Assert.Equal("TANK FULL", gauge.label.Value);
        Assert.Equal(FuelGauge.FullCaption, Caption(t, "FuelCashButton"));
        Assert.Equal(FuelGauge.FullCaption, Caption(t, "FuelGoldButton"));
        // Taken after the first purchase, so they read 3000 and 30, or 5000 and 20, depending on
        // the row.
        int cash = t.Game.Prefs.GetInt(PrefKeys.Currency), gold = t.Game.Prefs.GetInt(PrefKeys.Gold);

        // Full, the fill-ups show no price and cannot be pressed; a purchase asked for anyway takes nothing and says why.
        foreach (var again in new[] { "FuelCashButton", "FuelGoldButton" })
        {
            Assert.False(t.Game.Input.Click(again));
            Assert.False(t.Game.Find(again)!.Transform.Find("Price")!.GameObject.ActiveSelf);
        }
        // Called directly because the buttons no longer accept a click, which puts the handler's
        // own check to the test.
        foreach (var buy in new Action[] { menu.FuelOncash, menu.FuelOnGold })
        {
            buy();
            Assert.True(menu.MessageOpen);
            Assert.Equal("Fuel", menu.PanelText!.Value);
            Assert.Equal("Your tank is already full", menu.InfoError!.Value);
            Assert.Equal([0, 4, 11], ShownElements(menu));
            menu.CloseMessage();
        }
        Assert.Equal((cash, gold), (t.Game.Prefs.GetInt(PrefKeys.Currency), t.Game.Prefs.GetInt(PrefKeys.Gold)));
        // After a reload the gauge must read full within one frame of opening, from the stored
        // flag and without the slow fill seen earlier.
        menu = Menu(t);
        Assert.True(t.Game.Input.Click("FuelButton"));
        t.Game.RunFrames(1);
        Assert.Equal("TANK FULL", t.Game.Find<FuelGauge>()!.label!.Value);
        Assert.Equal(1f, t.Game.Find<FuelGauge>()!.fill!.FillAmount);
    }

    [Fact]
    public void The_wheel_s_full_tank_fills_the_tank()
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        Menu(t);
        Assert.True(t.Game.Input.Click("SpinWheelButton"));
        t.Game.RunFrames(2);
        var wheel = t.Game.Find<SpinWheel>()!;
        // Narrows the prizes to a single entry, so the outcome of the spin is fixed.
        wheel.prize = [3];
        wheel.Spin();
        t.Game.RunSeconds(2.1);
        Assert.True(wheel.FuelTank!.ActiveSelf);
        // When the wheel stops it only shows the prize; the tank is credited by OnCollect. Both
        // the stored key and the static flag must then agree.
        Assert.Equal(0, t.Game.Prefs.GetInt(PrefKeys.FuelFull));
        wheel.OnCollect();
        Assert.Equal(1, t.Game.Prefs.GetInt(PrefKeys.FuelFull));
        Assert.True(ZT_MainMenuHandler.TankFull);
    }
}
