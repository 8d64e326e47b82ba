using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The showroom's studio: a floor with a pool of light, the turntable with its lit rim, a cyclorama
/// wall lit from its foot. The floor and the wall carry their light in their
/// vertex colours and are drawn unlit: they fill most of the window, and the software renderer
/// would otherwise light every one of those pixels for a result that never changes.
/// </summary>
public static class ShowroomMeshes
{
    public static readonly Color FloorColor = new(0.01f, 0.011f, 0.014f);
    public static readonly Color PlinthColor = new(0.13f, 0.135f, 0.16f);
    public static readonly Color DeckColor = new(0.18f, 0.19f, 0.225f);
    public static readonly Color SpokeColor = new(0.27f, 0.28f, 0.32f);
    public static readonly Color RimColor = new(0.667f, 1f, 0f);
    
    public const float TurntableRadius = 3.1f;
    public const float TurntableHeight = 0.14f;

    /// <summary>The floor's light where the studio's lights pool round the turntable (<see cref="FloorColor"/> out at the walls).</summary>
    public static readonly Color PoolColor = new(0.17f, 0.18f, 0.21f);

    /// <summary>The floor: a soft pool of light under the turntable fading to dark towards the walls.</summary>
    public static Mesh Floor()
    {
        var b = new MeshBuilder();
        const int segments = 48;
        float[] radii = [0f, 3.4f, 6f, 9f, 14f, 24f, 40f];
        float[] light = [1f, 0.8f, 0.35f, 0.15f, 0.06f, 0.02f, 0f];
        for (int ring = 0; ring + 1 < radii.Length; ring++)
        {
            var inner = Color.Lerp(FloorColor, PoolColor, light[ring]);
            var outer = Color.Lerp(FloorColor, PoolColor, light[ring + 1]);
            for (int i = 0; i < segments; i++)
            {
                float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
                Vector3 At(float r, float a) => new(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                b.Quad(At(radii[ring], a1), At(radii[ring], a0), At(radii[ring + 1], a0), At(radii[ring + 1], a1), inner, inner, outer, outer);
            }
        }
        return b.Build("ShowroomFloor");
    }

    public static Mesh Turntable()
    {
        var b = new MeshBuilder();
        b.CylinderY(Vector3.Zero, TurntableRadius + 0.05f, TurntableRadius, TurntableHeight, 64, PlinthColor, DeckColor);
        // Spokes on the deck so its turning is seen.
        for (int i = 0; i < 6; i++)
        {
            b.Placement = Matrix4x4.CreateRotationY(i * MathF.PI / 3f);
            b.Box(new Vector3(0, TurntableHeight + 0.002f, TurntableRadius * 0.55f), new Vector3(0.05f, 0.004f, TurntableRadius * 0.8f), SpokeColor);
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

    /// <summary>A curved back wall round the turntable, lit from below like a cyclorama.</summary>
    public static Mesh BackWall()
    {
        // Brightest at its foot, so a car's roof line stands out against it, dark above.
        var b = new MeshBuilder();
        const int segments = 72;
        const float radius = 16f;
        float[] heights = [0f, 2.2f, 5f, 10f];
        Color[] shades = [new(0.2f, 0.21f, 0.25f), new(0.18f, 0.19f, 0.225f), new(0.09f, 0.095f, 0.11f), new(0.02f, 0.022f, 0.027f)];
        for (int i = 0; i < segments; i++)
        {
            float a0 = -1.9f + i * 3.8f / segments, a1 = -1.9f + (i + 1) * 3.8f / segments;
            for (int k = 0; k + 1 < heights.Length; k++)
            {
                var p0 = new Vector3(MathF.Sin(a0) * radius, heights[k], -MathF.Cos(a0) * radius);
                var p1 = new Vector3(MathF.Sin(a1) * radius, heights[k], -MathF.Cos(a1) * radius);
                var up = new Vector3(0, heights[k + 1] - heights[k], 0);
                b.Quad(p0, p1, p1 + up, p0 + up, shades[k], shades[k], shades[k + 1], shades[k + 1]);
            }
        }
        return b.Build("ShowroomWall");
    }
}
