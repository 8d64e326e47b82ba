using Engine.Backends;
using Engine.Core;

namespace Shots;

/// <summary>Lends one window to several hosts in turn; disposing a host leaves the window open.</summary>
internal sealed class SharedBackend(IPlatformBackend inner) : IPlatformBackend
{
    /// <summary>Off: frames are simulated but not drawn (between the shots of a sheet).</summary>
    public bool Drawing = true;

    public bool IsHeadless => inner.IsHeadless;
    public bool CloseRequested => inner.CloseRequested;
    public double NextFrameDelta(World world) => inner.NextFrameDelta(world);
    public void PollInput(World world) => inner.PollInput(world);
    public void Render(World world)
    {
        if (Drawing) { inner.Render(world); }
    }
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void Dispose() { }
}
