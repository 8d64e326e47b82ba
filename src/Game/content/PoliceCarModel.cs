/*
 * Builds the police car by dressing the saloon's shape in pursuit trim and mounting a working
 * light bar on its roof. The first build sketches and finishes the design and makes the lens mesh;
 * both stay in static fields for later builds to reuse. Each build then assembles a car from that
 * design, adds its own lenses and lamps, and returns them sorted by colour in the car's visual.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The pursuit saloon: black and white livery and a roof light bar of red and blue lamps.</summary>
public static class PoliceCarModel
{
    public const string Name = "Car_Police";
    public const string RedLensName = "SirenRedLens";
    public const string BlueLensName = "SirenBlueLens";
    static CarDesign? cached;

    static CarDesign Design => cached ??= BuildDesign();

    static CarDesign BuildDesign()
    {
        var s = SaloonDesign.Sketch();
        var black = new Color(0.04f, 0.04f, 0.05f);
        // Black bonnet, boot and lower doors over the white body.
        s.Trim.Box(new Vector3(0, 0.955f, 1.5f), new Vector3(1.72f, 0.04f, 1.1f), black);
        s.Trim.Box(new Vector3(0, 0.975f, -1.8f), new Vector3(1.72f, 0.04f, 0.95f), black);
        CarBodyKit.Pair(s.Trim, new Vector3(0.9f, 0.5f, 0f), new Vector3(0.03f, 0.3f, 2.0f), black);
        CarBodyKit.Pair(s.Trim, new Vector3(0.895f, 0.78f, 0f), new Vector3(0.03f, 0.06f, 3.4f), new Color(0.1f, 0.25f, 0.8f));
        // Push bar.
        s.Trim.Box(new Vector3(0, 0.55f, s.NoseZ(0.55f) + 0.08f), new Vector3(1.1f, 0.32f, 0.06f), black);
        var l = s.Layout;
        // The dark base is 0.08 high and centred 0.04 above the roof, so its underside rests on
        // the roof and its top lies at roof height + 0.08.
        s.Trim.Box(new Vector3(0, l.RoofHeight + 0.04f, l.RoofZ), new Vector3(1.2f, 0.08f, 0.28f), new Color(0.15f, 0.15f, 0.16f));
        return s.Finish("Police");
    }

    static Mesh? barLens;

    /// <summary>One half of the light bar; both halves share it, each with its own glowing material.</summary>
    static Mesh BarLens => barLens ??= new MeshBuilder().Box(Vector3.Zero, new Vector3(0.5f, 0.1f, 0.24f), Color.White).Build("PoliceBarLens");

    public static CarVisual Build()
    {
        var design = Design;
        var car = CarRig.Assemble(Name, design, Color.White, wheelStyle: 1);
        var l = design.Layout;
        // Lens centres: the base top at +0.08 plus half the 0.1 lens height gives +0.13, so a
        // change to either height must be matched here.
        float y = l.RoofHeight + 0.13f;
        var redColor = new Color(1f, 0.08f, 0.05f);
        var blueColor = new Color(0.1f, 0.25f, 1f);
        var redLens = AddLens(car.Root, RedLensName, new Vector3(0.32f, y, l.RoofZ), redColor);
        var blueLens = AddLens(car.Root, BlueLensName, new Vector3(-0.32f, y, l.RoofZ), blueColor);
        var red = CarRig.AddLamp(car.Root, CarVisual.SirenRedName, new Vector3(0.32f, y + 0.03f, l.RoofZ), redColor, 1f, 12f, 0.45f);
        var blue = CarRig.AddLamp(car.Root, CarVisual.SirenBlueName, new Vector3(-0.32f, y + 0.03f, l.RoofZ), blueColor, 1f, 12f, 0.45f);
        // The red lamp comes before the blue one in SirenLights.
        return car with { SirenLights = [red, blue], RedLenses = [redLens], BlueLenses = [blueLens] };
    }

    static MeshRenderer AddLens(GameObject root, string name, Vector3 position, Color color)
    {
        // Each lens gets a new material, so its glow can change without affecting the other half,
        // although the mesh is shared.
        var r = CarRig.AddRenderer(root, name, BarLens, new Material { Name = name, Color = color, Emission = color * 0.6f, Gloss = 0.9f });
        r.Transform.LocalPosition = position;
        return r;
    }
}
