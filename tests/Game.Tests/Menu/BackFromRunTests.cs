/*
 * Plays from the menu through a one-way run and back, to check that the menu shows what the run
 * stored. An autopilot request placed in the services before the menu opens does the driving, and
 * the fixed seed keeps the traffic repeatable.
 */
using Game.Core;
using Game.Menu;
using Game.Platform;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;
using Game.App;

namespace Game.Tests.Menu;

public class BackFromRunTests
{
    [Fact]
    public void After_a_one_way_run_the_menu_shows_the_new_best_and_the_paid_balance()
    {
        using var t = new TestHost(seed: 3);
        var game = t.Game;
        game.World.Services.Set(new AutopilotRequest(0.2f));
        MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.Currency, 100));
        game.Input.Click("ModesButton");
        game.Input.Click("OneWayButton");
        game.Input.Click("SnowSceneButton");
        Assert.True(game.RunUntil(() => game.Find<ZT_PlayerHandler>() != null, 8));

        Assert.True(game.RunUntil(() => game.RunEnd.Ended, 400), "the careless driver ends the run");
        // Gives the results time to pay out before the balance is read.
        game.RunSeconds(8);
        int cash = game.Prefs.GetInt(PrefKeys.Currency);
        Assert.True(cash > 100, "the results paid the run");
        Assert.True(game.Input.Click("MainMenuButton"));
        game.RunFrames(3);

        Assert.Equal(SceneIndex.MainMenuName, MenuSteps.ActiveScene(game));
        var menu = game.Find<ZT_MainMenuHandler>()!;
        // Back in the menu, time must run at normal speed whatever the results screen did to it.
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(cash.ToString(), menu.currencyMenu!.Value);
        game.Input.Click("ModesButton");
        int best = game.Prefs.GetInt("bestScoreOneWay");
        Assert.True(best > 0);
        Assert.Equal("BEST SCORE\n" + best, menu.bestScoreOneWay!.GetComponentInChildren<Engine.UI.Text>()!.Value);
    }
}
