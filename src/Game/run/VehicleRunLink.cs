using Engine.Core;
using Game.Core;
using Game.Platform;
using Game.Traffic;
using Game.Vehicle;

namespace Game.Run;

/// <summary>
/// Ties a player car's controller to the run: input and engine follow the gameplay controller's
/// events, and the road-width rule applies in endless and police runs once the run has started.
/// </summary>
public sealed class VehicleRunLink : Component
{
    VehicleController car = null!;
    ZT_RoadPooling? road;
    ZT_GamePlayHandler.onPlayerSpawned? spawnedHandler;
    ZT_GamePlayHandler.onPlayerEnabled? enabledHandler;
    ZT_GamePlayHandler.onPlayerDisabled? disabledHandler;
    ZT_GamePlayHandler.onPlayerCrashed? crashedHandler;

    protected override void Awake()
    {
        car = GetComponent<VehicleController>()
            ?? throw new InvalidOperationException($"VehicleRunLink on \"{GameObject.Name}\" needs a VehicleController.");
        car.KeepOnRoad = RoadWidthRuleApplies;
        spawnedHandler = OnPlayerSpawned;
        enabledHandler = OnPlayerEnabled;
        disabledHandler = OnPlayerDisabled;
        crashedHandler = OnPlayerCrashed;
    }

    protected override void OnEnable()
    {
        ZT_GamePlayHandler.OnPlayerSpawned += spawnedHandler;
        ZT_GamePlayHandler.OnPlayerEnabled += enabledHandler;
        ZT_GamePlayHandler.OnPlayerDisabled += disabledHandler;
        ZT_GamePlayHandler.OnPlayerCrashed += crashedHandler;
    }

    protected override void OnDisable()
    {
        ZT_GamePlayHandler.OnPlayerSpawned -= spawnedHandler;
        ZT_GamePlayHandler.OnPlayerEnabled -= enabledHandler;
        ZT_GamePlayHandler.OnPlayerDisabled -= disabledHandler;
        ZT_GamePlayHandler.OnPlayerCrashed -= crashedHandler;
    }

    // A switched-off controller is left as it is, as if it had let go of the events.
    void OnPlayerSpawned(GameObject spawned)
    {
        if (car.Enabled && !car.engineRunning) { car.StartEngine(); }
    }

    void OnPlayerEnabled()
    {
        if (!car.Enabled) { return; }
        car.inputEnabled = true;
        car.engineRunning = true;
    }

    void OnPlayerDisabled()
    {
        if (car.Enabled) { car.inputEnabled = false; }
    }

    void OnPlayerCrashed()
    {
        if (!car.Enabled) { return; }
        car.inputEnabled = false;
        car.engineRunning = false;
    }

    bool RoadWidthRuleApplies()
    {
        int mode = PlayerPrefs.GetInt(PrefKeys.CurrentMode);
        if (mode != RunKind.Endless && mode != RunKind.Police) { return false; }
        if (road == null || !road.IsAlive) { road = World.FindObjectOfType<ZT_RoadPooling>(); }
        if (road == null) { return false; }
        var controller = ZT_GamePlayHandler.Instance;
        return controller == null || controller.gameStarted;
    }
}
