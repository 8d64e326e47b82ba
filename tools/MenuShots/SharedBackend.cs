using Engine.Backends;
using Engine.Core;

namespace MenuShots;

/// <summary>Lends one window to several hosts in turn; disposing a host leaves the window open.</summary>
internal sealed class SharedBackend(IPlatformBackend inner) : IPlatformBackend
{
    public bool IsHeadless => inner.IsHeadless;
    public bool CloseRequested => inner.CloseRequested;
    public double NextFrameDelta(World world) => inner.NextFrameDelta(world);
    /// <summary>Keys held over what the window reads (a picture of a key being bound).</summary>
    public readonly HashSet<Engine.Input.Key> HeldKeys = new();

    public void PollInput(World world)
    {
        inner.PollInput(world);
        foreach (var k in HeldKeys) { world.Input.SetKey(k, true); }
    }
    public void Render(World world) => inner.Render(world);
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void Dispose() { }
}
