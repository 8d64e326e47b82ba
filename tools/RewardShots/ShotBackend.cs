using Engine.Backends;
using Engine.Core;

namespace RewardShots;

/// <summary>Lends the window to the host and passes its clipboard on; disposing the host leaves the window open.</summary>
internal sealed class ShotBackend(IPlatformBackend inner) : IPlatformBackend, IClipboard
{
    public bool IsHeadless => inner.IsHeadless;
    public bool CloseRequested => inner.CloseRequested;
    public double NextFrameDelta(World world) => inner.NextFrameDelta(world);
    public void PollInput(World world) => inner.PollInput(world);
    public void Render(World world) => inner.Render(world);
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public bool SetText(string text) => inner is IClipboard c && c.SetText(text);
    public string GetText() => inner is IClipboard c ? c.GetText() : "";
    public void Dispose() { }
}
