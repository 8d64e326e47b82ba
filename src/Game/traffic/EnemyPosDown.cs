using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Traffic;

/// <summary>A race-position volume: the player's chase marker leaving it means the player has passed this rival: the player gains a place.</summary>
public sealed class EnemyPosDown : Component
{
    public GameObject? E1st;
    public GameObject? E2nd;
    /// <summary>With more than one rival, the panel that works out the real place.</summary>
    public RacePositionPanel? positions;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != Tags.PlayerBox) { return; }
        E1st?.SetActive(true);
        E2nd?.SetActive(false);
        positions?.Recount();
    }
}
