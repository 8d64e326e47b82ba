/*
 * Drives the main menu's rate prompt on a TestHost and reads its countdown back from the stored
 * preferences. A test seeds preferences and network reachability first, then calls Launch, which
 * loads the menu once more and tells whether the prompt is up, and Count then shows what that
 * start left behind. The countdown is stored as text, so it can hold a number, Rater.Done or
 * something unreadable, and it carries over from one scene load to the next within a test.
 */
using Game.Core;
using Game.Menu;
using Game.Platform;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Presentation;

public class RaterTests
{
    /// <summary>One more start of the main menu; whether the prompt came up.</summary>
    static bool Launch(TestHost t)
    {
        t.Game.LoadScene(SceneIndex.MainMenuName);
        // The lookup waits for one frame, so that whatever the scene does on its first frame has
        // happened by then.
        t.Game.RunFrames(1);
        return t.Game.Find("MenuCanvas/RateUs") != null;
    }

    static string Count(TestHost t) => t.Game.Prefs.GetString(PrefKeys.CountRate);

    [Fact]
    public void The_prompt_waits_eight_starts_asks_on_the_ninth_online_and_fifteen_starts_after_later()
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        for (int start = 1; start <= 8; start++)
        {
            Assert.False(Launch(t), $"start {start}");
            // Start 1 leaves "8" and start 8 leaves "1", the value at which the next online start
            // asks.
            Assert.Equal((9 - start).ToString(), Count(t));
        }
        // Due, but offline: nothing shows and it stays due.
        t.Network.Reachability = NetworkReachability.NotReachable;
        Assert.False(Launch(t));
        Assert.Equal("1", Count(t));
        t.Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(Launch(t));

        Assert.True(t.Game.Input.Click("RateLaterButton"));
        // Later stores 15 at once. Starts 2 to 15 are fourteen silent ones that bring it down to
        // 1, so the start after them asks again.
        Assert.Equal("15", Count(t));
        Assert.Null(t.Game.Find("MenuCanvas/RateUs"));
        // The start that showed the prompt counts as the first of sixteen.
        for (int start = 2; start <= 15; start++) { Assert.False(Launch(t), $"start {start} after later"); }
        Assert.True(Launch(t));
    }

    [Theory]
    [InlineData("RateStar5", true)]
    [InlineData("RateStar4", true)]
    [InlineData("RateStar2", false)]
    [InlineData("RateNoButton", false)]
    public void After_rating_or_declining_the_prompt_never_comes_back(string button, bool opensStorePage)
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        // Tests that plant a count set FirstRater to "no" with it, while those that begin from an
        // untouched store set neither.
        t.Game.Prefs.SetString(PrefKeys.FirstRater, "no");
        t.Game.Prefs.SetString(PrefKeys.CountRate, "1");
        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(Launch(t));
        Assert.True(t.Game.Input.Click(button));
        Assert.Equal(Rater.Done, Count(t));
        // Five or four stars open the store's web page once, two stars or declining open nothing,
        // yet all four buttons end at Done.
        Assert.Equal(opensStorePage ? [t.Device.Pages.Pages.StoreWeb] : [], t.Pages.Opened);
        // The network is still reachable here, so the silence comes from Done and not from being
        // offline.
        for (int i = 0; i < 3; i++) { Assert.False(Launch(t)); }
    }

    [Theory]
    [InlineData("seven")]
    [InlineData("")]
    [InlineData("99999999999999")]
    public void A_count_that_does_not_read_as_a_number_starts_over(string stored)
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        t.Game.Prefs.SetString(PrefKeys.FirstRater, "no");
        t.Game.Prefs.SetString(PrefKeys.CountRate, stored);
        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.False(Launch(t));
        // An unreadable count behaves like an untouched store: 8 after this start, 7 after the
        // next. The long row of nines fails like a word does, as it is above the int maximum of
        // 2147483647.
        Assert.Equal("8", Count(t));
        Assert.False(Launch(t));
        Assert.Equal("7", Count(t));
    }

    [Fact]
    public void The_menu_button_shows_the_prompt_online_and_the_notice_offline_and_the_store_button_opens_the_store()
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        // This start only brings the menu up. Reachability is left at the host's default, and the
        // first click below relies on that being offline.
        Launch(t);
        var menu = t.Game.Find<ZT_MainMenuHandler>()!;
        Assert.True(t.Game.Input.Click("RateButton"));
        Assert.Null(t.Game.Find("MenuCanvas/RateUs"));
        Assert.True(menu.NoNetAnim!.ActiveSelf);
        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(t.Game.Input.Click("RateButton"));
        Assert.NotNull(t.Game.Find("MenuCanvas/RateUs"));
        Assert.True(t.Game.Input.Click("RateInStoreButton"));
        Assert.Equal([t.Device.Pages.Pages.StoreApp], t.Pages.Opened);
        // Rating in the store is rating: the prompt does not come back.
        Assert.Equal(Rater.Done, Count(t));
        // Ten starts are more than the eight silent ones of a new countdown, so a count that had
        // merely been reset would ask on the ninth and fail here.
        for (int i = 0; i < 10; i++) { Assert.False(Launch(t)); }
    }

    [Theory]
    [InlineData("-2147483648")]
    [InlineData("1")]
    [InlineData("0")]
    public void A_count_at_or_below_one_even_the_lowest_integer_makes_the_prompt_due(string stored)
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(PrefKeys.Welcome, 1);
        t.Game.Prefs.SetString(PrefKeys.FirstRater, "no");
        t.Game.Prefs.SetString(PrefKeys.CountRate, stored);
        t.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(Launch(t));
        // A start that is due leaves the count as it was. Taking one from -2147483648 would wrap
        // to 2147483647 in unchecked arithmetic and put the prompt off almost for good.
        Assert.Equal(stored, Count(t));
    }

    [Fact]
    public void A_scene_without_the_prompt_panel_still_counts_its_starts()
    {
        // The canvas carries a Rater but no RateUs child. Two loads must still take the count to 8
        // and then 7.
        using var t = new TestHost(fixtures: ("Bare", w => w.CreateObject("MenuCanvas").AddComponent<Rater>()));
        t.Game.LoadScene("Bare");
        t.Game.RunFrames(1);
        t.Game.LoadScene("Bare");
        t.Game.RunFrames(1);
        Assert.Equal("7", Count(t));
    }
}
