using Game.Core;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Menu;

public class PreloaderTests
{
    [Fact]
    public void First_launch_sets_the_flags_once_and_a_changed_auto_race_stays_changed()
    {
        using var t = new TestHost();
        var game = t.Game;
        game.LoadScene(SceneIndex.Preloader);
        game.RunFrames(2);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.AutoRace));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.NewPlay));

        // The player turns auto-race off; the next launch must not turn it back on.
        game.Prefs.SetInt(PrefKeys.AutoRace, 0);
        game.LoadScene(SceneIndex.Preloader);
        game.RunFrames(2);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.AutoRace));
    }

    [Fact]
    public void The_main_menu_opens_after_the_delay_and_not_before()
    {
        using var t = new TestHost();
        var game = t.Game;
        game.LoadScene(SceneIndex.Preloader);
        var preloader = game.Find<Preloader>()!;
        Assert.Equal(5f, preloader.delay);

        game.RunSeconds(4.9);
        Assert.Equal(SceneIndex.PreloaderName, MenuSteps.ActiveScene(game));
        Assert.InRange(preloader.Progress, 0.9f, 1f);
        game.RunSeconds(0.3);
        Assert.Equal(SceneIndex.MainMenuName, MenuSteps.ActiveScene(game));
        // Title card and menu are held to 60 frames a second, as runs are, vertical sync or not.
        Assert.Equal(60, game.World.Time.TargetFrameRate);
        Assert.NotNull(game.Find(MainMenuScene.CanvasName));
    }
}
