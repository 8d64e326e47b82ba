using Engine.Backends;
using Engine.Core;

namespace RecordsShots;

/// <summary>Lends one window to several hosts in turn; disposing a host leaves the window open.</summary>
internal sealed class SharedBackend(IPlatformBackend inner) : IPlatformBackend
{
    public bool IsHeadless => inner.IsHeadless;
    public bool CloseRequested => inner.CloseRequested;
    public double NextFrameDelta(World world) => inner.NextFrameDelta(world);
    public void PollInput(World world) => inner.PollInput(world);
    public void Render(World world) => inner.Render(world);
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void Dispose() { }
}
