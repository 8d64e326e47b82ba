using Engine.Backends;
using Engine.Core;

namespace Shots;

/// <summary>
/// Lends one window to several hosts in turn (disposing a host leaves the window open) and passes
/// its clipboard on. With <see cref="Drawing"/> off, frames are simulated but not drawn: between
/// shots the game runs without drawing, so long runs take seconds rather than minutes on a software renderer.
/// </summary>
internal sealed class SharedBackend(IPlatformBackend inner) : IPlatformBackend, IClipboard
{
    public bool Drawing { get; set; } = true;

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
    public void Render(World world) { if (Drawing) { inner.Render(world); } }
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public bool SetText(string text) => inner is IClipboard c && c.SetText(text);
    public string GetText() => inner is IClipboard c ? c.GetText() : "";
    public void Dispose() { }
}
