using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The rivals of the career races: sports cars in rival liveries, with a boost flame and a place for the distance label.</summary>
public static class OpponentCarModels
{
    public const string BoostName = "Boost";

    static readonly (string Name, Func<CarDesign> Design, Color Paint, int Wheels)[] looks =
    [
        ("Rival_Coupe", () => CoupeDesign.Design, new Color(0.05f, 0.62f, 0.6f), 2),
        ("Rival_Muscle", () => MuscleDesign.Design, new Color(0.12f, 0.36f, 0.12f), 1),
        ("Rival_Supercar", () => SupercarDesign.Design, new Color(0.45f, 0.12f, 0.7f), 1),
        ("Rival_Hypercar", () => HypercarDesign.Design, new Color(0.1f, 0.1f, 0.12f), 3),
        ("Rival_HotHatch", () => HotHatchDesign.Design, new Color(0.95f, 0.95f, 0.97f), 0),
    ];

    public static int Count => looks.Length;

    /// <summary>Paints the group rivals of the fifth races may wear.</summary>
    public static readonly Color[] GroupTints =
    [
        new(0.9f, 0.55f, 0.05f), new(0.1f, 0.45f, 0.95f), new(0.85f, 0.1f, 0.35f), new(0.2f, 0.7f, 0.25f), new(0.92f, 0.92f, 0.95f),
    ];

    static Mesh? flame;

    public static CarVisual Build(int look)
    {
        var l = looks[((look % looks.Length) + looks.Length) % looks.Length];
        return CarRig.Assemble(l.Name, l.Design(), l.Paint, l.Wheels);
    }

    /// <summary>A hidden exhaust flame with its glow behind the car, shown while the rival boosts.</summary>
    public static GameObject AddBoost(CarVisual car)
    {
        flame ??= BuildFlame();
        var go = GameObject.CreateTemplate(BoostName, car.Root.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0.42f, car.BodyCenter.Z - car.BodySize.Z / 2f);
        CarRig.AddRenderer(go, "Flame", flame, new Material
        {
            Name = "BoostFlame", Color = new Color(1f, 0.6f, 0.15f, 0.9f), Emission = new Color(1f, 0.5f, 0.1f), Transparent = true, Unlit = true,
        });
        CarRig.AddLamp(go, "BoostGlow", new Vector3(0, 0, -0.6f), new Color(1f, 0.5f, 0.15f), 1.4f, 6f, 0.6f);
        go.SetActive(false);
        return go;
    }

    /// <summary>Two cones pointing back from the exhausts: a pale core inside an orange flame.</summary>
    static Mesh BuildFlame()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            var at = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0, 0);
            var outer = new MeshBuilder().CylinderY(Vector3.Zero, 0.16f, 0f, 1.1f, 8, new Color(1f, 0.45f, 0.08f), new Color(1f, 0.45f, 0.08f)).Build("FlameOuter");
            var core = new MeshBuilder().CylinderY(Vector3.Zero, 0.08f, 0f, 0.6f, 6, new Color(1f, 0.95f, 0.7f), new Color(1f, 0.95f, 0.7f)).Build("FlameCore");
            b.Append(outer, at);
            b.Append(core, at);
        }
        return b.Build("BoostFlame");
    }
}
