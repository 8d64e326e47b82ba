using Engine.Core;
using Game.Core;

namespace Game.Platform;

/// <summary>The figures of the run in progress (or just ended), as the command line reports them.</summary>
public sealed record RunSummary(string Scene, string? Mode, float? Score, float? Distance, int? NearMisses,
    bool? GameOver, bool? RaceFinished, int Currency)
{
    public static RunSummary Collect(World world)
    {
        var scene = world.Scenes.Active?.Name ?? "";
        return new RunSummary(scene, null, null, null, null, null, null, PlayerPrefs.GetInt(PrefKeys.Currency));
    }
}
