using Engine.Physics;
using Game.Core;
using Game.Run;

namespace Game.Player;

/// <summary>What a contact of the player car's body does: breaks the chain, and a hard hit on traffic crashes (or drains the bomb).</summary>
public static class CrashRule
{
    public static void OnContact(ZT_PlayerHandler p, Collision collision)
    {
        // After the run has ended (crash, time-out) a following car may still hit the frozen
        // car; that contact must not end the run a second time.
        if (p.RaceFinished || p.gameOver) { return; }
        p.combo = 0;
        var settings = ZT_TarmacProperties.Instance;
        float impact = collision.RelativeVelocity.Length();
        if (impact < settings._minimumCollisionForGameOver) { return; }
        if ((1 << collision.GameObject.Layer) != settings.trafficCarsLayer) { return; }
        var c = p.Controller;
        if (c?.mode == ZT_GamePlayHandler.Mode.Bomb)
        {
            p.bombHealth -= impact * 0.5f;
            return;
        }
        p.Decide(ZT_PlayerHandler.CurrentMode == RunKind.Police ? RunOutcome.Busted : RunOutcome.Crashed);
        p.Freeze();
        if (c?.brokenGlassCanvas != null) { c.brokenGlassCanvas.Enabled = true; }
        p.OnGameOverCrah(1f);
        if (ZT_PlayerHandler.CurrentMode == RunKind.Police) { c?.ShowBusted?.SetActive(true); }
        else { c?.ShowCrashed?.SetActive(true); }
    }
}
