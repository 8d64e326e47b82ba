using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Traffic;

namespace Game.Tests.Support;

/// <summary>Parks pooled traffic cars where a test wants them, held still.</summary>
public static class TrafficProp
{
    /// <summary>Hides every traffic car and stops the pool from moving them.</summary>
    public static ZT_TrafficPooling Quiet(RunDriver d)
    {
        var pool = d.Game.Find<ZT_TrafficPooling>()!;
        pool.Enabled = false;
        foreach (var c in pool._trafficCars) { c.GameObject.SetActive(false); }
        return pool;
    }

    public static ZT_TrafficCar Park(ZT_TrafficPooling pool, int index, Vector3 position)
    {
        var car = pool._trafficCars[index];
        car.GameObject.SetActive(true);
        car.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        return car;
    }

    /// <summary>A trigger box on the traffic layer (like a volume that rays meet before a body).</summary>
    public static GameObject TriggerOnTrafficLayer(World w, Vector3 position, Vector3 size)
    {
        var go = w.CreateObject("TrafficLayerTrigger", position);
        go.Layer = GameLayers.TrafficCars;
        go.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        go.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = size; });
        return go;
    }
}
