namespace Game.Core;

/// <summary>Preferences keys of the controls, display and accessibility settings.</summary>
public static class SettingsKeys
{
    /// <summary>Keyboard and gamepad bindings, "Action=First+Second;..." ("-" an empty slot; absent or unreadable entries: the defaults).</summary>
    public const string KeyBindings = "controlsKeys";
    public const string PadBindings = "controlsPad";
    /// <summary>Analogue dead zone in percent of the stick's travel, 0..40 (absent: 15).</summary>
    public const string DeadZone = "controlsDeadZone";
    /// <summary>Analogue sensitivity in percent, 50..200 (absent: 100).</summary>
    public const string Sensitivity = "controlsSensitivity";
    /// <summary>1: the on-screen pedals and steering buttons are hidden in runs.</summary>
    public const string HidePedals = "controlsHidePedals";

    /// <summary>0 windowed, 1 borderless, 2 fullscreen (absent: windowed).</summary>
    public const string WindowMode = "displayWindowMode";
    public const string WindowWidth = "displayWindowWidth";
    public const string WindowHeight = "displayWindowHeight";
    public const string WindowX = "displayWindowX";
    public const string WindowY = "displayWindowY";
    /// <summary>Frames per second cap: 30, 60, 120, 144 or 0 (uncapped); absent: 60.</summary>
    public const string FrameCap = "displayFrameCap";
    /// <summary>1: wait for the vertical blank (absent: 0).</summary>
    public const string VSync = "displayVSync";
    /// <summary>1 (or absent): a run pauses when the window loses focus.</summary>
    public const string PauseUnfocused = "displayPauseUnfocused";
    /// <summary>The run's HUD size in percent: 75, 100, 125 or 150 (absent: 100); kept inside the screen, so a narrow window may show it smaller.</summary>
    public const string HudScale = "displayHudScale";
    /// <summary>1: less motion: no view tremble at speed, no wind streaks, no punch-in of the count-down (absent: 0).</summary>
    public const string ReduceMotion = "accessReduceMotion";
    /// <summary>1: the colour-blind-safe palette (the lime accent drawn sky blue, the danger red orange); absent: 0.</summary>
    public const string Palette = "accessPalette";
    /// <summary>Text size in percent: 100, 120 or 140 (absent: 100); each text grows only as far as its box allows.</summary>
    public const string TextSize = "accessTextSize";
    /// <summary>1: the sound is muted while the window is not focused (absent: 0).</summary>
    public const string MuteUnfocused = "displayMuteUnfocused";
}
