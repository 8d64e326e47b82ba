using Engine.Core;
using Engine.Storage;
using Game.Core;

namespace Game.Presentation;

/// <summary>The player asked for less motion on screen (read each frame, so the option applies at once).</summary>
public static class ReducedMotion
{
    public static bool On => World.Current?.Services.Get<PreferencesStore>()?.GetInt(SettingsKeys.ReduceMotion) == 1;
}
