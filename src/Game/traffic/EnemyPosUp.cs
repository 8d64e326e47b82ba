using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Traffic;

/// <summary>A race-position volume: the player's chase marker leaving it means the player has dropped to second.</summary>
public sealed class EnemyPosUp : Component
{
    public GameObject? E1st;
    public GameObject? E2nd;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != Tags.PlayerBox) { return; }
        E1st?.SetActive(false);
        E2nd?.SetActive(true);
    }
}
