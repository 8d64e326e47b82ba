using Engine.Core;

namespace Game.Scenes;

/// <summary>The main menu scene. Until the menu exists it is an empty stage.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        world.CreateObject("MenuCanvas");
    }
}
