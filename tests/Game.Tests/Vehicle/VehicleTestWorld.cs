using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Core;
using Game.Run;
using Game.Vehicle;

namespace Game.Tests.Vehicle;

/// <summary>A headless world with an in-memory preferences store and a car built like the game's player car templates.</summary>
internal sealed class VehicleTestWorld
{
    public World World { get; }
    public PreferencesStore Prefs { get; } = new(null);

    public VehicleTestWorld(int seed = 0)
    {
        World = new World(new SceneRegistry(), seed);
        World.Services.Set(Prefs);
    }

    /// <summary>Frames of exactly 1/60 s, like the headless host.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) { World.Step(1.0 / 60.0); }
    }

    public void Seconds(double s) => Frames((int)Math.Round(s * 60));

    public void RunUntilStopped(VehicleController car, double maxSeconds = 30)
    {
        for (int i = 0; i < maxSeconds * 60 && car.Speed > 0.5f; i++) { Frames(1); }
    }

    public void Hold(VirtualKey key) => World.Input.HoldVirtual((int)key);
    public void Release(VirtualKey key) => World.Input.ReleaseVirtual((int)key);

    /// <summary>
    /// Root with body, solid box and controller; children: chassis, four wheels, the
    /// centre-of-mass point, two head lamps and two brake lamps.
    /// </summary>
    public VehicleController Car(Vector3 position, Action<VehicleController>? setup = null)
    {
        var root = World.CreateObject("PlayerCar", position);
        root.Tag = "Player";
        var body = root.AddComponent<Rigidbody>(b => b.Mass = 1200f);
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 1.4f, 4.4f); c.Center = new Vector3(0, 0.7f, 0); });
        var chassis = World.CreateObject("Chassis", root.Transform);
        var com = World.CreateObject("CenterOfMass", root.Transform);
        com.Transform.LocalPosition = new Vector3(0, 0.5f, 0.1f);
        var wheels = new List<Transform>();
        foreach (var (name, x, z) in new[] { ("WheelFL", -0.8f, 1.3f), ("WheelFR", 0.8f, 1.3f), ("WheelRL", -0.8f, -1.3f), ("WheelRR", 0.8f, -1.3f) })
        {
            var w = World.CreateObject(name, root.Transform);
            w.Transform.LocalPosition = new Vector3(x, 0.34f, z);
            wheels.Add(w.Transform);
        }
        var heads = new List<Light>();
        var brakes = new List<Light>();
        for (int i = 0; i < 2; i++)
        {
            heads.Add(World.CreateObject($"Head{i}", root.Transform).AddComponent<Light>());
            brakes.Add(World.CreateObject($"Brake{i}", root.Transform).AddComponent<Light>());
        }
        body.Velocity = Vector3.Zero;
        var car = root.AddComponent<VehicleController>(v =>
        {
            v.Chassis = chassis;
            v.CenterOfMassPoint = com.Transform;
            v.WheelModels = wheels;
            v.HeadLights = heads;
            v.BrakeLights = brakes;
            v.Road = RoadGeometry.Highway;
            setup?.Invoke(v);
        });
        // As on the game's player cars: input and engine follow the run, and the road-width rule is wired.
        root.AddComponent<VehicleRunLink>();
        return car;
    }
}
