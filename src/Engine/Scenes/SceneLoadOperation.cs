namespace Engine.Scenes;

/// <summary>An asynchronous scene load: progress runs from 0 to 1 and the scene swaps at 1.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneInfo scene) { Scene = scene; }

    public SceneInfo Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal int FramesWaited;
}
