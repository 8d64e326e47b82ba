using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Puts the window in the mode the game asks for and reports its focus and windowed place.</summary>
internal static class WindowModes
{
    /// <param name="applied">The mode the window is in (a new window starts windowed).</param>
    public static void Apply(WindowDisplay display, ref WindowMode applied)
    {
        display.HasWindow = true;
        if (!Enum.IsDefined(display.Mode)) { display.Mode = WindowMode.Windowed; }
        if (display.Mode != applied)
        {
            // Back to a plain window first, then into the new mode.
            if (applied == WindowMode.Borderless && RL.Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode)) { RL.Raylib.ToggleBorderlessWindowed(); }
            if (applied == WindowMode.Fullscreen && RL.Raylib.IsWindowFullscreen())
            {
                RL.Raylib.ToggleFullscreen();
                if (display.Width > 0 && display.Height > 0) { RL.Raylib.SetWindowSize(display.Width, display.Height); }
            }
            if (display.Mode == WindowMode.Borderless) { RL.Raylib.ToggleBorderlessWindowed(); }
            if (display.Mode == WindowMode.Fullscreen)
            {
                int monitor = RL.Raylib.GetCurrentMonitor();
                RL.Raylib.SetWindowSize(RL.Raylib.GetMonitorWidth(monitor), RL.Raylib.GetMonitorHeight(monitor));
                RL.Raylib.ToggleFullscreen();
            }
            if (display.Mode == WindowMode.Windowed && display.Width > 0 && display.Height > 0)
            {
                RL.Raylib.SetWindowPosition(display.X, display.Y);
            }
            applied = display.Mode;
        }
        display.Focused = RL.Raylib.IsWindowFocused();
        if (applied == WindowMode.Windowed)
        {
            var p = RL.Raylib.GetWindowPosition();
            display.X = (int)p.X;
            display.Y = (int)p.Y;
            display.Width = RL.Raylib.GetScreenWidth();
            display.Height = RL.Raylib.GetScreenHeight();
        }
    }
}
