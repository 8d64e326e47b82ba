using Engine.Core;
using Game.Core;

namespace Game.Player;

/// <summary>The bomb run's charge: armed above 80 km/h, filled while fast, drained while slow; empty explodes.</summary>
public static class BombCharge
{
    public const float ArmSpeedKmh = 80f;
    public const float FillPerSecond = 5f;
    public const float DrainPerSecond = 10f;
    public const float Full = 100f;

    public static void Step(ZT_PlayerHandler p, float dt)
    {
        if (p.speed > ArmSpeedKmh)
        {
            // The frame that arms the bomb adds nothing.
            if (p.bombTriggered) { p.bombHealth += dt * FillPerSecond; }
            else { p.bombTriggered = true; }
        }
        else if (p.bombTriggered)
        {
            p.bombHealth -= dt * DrainPerSecond;
        }
        p.bombHealth = MathUtil.Clamp(p.bombHealth, 0f, Full);
        if (p.bombHealth <= 0f) { Explode(p); }
    }

    static void Explode(ZT_PlayerHandler p)
    {
        p.Decide(RunOutcome.Bomb);
        var effect = ZT_TarmacProperties.Instance.explosionEffect;
        if (effect != null) { p.World.Instantiate(effect, p.Transform.Position, p.Transform.Rotation); }
        p.Freeze();
        p.OnGameOver(2f);
    }
}
