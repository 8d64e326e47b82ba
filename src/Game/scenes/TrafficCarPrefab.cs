using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Traffic;

namespace Game.Scenes;

/// <summary>The traffic of the highways: one template per car, each in its own colour, with body, collider and driver.</summary>
public static class TrafficCarPrefab
{
    /// <summary>Kind, cruising speed (m/s) and number of cars of each kind on the road.</summary>
    static readonly (TrafficKind Kind, float Speed, int Count)[] table =
    [
        (TrafficKind.Saloon, 14f, 4), (TrafficKind.Hatchback, 13f, 4), (TrafficKind.Van, 12f, 3),
        (TrafficKind.Lorry, 10f, 2), (TrafficKind.Bus, 10f, 2), (TrafficKind.Pickup, 13f, 3),
    ];

    /// <summary>
    /// Traffic of a scene: (template, copies). Lamps are lit at night and stay as set.
    /// <paramref name="multiplier"/> copies every authored car that many times (benchmarks load the road with it).
    /// </summary>
    public static IEnumerable<(GameObject Template, int Count)> Templates(bool night, int multiplier = 1)
    {
        int variant = 0;
        foreach (var (kind, speed, count) in table)
        {
            // Each copy of a kind in its own colour: one template per copy.
            for (int n = 0; n < count * Math.Max(1, multiplier); n++)
            {
                yield return (Build(kind, speed, variant++, night), 1);
            }
        }
    }

    static GameObject Build(TrafficKind kind, float speed, int variant, bool night)
    {
        var parts = TrafficCarModels.Build(kind, variant);
        var root = parts.Root;
        foreach (var l in parts.HeadLights) { l.Intensity = night ? 0.5f : 0f; }
        foreach (var l in parts.BrakeLights) { l.Intensity = night ? 0.3f : 0f; }
        foreach (var l in parts.SignalLights) { l.Intensity = 0f; }
        root.AddComponent<Rigidbody>(b => b.Mass = kind is TrafficKind.Lorry or TrafficKind.Bus ? 6000f : 1300f);
        PlayerCarPrefab.AddGroundedCollider(root, parts);
        root.AddComponent<ZT_TrafficCar>(t =>
        {
            t.maximumSpeed = speed;
            t.headLights = parts.HeadLights;
            t.brakeLights = parts.BrakeLights;
            t.signalLights = parts.SignalLights;
            t.wheelModels = parts.Wheels;
            t.engineSound = GameSounds.TrafficEngine;
        });
        return root;
    }
}
