namespace Engine.Backends.Raylib;

/// <summary>Whether a window can be opened here at all, asked before any native call.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display looks available; otherwise why not, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) { return null; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { return null; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) { return null; }
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run with --headless, or under a virtual screen such as Xvfb)";
    }
}
