/*
 * Takes a snapshot of the current run from the world's objects and the stored currency, for
 * JsonOut.Summary to print.
 */
using Engine.Core;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Run;

namespace Game.App;

/// <summary>The figures of the run in progress (or just ended), as the command line reports them.</summary>
public sealed record RunSummary(string Scene, string? Mode, float? Score, float? Distance, int? NearMisses,
    bool? GameOver, bool? RaceFinished, int Currency)
{
    /// <summary>
    /// Inactive objects are searched too. If the handler or player is not found, its figures become
    /// null instead of failing; the currency is read from preferences regardless.
    /// </summary>
    public static RunSummary Collect(World world)
    {
        var scene = world.Scenes.Active?.Name ?? "";
        var controller = world.FindObjectOfType<ZT_GamePlayHandler>(includeInactive: true);
        var player = world.FindObjectOfType<ZT_PlayerHandler>(includeInactive: true);
        return new RunSummary(scene, controller?.mode.ToString(), player?.score, player?.distance, player?.nearMisses,
            player?.gameOver, player?.RaceFinished, PlayerPrefs.GetInt(PrefKeys.Currency));
    }
}
