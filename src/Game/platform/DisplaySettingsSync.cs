using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game.Core;

namespace Game.Platform;

/// <summary>
/// Keeps the window and the clock as the display settings say, every frame after the scene's
/// scripts ran (a run's own request of 60 frames without vertical sync gives way to the
/// player's choice): window mode both ways (a change made by F11 or Alt+Enter is stored), the
/// windowed place and size, the frame-rate cap, vertical sync, the mute while unfocused, the
/// colour-blind-safe palette and the text size.
/// </summary>
public sealed class DisplaySettingsSync : IWorldSystem
{
    public const int DefaultFrameCap = 60;
    /// <summary>The caps offered; 0 is uncapped.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];
    /// <summary>Frames a changed window place waits before it is stored (a drag writes once).</summary>
    const int PlaceSettleFrames = 30;

    int storedMode = -1;
    int placeQuiet;
    (int X, int Y, int W, int H) lastPlace;

    public static DisplaySettingsSync Of(World world) => world.GetSystem<DisplaySettingsSync>() ?? world.AddSystem(new DisplaySettingsSync());

    /// <summary>The stored cap, or 60 when the stored value is not one of the offered caps.</summary>
    public static int FrameCap(PreferencesStore prefs)
    {
        int cap = prefs.GetInt(SettingsKeys.FrameCap, DefaultFrameCap);
        return Array.IndexOf(FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
    }

    public const int DefaultTextSize = 100;
    public static readonly int[] TextSizes = [100, 120, 140];

    /// <summary>The stored text size, or 100 when the stored value is not offered.</summary>
    public static int TextSize(PreferencesStore prefs)
    {
        int v = prefs.GetInt(SettingsKeys.TextSize, DefaultTextSize);
        return Array.IndexOf(TextSizes, v) >= 0 ? v : DefaultTextSize;
    }

    public void OnFrameEnd(World world)
    {
        var prefs = world.Services.Get<PreferencesStore>();
        if (prefs == null) { return; }
        var display = WindowDisplay.Of(world);
        int mode = Math.Clamp(prefs.GetInt(SettingsKeys.WindowMode), 0, 2);
        if (mode != storedMode)
        {
            // The store changed (the display page, a first frame): the window follows.
            storedMode = mode;
            display.Mode = (WindowMode)mode;
        }
        else if ((int)display.Mode != storedMode)
        {
            // The window changed (F11, Alt+Enter): the store follows.
            storedMode = (int)display.Mode;
            prefs.SetInt(SettingsKeys.WindowMode, storedMode);
        }
        if (display.HasWindow && display.Mode == WindowMode.Windowed && display.Width > 0) { KeepPlace(prefs, display); }

        int cap = FrameCap(prefs);
        world.Time.TargetFrameRate = cap > 0 ? cap : -1;
        world.Time.VSyncCount = prefs.GetInt(SettingsKeys.VSync) == 1 ? 1 : 0;
        AudioSystem.Of(world).Muted = prefs.GetInt(SettingsKeys.MuteUnfocused) == 1 && !display.Focused;
        SafePalette.Apply(Engine.UI.UiPalette.Of(world), prefs.GetInt(SettingsKeys.Palette) == 1);
        Engine.UI.UiTextScale.Of(world).Scale = TextSize(prefs) / 100f;
    }

    void KeepPlace(PreferencesStore prefs, WindowDisplay display)
    {
        var place = (display.X, display.Y, display.Width, display.Height);
        if (place != lastPlace) { lastPlace = place; placeQuiet = 0; return; }
        if (++placeQuiet != PlaceSettleFrames) { return; }
        if (prefs.GetInt(SettingsKeys.WindowX, int.MinValue) == place.X && prefs.GetInt(SettingsKeys.WindowY, int.MinValue) == place.Y
            && prefs.GetInt(SettingsKeys.WindowWidth) == place.Width && prefs.GetInt(SettingsKeys.WindowHeight) == place.Height) { return; }
        prefs.Change()
            .SetInt(SettingsKeys.WindowX, place.X).SetInt(SettingsKeys.WindowY, place.Y)
            .SetInt(SettingsKeys.WindowWidth, place.Width).SetInt(SettingsKeys.WindowHeight, place.Height)
            .Commit();
    }
}
