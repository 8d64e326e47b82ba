using Engine.Physics;
using Game.Core;
using Game.Run;

namespace Game.Player;

/// <summary>A zone that widens the chase camera's view while the player's car is inside it.</summary>
public sealed class CoinEffect : Engine.Core.Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) { return; }
        ZT_GamePlayHandler.Instance?.CoinEffectstart();
        World.Log.Write("Entering");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) { return; }
        ZT_GamePlayHandler.Instance?.CoinEffectstop();
    }
}
