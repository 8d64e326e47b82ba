using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// A car model: the detached template root and handles to the parts behaviour needs. Parts keep
/// fixed names, so <see cref="Of"/> finds the same handles on a copy made with World.Instantiate.
/// </summary>
public sealed record CarVisual
{
    public const string BodyName = "Body";
    public const string TrimName = "Trim";
    public const string CargoName = "Cargo";
    public const string CenterOfMassName = "CenterOfMass";
    public const string TpsCameraPointName = "TpsCameraPoint";
    public const string HoodCameraPointName = "HoodCameraPoint";
    public const string SirenPointName = "SirenPoint";
    public const string BombLightName = "BombLight";
    public const string SirenRedName = "SirenRed";
    public const string SirenBlueName = "SirenBlue";
    public static readonly string[] WheelNames = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];
    public static readonly string[] HeadLightNames = ["HeadLight_L", "HeadLight_R"];
    public static readonly string[] BrakeLightNames = ["BrakeLight_L", "BrakeLight_R"];
    public static readonly string[] SignalLightNames = ["Signal_FL", "Signal_FR", "Signal_RL", "Signal_RR"];

    public required GameObject Root { get; init; }
    /// <summary>The painted body; its own material's colour is the paint.</summary>
    public required MeshRenderer Body { get; init; }
    /// <summary>Front left, front right, rear left, rear right; spin them about local x.</summary>
    public required List<Transform> Wheels { get; init; }
    public required List<Light> HeadLights { get; init; }
    public required List<Light> BrakeLights { get; init; }
    /// <summary>Indicators; left ones sit at local x &lt; 0, right ones at x &gt; 0.</summary>
    public required List<Light> SignalLights { get; init; }
    public required Transform CenterOfMass { get; init; }
    public required Transform TpsCameraPoint { get; init; }
    public required Transform HoodCameraPoint { get; init; }
    public required Transform SirenPoint { get; init; }
    /// <summary>Police light bar lamps (red and blue); empty on other cars.</summary>
    public List<Light> SirenLights { get; init; } = new();
    /// <summary>The light bar's red and blue lenses, lit with their lamps; empty on other cars.</summary>
    public List<MeshRenderer> RedLenses { get; init; } = new();
    public List<MeshRenderer> BlueLenses { get; init; } = new();
    /// <summary>The bomb's warning lamp on the bomb car; null on other cars.</summary>
    public Light? BombLight { get; init; }
    /// <summary>Size and centre (car space) of a box around the body, for the collider.</summary>
    public Vector3 BodySize { get; init; }
    public Vector3 BodyCenter { get; init; }
    public Color DefaultColor { get; init; }

    /// <summary>Finds the named parts under a car root (a template or a copy of one).</summary>
    public static CarVisual Of(GameObject root)
    {
        var t = root.Transform;
        var body = Need(t, BodyName).GameObject.GetComponent<MeshRenderer>()!;
        var sirens = new List<Light>();
        foreach (var child in t.Children)
        {
            CollectSirens(child, sirens);
        }
        var (size, center) = MeasureBody(body.Mesh!, MeshOf(t, TrimName), MeshOf(t, CargoName));
        return new CarVisual
        {
            Root = root,
            Body = body,
            Wheels = WheelNames.Select(n => Need(t, n)).ToList(),
            HeadLights = Lights(t, HeadLightNames),
            BrakeLights = Lights(t, BrakeLightNames),
            SignalLights = Lights(t, SignalLightNames),
            CenterOfMass = Need(t, CenterOfMassName),
            TpsCameraPoint = Need(t, TpsCameraPointName),
            HoodCameraPoint = Need(t, HoodCameraPointName),
            SirenPoint = Need(t, SirenPointName),
            SirenLights = sirens,
            BombLight = FindDeep(t, BombLightName)?.GameObject.GetComponent<Light>(),
            BodySize = size,
            BodyCenter = center,
            DefaultColor = body.SharedMaterial.Color,
        };
    }

    /// <summary>Puts the root and every part on one layer (traffic bodies, the player).</summary>
    public void SetLayer(int layer) => SetLayer(Root.Transform, layer);

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var c in t.Children) { SetLayer(c, layer); }
    }

    internal static (Vector3 Size, Vector3 Center) MeasureBody(Mesh body, Mesh? trim, Mesh? cargo)
    {
        var b = body.LocalBounds;
        if (trim != null) { b.Encapsulate(trim.LocalBounds); }
        if (cargo != null) { b.Encapsulate(cargo.LocalBounds); }
        return (b.Size, b.Center);
    }

    static Mesh? MeshOf(Transform root, string name) => root.Find(name)?.GameObject.GetComponent<MeshRenderer>()?.Mesh;

    static Transform Need(Transform root, string name) =>
        root.Find(name) ?? throw new InvalidOperationException($"Car '{root.GameObject.Name}' has no part '{name}'.");

    static List<Light> Lights(Transform root, string[] names) =>
        names.Select(n => Need(root, n).GameObject.GetComponent<Light>()!).ToList();

    static void CollectSirens(Transform t, List<Light> into)
    {
        if (t.GameObject.Name is SirenRedName or SirenBlueName && t.GameObject.GetComponent<Light>() is { } light)
        {
            into.Add(light);
        }
        foreach (var c in t.Children) { CollectSirens(c, into); }
    }

    static Transform? FindDeep(Transform t, string name)
    {
        if (t.GameObject.Name == name) { return t; }
        foreach (var c in t.Children)
        {
            var found = FindDeep(c, name);
            if (found != null) { return found; }
        }
        return null;
    }
}
