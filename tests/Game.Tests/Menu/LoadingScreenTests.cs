/*
 * Starts a career race from the menu under three seeds and follows the loading screen to the
 * race's scene. The load log and start time are taken once the menu is up, so its own load is not
 * counted.
 */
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
        Assert.InRange(early, 0.1f, 0.25f);
        Assert.True(bar.Value > early, "the bar moves");
        Assert.True(game.RunUntil(() => log.Loads.Count > 0, 8));
        // Running on for eight seconds after the first load would let a second one reach the log
        // and fail the Single check.
        game.RunSeconds(8);

        var load = Assert.Single(log.Loads);
        // Integer division gives five races to a scene: race 7 gives 2 + 6 / 5 = 3, race 20 gives
        // 2 + 19 / 5 = 5.
        int scene = 2 + (race - 1) / 5;
        Assert.Equal(scene, game.World.Scenes.Active!.BuildIndex);
        Assert.InRange(load.At - start, 5.1 - 1 / 60.0, 7.1 + 2 / 60.0);
        Assert.InRange(loader.Seconds, LoadingManager.MinSeconds, LoadingManager.MaxSeconds);
    }
}
