namespace Engine.Backends.Raylib;

/// <summary>Whether a window can be opened here at all, asked before any native window call.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is available; otherwise why not, in one line.</summary>
    public static string? Problem()
    {
        using var connection = Connect();
        return connection.Problem;
    }

    /// <summary>Checks the display of this process's environment; keep the result open until the window exists.</summary>
    public static DisplayConnection Connect() =>
        Connect(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Checks the display these variables name.</summary>
    public static DisplayConnection Connect(string? display, string? waylandDisplay)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) { return DisplayConnection.Fine(); }
        if (!string.IsNullOrEmpty(display)) { return DisplayConnection.Open(display); }
        if (!string.IsNullOrEmpty(waylandDisplay))
        {
            // The bundled window library speaks X11 only.
            return DisplayConnection.Failed(
                $"no display: only WAYLAND_DISPLAY={waylandDisplay} is set and the window needs X11 (run with XWayland and DISPLAY set, or with --headless)");
        }
        return DisplayConnection.Failed("no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run with --headless, or under a virtual screen such as Xvfb)");
    }
}
