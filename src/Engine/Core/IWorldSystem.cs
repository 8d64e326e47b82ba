namespace Engine.Core;

/// <summary>An engine service that runs once per frame after the after-frame callbacks (audio, effects).</summary>
public interface IWorldSystem
{
    void OnFrameEnd(World world);

    /// <summary>Called when a scene is about to be replaced.</summary>
    void OnSceneUnloading(World world) { }
}
