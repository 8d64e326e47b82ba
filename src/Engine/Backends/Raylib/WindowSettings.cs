namespace Engine.Backends.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings(int Width = 1280, int Height = 720, string Title = "Highway", bool Resizable = true);
