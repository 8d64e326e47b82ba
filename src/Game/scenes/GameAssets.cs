using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Content;
using Game.Player;
using Game.Run;
using Game.Traffic;
using Game.Vehicle;

namespace Game.Scenes;

/// <summary>The authored assets: the settings, the car catalogue, the wheels and the traffic templates.</summary>
public static class GameAssets
{
    static bool registered;

    public static void Register()
    {
        if (registered) { return; }
        registered = true;
        GameResources.Register(ZT_TarmacProperties.ResourcePath, CreateSettings);
        GameResources.Register(ZT_PlayerCars.ResourcePath, CreateCars);
        GameResources.Register(ZT_Wheels.ResourcePath, () => new ZT_Wheels());
    }

    static ZT_TarmacProperties CreateSettings() => new()
    {
        _minimumSpeedForGainScore = 60,
        _minimumSpeedForHighSpeed = 100,
        _minimumCollisionForGameOver = 6,
        _totalDistanceMoneyMP = 250,
        _totalNearMissMoneyMP = 30,
        _totalOverspeedMoneyMP = 4,
        _totalOppositeDirectionMP = 6,
        _defaultBloom = false,
        _defaultFlares = true,
        _defaultHQLights = false,
        gameplaySoundtracks = [GameSounds.DesertTrack, GameSounds.CityTrack, GameSounds.SnowTrack, GameSounds.NightTrack],
        mainMenuClips = [GameSounds.MenuTrack],
        nearMissAudioClip = GameSounds.NearMissWhoosh,
        bombTimerAudioClip = GameSounds.Beep,
        labelSlideAudioClip = GameSounds.LabelSlide,
        countingPointsAudioClip = GameSounds.CountingTick,
        explosionEffect = SceneContent.Explosion(),
        trafficCarsLayer = 1 << GameLayers.TrafficCars,
    };

    /// <summary>Tuning of the five player cars: top speed km/h, steering, brakes, prices.</summary>
    static readonly (float Top, float Handling, float Braking, bool Free, int Cash, int Gold)[] carTable =
    [
        (190f, 0.9f, 0.9f, true, 0, 0),
        (215f, 1.0f, 1.0f, false, 15000, 60),
        (240f, 1.05f, 1.1f, false, 35000, 140),
        (270f, 1.15f, 1.2f, false, 60000, 260),
        (310f, 1.25f, 1.35f, false, 100000, 400),
    ];

    static ZT_PlayerCars CreateCars()
    {
        var cars = new ZT_PlayerCars { cars = new ZT_PlayerCars.Cars[carTable.Length] };
        for (int i = 0; i < carTable.Length; i++)
        {
            var t = carTable[i];
            cars.cars[i] = new ZT_PlayerCars.Cars
            {
                playerCar = PlayerCar(SceneContent.PlayerCar(i), t.Top),
                maxSpeed = t.Top,
                maxHandling = t.Handling,
                maxBraking = t.Braking,
                unlocked = t.Free,
                price = t.Cash,
                gold = t.Gold,
            };
        }
        var bomb = SceneContent.BombCar();
        cars.bombedVehicleForBombMode = PlayerCar(bomb, 200f);
        if (bomb.BombLight != null) { bomb.BombLight.GameObject.AddComponent<ZT_Bomb>(); }
        return cars;
    }

    /// <summary>Makes a drivable player car out of a model: body, collider, controller, run state, camera points.</summary>
    static Engine.Core.GameObject PlayerCar(CarVisual parts, float topSpeed)
    {
        var root = parts.Root;
        root.Tag = Tags.Player;
        SetLayer(root.Transform, GameLayers.Player);
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1200f;
            b.CenterOfMass = parts.CenterOfMass.LocalPosition;
        });
        AddGroundedCollider(root, parts);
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
        root.AddComponent<EngineAudio>();
        root.AddComponent<ImpactSounds>();
        parts.TpsCameraPoint.GameObject.AddComponent<TpsCameraPoint>();
        parts.HoodCameraPoint.GameObject.AddComponent<HoodCameraPoint>();
        return root;
    }

    /// <summary>A box around the body that reaches down to the wheels' contact (y = 0), so the car rests on the road.</summary>
    static void AddGroundedCollider(Engine.Core.GameObject root, CarVisual parts)
    {
        float top = parts.BodyCenter.Y + parts.BodySize.Y / 2f;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new System.Numerics.Vector3(parts.BodyCenter.X, top / 2f, parts.BodyCenter.Z);
            c.Size = new System.Numerics.Vector3(parts.BodySize.X, top, parts.BodySize.Z);
        });
    }

    static void SetLayer(Engine.Core.Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) { SetLayer(t.GetChild(i), layer); }
    }

    /// <summary>
    /// Traffic of a scene: (template, copies). Lamps are lit at night and stay as set.
    /// <paramref name="multiplier"/> copies every authored car that many times (benchmarks load the road with it).
    /// </summary>
    public static IEnumerable<(Engine.Core.GameObject Template, int Count)> TrafficTemplates(bool night, int multiplier = 1)
    {
        (TrafficKind Kind, float Speed, int Count)[] table =
        [
            (TrafficKind.Saloon, 14f, 4), (TrafficKind.Hatchback, 13f, 4), (TrafficKind.Van, 12f, 3),
            (TrafficKind.Lorry, 10f, 2), (TrafficKind.Bus, 10f, 2), (TrafficKind.Pickup, 13f, 3),
        ];
        int variant = 0;
        foreach (var (kind, speed, count) in table)
        {
            // Each copy of a kind in its own colour: one template per copy.
            for (int n = 0; n < count * Math.Max(1, multiplier); n++)
            {
                yield return (TrafficTemplate(kind, speed, variant++, night), 1);
            }
        }
    }

    static Engine.Core.GameObject TrafficTemplate(TrafficKind kind, float speed, int variant, bool night)
    {
        {
            var parts = SceneContent.TrafficCar(kind, variant);
            var root = parts.Root;
            foreach (var l in parts.HeadLights) { l.Intensity = night ? 0.5f : 0f; }
            foreach (var l in parts.BrakeLights) { l.Intensity = night ? 0.3f : 0f; }
            foreach (var l in parts.SignalLights) { l.Intensity = 0f; }
            root.AddComponent<Rigidbody>(b => b.Mass = kind is TrafficKind.Lorry or TrafficKind.Bus ? 6000f : 1300f);
            AddGroundedCollider(root, parts);
            root.AddComponent<ZT_TrafficCar>(t =>
            {
                t.maximumSpeed = speed;
                t.headLights = parts.HeadLights;
                t.brakeLights = parts.BrakeLights;
                t.signalLights = parts.SignalLights;
                t.wheelModels = parts.Wheels;
                t.engineSound = GameSounds.EngineHum;
            });
            return root;
        }
    }
}
