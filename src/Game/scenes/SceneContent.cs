using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Scenes;

/// <summary>Where the scenes get their models and looks from.</summary>
public static class SceneContent
{
    static readonly Material asphalt = new() { Name = "Asphalt", Color = new Color(0.2f, 0.2f, 0.22f) };
    static readonly Material paint = new() { Name = "Paint", Color = new Color(0.8f, 0.1f, 0.1f), Gloss = 0.7f };

    public static void ApplyLook(World world, SceneKind kind)
    {
        var env = world.CreateObject("Environment");
        env.AddComponent<SceneEnvironment>();
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, -30, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = kind == SceneKind.Night ? 0.25f : 1f; l.GlowSize = 0; });
    }

    public static CarParts PlayerCar(int index) => SimpleCar($"Car{index}", new Vector3(1.9f, 1.3f, 4.4f));
    public static CarParts BombCar() => SimpleCar("BombCar", new Vector3(2f, 1.8f, 5f), bomb: true);
    public static CarParts TrafficCar(int kind, bool night) => SimpleCar($"Traffic{kind}", new Vector3(1.9f, 1.5f, kind >= 3 ? 10f : 4.5f));

    static CarParts SimpleCar(string name, Vector3 size, bool bomb = false)
    {
        var root = GameObject.CreateTemplate(name);
        var body = GameObject.CreateTemplate("Body", root.Transform);
        var mesh = new MeshBuilder().Box(new Vector3(0, size.Y / 2 + 0.3f, 0), size, Color.White).Build(name + "Body");
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = paint;
        Transform Point(string n, Vector3 p)
        {
            var go = GameObject.CreateTemplate(n, root.Transform);
            go.Transform.LocalPosition = p;
            return go.Transform;
        }
        List<Light> Lamps(string n, float z, Color color)
        {
            var list = new List<Light>();
            foreach (float x in new[] { -0.7f, 0.7f })
            {
                var go = GameObject.CreateTemplate(n + (x < 0 ? "_L" : "_R"), root.Transform);
                go.Transform.LocalPosition = new Vector3(x, 0.8f, z);
                list.Add(go.AddComponent<Light>(l => { l.Color = color; l.Intensity = 0f; }));
            }
            return list;
        }
        Light? bombLight = null;
        if (bomb)
        {
            var b = GameObject.CreateTemplate("BombLight", root.Transform);
            b.Transform.LocalPosition = new Vector3(0, size.Y + 0.5f, -1f);
            bombLight = b.AddComponent<Light>(l => { l.Color = Color.Red; l.Intensity = 0f; });
        }
        var wheels = new List<Transform>();
        foreach (var p in new[] { new Vector3(-0.9f, 0.35f, 1.3f), new Vector3(0.9f, 0.35f, 1.3f), new Vector3(-0.9f, 0.35f, -1.3f), new Vector3(0.9f, 0.35f, -1.3f) })
        {
            wheels.Add(Point("Wheel", p));
        }
        return new CarParts
        {
            Root = root,
            Body = r,
            Wheels = wheels,
            HeadLights = Lamps("HeadLight", size.Z / 2, Color.White),
            BrakeLights = Lamps("BrakeLight", -size.Z / 2, Color.Red),
            SignalLights = Lamps("Signal", -size.Z / 2, new Color(1f, 0.6f, 0.1f)),
            CenterOfMass = Point("CenterOfMass", new Vector3(0, 0.45f, 0)),
            TpsCameraPoint = Point("TpsCameraPoint", new Vector3(0, 2.6f, -6.5f)),
            HoodCameraPoint = Point("HoodCameraPoint", new Vector3(0, 1.3f, 0.5f)),
            SirenPoint = Point("SirenPoint", new Vector3(0, size.Y + 0.3f, 0)),
            BombLight = bombLight,
            BodySize = size,
            BodyCenter = new Vector3(0, size.Y / 2 + 0.3f, 0),
        };
    }

    public static GameObject RoadPiece(SceneKind kind, int variant)
    {
        var root = GameObject.CreateTemplate($"Road{kind}{variant}");
        var a = GameObject.CreateTemplate("Asphalt", root.Transform);
        a.Layer = GameLayers.Asphalt;
        var r = a.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().Box(new Vector3(0, -0.05f, 50), new Vector3(18, 0.1f, 100), Color.White).Build("Asphalt");
        r.SharedMaterial = asphalt;
        return root;
    }

    static GameObject Marker(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().Box(new Vector3(0, 3, 0), new Vector3(18, 0.5f, 0.5f), Color.White).Build(name);
        return root;
    }

    public static GameObject FinishLine() => Marker("FinishLine");
    public static GameObject StartLine() => Marker("StartLine");
    public static GameObject Checkpoint() => Marker("Checkpoint");
    public static GameObject Explosion() => Marker("Explosion");
}
