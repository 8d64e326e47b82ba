namespace Game.Core;

/// <summary>
/// Authored assets by resource path, made on first use and cached for the process
/// ("ZT_Assets/ZT_TarmacProperties", ...). Content registers the factories.
/// </summary>
public static class GameResources
{
    static readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    public static void Register(string path, Func<object> factory)
    {
        lock (loaded)
        {
            factories[path] = factory;
            loaded.Remove(path);
        }
    }

    public static T? Load<T>(string path) where T : class
    {
        lock (loaded)
        {
            if (loaded.TryGetValue(path, out var o)) { return o as T; }
            if (!factories.TryGetValue(path, out var f)) { return null; }
            o = f();
            loaded[path] = o;
            return o as T;
        }
    }
}
