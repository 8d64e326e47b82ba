using Engine.Core;
using Game.Core;
using Game.Run;

namespace Game.Platform;

/// <summary>When the command line asked for the autopilot, puts it on each player car as it spawns.</summary>
public sealed class AutopilotAttacher : Component
{
    /// <summary>Beside the outer lanes, still on the 18-unit asphalt and well inside the road-width rule's 10.</summary>
    const float Shoulder = 8f;

    protected override void OnEnable() => ZT_GamePlayHandler.OnPlayerSpawned += Attach;
    protected override void OnDisable() => ZT_GamePlayHandler.OnPlayerSpawned -= Attach;

    void Attach(GameObject car)
    {
        var request = World.Services.Get<AutopilotRequest>();
        if (request == null || car.GetComponent<Autopilot>() != null) { return; }
        car.AddComponent<Autopilot>(a =>
        {
            a.skill = request.Skill;
            a.trafficMask = ZT_TarmacProperties.Instance.trafficCarsLayer;
            a.laneCenters = (float[])Scenes.HighwayScene.LaneCenters.Clone();
            a.shoulders = [-Shoulder, Shoulder];
            a.twoWay = ZT_GamePlayHandler.Instance?.mode == ZT_GamePlayHandler.Mode.TwoWay;
        });
    }
}
