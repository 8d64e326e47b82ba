using Game.Core;

namespace Game.Platform;

/// <summary>
/// The player's dead zone and sensitivity for sticks and triggers: a reading inside the dead zone
/// is 0, the rest is stretched to 0..1 and multiplied by the sensitivity (capped at 1). Triggers
/// take a third of the stick's dead zone, as they rest closer to 0. Buttons are not shaped.
/// </summary>
public readonly struct Analogue(float deadZone, float sensitivity)
{
    public const int MinDeadZone = 0, MaxDeadZone = 40, MinSensitivity = 50, MaxSensitivity = 200;

    public readonly float DeadZone = deadZone, Sensitivity = sensitivity;

    /// <summary>No shaping beyond the stored value: the menus read sticks as they are.</summary>
    public static readonly Analogue Plain = new(0f, 1f);

    public static Analogue Read()
    {
        var store = Engine.Core.World.Current?.Services.Get<Engine.Storage.PreferencesStore>();
        int dz = store?.GetInt(SettingsKeys.DeadZone, Bindings.DefaultDeadZone) ?? Bindings.DefaultDeadZone;
        int sens = store?.GetInt(SettingsKeys.Sensitivity, Bindings.DefaultSensitivity) ?? Bindings.DefaultSensitivity;
        // A stored value out of range is read at the nearest edge; the store keeps what it holds.
        return new Analogue(Math.Clamp(dz, MinDeadZone, MaxDeadZone) / 100f, Math.Clamp(sens, MinSensitivity, MaxSensitivity) / 100f);
    }

    public float Shape(PadControl control, float raw)
    {
        if (!PadReading.IsAnalogue(control)) { return raw; }
        float zone = PadReading.IsTrigger(control) ? DeadZone / 3f : DeadZone;
        if (raw <= zone) { return 0f; }
        float v = zone >= 1f ? 0f : (raw - zone) / (1f - zone);
        return MathF.Min(1f, v * Sensitivity);
    }
}
