using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Traffic;

/// <summary>A race-position volume: the player's chase marker leaving it means this rival has drawn level from behind: the player drops a place.</summary>
public sealed class EnemyPosUp : Component
{
    public GameObject? E1st;
    public GameObject? E2nd;
    /// <summary>With more than one rival, the panel that works out the real place.</summary>
    public RacePositionPanel? positions;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != Tags.PlayerBox) { return; }
        E1st?.SetActive(false);
        E2nd?.SetActive(true);
        positions?.Recount();
    }
}
