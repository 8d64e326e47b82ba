using Engine.Core;

namespace Game.Platform;

/// <summary>
/// The moments between runs when a full-screen advert may come up: the game opens a break on the
/// loading screen and on the results, and closes it when a run or the menu starts. Pause panels
/// and prompts fall outside every break. Breaks are counted, so a network can keep two adverts
/// from coming up in two breaks running.
/// </summary>
public sealed class AdBreaks
{
    public bool IsOpen { get; private set; }

    /// <summary>Breaks opened so far in this session; the open one is the latest.</summary>
    public int Count { get; private set; }

    public void Open()
    {
        if (IsOpen) { return; }
        IsOpen = true;
        Count++;
    }

    public void Close() => IsOpen = false;

    public static AdBreaks Of(World world)
    {
        var b = world.Services.Get<AdBreaks>();
        if (b == null)
        {
            b = new AdBreaks();
            world.Services.Set(b);
        }
        return b;
    }
}
