using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// A windscreen cracked by a hit, painted in code on a transparent 16:9 texture: a crushed spot at
/// the impact, jagged cracks running out from it to the edges with branches, and rings of short
/// cracks between them (the spider's web of laminated glass). Each crack is a bright edge with a
/// dark one beside it, so it reads over a bright sky and a dark road alike.
/// </summary>
public static class CrackTexture
{
    public const int Width = 1024, Height = 576;
    /// <summary>Where the stone hit, as a share of the width and height from the top left.</summary>
    public static readonly Vector2 Impact = new(0.34f, 0.37f);

    // Made once, whichever thread asks first: a window paints it ahead on a worker.
    static readonly Lazy<Texture> texture = new(Create);

    public static Texture Texture => texture.Value;

    static Texture Create()
    {
        var t = Texture.Lazy("CrackedGlass", Width, Height, Paint);
        t.Wrap = TextureWrap.Clamp;
        return t;
    }

    static readonly Color bright = new(1f, 1f, 1f, 0.78f);
    static readonly Color dark = new(0.05f, 0.06f, 0.08f, 0.5f);

    static void Paint(Texture t)
    {
        var p = new TexturePainter(t);
        p.Clear(Color.Clear);
        var rng = new Random(31);
        var hit = new Vector2(Impact.X * Width, Impact.Y * Height);
        p.FillCircle(hit, 70f, new Color(1f, 1f, 1f, 0.07f));
        p.FillCircle(hit, 16f, new Color(1f, 1f, 1f, 0.38f));

        const int spokes = 12;
        var ends = new List<Vector2>[spokes];
        for (int s = 0; s < spokes; s++)
        {
            float angle = MathF.Tau * (s + (float)rng.NextDouble() * 0.6f) / spokes;
            ends[s] = Crack(p, rng, hit, angle, 2.4f, 1400f, branch: true);
        }
        // Rings: short jagged cracks from one spoke to the next at a few distances from the hit.
        foreach (float radius in new[] { 34f, 78f, 135f, 215f })
        {
            for (int s = 0; s < spokes; s++)
            {
                if (rng.NextDouble() < 0.2 && radius > 100f) { continue; }
                var a = PointAt(ends[s], radius * (0.9f + (float)rng.NextDouble() * 0.2f));
                var b = PointAt(ends[(s + 1) % spokes], radius * (0.9f + (float)rng.NextDouble() * 0.2f));
                if (a == null || b == null) { continue; }
                var mid = (a.Value + b.Value) * 0.5f + Jitter(rng, 5f);
                Edge(p, a.Value, mid, 1.3f);
                Edge(p, mid, b.Value, 1.3f);
            }
        }
        // Chips round the impact.
        for (int i = 0; i < 26; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            var from = hit + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (4f + (float)rng.NextDouble() * 14f);
            Edge(p, from, from + Jitter(rng, 12f), 1f);
        }
    }

    /// <summary>A jagged crack from <paramref name="start"/> outwards; returns its points (for the rings).</summary>
    static List<Vector2> Crack(TexturePainter p, Random rng, Vector2 start, float angle, float width, float length, bool branch)
    {
        var points = new List<Vector2> { start };
        var at = start;
        float run = 0f;
        while (run < length && at.X > -20 && at.X < Width + 20 && at.Y > -20 && at.Y < Height + 20)
        {
            float step = 22f + (float)rng.NextDouble() * 40f;
            angle += ((float)rng.NextDouble() - 0.5f) * 0.42f;
            var next = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * step;
            // Cracks thin out as they run.
            float w = MathF.Max(0.9f, width * (1f - run / 900f));
            Edge(p, at, next, w);
            if (branch && run > 60f && rng.NextDouble() < 0.16)
            {
                float side = rng.Next(2) == 0 ? -1f : 1f;
                Crack(p, rng, next, angle + side * (0.45f + (float)rng.NextDouble() * 0.35f), w * 0.8f, 80f + (float)rng.NextDouble() * 200f, branch: false);
            }
            at = next;
            run += step;
            points.Add(at);
        }
        return points;
    }

    static void Edge(TexturePainter p, Vector2 a, Vector2 b, float width)
    {
        var d = b - a;
        var n = d.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(-d.Y, d.X)) : new Vector2(0f, 1f);
        p.Line(a + n * (width * 0.8f), b + n * (width * 0.8f), width, dark);
        p.Line(a, b, width, bright);
    }

    /// <summary>The point of a crack that lies <paramref name="distance"/> from its start, if it reaches that far.</summary>
    static Vector2? PointAt(List<Vector2> crack, float distance)
    {
        var start = crack[0];
        for (int i = 1; i < crack.Count; i++)
        {
            float d0 = Vector2.Distance(crack[i - 1], start), d1 = Vector2.Distance(crack[i], start);
            if (d1 >= distance && d0 <= distance)
            {
                float k = (distance - d0) / MathF.Max(d1 - d0, 1e-3f);
                return Vector2.Lerp(crack[i - 1], crack[i], k);
            }
        }
        return null;
    }

    static Vector2 Jitter(Random rng, float amount) => new(((float)rng.NextDouble() - 0.5f) * 2f * amount, ((float)rng.NextDouble() - 0.5f) * 2f * amount);
}
