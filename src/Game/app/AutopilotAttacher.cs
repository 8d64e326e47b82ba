using Engine.Core;
using Game.Autopilot;
using Game.Core;
using Game.Run;

namespace Game.App;

/// <summary>When the command line asked for the autopilot, puts it on each player car as it spawns.</summary>
public sealed class AutopilotAttacher : SpawnAttacher
{
    /// <summary>km/h the driver keeps above in a bomb run, clear of the charge's 80.</summary>
    const float BombKeepAbove = 85f;



    protected override void Attach(GameObject car)
    {
        var request = World.Services.Get<AutopilotRequest>();
        if (request == null || car.GetComponent<AutopilotDriver>() != null) { return; }
        var mode = ZT_GamePlayHandler.Instance?.mode;
        car.AddComponent<AutopilotDriver>(a =>
        {
            a.skill = request.Skill;
            a.trafficMask = ZT_TarmacProperties.Instance.trafficCarsLayer;
            var road = RoadGeometry.Highway;
            a.laneCenters = road.CopyLaneCenters();
            a.laneWidth = road.LaneWidth;
            // Beside the outer lanes: still on the asphalt and inside the road-width rule.
            a.shoulders = [-road.ShoulderCenter, road.ShoulderCenter];
            a.twoWay = mode == ZT_GamePlayHandler.Mode.TwoWay;
            a.keepAbove = mode == ZT_GamePlayHandler.Mode.Bomb ? BombKeepAbove : 0f;
        });
    }
}
