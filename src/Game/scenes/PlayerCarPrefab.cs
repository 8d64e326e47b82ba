using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Core;
using Game.Player;
using Game.Run;
using Game.Vehicle;

namespace Game.Scenes;

/// <summary>Makes a drivable player car out of a car model: body, collider, controller, run state, sounds and camera points.</summary>
public static class PlayerCarPrefab
{
    public const float Mass = 1200f;

    /// <summary>Adds the drivable parts to the model's template root and returns it.</summary>
    public static GameObject Build(CarVisual parts, float topSpeed)
    {
        var root = parts.Root;
        root.Tag = Tags.Player;
        parts.SetLayer(GameLayers.Player);
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = Mass;
            b.CenterOfMass = parts.CenterOfMass.LocalPosition;
        });
        AddGroundedCollider(root, parts);
        PlayerMarkerVolumes.AddTo(root);
        root.AddComponent<VehicleController>(v =>
        {
            v.TopSpeed = topSpeed;
            v.CenterOfMassPoint = parts.CenterOfMass;
            v.Chassis = parts.Body.GameObject;
            v.HeadLights = parts.HeadLights;
            v.BrakeLights = parts.BrakeLights;
            v.WheelModels = parts.Wheels;
            v.Road = RoadGeometry.Highway;
        });
        root.AddComponent<VehicleRunLink>();
        root.AddComponent<ZT_PlayerHandler>(p => p.SirenPoint = parts.SirenPoint);
        root.AddComponent<RunLog>();
        root.AddComponent<EngineAudio>();
        root.AddComponent<ImpactSounds>();
        parts.TpsCameraPoint.GameObject.AddComponent<TpsCameraPoint>();
        parts.HoodCameraPoint.GameObject.AddComponent<HoodCameraPoint>();
        return root;
    }

    /// <summary>A box around the body that reaches down to the wheels' contact (y = 0), so the car rests on the road.</summary>
    public static void AddGroundedCollider(GameObject root, CarVisual parts)
    {
        float top = parts.BodyCenter.Y + parts.BodySize.Y / 2f;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(parts.BodyCenter.X, top / 2f, parts.BodyCenter.Z);
            c.Size = new Vector3(parts.BodySize.X, top, parts.BodySize.Z);
        });
    }
}
