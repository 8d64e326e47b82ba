using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Low-poly meshes of the road pickups, the speed pads and the knockout band, built once.</summary>
public static class PickupMeshes
{
    public static readonly Color Gold = new(1f, 0.76f, 0.16f);
    public static readonly Color NitroBlue = new(0.12f, 0.42f, 1f);
    public static readonly Color StarYellow = new(1f, 0.9f, 0.25f);
    public static readonly Color Lime = new(0.667f, 1f, 0f);

    static Mesh? coin, can, star, shard, pad, band;

    /// <summary>A coin standing on its edge, facing along z, radius 0.55.</summary>
    public static Mesh Coin => coin ??= BuildCoin();

    /// <summary>A nitro bottle from y = -0.5 to 0.5: blue body, white band, silver dome and valve.</summary>
    public static Mesh NitroCan => can ??= BuildCan();

    /// <summary>A faceted five-pointed star in the xy plane, outer radius 0.7.</summary>
    public static Mesh Star => star ??= BuildStar(0.7f, 0.3f, 0.22f, 0.16f, StarYellow, StarYellow * 0.8f);

    /// <summary>A small four-pointed sparkle for the collect effect.</summary>
    public static Mesh Shard => shard ??= BuildStar(0.18f, 0.05f, 0.04f, 0.03f, Color.White, Color.White, points: 4);

    /// <summary>A speed pad in one lane: a dark plate with glowing chevrons, 3.2 wide, from z = -12 to 12.</summary>
    public static Mesh SpeedPad => pad ??= BuildPad();

    /// <summary>A glowing band across the whole road, 1.5 deep, centred on z = 0.</summary>
    public static Mesh KnockoutBand => band ??= BuildBand();

    static Mesh BuildCoin()
    {
        var b = new MeshBuilder { Glow = 0.15f };
        // Axis along z, so the face shows to the driver before the spin turns it.
        b.Placement = Matrix4x4.CreateRotationY(MathF.PI / 2f);
        b.CylinderX(Vector3.Zero, 0.55f, 0.12f, 14, Gold * 0.8f, Gold);
        b.CylinderX(Vector3.Zero, 0.38f, 0.16f, 14, Gold * 0.9f, Gold * 1.1f);
        b.Box(new Vector3(0, 0, 0), new Vector3(0.2f, 0.42f, 0.1f), Gold * 0.75f);
        return b.Build("Coin");
    }

    static Mesh BuildCan()
    {
        var b = new MeshBuilder();
        var white = new Color(0.94f, 0.95f, 0.97f);
        var silver = new Color(0.72f, 0.74f, 0.78f);
        b.CylinderY(new Vector3(0, -0.5f, 0), 0.26f, 0.26f, 0.72f, 10, NitroBlue, NitroBlue * 0.8f);
        b.CylinderY(new Vector3(0, -0.22f, 0), 0.265f, 0.265f, 0.16f, 10, white, white);
        b.CylinderY(new Vector3(0, 0.22f, 0), 0.26f, 0.12f, 0.14f, 10, NitroBlue, silver);
        b.CylinderY(new Vector3(0, 0.36f, 0), 0.06f, 0.06f, 0.1f, 6, silver, silver);
        b.Box(new Vector3(0, 0.47f, 0), new Vector3(0.22f, 0.06f, 0.06f), silver * 0.8f);
        b.Glow = 0.6f;
        // A lime flash on the band, so the spin reads.
        b.Box(new Vector3(0, -0.14f, 0.262f), new Vector3(0.16f, 0.1f, 0.02f), Lime);
        b.Box(new Vector3(0, -0.14f, -0.262f), new Vector3(0.16f, 0.1f, 0.02f), Lime);
        return b.Build("NitroCan");
    }

    /// <summary>
    /// A star prism whose faces rise to a point at the centre on both sides: each arm shows two
    /// facets, which flat shading turns into the classic low-poly star.
    /// </summary>
    static Mesh BuildStar(float outer, float inner, float edge, float peak, Color face, Color side, int points = 5)
    {
        var b = new MeshBuilder { Glow = 0.12f };
        int n = points * 2;
        var rim = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI / 2f + i * MathF.Tau / n;
            float r = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        }
        var front = new Vector3(0, 0, peak + edge / 2f);
        var back = -front;
        var dz = new Vector3(0, 0, edge / 2f);
        for (int i = 0; i < n; i++)
        {
            var p = rim[i];
            var q = rim[(i + 1) % n];
            b.Triangle(front, p + dz, q + dz, face);
            b.Triangle(back, q - dz, p - dz, face * 0.9f);
            b.Quad(p - dz, q - dz, q + dz, p + dz, side);
        }
        return b.Build("Star");
    }

    static Mesh BuildPad()
    {
        var b = new MeshBuilder();
        const float y = 0.035f;
        var plate = new Color(0.06f, 0.09f, 0.04f);
        b.Quad(new Vector3(-1.6f, y, -12f), new Vector3(-1.6f, y, 12f), new Vector3(1.6f, y, 12f), new Vector3(1.6f, y, -12f), plate);
        b.Glow = 1f;
        for (int i = 0; i < 6; i++)
        {
            // Chevrons pointing down the road (+z).
            float z = -10f + i * 4f;
            Chevron(b, z, y + 0.005f, Lime);
        }
        b.Glow = 0.6f;
        foreach (float x in new[] { -1.55f, 1.55f })
        {
            // Flat edge strips: only their top is ever seen.
            float e = y + 0.005f;
            b.Quad(new Vector3(x - 0.05f, e, -12f), new Vector3(x - 0.05f, e, 12f), new Vector3(x + 0.05f, e, 12f), new Vector3(x + 0.05f, e, -12f), Lime * 0.8f);
        }
        return b.Build("SpeedPad");
    }

    static void Chevron(MeshBuilder b, float z, float y, Color color)
    {
        // Two slanted bars meeting at the tip.
        const float half = 1.25f, depth = 1.3f, width = 0.45f;
        b.Quad(new Vector3(-half, y, z), new Vector3(-half, y, z + width), new Vector3(0, y, z + depth + width), new Vector3(0, y, z + depth), color);
        b.Quad(new Vector3(0, y, z + depth), new Vector3(0, y, z + depth + width), new Vector3(half, y, z + width), new Vector3(half, y, z), color);
    }

    static Mesh BuildBand()
    {
        var b = new MeshBuilder { Glow = 1f };
        const float y = 0.04f;
        for (int i = 0; i < 19; i++)
        {
            float x0 = -9.5f + i;
            var c = i % 2 == 0 ? Gold : Gold * 0.55f;
            b.Quad(new Vector3(x0, y, -0.75f), new Vector3(x0, y, 0.75f), new Vector3(x0 + 1f, y, 0.75f), new Vector3(x0 + 1f, y, -0.75f), c);
        }
        return b.Build("KnockoutBand");
    }
}
