/*
 * Plays one career race through the real screens, from the preloader with an empty store to the
 * menu after the win. An autopilot drives, and the test follows the prefs the game writes: the run
 * kind, the first level's mark and the currency. The balance is read before the race and after the
 * results, and the difference must equal the scoreboard's total.
 */
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;
using Game.App;

namespace Game.Tests.Menu;

/// <summary>A new player's first career race, from the first launch to the next race opening.</summary>
public class CareerEndToEndTests
{
    [Fact]
    public void Fresh_store_to_a_won_first_race_opens_race_two_and_pays_the_reward()
    {
        // A seed on which the autopilot gets through the starting traffic ahead of the rival.
        using var t = new TestHost(seed: 1);
        var game = t.Game;
        // Registered before any scene loads, so the request is already there when the race scene
        // is built.
        game.World.Services.Set(new AutopilotRequest(1f));

        game.LoadScene(SceneIndex.Preloader);
        Assert.True(game.RunUntil(() => MenuSteps.ActiveScene(game) == SceneIndex.MainMenuName, 6), "the preloader opens the menu");
        game.RunFrames(2);
        // The very first Play is a quick run; this player goes to the career instead.
        game.Input.Click("CareerButton");
        Assert.False(game.Find("Race02")!.GetComponent<Engine.UI.Button>()!.Interactable);
        game.Input.Click("Race01");
        Assert.True(game.RunUntil(() => MenuSteps.ActiveScene(game) == SceneIndex.DesertName, 8), "race 1 loads the desert");
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.CurrentMode));
        int before = game.Prefs.GetInt(PrefKeys.Currency);

        game.RunFrames(1);
        var player = game.Find<ZT_PlayerHandler>()!;
        // Either outcome ends the wait, so a lost race fails at the next assert instead of running
        // out the 120 seconds.
        Assert.True(game.RunUntil(() => player.gameOver || game.Prefs.GetInt(PrefKeys.Level[0]) == 1, 120), "the race ends");
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Level[0]));
        Assert.True(game.RunUntil(() => game.RunEnd.Ended, 20), "the results come up");
        // The total and the balance are read only after the results have had time to finish
        // counting and paying.
        game.RunSeconds(8);
        int after = game.Prefs.GetInt(PrefKeys.Currency);
        int reward = game.Find<ZT_Scoreboard>()!.total;
        Assert.True(reward > 0, "a won race pays");
        Assert.Equal(before + reward, after);

        // The second button is tried only if the first does not take the click.
        Assert.True(game.Input.Click("LevelMenuButton") || game.Input.Click("MainMenuButton"));
        game.RunFrames(3);
        Assert.Equal(SceneIndex.MainMenuName, MenuSteps.ActiveScene(game));
        game.Input.Click("CareerButton");
        Assert.True(game.Find("Race02")!.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.False(game.Find("Race03")!.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.Equal(after, game.Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(after.ToString(), game.Find<Game.Menu.ZT_MainMenuHandler>()!.currencyCareer!.Value);
    }
}
