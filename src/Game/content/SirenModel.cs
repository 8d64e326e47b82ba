using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The siren livery's lights: a roof light bar (placed at a car's siren point) and a pair of
/// strobes behind the front grille. Red on the left, blue on the right, as on the police cars.
/// </summary>
public static class SirenModel
{
    public const string BarName = "AttachableSiren";
    public const string FrontLightsName = "PoliceLights";
    public static readonly Color Red = new(1f, 0.08f, 0.05f);
    public static readonly Color Blue = new(0.1f, 0.25f, 1f);

    /// <summary>The lamps and lenses of a set of siren lights, red ones first.</summary>
    public sealed record Lights(GameObject Root, List<Light> Red, List<Light> Blue, List<MeshRenderer> RedLenses, List<MeshRenderer> BlueLenses);

    static Mesh? barBase, barLens, strobe;

    static Mesh BarBase => barBase ??= new MeshBuilder()
        .Box(new Vector3(0, 0.035f, 0), new Vector3(1.16f, 0.07f, 0.3f), new Color(0.12f, 0.12f, 0.13f))
        .Box(new Vector3(0, 0.09f, 0), new Vector3(0.14f, 0.05f, 0.24f), new Color(0.7f, 0.72f, 0.75f))
        .Build("SirenBarBase");

    static Mesh BarLens => barLens ??= new MeshBuilder()
        .Tapered(new Vector3(0, 0.11f, 0), new Vector3(0.48f, 0.11f, 0.26f), 0.04f, 0.03f, 0.03f, Color.White, Color.White)
        .Build("SirenBarLens");

    static Mesh Strobe => strobe ??= new MeshBuilder().Box(Vector3.Zero, new Vector3(0.16f, 0.05f, 0.04f), Color.White).Build("SirenStrobe");

    /// <summary>The roof bar, its origin at the bottom centre.</summary>
    public static Lights Bar()
    {
        var root = GameObject.CreateTemplate(BarName);
        var b = root.AddComponent<MeshRenderer>();
        b.Mesh = BarBase;
        b.SharedMaterial = new Material { Name = "SirenBase", Gloss = 0.4f };
        var redLens = Lens(root, "SirenRedLens", BarLens, new Vector3(-0.31f, 0, 0), Red);
        var blueLens = Lens(root, "SirenBlueLens", BarLens, new Vector3(0.31f, 0, 0), Blue);
        var red = CarRig.AddLamp(root, "SirenRed", new Vector3(-0.31f, 0.14f, 0), Red, 0f, 12f, 0.5f);
        var blue = CarRig.AddLamp(root, "SirenBlue", new Vector3(0.31f, 0.14f, 0), Blue, 0f, 12f, 0.5f);
        return new Lights(root, [red], [blue], [redLens], [blueLens]);
    }

    /// <summary>Strobes in the nose of a car of the given layout, under <paramref name="parent"/>; hidden until the livery is on.</summary>
    public static Lights FrontLights(GameObject parent, CarLayout l)
    {
        var root = GameObject.CreateTemplate(FrontLightsName, parent.Transform);
        float y = l.HeadLamp.Y - 0.14f, x = l.HeadLamp.X * 0.55f, z = l.FrontZ + 0.01f;
        var redLens = Lens(root, "StrobeRedLens", Strobe, new Vector3(-x, y, z), Red);
        var blueLens = Lens(root, "StrobeBlueLens", Strobe, new Vector3(x, y, z), Blue);
        var red = CarRig.AddLamp(root, "StrobeRed", new Vector3(-x, y, z + 0.06f), Red, 0f, 6f, 0.3f);
        var blue = CarRig.AddLamp(root, "StrobeBlue", new Vector3(x, y, z + 0.06f), Blue, 0f, 6f, 0.3f);
        foreach (var lamp in new[] { red, blue }) { lamp.RenderMode = LightRenderMode.ForceVertex; }
        root.SetActive(false);
        return new Lights(root, [red], [blue], [redLens], [blueLens]);
    }

    static MeshRenderer Lens(GameObject root, string name, Mesh mesh, Vector3 at, Color color)
    {
        var r = CarRig.AddRenderer(root, name, mesh, new Material { Name = name, Color = color, Emission = color * 0.12f, Gloss = 0.9f });
        r.Transform.LocalPosition = at;
        return r;
    }
}
