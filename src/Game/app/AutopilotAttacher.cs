using Engine.Core;
using Game.Autopilot;
using Game.Core;
using Game.Run;
using Game.Scenes;

namespace Game.App;

/// <summary>When the command line asked for the autopilot, puts it on each player car as it spawns.</summary>
public sealed class AutopilotAttacher : Component
{
    /// <summary>Beside the outer lanes, still on the 18-unit asphalt and well inside the road-width rule's 10.</summary>
    const float Shoulder = 8f;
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
        var mode = ZT_GamePlayHandler.Instance?.mode;
        car.AddComponent<AutopilotDriver>(a =>
        {
            a.skill = request.Skill;
            a.trafficMask = ZT_TarmacProperties.Instance.trafficCarsLayer;
            a.laneCenters = (float[])HighwayScene.LaneCenters.Clone();
            a.shoulders = [-Shoulder, Shoulder];
            a.twoWay = mode == ZT_GamePlayHandler.Mode.TwoWay;
            a.keepAbove = mode == ZT_GamePlayHandler.Mode.Bomb ? BombKeepAbove : 0f;
        });
    }
}
