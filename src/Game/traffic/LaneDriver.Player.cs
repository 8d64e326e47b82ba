using Engine.Core;
using Game.Core;
using Game.Vehicle;

namespace Game.Traffic;

public abstract partial class LaneDriver
{
    VehicleController? playerVehicle;

    /// <summary>The car tagged "Player", looked up again while there is none: it may spawn after this car.</summary>
    protected GameObject? FindPlayer(ref GameObject? cached)
    {
        if (cached == null || !cached.IsAlive) { cached = World.FindWithTag(Tags.Player); }
        return cached;
    }

    /// <summary>The player's speed reading in km/h; false while there is no player car.</summary>
    protected bool ReadPlayerSpeed(GameObject? player, out float kmh)
    {
        kmh = 0f;
        if (player == null) { return false; }
        if (playerVehicle == null || !playerVehicle.IsAlive || playerVehicle.GameObject != player) { playerVehicle = player.GetComponent<VehicleController>(); }
        if (playerVehicle == null) { return false; }
        kmh = playerVehicle.Speed;
        return true;
    }
}
