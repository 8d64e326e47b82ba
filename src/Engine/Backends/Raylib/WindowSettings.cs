using Engine.Rendering;

namespace Engine.Backends.Raylib;

/// <summary>How the window opens.</summary>
/// <param name="Title">The window's title; every program names its own.</param>
/// <param name="Audio">Open the sound device (benchmarks of drawing leave it closed).</param>
/// <param name="Msaa">Ask for 4x multisampled drawing (only possible when the window opens).</param>
/// <param name="Icon">The picture the desktop shows for the window (its title bar, task bar), made once as it opens.</param>
/// <param name="Verbose">Let the window and sound libraries print their own warnings (quiet otherwise).</param>
public sealed record WindowSettings(string Title, int Width = 1280, int Height = 720, bool Resizable = true, bool Audio = true, bool Msaa = false,
    Func<Texture>? Icon = null, bool Verbose = false);
