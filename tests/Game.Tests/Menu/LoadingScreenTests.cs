/*
 * Checks the wait between starting a run and its scene loading: how long it lasts, that the bar
 * moves, that one load follows and that input during it has no effect. Both tests open the menu,
 * start a MenuSteps.LoadLog before the run is started, and advance the game until the log holds a
 * load. The log must be running first, or an early load would go uncounted.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Menu;

public class LoadingScreenTests
{
    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 12)]
    [InlineData(3, 20)]
    public void A_race_loads_its_scene_once_after_five_to_seven_seconds_while_the_bar_fills(int seed, int race)
    {
        using var t = new TestHost(seed: seed);
        var game = t.Game;
        // Level is zero-based, so race - 2 is the key of the race before: race 7 needs index 5,
        // the key of race 6. Without it the tile would be locked and the click would start
        // nothing.
        MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.Level[race - 2], 1));
        game.Input.Click("CareerButton");
        using var log = new MenuSteps.LoadLog(game);
        double start = game.World.Time.UnscaledTime;
        game.Input.Click($"Race{race:00}");

        var loader = game.Find<LoadingManager>()!;
        var bar = game.Find<ZT_MainMenuHandler>()!.loadingBar!;
        game.RunSeconds(1);
        float early = bar.Value;
        game.RunSeconds(2);
        // After one second, an even fill over five to seven seconds stands between about 0.14 and
        // 0.2; the range leaves some room on both sides.
        Assert.InRange(early, 0.1f, 0.25f);
        Assert.True(bar.Value > early, "the bar moves");
        Assert.True(game.RunUntil(() => log.Loads.Count > 0, 8));
        // Running on for longer than the longest wait gives a second, wrongly scheduled load time
        // to appear, which Assert.Single would then catch.
        game.RunSeconds(8);

        var load = Assert.Single(log.Loads);
        // Integer division groups the races by five: race 7 gives 2 + 1 = 3, race 12 gives 4 and
        // race 20 gives 5.
        int scene = 2 + (race - 1) / 5;
        Assert.Equal(scene, game.World.Scenes.Active!.BuildIndex);
        // The window is 5.1 to 7.1 seconds after the click, widened by one sixtieth of a second
        // below and two above, to allow for stepping in whole frames.
        Assert.InRange(load.At - start, 5.1 - 1 / 60.0, 7.1 + 2 / 60.0);
        Assert.InRange(loader.Seconds, LoadingManager.MinSeconds, LoadingManager.MaxSeconds);
    }

    /// <summary>Opens the page of an entry to a run and returns the button that starts it, with the scene it loads.</summary>
    static (string Button, int Scene) Reach(TestHost t, string entry)
    {
        var game = t.Game;
        switch (entry)
        {
            case "first play":
                MenuSteps.Open(t);
                return ("PlayButton", ZT_MainMenuHandler.FirstRunScene);
            case "police chase":
                // Stores exactly the price, the smallest amount that should still pay for the
                // chase.
                MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.Currency, ZT_MainMenuHandler.PoliceChasePrice));
                return ("PoliceChaseButton", ZT_MainMenuHandler.PoliceChaseScene);
            case "endless scene card":
                MenuSteps.Open(t, (PrefKeys.Init, 1));
                game.Input.Click("ModesButton");
                game.Input.Click("TwoWayButton");
                return ("CitySceneButton", SceneIndex.City);
            default:
                MenuSteps.Open(t, (PrefKeys.Init, 1));
                game.Input.Click("ChallengesButton");
                game.RunFrames(1);
                return ("StartChallengeButton", SceneIndex.Desert);
        }
    }

    [Theory]
    [InlineData("first play", false)]
    [InlineData("police chase", true)]
    [InlineData("endless scene card", false)]
    [InlineData("challenge start", true)]
    public void A_second_enter_or_a_while_the_loading_screen_is_up_changes_nothing(string entry, bool pad)
    {
        using var t = new TestHost();
        var game = t.Game;
        // Reach has to come first, since it opens the menu in which the handler and the button are
        // then looked up.
        var (button, scene) = Reach(t, entry);
        var menu = game.Find<ZT_MainMenuHandler>()!;
        var events = UIEventSystem.Of(game.World);
        void Choose() { if (pad) { MenuSteps.Press(game, PadButton.A); } else { MenuSteps.Press(game, Key.Enter); } }
        using var log = new MenuSteps.LoadLog(game);
        events.Focus(game.Find(button)!.GetComponent<Button>());
        Choose();
        // The police chase's first entry buys it: the question comes first, its YES focused.
        if (game.Find<PurchaseConfirm>()!.IsOpen) { Choose(); }
        Assert.True((menu.loadingScreen is { ActiveSelf: true }), "the first press starts the run");
        // The copy is taken after the run has started, so what the start or the purchase wrote is
        // part of it, and only writes made by the later presses make the comparison fail.
        var written = game.Prefs.Entries.ToDictionary(e => e.Key, e => e.Value);

        // Every key a waiting player might press: none reaches a button of the page underneath.
        for (int i = 0; i < 3; i++)
        {
            Choose();
            Assert.Null(events.Focused);
            if (pad) { MenuSteps.Press(game, PadButton.DPadDown); MenuSteps.Press(game, PadButton.DPadRight); }
            else { MenuSteps.Press(game, Key.Down); MenuSteps.Press(game, Key.Right); }
            Assert.Null(events.Focused);
            Assert.True((menu.loadingScreen is { ActiveSelf: true }), $"press {i + 2} took the loading screen down");
        }
        Assert.Equal(written, game.Prefs.Entries.ToDictionary(e => e.Key, e => e.Value));
        Assert.True(game.RunUntil(() => log.Loads.Count > 0, 8));
        Assert.Single(log.Loads);
        Assert.Equal(scene, game.World.Scenes.Active!.BuildIndex);
        // The first play row opens the menu without Init, so the 1 found here was written during
        // the run's start or load.
        if (entry == "first play") { Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Init)); }
    }
}
