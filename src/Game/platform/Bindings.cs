using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Game.Core;

namespace Game.Platform;

/// <summary>
/// The player's bindings as the game reads them: every read goes through the table stored in
/// the preferences (parsed again only when a stored text changes), so a rebinding applies at
/// once and a replay, whose header carries the preferences, reads the bindings it was made with.
/// </summary>
public static class Bindings
{
    /// <summary>A trigger or stick direction counts as pressed from this far.</summary>
    public const float PressThreshold = 0.5f;
    public const int DefaultDeadZone = 15, DefaultSensitivity = 100;

    static readonly BindingTable defaults = BindingTable.Defaults();
    static PreferencesStore? cachedStore;
    static string? cachedKeys, cachedPads;
    static BindingTable cached = defaults;

    static PreferencesStore? Store => World.Current?.Services.Get<PreferencesStore>();

    /// <summary>The bindings in force (the defaults outside a world).</summary>
    public static BindingTable Current
    {
        get
        {
            var store = Store;
            if (store == null) { return defaults; }
            string keys = store.GetString(SettingsKeys.KeyBindings), pads = store.GetString(SettingsKeys.PadBindings);
            if (!ReferenceEquals(store, cachedStore) || !ReferenceEquals(keys, cachedKeys) || !ReferenceEquals(pads, cachedPads))
            {
                var bad = new List<string>();
                cached = BindingTable.Parse(keys, pads, bad);
                if (bad.Count > 0) { World.Current?.Log.Write($"unreadable control bindings kept at their defaults: {string.Join("; ", bad)}"); }
                (cachedStore, cachedKeys, cachedPads) = (store, keys, pads);
            }
            return cached;
        }
    }

    public static void Save(BindingTable table)
    {
        var store = Store ?? throw new InvalidOperationException("Bindings are saved through a running world's preferences.");
        store.SetString(SettingsKeys.KeyBindings, table.KeysText());
        store.SetString(SettingsKeys.PadBindings, table.PadsText());
    }

    public static void ResetToDefaults() => Save(BindingTable.Defaults());

    // ---- names the HUD and the menus show ---------------------------------------------------

    /// <summary>The first key bound to the action, as the HUD names it ("DOWN"); "-" when none.</summary>
    public static string KeyName(DriveAction a) => FirstKey(BindingTable.Index(a));
    public static string KeyName(MenuAction a) => FirstKey(BindingTable.Index(a));
    /// <summary>The first pad control bound to the action ("LT"); "-" when none.</summary>
    public static string PadName(DriveAction a) => FirstPad(BindingTable.Index(a));
    public static string PadName(MenuAction a) => FirstPad(BindingTable.Index(a));

    static string FirstKey(int action)
    {
        var t = Current;
        for (int s = 0; s < BindingTable.KeySlots; s++) { if (t.GetKey(action, s) != Key.None) { return ControlNames.Of(t.GetKey(action, s)); } }
        return ControlNames.Empty;
    }

    static string FirstPad(int action)
    {
        var t = Current;
        for (int s = 0; s < BindingTable.PadSlots; s++) { if (t.GetPad(action, s) != PadControl.None) { return ControlNames.Of(t.GetPad(action, s)); } }
        return ControlNames.Empty;
    }

    // ---- reading the devices ----------------------------------------------------------------

    public static bool KeyHeld(InputState input, DriveAction a) => KeyHeld(input, Current, BindingTable.Index(a));
    public static bool KeyDown(InputState input, DriveAction a) => KeyDown(input, Current, BindingTable.Index(a));
    /// <summary>0..1: the strongest pad control of the action, after the dead zone and sensitivity.</summary>
    public static float PadValue(InputState input, DriveAction a) => PadValue(input, Current, BindingTable.Index(a), Analogue.Read());
    public static bool PadDown(InputState input, DriveAction a) => PadDown(input, Current, BindingTable.Index(a));
    /// <summary>A key or a pad control of the action is pressed now.</summary>
    public static bool Held(InputState input, DriveAction a) => KeyHeld(input, a) || PadValue(input, a) >= PressThreshold;
    /// <summary>A key or a pad control of the action went down in this frame.</summary>
    public static bool Down(InputState input, DriveAction a) => KeyDown(input, a) || PadDown(input, a);

    public static bool Held(InputState input, MenuAction a)
    {
        var t = Current;
        int i = BindingTable.Index(a);
        return KeyHeld(input, t, i) || PadValue(input, t, i, Analogue.Plain) >= PressThreshold;
    }

    public static bool Down(InputState input, MenuAction a)
    {
        var t = Current;
        int i = BindingTable.Index(a);
        return KeyDown(input, t, i) || PadDown(input, t, i);
    }

    static bool KeyHeld(InputState input, BindingTable t, int action)
    {
        for (int s = 0; s < BindingTable.KeySlots; s++)
        {
            var k = t.GetKey(action, s);
            if (k != Key.None && input.IsKeyHeld(k)) { return true; }
        }
        return false;
    }

    static bool KeyDown(InputState input, BindingTable t, int action)
    {
        bool down = false;
        for (int s = 0; s < BindingTable.KeySlots; s++)
        {
            var k = t.GetKey(action, s);
            if (k == Key.None) { continue; }
            // Pressing the second key while the first is held is no new press.
            if (input.IsKeyHeld(k) && !input.IsKeyDown(k)) { return false; }
            down |= input.IsKeyDown(k);
        }
        return down;
    }

    // The pad's state as it is (a pad gone reads all at rest); the car's pad input asks for a connected pad itself.
    static float PadValue(InputState input, BindingTable t, int action, Analogue analogue)
    {
        float v = 0f;
        for (int s = 0; s < BindingTable.PadSlots; s++) { v = MathF.Max(v, analogue.Shape(t.GetPad(action, s), PadReading.Raw(input, t.GetPad(action, s), previous: false))); }
        return v;
    }

    static bool PadDown(InputState input, BindingTable t, int action)
    {
        bool down = false;
        for (int s = 0; s < BindingTable.PadSlots; s++)
        {
            var p = t.GetPad(action, s);
            if (p == PadControl.None) { continue; }
            bool now = PadReading.Raw(input, p, previous: false) >= PressThreshold;
            bool before = PadReading.Raw(input, p, previous: true) >= PressThreshold;
            if (now && before) { return false; }
            down |= now && !before;
        }
        return down;
    }
}
