using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The window as the game sees it: the game asks for a <see cref="Mode"/>; the window applies it,
/// flips it on F11 or Alt+Enter, and reports each frame whether it has the focus and where it
/// stands while windowed. Without a window nothing reports: focus stays as last set (tests set it).
/// </summary>
public sealed class WindowDisplay
{
    public WindowMode Mode = WindowMode.Windowed;
    public bool Focused = true;
    /// <summary>The window's place and size while windowed, in screen pixels (0 size: not known).</summary>
    public int X, Y, Width, Height;
    /// <summary>A window reports here (false headless).</summary>
    public bool HasWindow;

    public static WindowDisplay Of(World world)
    {
        var s = world.Services.Get<WindowDisplay>();
        if (s == null)
        {
            s = new WindowDisplay();
            world.Services.Set(s);
        }
        return s;
    }
}
