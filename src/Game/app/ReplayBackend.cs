using Engine.Backends;
using Engine.Core;
using Engine.Replay;

namespace Game.App;

/// <summary>
/// Plays a recording through another backend: each frame gets the recorded length and input, while
/// the window (when there is one) still paces, draws and listens for being closed.
/// </summary>
public sealed class ReplayBackend(IPlatformBackend inner, InputFrameReader reader, int frames) : IPlatformBackend
{
    public IPlatformBackend Inner => inner;
    public int FramesLeft { get; private set; } = frames;

    public bool IsHeadless => inner.IsHeadless;
    public bool CloseRequested => inner.CloseRequested;

    public double NextFrameDelta(World world)
    {
        // The window still waits for its frame's turn; the frame's length is the recorded one.
        if (!inner.IsHeadless) { inner.NextFrameDelta(world); }
        if (FramesLeft <= 0) { return 0; }
        FramesLeft--;
        return reader.Next();
    }

    public void PollInput(World world)
    {
        inner.PollInput(world);
        reader.Apply(world.Input);
    }

    public void Render(World world) => inner.Render(world);
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void Dispose() => inner.Dispose();
}
