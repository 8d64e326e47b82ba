using Engine.Backends;
using Engine.Core;
using Engine.Input;
using Engine.Replay;

namespace Game.App;

/// <summary>
/// Plays a recording through another backend: each frame gets the recorded length and input, while
/// the window (when there is one) still paces, draws and listens for being closed. What the
/// devices really did is kept in <see cref="Live"/>, for the viewer's own controls.
/// </summary>
public sealed class ReplayBackend(IPlatformBackend inner, InputFrameReader reader, int frames, bool ownsInner = true) : IPlatformBackend
{
    readonly InputState saved = new();

    public IPlatformBackend Inner => inner;
    public int FramesLeft { get; private set; } = frames;
    /// <summary>The player's keys, pad and pointer as they are now (not as recorded).</summary>
    public InputState Live { get; } = new();
    /// <summary>Off while frames are run to reach a point of the replay: nothing is drawn.</summary>
    public bool Drawing { get; set; } = true;

    public bool IsHeadless => inner.IsHeadless;
    public bool CloseRequested => inner.CloseRequested;

    public double NextFrameDelta(World world)
    {
        // The window's own clock ticks on; the frame's length is the recorded one.
        if (!inner.IsHeadless) { inner.NextFrameDelta(world); }
        if (FramesLeft <= 0) { return 0; }
        FramesLeft--;
        return reader.Next();
    }

    /// <summary>The recorded input; the devices are read once per shown frame by <see cref="PollLive"/>.</summary>
    public void PollInput(World world) => reader.Apply(world.Input);

    /// <summary>Reads the devices into <see cref="Live"/> without disturbing the recorded input the world holds.</summary>
    public void PollLive(World world)
    {
        world.Input.CopyDevicesTo(saved);
        Live.LatchPrevious();
        inner.PollInput(world);
        world.Input.CopyDevicesTo(Live);
        saved.CopyDevicesTo(world.Input);
    }

    public void Render(World world)
    {
        if (Drawing) { inner.Render(world); }
    }

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Dispose()
    {
        if (ownsInner) { inner.Dispose(); }
    }
}
