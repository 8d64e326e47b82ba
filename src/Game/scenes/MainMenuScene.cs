using Engine.Core;
using Game.Core;
using Game.Platform;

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

/// <summary>Marks Play as pressed, sets an endless run and loads the snow highway.</summary>
public sealed class FirstPlayLauncher : Component
{
    protected override void Start()
    {
        PlayerPrefs.SetInt(PrefKeys.Init, 1);
        PlayerPrefs.SetInt(PrefKeys.CurrentMode, RunKind.Endless);
        World.Scenes.LoadScene(SceneIndex.Snow);
    }
}
