using Engine.Core;
using Game.Autopilot;
using Game.Core;
using Game.Run;

namespace Game.App;

/// <summary>When the command line asked for the autopilot, puts it on each player car as it spawns.</summary>
public sealed class AutopilotAttacher : Component
{
    /// <summary>km/h the driver keeps above in a bomb run, clear of the charge's 80.</summary>
    const float BombKeepAbove = 85f;

    /// <summary>Puts an attacher beside a freshly loaded scene's gameplay controller (the host calls this on every load).</summary>
    public static void AddToScene(World world)
    {
        var controller = world.FindObjectOfType<ZT_GamePlayHandler>(includeInactive: true);
        if (controller != null && controller.GetComponent<AutopilotAttacher>() == null)
        {
            controller.GameObject.AddComponent<AutopilotAttacher>();
        }
    }

    protected override void OnEnable() => ZT_GamePlayHandler.OnPlayerSpawned += Attach;
    protected override void OnDisable() => ZT_GamePlayHandler.OnPlayerSpawned -= Attach;

    void Attach(GameObject car)
    {
        var request = World.Services.Get<AutopilotRequest>();
        if (request == null || car.GetComponent<AutopilotDriver>() != null) { return; }
        var traits = ModeCatalogue.Current;
        car.AddComponent<AutopilotDriver>(a =>
        {
            a.skill = request.Skill;
            a.trafficMask = ZT_TarmacProperties.Instance.trafficCarsLayer;
            var road = RoadGeometry.Highway;
            a.laneCenters = road.CopyLaneCenters();
            a.laneWidth = road.LaneWidth;
            // Beside the outer lanes: still on the asphalt and inside the road-width rule.
            a.shoulders = [-road.ShoulderCenter, road.ShoulderCenter];
            a.twoWay = traits.TwoWay;
            a.keepAbove = traits.Bomb ? BombKeepAbove : 0f;
        });
    }
}
