/*
 * Lets the frame loop run with no devices: FrameSeconds is handed back as each frame's delta until
 * changed, polling and drawing do nothing, and clipboard text lives only in this instance.
 */
using Engine.Core;

namespace Engine.Backends.Headless;

/// <summary>No window, no audio device: frames of a fixed length, input only from scripts.</summary>
public sealed class HeadlessBackend(double frameSeconds = 1.0 / 60.0) : IPlatformBackend, IClipboard
{
    string clipboard = "";

    public bool SetText(string text)
    {
        // Null is stored as empty text, so GetText still returns a string.
        clipboard = text ?? "";
        return true;
    }

    public string GetText() => clipboard;

    public double FrameSeconds { get; set; } = frameSeconds;
    public bool IsHeadless => true;
    public bool CloseRequested => false;
    public double NextFrameDelta(World world) => FrameSeconds;
    public void PollInput(World world) { }
    public void Render(World world) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
