using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// Wheels of unit radius and unit width (x from -0.5 to 0.5), scaled by each car to its tyre size.
/// Rims on both faces so one mesh serves both sides. The first four are the stock wheels of the
/// traffic and the player cars; the rest are the aftermarket designs of the wheel shop.
/// </summary>
public static class WheelMeshes
{
    internal enum Spokes { Straight, SplitY, Turbine, Blade, DeepDish }

    internal sealed record Style(string Name, Color Rim, Color Spoke, int Count, float RimRadius, Spokes Kind, Color? Lip = null);

    static readonly Style[] styles =
    [
        new("Classic", Palette.DarkRim, Palette.Rim, 5, 0.68f, Spokes.Straight),
        new("Mesh", Palette.Rubber, Palette.DarkRim, 10, 0.72f, Spokes.Straight),
        new("Chrome Six", Palette.DarkRim, Palette.Chrome, 6, 0.62f, Spokes.Straight),
        new("Gold Seven", Palette.Rubber, new Color(0.85f, 0.65f, 0.2f), 7, 0.72f, Spokes.Straight),
        new("Split Y", new Color(0.1f, 0.1f, 0.11f), new Color(0.32f, 0.33f, 0.36f), 5, 0.74f, Spokes.SplitY, new Color(0.85f, 0.08f, 0.06f)),
        new("Turbine", new Color(0.82f, 0.84f, 0.86f), new Color(0.95f, 0.95f, 0.97f), 12, 0.7f, Spokes.Turbine),
        new("Tri Blade", Palette.Rubber, new Color(0.667f, 1f, 0f), 3, 0.74f, Spokes.Blade, new Color(0.667f, 1f, 0f)),
        new("Deep Dish", new Color(0.45f, 0.27f, 0.12f), new Color(0.7f, 0.45f, 0.2f), 12, 0.76f, Spokes.DeepDish, Palette.Chrome),
    ];

    public static int StyleCount => styles.Length;

    static readonly Mesh?[] cache = new Mesh?[styles.Length];

    /// <summary>The look of a design, for the shop's pictures of it.</summary>
    internal static Style StyleOf(int style) => styles[Math.Clamp(style, 0, styles.Length - 1)];

    public static string NameOf(int style) => styles[Math.Clamp(style, 0, styles.Length - 1)].Name;

    public static Mesh Get(int style)
    {
        style = Math.Clamp(style, 0, StyleCount - 1);
        return cache[style] ??= Build(style);
    }

    static Mesh Build(int index)
    {
        var s = styles[index];
        var b = new MeshBuilder();
        b.CylinderX(Vector3.Zero, 1f, 1f, 16, Palette.Rubber, Palette.Rubber);
        b.CylinderX(Vector3.Zero, s.RimRadius, 1.04f, 16, s.Rim, s.Rim);
        foreach (float face in new[] { 0.53f, -0.53f })
        {
            float side = MathF.Sign(face);
            if (s.Lip is { } lip) { Ring(b, face + side * 0.005f, s.RimRadius * 0.86f, s.RimRadius, side, lip); }
            for (int k = 0; k < s.Count; k++)
            {
                float a = k * MathF.Tau / s.Count;
                var saved = b.Placement;
                b.Placement = Matrix4x4.CreateRotationX(a) * Matrix4x4.CreateTranslation(face, 0, 0);
                Spoke(b, s, side);
                b.Placement = saved;
            }
            float hub = s.Kind == Spokes.Blade ? 0.28f : 0.2f;
            b.CylinderX(new Vector3(face, 0, 0), hub, 0.07f, 8, s.Spoke, Palette.Chrome);
        }
        return b.Build($"Wheel{index}");
    }

    static void Spoke(MeshBuilder b, Style s, float side)
    {
        float r = s.RimRadius;
        switch (s.Kind)
        {
            case Spokes.Straight:
                b.Box(new Vector3(0, r * 0.5f, 0), new Vector3(0.04f, r * 0.95f, 0.16f * 5f / s.Count + 0.05f), s.Spoke);
                break;
            case Spokes.SplitY:
                // A stem that forks into two arms towards the rim.
                b.Box(new Vector3(0, r * 0.33f, 0), new Vector3(0.05f, r * 0.5f, 0.13f), s.Spoke);
                foreach (float lean in new[] { -0.38f, 0.38f })
                {
                    var saved = b.Placement;
                    b.Placement = Matrix4x4.CreateTranslation(0, -r * 0.55f, 0) * Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateTranslation(0, r * 0.55f, 0) * saved;
                    b.Box(new Vector3(0, r * 0.74f, 0), new Vector3(0.045f, r * 0.42f, 0.07f), s.Spoke);
                    b.Placement = saved;
                }
                break;
            case Spokes.Turbine:
            {
                // Vanes set at an angle on a solid dish, like a fan.
                var saved = b.Placement;
                b.Placement = Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(0, r * 0.6f, 0) * saved;
                b.Box(Vector3.Zero, new Vector3(0.06f, r * 0.62f, 0.05f), s.Spoke);
                b.Placement = saved;
                Ring(b, side * 0.005f, 0.18f, r * 0.98f, side, s.Rim, segments: 1, arc: MathF.Tau / s.Count);
                break;
            }
            case Spokes.Blade:
            {
                // Three wide blades that taper towards the rim.
                var p0 = new Vector3(side * 0.03f, 0.2f, -0.2f);
                var p1 = new Vector3(side * 0.03f, 0.2f, 0.2f);
                var p2 = new Vector3(side * 0.03f, r * 0.97f, 0.09f);
                var p3 = new Vector3(side * 0.03f, r * 0.97f, -0.09f);
                b.Box(new Vector3(0, (0.2f + r) * 0.5f, 0), new Vector3(0.05f, r - 0.2f, 0.12f), s.Spoke);
                Facing(b, p0, p1, p2, p3, side, s.Spoke);
                break;
            }
            case Spokes.DeepDish:
                // Thin spokes sunk into the dish, the chrome lip standing out in front of them.
                b.Box(new Vector3(-side * 0.04f, r * 0.47f, 0), new Vector3(0.03f, r * 0.8f, 0.06f), s.Spoke);
                break;
        }
    }

    /// <summary>A flat ring on the wheel's face at x, facing out on the given side.</summary>
    static void Ring(MeshBuilder b, float x, float inner, float outer, float side, Color color, int segments = 16, float arc = MathF.Tau)
    {
        for (int k = 0; k < segments; k++)
        {
            float a0 = arc * k / segments, a1 = arc * (k + 1) / segments;
            var d0 = new Vector3(0, MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector3(0, MathF.Cos(a1), MathF.Sin(a1));
            var c = new Vector3(x, 0, 0);
            Facing(b, c + d0 * inner, c + d0 * outer, c + d1 * outer, c + d1 * inner, side, color);
        }
    }

    /// <summary>A quad wound so it faces out of the wheel on the given side (+x or -x).</summary>
    static void Facing(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float side, Color color)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.X * side >= 0) { b.Quad(p0, p1, p2, p3, color); }
        else { b.Quad(p3, p2, p1, p0, color); }
    }
}
