using Engine.Core;

namespace Engine.Backends.Raylib;

/// <summary>The real window, devices and audio. Placeholder until the window backend lands.</summary>
public sealed class RaylibBackend : IPlatformBackend
{
    RaylibBackend() { }

    /// <summary>Opens the window; null (with one line on <paramref name="errors"/>) when no display is available.</summary>
    public static RaylibBackend? TryOpen(WindowSettings settings, TextWriter errors)
    {
        _ = settings;
        errors.WriteLine("error: the window backend is not built yet; use --headless");
        return null;
    }

    public bool IsHeadless => false;
    public bool CloseRequested => true;
    public double NextFrameDelta(World world) => 1.0 / 60.0;
    public void PollInput(World world) { }
    public void Render(World world) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
