using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Platform;
using Game.Traffic;

namespace Game.Player;

/// <summary>
/// A finish zone with a prize: the player arriving first wins the level and 4000 cash at once;
/// an opponent arriving first ends the run as lost. Laid just past a finish line, it pays the
/// prize on top of the line's win.
/// </summary>
public sealed class KnockoutReward : Component
{
    public const int Reward = 4000;

    static ZT_PlayerHandler? handler;
    /// <summary>The run (its player) that has had the prize.</summary>
    static ZT_PlayerHandler? paidRun;

    /// <summary>Back to the launch state: no run looked up, none paid.</summary>
    internal static void ResetClassWide()
    {
        handler = null;
        paidRun = null;
    }

    /// <summary>The scene's player run state, looked up when needed: the car is spawned after the zone is created.</summary>
    public static ZT_PlayerHandler? CallLevelCompleters
    {
        get
        {
            var world = World.Current;
            if (handler == null || !handler.IsAlive || handler.GameObject.World != world)
            {
                handler = world?.FindObjectOfType<ZT_PlayerHandler>();
            }
            return handler;
        }
        set => handler = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = CallLevelCompleters;
        // Once the run has ended nothing more counts, and the prize is paid once per run.
        if (player == null || player.gameOver || ReferenceEquals(paidRun, player)) { return; }
        string tag = other.GameObject.Tag;
        if (tag == Tags.Player)
        {
            paidRun = player;
            if (!player.RaceFinished)
            {
                // First over the line: finished at once, so a crash or a clock running out
                // during the cut-scene cannot follow the win. Past a finish line that has
                // already declared the win, only the prize is left to pay.
                player.RaceFinished = true;
                player.LevelCompleted();
            }
            KockoutReward();
            LevelCompleteB_UI.levelComplete = true;
        }
        if (tag == Tags.EnemyBox)
        {
            // An opponent arriving after the player's win takes nothing away.
            if (!player.RaceFinished) { player.ChallengeGameOver(); }
        }
        else
        {
            World.Log.Write("ExtraHitter");
        }
    }

    /// <summary>Pays the prize into the cash balance.</summary>
    public void KockoutReward() => PlayerPrefs.AddInt(PrefKeys.Currency, Reward);
}
