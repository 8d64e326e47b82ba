using Engine.Core;

namespace Engine.Backends;

/// <summary>Runs frames of a world on a backend.</summary>
public sealed class EngineLoop(World world, IPlatformBackend backend)
{
    public World World { get; } = world;
    public IPlatformBackend Backend { get; } = backend;

    /// <summary>Called each frame once its input is in place, with the frame's length (a recorder listens here).</summary>
    public Action<World, double>? InputReady;

    /// <summary>One frame with the backend's own timing.</summary>
    public void RunFrame() => RunFrame(Backend.NextFrameDelta(World));

    public void RunFrame(double unscaledDelta)
    {
        World.Input.LatchPrevious();
        Backend.PollInput(World);
        InputReady?.Invoke(World, unscaledDelta);
        World.Step(unscaledDelta);
        Backend.Render(World);
    }
}
