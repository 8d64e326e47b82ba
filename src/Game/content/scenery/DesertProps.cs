/*
 * Builds the desert's meshes in code, each on first request, and keeps it in a static field so
 * that later requests get the same instance. DesertRoadside places them through the kit with its
 * own position, turn and scale. That works because the shapes stand on y = 0 around the origin; a
 * new prop should do the same. Changing a returned mesh would change it for its other users too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Cacti, ochre rocks, dunes and the billboard of the desert road.</summary>
public static class DesertProps
{
    static readonly Color cactusGreen = new(0.3f, 0.48f, 0.22f);
    static readonly Color cactusDark = new(0.22f, 0.38f, 0.17f);
    static Mesh? cactus, smallCactus, billboard, dune;
    /// <summary>
    /// One slot per rock shape; the array comes with the first Rock call and each slot is filled
    /// when its shape is first asked for.
    /// </summary>
    static Mesh?[]? rocks;

    public static Mesh Cactus => cactus ??= BuildCactus(5.5f, true);
    public static Mesh SmallCactus => smallCactus ??= BuildCactus(2.6f, false);

    /// <summary>
    /// Arm height and rise follow the trunk: at 5.5 m the right arm leaves at 2.475 m and rises
    /// 1.65 m, the left leaves at 3.3 m and rises 1.21 m.
    /// </summary>
    static Mesh BuildCactus(float height, bool twoArms)
    {
        var b = new MeshBuilder();
        b.CylinderY(Vector3.Zero, 0.32f, 0.26f, height, 7, cactusGreen, cactusDark);
        Arm(b, 0.3f, height * 0.45f, height * 0.3f);
        if (twoArms) { Arm(b, -0.3f, height * 0.6f, height * 0.22f); }
        return b.Build("Cactus");
    }

    /// <summary>
    /// The sign of x picks the side the arm grows to, so x must not be zero. For x = 0.3 the level
    /// part runs from 0.275 to 1.025 and the upright stands at 0.92, near its outer end.
    /// </summary>
    static void Arm(MeshBuilder b, float x, float y, float rise)
    {
        float s = MathF.Sign(x);
        b.Box(new Vector3(x + s * 0.35f, y, 0), new Vector3(0.75f, 0.36f, 0.36f), cactusGreen);
        b.CylinderY(new Vector3(x + s * 0.62f, y, 0), 0.2f, 0.17f, rise, 6, cactusGreen, cactusDark);
    }

    /// <summary>Three ochre boulders: squat, tall and slab-like.</summary>
    public static Mesh Rock(int variant)
    {
        rocks ??= new Mesh?[3];
        // Folds the number onto the three shapes, so a loop counter can be passed straight in: 4
        // gives 1, 5 gives 2, -4 gives 1.
        int v = Math.Abs(variant) % 3;
        return rocks[v] ??= BuildRock(v);
    }

    static Mesh BuildRock(int v)
    {
        var ochre = new Color(0.72f, 0.43f, 0.24f);
        var dark = new Color(0.58f, 0.33f, 0.18f);
        var top = new Color(0.8f, 0.55f, 0.34f);
        var b = new MeshBuilder();
        switch (v)
        {
            case 0:
                b.Tapered(new Vector3(0, 0.7f, 0), new Vector3(2.6f, 1.4f, 2.2f), 0.6f, 0.5f, 0.3f, ochre, top);
                b.Tapered(new Vector3(1.1f, 0.4f, 0.6f), new Vector3(1.2f, 0.8f, 1.1f), 0.3f, 0.2f, 0.3f, dark, top);
                break;
            case 1:
                b.Tapered(new Vector3(0, 1.6f, 0), new Vector3(2.2f, 3.2f, 2.0f), 0.5f, 0.4f, 0.5f, ochre, top);
                // The cap's underside, 3.6 - 0.4 = 3.2, meets the top of the boulder below, 1.6 +
                // 1.6 = 3.2; move both together.
                b.Tapered(new Vector3(0.2f, 3.6f, 0.1f), new Vector3(1.4f, 0.8f, 1.3f), 0.3f, 0.2f, 0.2f, dark, top);
                break;
            default:
                b.Tapered(new Vector3(0, 0.45f, 0), new Vector3(4.5f, 0.9f, 2.4f), 0.4f, 0.3f, 0.6f, dark, top);
                break;
        }
        return b.Build($"Rock{v}");
    }

    /// <summary>A broad low dune; scale it for size.</summary>
    public static Mesh Dune => dune ??= new MeshBuilder()
        .CylinderY(Vector3.Zero, 14f, 5f, 3.2f, 9, new Color(0.86f, 0.72f, 0.5f), new Color(0.9f, 0.78f, 0.56f))
        .Build("Dune");

    /// <summary>A roadside billboard facing oncoming drivers (-z), in loud colours.</summary>
    public static Mesh Billboard => billboard ??= BuildBillboard();

    static Mesh BuildBillboard()
    {
        var steel = new Color(0.4f, 0.4f, 0.42f);
        var b = new MeshBuilder();
        b.Box(new Vector3(-3f, 3f, 0), new Vector3(0.3f, 6f, 0.3f), steel);
        b.Box(new Vector3(3f, 3f, 0), new Vector3(0.3f, 6f, 0.3f), steel);
        b.Box(new Vector3(0, 7.5f, 0), new Vector3(10f, 4f, 0.3f), new Color(0.95f, 0.92f, 0.85f));
        // The board's front is at z = -0.15. The coloured panels reach from -0.145 to -0.195, so
        // they stick out 4.5 cm and share no plane with the board that would flicker.
        b.Box(new Vector3(0, 8.4f, -0.17f), new Vector3(9.4f, 1.6f, 0.05f), new Color(0.9f, 0.25f, 0.1f));
        b.Box(new Vector3(-2.2f, 6.6f, -0.17f), new Vector3(4.6f, 1.4f, 0.05f), new Color(0.1f, 0.3f, 0.7f));
        b.Box(new Vector3(2.6f, 6.6f, -0.17f), new Vector3(3.6f, 1.4f, 0.05f), new Color(1f, 0.8f, 0.1f));
        b.Box(new Vector3(0, 5.4f, -0.6f), new Vector3(10f, 0.1f, 1.0f), steel);
        return b.Build("Billboard");
    }
}
