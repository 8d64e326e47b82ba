namespace Engine.Backends.Raylib;

/// <summary>How the window opens.</summary>
/// <param name="Audio">Open the sound device (benchmarks of drawing leave it closed).</param>
/// <param name="Msaa">Ask for 4x multisampled drawing (only possible when the window opens).</param>
public sealed record WindowSettings(int Width = 1280, int Height = 720, string Title = "Highway", bool Resizable = true, bool Audio = true, bool Msaa = false);
