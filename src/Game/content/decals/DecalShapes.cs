using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>Shapes several decal designs share: flame tongues, blades, bolts, outlined polygons.</summary>
public static class DecalShapes
{
    public static readonly Color Ink = new(0.03f, 0.03f, 0.04f);

    /// <summary>A filled polygon with an outline drawn over its edge.</summary>
    public static void Outlined(DecalPen pen, Color fill, Color outline, float width, Vector2[] points)
    {
        pen.Shape(fill, points);
        var closed = new Vector2[points.Length + 1];
        points.CopyTo(closed, 0);
        closed[^1] = points[0];
        pen.Polyline(width, outline, closed);
    }

    /// <summary>
    /// Flame tongues growing backwards (towards -x) from a base at <paramref name="baseX"/>
    /// between <paramref name="y0"/> and <paramref name="y1"/>; each tongue flicks a little upwards at its tip.
    /// </summary>
    public static Vector2[] Flames(float baseX, float y0, float y1, int tongues, float length, int seed, float flick = 0.12f)
    {
        var rnd = new Random(seed);
        var pts = new List<Vector2> { new(baseX + 0.05f, y0) };
        float h = (y1 - y0) / tongues;
        for (int i = 0; i < tongues; i++)
        {
            float top = y0 + i * h, bottom = top + h;
            float len = length * (0.55f + 0.45f * (float)rnd.NextDouble());
            float valley = baseX - length * 0.18f * (float)rnd.NextDouble();
            var tip = new Vector2(baseX - len, top + h * 0.35f - flick * h);
            // Upper edge: from the valley out to the tip; lower edge: back in, fuller.
            var a = new Vector2(valley, top);
            var b = new Vector2(valley, bottom);
            for (int k = 1; k <= 6; k++)
            {
                float t = k / 6f;
                pts.Add(Bezier(a, new Vector2(baseX - len * 0.5f, top - h * 0.15f), tip, t));
            }
            for (int k = 1; k <= 6; k++)
            {
                float t = k / 6f;
                pts.Add(Bezier(tip, new Vector2(baseX - len * 0.45f, bottom + h * 0.1f), b, t));
            }
        }
        pts.Add(new Vector2(baseX + 0.05f, y1));
        return pts.ToArray();
    }

    /// <summary>A curved blade (a crescent) from <paramref name="from"/> to its tip, widest near the root.</summary>
    public static Vector2[] Blade(Vector2 from, Vector2 tip, float width, float bend)
    {
        var dir = tip - from;
        var side = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        var pts = new List<Vector2>();
        const int n = 10;
        for (int k = 0; k <= n; k++)
        {
            float t = k / (float)n;
            var mid = from + dir * t + side * (bend * 4f * t * (1f - t));
            pts.Add(mid + side * (width * 0.5f * (1f - t)));
        }
        for (int k = n - 1; k >= 0; k--)
        {
            float t = k / (float)n;
            var mid = from + dir * t + side * (bend * 4f * t * (1f - t));
            pts.Add(mid - side * (width * 0.5f * (1f - t)));
        }
        return pts.ToArray();
    }

    /// <summary>A slash mark: pointed at both ends, widest in the middle.</summary>
    public static Vector2[] Slash(Vector2 a, Vector2 b, float width)
    {
        var dir = b - a;
        var side = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        var pts = new List<Vector2>();
        const int n = 12;
        for (int k = 0; k <= n; k++)
        {
            float t = k / (float)n;
            pts.Add(a + dir * t + side * (width * 0.5f * MathF.Sin(t * MathF.PI)));
        }
        for (int k = n - 1; k > 0; k--)
        {
            float t = k / (float)n;
            pts.Add(a + dir * t - side * (width * 0.5f * MathF.Sin(t * MathF.PI) * 0.6f));
        }
        return pts.ToArray();
    }

    /// <summary>A zigzag lightning bolt from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Vector2[] Bolt(Vector2 a, Vector2 b, float width, int zigs)
    {
        var dir = b - a;
        var side = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        var upper = new List<Vector2>();
        var lower = new List<Vector2>();
        for (int k = 0; k <= zigs; k++)
        {
            float t = k / (float)zigs;
            float taper = 0.25f + 0.75f * (1f - t);
            float jag = (k % 2 == 0 ? 1f : -1f) * width * 0.6f;
            var c = a + dir * t + side * jag;
            upper.Add(c + side * width * 0.5f * taper + dir * (0.04f / zigs));
            lower.Add(c - side * width * 0.5f * taper - dir * (0.04f / zigs));
        }
        upper.Add(b);
        lower.Reverse();
        upper.AddRange(lower);
        return upper.ToArray();
    }

    /// <summary>A chevron pointing towards +x.</summary>
    public static Vector2[] Chevron(float x, float y, float size, float thickness) =>
    [
        new(x - size * 0.5f, y - size * 0.5f),
        new(x - size * 0.5f + thickness, y - size * 0.5f),
        new(x + thickness, y),
        new(x - size * 0.5f + thickness, y + size * 0.5f),
        new(x - size * 0.5f, y + size * 0.5f),
        new(x, y),
    ];

    public static Vector2 Bezier(Vector2 a, Vector2 c, Vector2 b, float t)
    {
        float u = 1f - t;
        return u * u * a + 2f * u * t * c + t * t * b;
    }
}
