using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>Whether a window can be opened here at all, asked before any native call.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is available; otherwise why not, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) { return null; }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            // A DISPLAY that names no running server would make the window library crash natively.
            return CanConnect(display) ? null : $"no display: cannot connect to the X server at DISPLAY={display} (is it running?)";
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) { return null; }
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run with --headless, or under a virtual screen such as Xvfb)";
    }

    static bool CanConnect(string display)
    {
        try
        {
            IntPtr d = XOpenDisplay(display);
            if (d == IntPtr.Zero) { return false; }
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 we cannot ask; let the window library try.
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
