using Engine.Core;
using Game.Core;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>The first scene: hands over to the main menu on its first frame.</summary>
public static class PreloaderScene
{
    public static void Build(World world)
    {
        world.CreateObject("Preloader").AddComponent<SceneForwarder>(f => f.targetScene = SceneIndex.MainMenuName);
    }
}
