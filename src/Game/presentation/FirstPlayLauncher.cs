using Engine.Core;
using Game.Core;
using Game.Platform;

namespace Game.Presentation;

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
