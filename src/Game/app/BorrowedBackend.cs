using Engine.Backends;
using Engine.Core;

namespace Game.App;

/// <summary>Lends the window to a second host for a while (a demo, a replay): disposing that host leaves the window open.</summary>
public sealed class BorrowedBackend(IPlatformBackend inner) : IPlatformBackend
{
    public bool IsHeadless => inner.IsHeadless;
    public bool CloseRequested => inner.CloseRequested;
    public double NextFrameDelta(World world) => inner.NextFrameDelta(world);
    public void PollInput(World world) => inner.PollInput(world);
    public void Render(World world) => inner.Render(world);
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void Dispose() { }
}
