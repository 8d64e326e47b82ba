/*
 * Checks how a run is chosen in the main menu, by clicking named buttons on a headless host and
 * then reading the stored prefs and the visible pages. MenuSteps.Open seeds the prefs before the
 * scene loads, because the menu starts from what is stored. Where a run should start, a LoadLog is
 * attached after that and the clock runs until the new scene arrives. The written keys matter as
 * much as the scene, since they tell the run its mode.
 */
using Game.Core;
using Game.Menu;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Menu;

public class ModeEntryTests
{
    [Fact]
    public void The_first_play_goes_straight_to_the_snow_run_and_later_ones_open_the_showroom()
    {
        using var t = new TestHost();
        var game = t.Game;
        MenuSteps.Open(t);
        // Attached after Open, so the load of the menu itself is not recorded and Single() below
        // can demand exactly one load.
        using var log = new MenuSteps.LoadLog(game);

        game.Input.Click("PlayButton");
        // Open was given no Init value, so this 1 comes from the press itself. It is also what
        // sends the second press to the showroom.
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Init));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.CurrentMode));
        Assert.False(MenuSteps.Shown(game, "carSelectionMenu"));
        Assert.True(MenuSteps.Shown(game, "loadingScreen"));
        Assert.True(game.RunUntil(() => log.Loads.Count > 0, 8));
        Assert.Equal(SceneIndex.SnowName, log.Loads.Single().Name);

        // The same host keeps its prefs across the reload, so Init is still 1. The log also
        // records this menu load, which does no harm because Single() has already been evaluated.
        var menu = MenuSteps.Open(t);
        game.Input.Click("PlayButton");
        game.RunFrames(1);
        Assert.True(MenuSteps.Shown(game, "carSelectionMenu"));
        Assert.False(MenuSteps.Shown(game, "mainMenu"));
        Assert.Equal(ZT_MainMenuHandler.CameraZoomState, menu.CameraZoomer!.CurrentStateName);
        Assert.False(MenuSteps.Shown(game, "loadingScreen"));
    }

    [Fact]
    public void The_police_chase_costs_exactly_5000_once()
    {
        using var t = new TestHost();
        var game = t.Game;
        var menu = MenuSteps.Open(t, (PrefKeys.Currency, 5000));
        Assert.True(MenuSteps.Shown(game, "PoliceChaseLocked"));

        game.Input.Click("PoliceChaseButton");
        game.Input.Click(ConfirmPanelBuilder.YesName);

        // The price is the whole balance, 5000 - 5000 = 0, and the lock key below records the
        // purchase for later visits.
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.PoliceLock));
        Assert.Equal(24, game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        Assert.Equal(4, game.Prefs.GetInt(PrefKeys.CurrentMode));
        Assert.Equal(21, game.Prefs.GetInt(PrefKeys.RaceNumber));
        Assert.Equal(SceneIndex.Snow, ZT_MainMenuHandler.newModeIndex);
        Assert.False(menu.PoliceChaseLocked!.ActiveSelf);

        // Back in the menu with no cash: the chase is open and free.
        menu = MenuSteps.Open(t);
        // No currency is passed to Open this time, so the menu starts with the stored balance of 0
        // and the stored PoliceLock of 1.
        Assert.False(MenuSteps.Shown(game, "PoliceChaseLocked"));
        // With a balance of 0, a second charge would have to end in the shortage message. An
        // unchanged balance and no message together show that no price was asked.
        menu.SelectPoliceChaseMode();
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Currency));
        Assert.False(menu.MessageOpen);
    }

    [Fact]
    public void With_4999_the_police_chase_shows_the_cash_message_and_writes_nothing()
    {
        using var t = new TestHost();
        var game = t.Game;
        var menu = MenuSteps.Open(t, (PrefKeys.Currency, 4999));

        game.Input.Click("PoliceChaseButton");

        Assert.True(menu.MessageOpen);
        Assert.Equal("Opps.! you need more cash", menu.InfoError!.Value);
        Assert.Equal(4999, game.Prefs.GetInt(PrefKeys.Currency));
        // HasKey is stricter than comparing values: even a stored 0 would count as a write.
        foreach (var key in new[] { PrefKeys.PoliceLock, PrefKeys.RaceNumber, PrefKeys.SelectedModeIndex, PrefKeys.CurrentMode, PrefKeys.SelectedPlayerCarIndex })
        {
            Assert.False(game.Prefs.HasKey(key), key);
        }
        Assert.False(MenuSteps.Shown(game, "loadingScreen"));
    }

    [Fact]
    public void Never_played_modes_read_best_score_and_zero_and_stored_ones_show_their_value()
    {
        using var t = new TestHost();
        var game = t.Game;
        var menu = MenuSteps.Open(t, ("bestScoreTwoWay", 7310), ("CL2BEST", 2480));
        game.Input.Click("ModesButton");
        Assert.Equal("BEST SCORE\n0", Best(menu.bestScoreOneWay));
        Assert.Equal("BEST SCORE\n7310", Best(menu.bestScoreTwoWay));
        Assert.Equal("BEST SCORE\n0", Best(menu.bestScoreBomb));

        game.Input.Click("ModesBackButton");
        game.Input.Click("CareerButton");
        // Race numbers in the keys start at 1 and the arrays at 0, so CL2BEST appears at index 1.
        // Index 4 of the night races has nothing stored and reads 0.
        Assert.Equal("BEST SCORE\n2480", Best(menu.CityBestScore[1]));
        Assert.Equal("BEST SCORE\n0", Best(menu.NightBestScore[4]));
    }

    /// <summary>
    /// Gives null when the display or its text is missing, so the comparison fails with a readable
    /// difference instead of an exception. Inactive children are searched too.
    /// </summary>
    static string? Best(Engine.Core.GameObject? display) => display?.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)?.Value;

    /// <summary>
    /// Each row pairs a mode button and the index it must store with a scene button and the build
    /// index it must load.
    /// </summary>
    [Theory]
    [InlineData("OneWayButton", 0, "DesertSceneButton", SceneIndex.Desert)]
    [InlineData("TwoWayButton", 1, "NightSceneButton", SceneIndex.Night)]
    [InlineData("BombButton", 3, "CitySceneButton", SceneIndex.City)]
    public void An_endless_mode_and_a_scene_write_the_endless_run_and_load_that_scene(string modeButton, int mode, string sceneButton, int scene)
    {
        using var t = new TestHost();
        var game = t.Game;
        // A police chase and a challenge were the last runs: none of their keys may leak into this one.
        MenuSteps.Open(t, (PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 27));
        using var log = new MenuSteps.LoadLog(game);
        game.Input.Click("ModesButton");
        game.Input.Click(modeButton);
        Assert.True(MenuSteps.Shown(game, "sceneSelectionMenu"));
        Assert.False(MenuSteps.Shown(game, "modsSelectionMenu"));
        game.Input.Click(sceneButton);

        // The seeded 4 and 27 differ from the expected values in each row, so a key left unwritten
        // fails here. The one-way row, for example, must turn 27 into 0.
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.CurrentMode));
        Assert.Equal(mode, game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        Assert.True(game.RunUntil(() => log.Loads.Count > 0, 8));
        Assert.Equal(scene, game.World.Scenes.Active!.BuildIndex);
    }
}
