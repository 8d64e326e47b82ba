using Engine.Core;
using Engine.Scenes;
using Game.Core;

namespace Game.Scenes;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry()
    {
        var r = new SceneRegistry();
        r.Register(SceneIndex.Preloader, SceneIndex.PreloaderName, PreloaderScene.Build);
        r.Register(SceneIndex.MainMenu, SceneIndex.MainMenuName, MainMenuScene.Build);
        r.Register(SceneIndex.Desert, SceneIndex.DesertName, w => HighwayScene.Build(w, SceneIndex.Desert));
        r.Register(SceneIndex.City, SceneIndex.CityName, w => HighwayScene.Build(w, SceneIndex.City));
        r.Register(SceneIndex.Snow, SceneIndex.SnowName, w => HighwayScene.Build(w, SceneIndex.Snow));
        r.Register(SceneIndex.Night, SceneIndex.NightName, w => HighwayScene.Build(w, SceneIndex.Night));
        return r;
    }
}
