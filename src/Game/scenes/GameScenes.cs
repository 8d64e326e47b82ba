using Engine.Core;
using Engine.Scenes;
using Game.Core;

namespace Game.Scenes;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    /// <summary>The scenes; <paramref name="trafficMultiplier"/> puts that many copies of every traffic car on the highways.</summary>
    public static SceneRegistry CreateRegistry(int trafficMultiplier = 1)
    {
        var r = new SceneRegistry();
        r.Register(SceneIndex.Preloader, SceneIndex.PreloaderName, PreloaderScene.Build);
        r.Register(SceneIndex.MainMenu, SceneIndex.MainMenuName, MainMenuScene.Build);
        r.Register(SceneIndex.Desert, SceneIndex.DesertName, w => HighwayScene.Build(w, SceneIndex.Desert, trafficMultiplier));
        r.Register(SceneIndex.City, SceneIndex.CityName, w => HighwayScene.Build(w, SceneIndex.City, trafficMultiplier));
        r.Register(SceneIndex.Snow, SceneIndex.SnowName, w => HighwayScene.Build(w, SceneIndex.Snow, trafficMultiplier));
        r.Register(SceneIndex.Night, SceneIndex.NightName, w => HighwayScene.Build(w, SceneIndex.Night, trafficMultiplier));
        return r;
    }
}
