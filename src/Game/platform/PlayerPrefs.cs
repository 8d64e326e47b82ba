using Engine.Core;
using Engine.Storage;

namespace Game.Platform;

/// <summary>
/// The game's door to the preferences store of the running world. Every read goes to the store
/// (whose mirror is in memory), so balances are never cached by the game.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The running world's store; there is none to read or write outside a world.</summary>
    public static PreferencesStore Store =>
        World.Current?.Services.Get<PreferencesStore>()
        ?? throw new InvalidOperationException("Preferences are read and written through a running world, and none is running (or it has no store).");

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    /// <summary>The one way the game adds to money and counters: saturating within 0..int.MaxValue; returns the new value.</summary>
    public static int AddInt(string key, long amount, int defaultValue = 0) => Store.AddInt(key, amount, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    /// <summary>Writes that belong together (a payment and what it buys), stored by one commit.</summary>
    public static PrefsChange Change() => Store.Change();
    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>Booleans are stored as 1 or 0 and read true exactly when 1 is stored.</summary>
    public static bool GetBool(string key) => Store.GetInt(key) == 1;
    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
