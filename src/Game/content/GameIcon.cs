using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The game's icon, painted in code: a dusk highway running to the sun, its lime centre dashes and
/// a car seen from behind, on a rounded square. Desktop entries and the app bundle use it.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;

    public static Texture Paint(int size = Size)
    {
        float s = size / 256f;
        const float horizon = 124f;
        var sky = new Color(0.07f, 0.08f, 0.19f);
        var dusk = new Color(0.96f, 0.42f, 0.22f);
        var ground = new Color(0.06f, 0.07f, 0.09f);
        var icon = Texture.FromFunction("GameIcon", size, size, (x, y) =>
        {
            float v = (y + 0.5f) / s;
            if (v >= horizon) { return ground; }
            float t = MathF.Pow(v / horizon, 2.2f);
            return Lerp(sky, dusk, t);
        });
        var p = new TexturePainter(icon) { Placement = Matrix3x2.CreateScale(s) };

        // The sun sits on the horizon; the ground covers its lower half.
        p.FillCircle(new Vector2(128, horizon), 46, new Color(1f, 0.72f, 0.30f));
        p.FillCircle(new Vector2(128, horizon), 34, new Color(1f, 0.86f, 0.48f));
        p.FillRect(0, horizon, 256, 256 - horizon, ground);

        // The road, narrowing to the horizon, with white edges and lime dashes down the middle.
        var asphalt = new Color(0.20f, 0.21f, 0.24f);
        p.FillPolygon([new(122, horizon), new(134, horizon), new(250, 256), new(6, 256)], asphalt);
        var edge = new Color(0.92f, 0.92f, 0.90f);
        p.Line(new Vector2(123.5f, horizon + 1), new Vector2(18, 256), 3.5f, edge);
        p.Line(new Vector2(132.5f, horizon + 1), new Vector2(238, 256), 3.5f, edge);
        float[] dashes = [128, 134, 142, 152, 166, 184];
        for (int i = 0; i + 1 < dashes.Length; i += 2)
        {
            float w0 = 1f + (dashes[i] - horizon) * 0.09f, w1 = 1f + (dashes[i + 1] - horizon) * 0.09f;
            p.FillPolygon([new(128 - w0, dashes[i]), new(128 + w0, dashes[i]), new(128 + w1, dashes[i + 1]), new(128 - w1, dashes[i + 1])], Color.Highlight);
        }

        PaintCar(p);
        RoundCorners(icon, 46 * s);
        return icon;
    }

    // A sports car from behind, low and wide, its tail lamps lit.
    static void PaintCar(TexturePainter p)
    {
        var tyre = new Color(0.03f, 0.03f, 0.04f);
        var paint = new Color(0.86f, 0.10f, 0.12f);
        var shade = new Color(0.55f, 0.05f, 0.08f);
        var glass = new Color(0.10f, 0.13f, 0.20f);
        var lamp = new Color(1f, 0.20f, 0.16f);
        p.FillRect(62, 212, 26, 30, tyre);
        p.FillRect(168, 212, 26, 30, tyre);
        // Soft shadow under the car.
        p.FillPolygon([new(56, 232), new(200, 232), new(212, 244), new(44, 244)], new Color(0, 0, 0, 0.45f));
        // Cabin and rear window.
        p.FillPolygon([new(92, 160), new(164, 160), new(180, 188), new(76, 188)], shade);
        p.FillPolygon([new(98, 165), new(158, 165), new(170, 185), new(86, 185)], glass);
        // Body: the tail's wide flanks and a darker bumper.
        p.FillPolygon([new(70, 186), new(186, 186), new(204, 204), new(206, 226), new(50, 226), new(52, 204)], paint);
        p.FillRect(58, 216, 140, 12, shade);
        // Lamps along the tail, and the plate between them.
        p.FillPolygon([new(60, 196), new(104, 196), new(100, 206), new(58, 206)], lamp);
        p.FillPolygon([new(152, 196), new(196, 196), new(198, 206), new(156, 206)], lamp);
        p.FillRect(114, 204, 28, 10, new Color(0.90f, 0.90f, 0.86f));
        // Exhausts.
        p.FillCircle(new Vector2(88, 230), 4, new Color(0.35f, 0.35f, 0.38f));
        p.FillCircle(new Vector2(168, 230), 4, new Color(0.35f, 0.35f, 0.38f));
    }

    // Clears what lies outside a rounded square, with a smooth edge.
    static void RoundCorners(Texture icon, float radius)
    {
        var px = icon.Pixels;
        int n = icon.Width;
        float half = n * 0.5f;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float qx = MathF.Abs(x + 0.5f - half) - (half - radius);
                float qy = MathF.Abs(y + 0.5f - half) - (half - radius);
                float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length() + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                float coverage = Math.Clamp(0.5f - outside, 0f, 1f);
                int i = (y * n + x) * 4 + 3;
                px[i] = (byte)MathF.Round(px[i] * coverage);
            }
        }
        icon.MarkChanged();
    }

    static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
