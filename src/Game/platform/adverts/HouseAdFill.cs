using Engine.Core;

namespace Game.Platform;

/// <summary>
/// How the house network behaves, for tests and demos: how long a load takes (real seconds), which
/// units or placements get no advert, and an outcome that ends every shown advert at once instead
/// of playing it. It also counts the loads asked of each unit and the adverts shown. One per world.
/// </summary>
public sealed class HouseAdFill
{
    readonly HashSet<string> empty = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> loads = new(StringComparer.Ordinal);

    /// <summary>Real seconds from a load request to a ready advert.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>When set, nothing anywhere fills.</summary>
    public bool NothingFills { get; set; }

    /// <summary>When set, a shown advert ends at once with this result instead of playing.</summary>
    public ShowResult? Outcome { get; set; }

    /// <summary>Unit or placement identifiers in the order their adverts were shown.</summary>
    public List<string> Shown { get; } = new();

    public void SetFill(string unitOrPlacement, bool fills)
    {
        if (fills) { empty.Remove(unitOrPlacement); } else { empty.Add(unitOrPlacement); }
    }

    public bool Fills(string unitOrPlacement) => !NothingFills && !empty.Contains(unitOrPlacement);

    public int LoadRequests(string unitOrPlacement) => loads.TryGetValue(unitOrPlacement, out int n) ? n : 0;

    internal void CountLoad(string unitOrPlacement) => loads[unitOrPlacement] = LoadRequests(unitOrPlacement) + 1;

    public static HouseAdFill Of(World world)
    {
        var f = world.Services.Get<HouseAdFill>();
        if (f == null)
        {
            f = new HouseAdFill();
            world.Services.Set(f);
        }
        return f;
    }
}
