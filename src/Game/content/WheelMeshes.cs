using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// Wheels of unit radius and unit width (x from -0.5 to 0.5), scaled by each car to its tyre size.
/// Rims on both faces so one mesh serves both sides. Styles differ in rim colour and spokes.
/// </summary>
public static class WheelMeshes
{
    public const int StyleCount = 4;
    static readonly Mesh?[] cache = new Mesh?[StyleCount];

    public static Mesh Get(int style)
    {
        style = Math.Clamp(style, 0, StyleCount - 1);
        return cache[style] ??= Build(style);
    }

    static Mesh Build(int style)
    {
        var (rim, spokeColor, spokes, rimRadius) = style switch
        {
            0 => (Palette.DarkRim, Palette.Rim, 5, 0.68f),
            1 => (Palette.Rubber, Palette.DarkRim, 10, 0.72f),
            2 => (Palette.DarkRim, Palette.Chrome, 6, 0.62f),
            _ => (Palette.Rubber, new Color(0.85f, 0.65f, 0.2f), 7, 0.72f),
        };
        var b = new MeshBuilder();
        b.CylinderX(Vector3.Zero, 1f, 1f, 16, Palette.Rubber, Palette.Rubber);
        b.CylinderX(Vector3.Zero, rimRadius, 1.04f, 16, rim, rim);
        foreach (float face in new[] { 0.53f, -0.53f })
        {
            for (int s = 0; s < spokes; s++)
            {
                float a = s * MathF.Tau / spokes;
                var saved = b.Placement;
                b.Placement = Matrix4x4.CreateRotationX(a) * Matrix4x4.CreateTranslation(face, 0, 0);
                b.Box(new Vector3(0, rimRadius * 0.5f, 0), new Vector3(0.04f, rimRadius * 0.95f, 0.16f * 5f / spokes + 0.05f), spokeColor);
                b.Placement = saved;
            }
            b.CylinderX(new Vector3(face, 0, 0), 0.2f, 0.07f, 8, spokeColor, Palette.Chrome);
        }
        return b.Build($"Wheel{style}");
    }
}
