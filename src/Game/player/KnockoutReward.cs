using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Platform;
using Game.Traffic;

namespace Game.Player;

/// <summary>
/// A finish zone with a prize: the player arriving first wins the level and 4000 cash at once;
/// an opponent arriving first ends the run as lost.
/// </summary>
public sealed class KnockoutReward : Component
{
    public const int Reward = 4000;

    static ZT_PlayerHandler? handler;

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
        // Once the run is won or lost nothing more counts: no second prize, no loss after a win.
        if (player == null || player.gameOver || player.RaceFinished) { return; }
        string tag = other.GameObject.Tag;
        if (tag == Tags.Player)
        {
            // Finished first, so a crash or a clock running out during the cut-scene cannot follow the win.
            player.RaceFinished = true;
            player.LevelCompleted();
            KockoutReward();
            LevelCompleteB_UI.levelComplete = true;
        }
        else if (tag == Tags.EnemyBox)
        {
            player.ChallengeGameOver();
        }
        else
        {
            System.Diagnostics.Debug.WriteLine("ExtraHitter");
        }
    }

    /// <summary>Pays the prize into the cash balance.</summary>
    public void KockoutReward() => PlayerPrefs.SetInt(PrefKeys.Currency, PlayerPrefs.GetInt(PrefKeys.Currency) + Reward);
}
