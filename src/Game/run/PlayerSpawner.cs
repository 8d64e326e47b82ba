using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Core;
using Game.Platform;
using Game.Vehicle;
using static Game.Run.ZT_GamePlayHandler;

namespace Game.Run;

/// <summary>Puts the run's car on the road: the selected car (the bomb car in bomb runs), announced, then held until the start.</summary>
public static class PlayerSpawner
{
    const int CareerRun = 3;

    public static void Spawn(ZT_GamePlayHandler c)
    {
        var template = TemplateFor(c);
        if (template == null) { return; }

        var player = c.World.Instantiate(template);
        if (PlayerPrefs.GetInt(PrefKeys.CurrentMode) == CareerRun) { PlayerMarkerVolumes.ForRace(player); }
        c.player = player;
        RaisePlayerSpawned(player);
        RaisePlayerDisabled();
        var at = c.spawnLocation?.Position ?? Vector3.Zero;
        player.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        var body = player.GetComponent<Rigidbody>();
        if (body != null) { body.Velocity = new Vector3(0, 0, c.minimumSpeed / InitialVelocityDivisor); }
        if (c.dayOrNight is DayOrNight.Night or DayOrNight.Rainy)
        {
            var car = player.GetComponent<VehicleController>();
            if (car != null) { car.LowBeam = true; }
        }
    }

    static GameObject? TemplateFor(ZT_GamePlayHandler c)
    {
        var catalogue = ZT_PlayerCars.Instance;
        if (c.mode == Mode.Bomb) { return catalogue.bombedVehicleForBombMode; }
        // A stored index outside the catalogue falls back to the free first car.
        int index = c.selectedCarIndex >= 0 && c.selectedCarIndex < catalogue.cars.Length ? c.selectedCarIndex : 0;
        return catalogue.cars.Length > 0 ? catalogue.cars[index].playerCar : null;
    }
}
