using Engine.Rendering;

namespace Engine.Backends.Raylib;

/// <summary>How the window opens.</summary>
/// <param name="Title">The window's title; every program names its own.</param>
/// <param name="Audio">Open the sound device (benchmarks of drawing leave it closed).</param>
/// <param name="Msaa">Ask for 4x multisampled drawing (only possible when the window opens).</param>
/// <param name="Icon">The picture the desktop shows for the window (its title bar, task bar), made once as it opens.</param>
/// <param name="Verbose">Let the window and sound libraries print their own warnings (quiet otherwise).</param>
/// <param name="FitToScreen">Shrink the window (keeping its shape) when the screen is smaller than the size asked for.</param>
/// <param name="X">Where the window's top-left corner goes on the desktop (with <paramref name="Y"/>); ignored when off every screen.</param>
public sealed record WindowSettings(string Title, int Width = 1280, int Height = 720, bool Resizable = true, bool Audio = true, bool Msaa = false,
    Func<Texture>? Icon = null, bool Verbose = false, bool FitToScreen = false, int? X = null, int? Y = null)
{
    /// <summary>Share of a smaller screen a fitted window may take (room for the desktop's bars and the title bar).</summary>
    public const float ScreenShare = 0.9f;

    /// <summary>
    /// The size the window opens at on a screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/>:
    /// as asked when it fits (or the screen is unknown), otherwise the largest of the same shape within
    /// <see cref="ScreenShare"/> of the screen.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) { return (width, height); }
        float scale = MathF.Min(screenWidth * ScreenShare / width, screenHeight * ScreenShare / height);
        return (Math.Max(MinWidth, (int)(width * scale)), Math.Max(MinHeight, (int)(height * scale)));
    }

    /// <summary>The smallest window the layout is kept at.</summary>
    public const int MinWidth = 320, MinHeight = 180;
}
