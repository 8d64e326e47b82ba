using Engine.Core;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>
/// The main menu scene. Until the menu is built, it does what the very first press of Play does:
/// straight into an endless run on the snow highway.
/// </summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        world.CreateObject("MenuCanvas").AddComponent<FirstPlayLauncher>();
    }
}
