/*
 * Turns a finished CarDesign into a tree of template objects and returns a CarVisual holding
 * references into that tree. Assemble is the entry point: it adds the mesh renderers, then wheels
 * and lights placed from the layout, then measures the meshes to size the shadow, and last adds
 * the empty anchor points. Each helper hangs its child directly on the root, so layout positions
 * serve unchanged as local positions. The class keeps no state between calls, but the trim, lens
 * and wheel materials come from static fields and are shared by all cars assembled here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Puts a car design together as a template tree: renderers, wheels, lamps and anchor points.</summary>
public static class CarRig
{
    /// <summary>
    /// Wheels and lamps are added left before right and front before rear, and each list index
    /// matches the index into the CarVisual name array, so reorder both together. The cargo colour
    /// has an effect only when the design has a cargo mesh; left null, that part is white.
    /// </summary>
    public static CarVisual Assemble(string name, CarDesign design, Color paint, int wheelStyle = 0, Color? cargo = null)
    {
        var l = design.Layout;
        var root = GameObject.CreateTemplate(name);
        var body = AddRenderer(root, CarVisual.BodyName, design.Body, CarMaterials.Paint(paint));
        AddRenderer(root, CarVisual.TrimName, design.Trim, CarMaterials.Trim);
        AddRenderer(root, "HeadLens", design.HeadLens, CarMaterials.HeadLens);
        AddRenderer(root, "TailLens", design.TailLens, CarMaterials.TailLens);
        if (design.Cargo != null)
        {
            AddRenderer(root, CarVisual.CargoName, design.Cargo, new Material { Name = "Cargo", Color = cargo ?? Color.White, Gloss = 0.2f });
        }

        var wheels = new List<Transform>(4);
        var wheelMesh = WheelMeshes.Get(wheelStyle);
        float x = l.Track * 0.5f;
        wheels.Add(AddWheel(root, CarVisual.WheelNames[0], wheelMesh, new Vector3(-x, l.WheelRadius, l.FrontAxleZ), l.WheelWidth, l.WheelRadius));
        wheels.Add(AddWheel(root, CarVisual.WheelNames[1], wheelMesh, new Vector3(x, l.WheelRadius, l.FrontAxleZ), l.WheelWidth, l.WheelRadius));
        // Widened rear wheels grow outward only: the centre moves by half the extra width, so the
        // inner face stays put. With a track of 1.56, a width of 0.24 and a scale of 1.5, rw is
        // 0.36 and rx is 0.78 + 0.06 = 0.84; the inner face is at 0.84 - 0.18 = 0.66, the same as
        // 0.78 - 0.12 for an unscaled wheel.
        float rw = l.WheelWidth * l.RearWheelWidthScale;
        float rx = x + (rw - l.WheelWidth) * 0.5f;
        wheels.Add(AddWheel(root, CarVisual.WheelNames[2], wheelMesh, new Vector3(-rx, l.WheelRadius, l.RearAxleZ), rw, l.WheelRadius));
        wheels.Add(AddWheel(root, CarVisual.WheelNames[3], wheelMesh, new Vector3(rx, l.WheelRadius, l.RearAxleZ), rw, l.WheelRadius));

        var head = new List<Light>
        {
            AddHeadLight(root, CarVisual.HeadLightNames[0], Mirror(l.HeadLamp)),
            AddHeadLight(root, CarVisual.HeadLightNames[1], l.HeadLamp),
        };
        var brake = new List<Light>
        {
            AddLamp(root, CarVisual.BrakeLightNames[0], Mirror(l.TailLamp), Palette.BrakeLampLight, 0.3f, 4f, 0.24f),
            AddLamp(root, CarVisual.BrakeLightNames[1], l.TailLamp, Palette.BrakeLampLight, 0.3f, 4f, 0.24f),
        };
        // Tail and indicator lamps only glow; the few per-pixel lights are better spent on headlamps and street lamps.
        foreach (var lamp in brake) { lamp.RenderMode = LightRenderMode.ForceVertex; }
        // Intensity 0 means the indicators start unlit, while the brake lamps above start at a dim
        // 0.3.
        var signals = new List<Light>
        {
            AddLamp(root, CarVisual.SignalLightNames[0], Mirror(l.FrontSignal), Palette.SignalLampLight, 0f, 3f, 0.2f),
            AddLamp(root, CarVisual.SignalLightNames[1], l.FrontSignal, Palette.SignalLampLight, 0f, 3f, 0.2f),
            AddLamp(root, CarVisual.SignalLightNames[2], Mirror(l.RearSignal), Palette.SignalLampLight, 0f, 3f, 0.2f),
            AddLamp(root, CarVisual.SignalLightNames[3], l.RearSignal, Palette.SignalLampLight, 0f, 3f, 0.2f),
        };

        foreach (var lamp in signals) { lamp.RenderMode = LightRenderMode.ForceVertex; }

        // Lenses and wheels are left out of the measurement, so they change neither the shadow nor
        // BodySize and BodyCenter.
        var (size, center) = CarVisual.MeasureBody(design.Body, design.Trim, design.Cargo);
        AddShadow(root, size, center);
        return new CarVisual
        {
            Root = root,
            Body = body,
            Wheels = wheels,
            HeadLights = head,
            BrakeLights = brake,
            SignalLights = signals,
            CenterOfMass = AddPoint(root, CarVisual.CenterOfMassName, new Vector3(0, l.WheelRadius + 0.1f, (l.FrontAxleZ + l.RearAxleZ) * 0.5f)),
            TpsCameraPoint = AddPoint(root, CarVisual.TpsCameraPointName, TpsCameraOffset),
            HoodCameraPoint = AddPoint(root, CarVisual.HoodCameraPointName, l.HoodCamera),
            SirenPoint = AddPoint(root, CarVisual.SirenPointName, new Vector3(0, l.RoofHeight, l.RoofZ)),
            BodySize = size,
            BodyCenter = center,
            DefaultColor = paint,
        };
    }

    /// <summary>A child renderer at the car's origin.</summary>
    public static MeshRenderer AddRenderer(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = GameObject.CreateTemplate(name, root.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // The material is assigned by reference: tinting a static one recolours every car using
        // it, whereas the body paint is created anew for each Assemble call.
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>A lamp light without a mesh (its glow sprite is what shows).</summary>
    public static Light AddLamp(GameObject root, string name, Vector3 position, Color color, float intensity, float range, float glow)
    {
        var go = GameObject.CreateTemplate(name, root.Transform);
        go.Transform.LocalPosition = position;
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.GlowSize = glow;
        return light;
    }

    /// <summary>A car sits low and shuts out most of the sky under it: darker than a prop's shadow.</summary>
    public const float CarShadowOpacity = 1.5f;

    /// <summary>Where the third-person camera rides, from the car: above it and behind.</summary>
    public static readonly System.Numerics.Vector3 TpsCameraOffset = new(0, 2.6f, -6.5f);

    /// <summary>A soft shadow on the road under the body, cast away from the sun by the body's height.</summary>
    static void AddShadow(GameObject root, Vector3 size, Vector3 center)
    {
        root.AddComponent<BlobShadow>(s =>
        {
            // The height term reduces to center.Y + size.Y / 2, the top of the measured body above
            // the ground: a size of 1.1 centred at 0.75 gives 1.3.
            s.Blobs = [new ShadowBlob(new Vector3(0, 0, center.Z), new Vector2(size.X * 1.02f, size.Z * 0.98f), size.Y + center.Y - size.Y * 0.5f, CarShadowOpacity)];
            s.Reach = size.Z * 0.6f + 1f;
        });
    }

    static Light AddHeadLight(GameObject root, string name, Vector3 position)
    {
        // The 0.03 moves the light forward of the lamp position, clear of the lens. AddLamp makes
        // a point light, so the type has to be changed to a spot after the call.
        var light = AddLamp(root, name, position + new Vector3(0, 0, 0.03f), Palette.HeadLampLight, 0.5f, 45f, 0.32f);
        light.Type = LightType.Spot;
        light.SpotAngle = 55f;
        // A little down, so the beams land on the road ahead.
        light.Transform.LocalRotation = MathUtil.Euler(4f, 0f, 0f);
        return light;
    }

    static Transform AddWheel(GameObject root, string name, Mesh mesh, Vector3 position, float width, float radius)
    {
        var r = AddRenderer(root, name, mesh, CarMaterials.Wheel);
        r.Transform.LocalPosition = position;
        // Scaling by width on x and radius on y and z gives the right size only if the wheel mesh
        // has unit width along x and unit radius.
        r.Transform.LocalScale = new Vector3(width, radius, radius);
        return r.Transform;
    }

    static Transform AddPoint(GameObject root, string name, Vector3 position)
    {
        var go = GameObject.CreateTemplate(name, root.Transform);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
