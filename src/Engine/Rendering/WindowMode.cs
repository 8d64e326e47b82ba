namespace Engine.Rendering;

/// <summary>How the window covers the screen.</summary>
public enum WindowMode
{
    Windowed = 0,
    /// <summary>A window without borders the size of its screen.</summary>
    Borderless = 1,
    /// <summary>The screen given over to the game.</summary>
    Fullscreen = 2,
}
