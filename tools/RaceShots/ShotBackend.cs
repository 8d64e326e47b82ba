using Engine.Backends;
using Engine.Core;

namespace RaceShots;

/// <summary>
/// Lends one window to several hosts in turn and draws only when asked: between shots the game
/// runs without drawing, so long races take seconds rather than minutes on a software renderer.
/// </summary>
internal sealed class ShotBackend(IPlatformBackend inner) : IPlatformBackend
{
    public bool Drawing { get; set; }
    public bool IsHeadless => inner.IsHeadless;
    public bool CloseRequested => inner.CloseRequested;
    public double NextFrameDelta(World world) => inner.NextFrameDelta(world);
    public void PollInput(World world) => inner.PollInput(world);
    public void Render(World world) { if (Drawing) { inner.Render(world); } }
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void Dispose() { }
}
