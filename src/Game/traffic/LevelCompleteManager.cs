using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.Run;

namespace Game.Traffic;

/// <summary>
/// The finish line's trigger: the first of the player and an opponent to reach it decides the
/// race. The player first wins (finish camera, slow motion, bonus); an opponent first loses it.
/// The line is removed by the first arrival, so a later one finds nothing.
/// </summary>
public sealed class LevelCompleteManager : Component
{
    public static ZT_PlayerHandler? CallLevelCompleter;

    internal static void ResetClassWide() => CallLevelCompleter = null;
    public GameObject? ShowEndCamera;
    public TimeManager? SlowMotion;

    bool decided;

    protected override void Start() => Handler();

    /// <summary>The player's run component, looked up again while there is none (the car may spawn later).</summary>
    ZT_PlayerHandler? Handler()
    {
        var h = CallLevelCompleter;
        if (h == null || !h.IsAlive || h.GameObject.World != World) { CallLevelCompleter = h = World.FindObjectOfType<ZT_PlayerHandler>(); }
        return h;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag != Tags.Player && tag != Tags.EnemyBox) { return; }
        var handler = Handler();
        // A run that has already ended (crash, time-out) is not decided again here.
        if (decided || handler == null || handler.gameOver || handler.RaceFinished) { return; }
        decided = true;
        if (tag == Tags.Player) { PlayerFirst(handler); }
        else { handler.ChallengeGameOver(); }
        GameObject.Destroy();
    }

    void PlayerFirst(ZT_PlayerHandler handler)
    {
        handler.RaceFinished = true;
        handler.LevelCompleted();
        ZT_GamePlayHandler.Instance?.AddRaceScore();
        LevelCompleteB_UI.levelComplete = true;
        ShowEndCamera?.SetActive(true);
        var slow = SlowMotion ?? World.FindObjectOfType<TimeManager>(includeInactive: true);
        slow?.DoSlowmotion();
    }
}
