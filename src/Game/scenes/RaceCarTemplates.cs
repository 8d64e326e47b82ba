using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content;
using Game.Core;
using Game.Traffic;

namespace Game.Scenes;

/// <summary>Drivable rival and police cars: a model with its body, marker, lamps, wheels and driver.</summary>
public static class RaceCarTemplates
{
    public const string DistanceTextName = "DistanceText";
    public const string EnemyBoxName = "EnemyBox";
    public const float RivalMass = 1250f;
    /// <summary>
    /// A rival's solid box is the body without its mirrors: its volume ahead is one and a half
    /// boxes wide, and from the shoulder it must not reach over a lorry's mirrors in the outer
    /// lane, or every lorry there would hold the rival up and the race would turn on the traffic.
    /// </summary>
    public const float RivalBodyWidth = 1.8f;

    /// <summary>A racing opponent holding <paramref name="lane"/> with a starting top speed in units per second.</summary>
    public static GameObject Opponent(int look, float maximumSpeed, int lane, bool night)
    {
        var parts = OpponentCarModels.Build(look);
        var root = parts.Root;
        SetLamps(parts, night);
        root.AddComponent<Rigidbody>(b => b.Mass = RivalMass);
        var body = AddBody(root, parts, RivalBodyWidth);
        AddEnemyBox(root, parts, RivalBodyWidth);
        var boost = OpponentCarModels.AddBoost(parts);
        var label = GameObject.CreateTemplate(DistanceTextName, root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, parts.BodyCenter.Y + parts.BodySize.Y / 2f + 0.9f, parts.BodyCenter.Z);
        var text = label.AddComponent<TextLabel3D>(t => { t.Text = ""; t.Color = UiKit.Accent; t.Size = 0.8f; });
        root.AddComponent<EnemyCar>(e =>
        {
            e.maximumSpeed = maximumSpeed;
            e.currentLine = lane;
            e.bodyCollider = body;
            e.headLights = parts.HeadLights;
            e.brakeLights = parts.BrakeLights;
            e.signalLights = parts.SignalLights;
            e.wheelModels = parts.Wheels;
            e.engineSound = GameSounds.TrafficEngine;
            e.ThisCar = root;
            e.TextDistance = text;
            e.BoostParticles = [boost];
        });
        return root;
    }

    /// <summary>A police pursuer with its flashing light bar.</summary>
    public static GameObject Police(float maximumSpeed, int lane, bool night)
    {
        var parts = PoliceCarModel.Build();
        var root = parts.Root;
        SetLamps(parts, night);
        root.AddComponent<Rigidbody>(b => b.Mass = 1400f);
        var body = AddBody(root, parts);
        var bar = root.AddComponent<PoliceLightBar>(b =>
        {
            foreach (var l in parts.SirenLights)
            {
                (l.GameObject.Name == CarVisual.SirenRedName ? b.redLamps : b.blueLamps).Add(l);
            }
            foreach (var name in new[] { PoliceCarModel.RedLensName, PoliceCarModel.BlueLensName })
            {
                var lens = root.Transform.Find(name)?.GameObject.GetComponent<MeshRenderer>();
                if (lens != null) { (name == PoliceCarModel.RedLensName ? b.redLenses : b.blueLenses).Add(lens); }
            }
        });
        root.AddComponent<PoliceCar>(p =>
        {
            p.maximumSpeed = maximumSpeed;
            p.currentLine = lane;
            p.bodyCollider = body;
            p.headLights = parts.HeadLights;
            p.brakeLights = parts.BrakeLights;
            p.signalLights = parts.SignalLights;
            p.wheelModels = parts.Wheels;
            p.engineSound = GameSounds.TrafficEngine;
            p.ThisCar = root;
            p.lightBar = bar;
        });
        return root;
    }

    /// <summary>
    /// Sets starting brightness only. At night the head lamps begin at 0.5 and the brake lamps at a
    /// faint 0.3, as tail lights; by day both are dark. Signals start dark in either case.
    /// </summary>
    static void SetLamps(CarVisual parts, bool night)
    {
        foreach (var l in parts.HeadLights) { l.Intensity = night ? 0.5f : 0f; }
        foreach (var l in parts.BrakeLights) { l.Intensity = night ? 0.3f : 0f; }
        foreach (var l in parts.SignalLights) { l.Intensity = 0f; }
    }

    /// <summary>A box around the body reaching down to the wheels' contact, so the car rests on the road.</summary>
    static BoxCollider AddBody(GameObject root, CarVisual parts, float widest = float.PositiveInfinity)
    {
        float top = parts.BodyCenter.Y + parts.BodySize.Y / 2f;
        return root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(parts.BodyCenter.X, top / 2f, parts.BodyCenter.Z);
            c.Size = new Vector3(MathF.Min(parts.BodySize.X, widest), top, parts.BodySize.Z);
        });
    }

    /// <summary>The marker by which the finish line knows a rival: a trigger just inside the body, so rays meet the body first.</summary>
    static void AddEnemyBox(GameObject root, CarVisual parts, float widest)
    {
        float top = parts.BodyCenter.Y + parts.BodySize.Y / 2f;
        var go = GameObject.CreateTemplate(EnemyBoxName, root.Transform);
        go.Tag = Tags.EnemyBox;
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(parts.BodyCenter.X, top / 2f, parts.BodyCenter.Z);
            c.Size = new Vector3(MathF.Min(parts.BodySize.X, widest) - 0.2f, top - 0.2f, parts.BodySize.Z - 0.2f);
        });
    }
}
