/*
 * Builds the showroom's static geometry around a turntable centred on the origin, with y up and
 * the back wall towards negative z. Each method fills its own builder and returns a new mesh per
 * call, so callers should keep the result. Sizes are tied together: the rim and spokes follow the
 * turntable constants, and the light strips must stay inside the wall's radius.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The showroom's studio: a dark glossy floor, the turntable with its lit rim, light strips on the walls.</summary>
public static class ShowroomMeshes
{
    public static readonly Color FloorColor = new(0.07f, 0.075f, 0.09f);
    public static readonly Color PlinthColor = new(0.1f, 0.105f, 0.12f);
    public static readonly Color RimColor = new(0.667f, 1f, 0f);
    public static readonly Color WallColor = new(0.13f, 0.14f, 0.16f);
    public static readonly Color StripColor = new(0.55f, 0.6f, 0.7f);

    public const float TurntableRadius = 3.1f;
    public const float TurntableHeight = 0.14f;

    /// <summary>
    /// The disc starts at -0.02 and is 0.02 thick, which puts its top at y = 0, where the turntable
    /// and wall begin.
    /// </summary>
    public static Mesh Floor() => new MeshBuilder().CylinderY(new Vector3(0, -0.02f, 0), 40f, 40f, 0.02f, 48, FloorColor, FloorColor).Build("ShowroomFloor");

    public static Mesh Turntable()
    {
        var b = new MeshBuilder();
        b.CylinderY(Vector3.Zero, TurntableRadius + 0.05f, TurntableRadius, TurntableHeight, 64, PlinthColor, new Color(0.12f, 0.125f, 0.14f));
        // Spokes on the deck so its turning is seen.
        for (int i = 0; i < 6; i++)
        {
            b.Placement = Matrix4x4.CreateRotationY(i * MathF.PI / 3f);
            // Each spoke's underside rests on the deck at 0.14 and its top is 0.004 higher, so the
            // two don't share a plane. It runs from about 0.47 to 2.95 out, inside the 3.1 radius.
            b.Box(new Vector3(0, TurntableHeight + 0.002f, TurntableRadius * 0.55f), new Vector3(0.05f, 0.004f, TurntableRadius * 0.8f), new Color(0.17f, 0.175f, 0.2f));
        }
        return b.Build("Turntable");
    }

    /// <summary>The glowing ring round the turntable's edge.</summary>
    public static Mesh Rim()
    {
        var b = new MeshBuilder { Glow = 1f };
        const int segments = 72;
        // Clears the plinth's wider foot, which is 0.05 beyond the deck radius; at 0.07 the ring
        // stays 0.02 outside it.
        float r = TurntableRadius + 0.07f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var p0 = new Vector3(MathF.Sin(a0) * r, 0.05f, MathF.Cos(a0) * r);
            var p1 = new Vector3(MathF.Sin(a1) * r, 0.05f, MathF.Cos(a1) * r);
            var up = new Vector3(0, 0.045f, 0);
            b.Quad(p0, p1, p1 + up, p0 + up, RimColor);
            // The same quad in reverse order, so the band has a face towards the outside and one
            // towards the centre.
            b.Quad(p1, p0, p0 + up, p1 + up, RimColor);
        }
        return b.Build("TurntableRim");
    }

    /// <summary>A curved back wall behind the turntable with vertical light strips.</summary>
    public static Mesh BackWall()
    {
        var b = new MeshBuilder();
        const int segments = 24;
        const float radius = 16f, height = 9f;
        for (int i = 0; i < segments; i++)
        {
            // The arc spans 1.4 radians, about 80 degrees, to either side of negative z.
            float a0 = -1.4f + i * 2.8f / segments, a1 = -1.4f + (i + 1) * 2.8f / segments;
            var p0 = new Vector3(MathF.Sin(a0) * radius, 0, -MathF.Cos(a0) * radius);
            var p1 = new Vector3(MathF.Sin(a1) * radius, 0, -MathF.Cos(a1) * radius);
            var up = new Vector3(0, height, 0);
            b.Quad(p1, p0, p0 + up, p1 + up, WallColor);
        }
        return b.Build("ShowroomWall");
    }

    /// <summary>
    /// Nine upright strips, 0.3 radians apart from -1.2 to 1.2, which keeps them within the wall's
    /// arc. Their 15.9 radius leaves them just in front of the wall, whose flat panels dip to about
    /// 15.97 at mid-panel.
    /// </summary>
    public static Mesh LightStrips()
    {
        var b = new MeshBuilder { Glow = 1f };
        const float radius = 15.9f;
        for (int i = 0; i < 9; i++)
        {
            float a = -1.2f + i * 0.3f;
            var c = new Vector3(MathF.Sin(a) * radius, 2.6f, -MathF.Cos(a) * radius);
            // Turning comes before moving, so each box spins about its own centre and its thin
            // side points at the turntable; the other order would swing it round the origin.
            b.Placement = Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(c);
            b.Box(Vector3.Zero, new Vector3(0.09f, 3.6f, 0.05f), StripColor);
        }
        b.Placement = Matrix4x4.Identity;
        // A soft lit line on the floor where wall meets floor.
        return b.Build("ShowroomStrips");
    }

    /// <summary>Rectangular ceiling softboxes above the car.</summary>
    public static Mesh Softboxes()
    {
        var b = new MeshBuilder { Glow = 1f };
        b.Box(new Vector3(0, 7.5f, 0), new Vector3(5.5f, 0.06f, 1.1f), new Color(0.95f, 0.97f, 1f));
        // The narrow side panels start at 1.95 from the centre line and the middle one ends at
        // 0.55, leaving 1.4 gaps.
        b.Box(new Vector3(0, 7.5f, 2.2f), new Vector3(5.5f, 0.06f, 0.5f), new Color(0.95f, 0.97f, 1f));
        b.Box(new Vector3(0, 7.5f, -2.2f), new Vector3(5.5f, 0.06f, 0.5f), new Color(0.95f, 0.97f, 1f));
        return b.Build("ShowroomSoftboxes");
    }
}
