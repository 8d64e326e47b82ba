namespace Game.Platform;

/// <summary>
/// The load state of one house advert: asked for at a time, ready a little later if the fill
/// allows. A load asked for while one is under way keeps the one under way.
/// </summary>
internal struct HouseAdLoad
{
    double readyAt;
    bool loading;
    bool loaded;

    public void Request(double now, float seconds)
    {
        if (loading || loaded) { return; }
        loading = true;
        readyAt = now + Math.Max(0f, seconds);
    }

    public bool IsLoaded(double now, bool fills)
    {
        if (loading && now >= readyAt - 1e-9)
        {
            loading = false;
            loaded = fills;
        }
        return loaded;
    }

    public void UseUp() => loaded = false;
}
