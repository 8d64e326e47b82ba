using Engine.Core;

namespace Game.Presentation;

/// <summary>Loads another scene on its first frame.</summary>
public sealed class SceneForwarder : Component
{
    public string targetScene = "";

    protected override void Start() => World.Scenes.LoadScene(targetScene);
}
