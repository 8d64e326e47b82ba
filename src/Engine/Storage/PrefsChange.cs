namespace Engine.Storage;

/// <summary>
/// Writes that belong together (a payment and what it buys): gathered here, then stored by
/// <see cref="Commit"/> in one transaction. Either every value lands or none does; until the
/// commit succeeds the store reads as before.
/// </summary>
public sealed class PrefsChange
{
    readonly PreferencesStore store;
    readonly List<KeyValuePair<string, PrefValue>> pending = new();
    readonly List<Action> extra = new();

    internal PrefsChange(PreferencesStore store) => this.store = store;

    public PrefsChange SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public PrefsChange SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public PrefsChange SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));
    public PrefsChange SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>Adds to a count as <see cref="PreferencesStore.AddInt"/> does, on top of what this change holds already.</summary>
    public PrefsChange AddInt(string key, long amount, int defaultValue = 0)
    {
        long sum = (long)GetInt(key, defaultValue) + amount;
        return SetInt(key, (int)Math.Clamp(sum, 0L, int.MaxValue));
    }

    /// <summary>The integer this change would leave: its own pending value, else the stored one.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Key == key) { return pending[i].Value.Kind == PrefKind.Int ? pending[i].Value.Int : defaultValue; }
        }
        return store.GetInt(key, defaultValue);
    }

    /// <summary>
    /// Adds writes of the caller's own (rows of another table in the same database) to this
    /// change: they run inside its transaction, after the values, and land or fail with them.
    /// An exception from one rolls the whole change back.
    /// </summary>
    public PrefsChange Also(Action statements)
    {
        ArgumentNullException.ThrowIfNull(statements);
        extra.Add(statements);
        return this;
    }

    /// <summary>Stores every value in one transaction; false (and nothing stored) when it cannot be written.</summary>
    public bool Commit() => store.CommitAll(pending, extra);

    PrefsChange Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        pending.RemoveAll(p => p.Key == key);
        pending.Add(new(key, value));
        return this;
    }
}
