/*
 * Pairs each design's name with two painters, the first for the car's flank and the second for its
 * top, and holds the pairs in one table. A painter is only stored there; it draws when it is
 * called with a DecalPen. Along the car, x runs from 0 at the tail to p.Length at the nose, while
 * y is laid out within 0 to 1 across the surface. Painters work from back to front: the dark
 * backing goes down first and the lighter or hot shapes over it, so the order of calls decides
 * what shows.
 */
using System.Numerics;
using Engine.Core;
using static Game.Content.DecalShapes;

namespace Game.Content;

/// <summary>The eight tattoo decals: bold ink shapes with one hot colour, readable from behind the car.</summary>
public static class TattooDesigns
{
    static readonly Color Flame = new(1f, 0.42f, 0.02f);
    static readonly Color FlameCore = new(1f, 0.86f, 0.1f);
    static readonly Color Blood = new(0.8f, 0.02f, 0.04f);
    static readonly Color Bone = new(0.96f, 0.95f, 0.9f);
    static readonly Color Volt = new(1f, 0.9f, 0.05f);
    static readonly Color Navy = new(0.05f, 0.12f, 0.45f);

    public static readonly DecalDesign[] All =
    [
        new("Flames", p => Flames(p, 0.08f, 0.95f, 5, 0.62f), p => Flames(p, 0.06f, 0.94f, 6, 0.92f)),
        new("Twin Stripes", StripesFlank, StripesTop),
        new("Checkers", CheckersFlank, CheckersTop),
        new("Lightning", p => BoltAlong(p, 0.5f, 0.42f), p => BoltAlong(p, 0.5f, 0.3f)),
        new("Tribal", TribalFlank, TribalTop),
        new("Lone Star", StarFlank, StarTop),
        new("Claws", ClawsFlank, ClawsTop),
        new("Chevrons", ChevronsFlank, ChevronsTop),
    ];

    /// <summary>
    /// The top passes a reach of 0.92 and gets the thin 0.03 outline, the flank passes 0.62 and
    /// gets 0.05. The DecalShapes prefix on the calls is needed because this method has the same
    /// name and would hide the imported one.
    /// </summary>
    static void Flames(DecalPen p, float y0, float y1, int tongues, float reach)
    {
        float front = p.Length - 0.02f;
        float len = p.Length * reach;
        Outlined(p, Flame, Ink, reach > 0.8f ? 0.03f : 0.05f, DecalShapes.Flames(front, y0, y1, tongues, len, 11));
        // The core sits inside the outer flames: 0.12 in from each side, one tongue fewer and 55%
        // as long. On the flank that is 4 tongues between y 0.2 and 0.83.
        p.Shape(FlameCore, DecalShapes.Flames(front, y0 + 0.12f, y1 - 0.12f, tongues - 1, len * 0.55f, 23));
    }

    static void StripesFlank(DecalPen p)
    {
        // A bar with a pointed nose: the tip at y 0.67 is midway between the edges at 0.56 and
        // 0.78. Its x values count back from p.Length, so the tip stays 0.15 short of the nose on
        // a car of any length.
        p.Shape(Ink, 0.3f, 0.56f, p.Length - 0.5f, 0.56f, p.Length - 0.15f, 0.67f, p.Length - 0.5f, 0.78f, 0.3f, 0.78f);
        p.Shape(Bone, 0.36f, 0.6f, p.Length - 0.55f, 0.6f, p.Length - 0.3f, 0.67f, p.Length - 0.55f, 0.74f, 0.36f, 0.74f);
        p.Rect(0.3f, 0.46f, p.Length - 0.9f, 0.05f, Ink);
    }

    static void StripesTop(DecalPen p)
    {
        // The two bands mirror each other about y 0.5: ink covers 0.25 to 0.49 and 0.51 to 0.75,
        // with a 0.035 border left showing on both sides of the bone.
        foreach (float y in new[] { 0.27f, 0.53f })
        {
            p.Rect(0f, y - 0.02f, p.Length, 0.24f, Ink);
            p.Rect(0f, y + 0.015f, p.Length, 0.17f, Bone);
        }
    }

    static void CheckersFlank(DecalPen p)
    {
        // A chequered band at the tail that breaks up towards the nose.
        const float cell = 0.22f;
        // The fixed seed gives the same broken pattern at each painting.
        var rnd = new Random(5);
        for (int col = 0; col * cell < p.Length * 0.8f; col++)
        {
            float x = col * cell;
            // The chance of keeping a square is 1 over the first 37.5% of the band, then falls
            // evenly to 0 at its end; halfway along it is 0.8.
            float keep = Math.Clamp(1.6f - 1.6f * x / (p.Length * 0.8f), 0f, 1f);
            for (int row = 0; row < 3; row++)
            {
                // A random number is drawn only for squares of the right parity, so changing this
                // order or the row count changes which squares survive.
                if ((col + row) % 2 != 0 || rnd.NextDouble() > keep) { continue; }
                p.Rect(x, 0.17f + row * cell, cell, cell, Ink);
            }
        }
        // The two border lines frame the rows, which fill y 0.17 to 0.83.
        p.Rect(0f, 0.12f, p.Length * 0.5f, 0.04f, Ink);
        p.Rect(0f, 0.84f, p.Length * 0.5f, 0.04f, Ink);
    }

    static void CheckersTop(DecalPen p)
    {
        const float cell = 0.125f;
        // A column is drawn if it starts before p.Length, so the last one can end up to a cell
        // beyond it.
        for (int col = 0; col * cell < p.Length; col++)
        {
            for (int row = 0; row < 4; row++)
            {
                float y = 0.25f + row * cell;
                p.Rect(col * cell, y, cell, cell, (col + row) % 2 == 0 ? Ink : Bone);
            }
        }
    }

    static void BoltAlong(DecalPen p, float y, float width)
    {
        var bolt = Bolt(new Vector2(0.1f, y), new Vector2(p.Length - 0.1f, y), width, 7);
        Outlined(p, Volt, Ink, 0.06f, bolt);
    }

    static void TribalFlank(DecalPen p)
    {
        float c = p.Length * 0.55f;
        p.Shape(Ink, Blade(new Vector2(c, 0.55f), new Vector2(0.2f, 0.2f), 0.4f, 0.18f));
        p.Shape(Ink, Blade(new Vector2(c, 0.55f), new Vector2(0.6f, 0.92f), 0.34f, -0.14f));
        // The two forward blades start 0.2 behind the hub, so they pass under the circles drawn
        // last, which cover the joint.
        p.Shape(Ink, Blade(new Vector2(c - 0.2f, 0.5f), new Vector2(p.Length - 0.15f, 0.22f), 0.42f, -0.2f));
        p.Shape(Ink, Blade(new Vector2(c - 0.2f, 0.55f), new Vector2(p.Length - 0.6f, 0.9f), 0.3f, 0.12f));
        p.Circle(c, 0.54f, 0.16f, Ink);
        p.Circle(c, 0.54f, 0.07f, Blood);
    }

    static void TribalTop(DecalPen p)
    {
        // Mirror pairs about the centre line, and a spine pointing forward.
        for (int s = -1; s <= 1; s += 2)
        {
            // Both the tip's offset and the last argument take the sign s; flipping only one would
            // spoil the mirror image.
            p.Shape(Ink, Blade(new Vector2(1.6f, 0.5f), new Vector2(0.15f, 0.5f + s * 0.42f), 0.3f, s * 0.12f));
            p.Shape(Ink, Blade(new Vector2(1.4f, 0.5f), new Vector2(2.9f, 0.5f + s * 0.38f), 0.26f, -s * 0.1f));
        }
        p.Shape(Ink, 0.4f, 0.46f, 2.6f, 0.46f, 2.95f, 0.5f, 2.6f, 0.54f, 0.4f, 0.54f);
        p.Circle(1.5f, 0.5f, 0.12f, Blood);
    }

    static void StarFlank(DecalPen p)
    {
        float x = p.Length * 0.55f;
        for (int i = 0; i < 3; i++)
        {
            float y = 0.38f + i * 0.14f;
            // The speed lines stop 0.5 short of the disc's centre, leaving a gap of 0.08 to its
            // 0.42 rim.
            p.Line(0.35f + i * 0.3f, y, x - 0.5f, y, 0.07f, Ink);
        }
        p.Circle(x, 0.52f, 0.42f, Ink);
        p.Circle(x, 0.52f, 0.37f, Navy);
        p.Star(x, 0.54f, 0.32f, 0.13f, 5, Bone);
    }

    static void StarTop(DecalPen p)
    {
        p.Rect(0f, 0.4f, p.Length, 0.2f, Navy);
        p.Rect(0f, 0.47f, p.Length, 0.06f, Bone);
        float x = p.Length * 0.5f;
        // The disc goes over both stripes, and its smaller navy circle leaves a bone ring 0.05
        // wide.
        p.Circle(x, 0.5f, 0.4f, Bone);
        p.Circle(x, 0.5f, 0.35f, Navy);
        p.Star(x, 0.5f, 0.31f, 0.12f, 5, Bone, turn: MathF.PI / 2);
    }

    static void ClawsFlank(DecalPen p)
    {
        float x = p.Length * 0.5f;
        for (int i = 0; i < 3; i++)
        {
            var a = new Vector2(x - 0.9f + i * 0.45f, 0.08f);
            var b = new Vector2(x - 0.1f + i * 0.45f, 0.92f);
            p.Shape(Ink, Slash(a, b, 0.3f));
            // The red slash is pulled in by a tenth of the length at both ends, so ink shows all
            // round it. The first one runs from y 0.164 to 0.836 inside ink from 0.08 to 0.92.
            p.Shape(Blood, Slash(a + (b - a) * 0.1f, b - (b - a) * 0.1f, 0.12f));
        }
    }

    static void ClawsTop(DecalPen p)
    {
        for (int i = 0; i < 3; i++)
        {
            var a = new Vector2(0.5f + i * 0.35f, 0.1f);
            var b = new Vector2(2.2f + i * 0.35f, 0.9f);
            p.Shape(Ink, Slash(a, b, 0.26f));
            p.Shape(Blood, Slash(a + (b - a) * 0.1f, b - (b - a) * 0.1f, 0.1f));
        }
    }

    static void ChevronsFlank(DecalPen p)
    {
        for (int i = 0; i < 6; i++)
        {
            // Sizes grow towards the nose, from 0.35 at x 0.8 to 0.75 at x 5.05.
            float size = 0.35f + i * 0.08f;
            float x = 0.8f + i * 0.85f;
            Outlined(p, i % 2 == 0 ? Blood : Bone, Ink, 0.04f, Chevron(x, 0.52f, size, 0.16f));
        }
    }

    static void ChevronsTop(DecalPen p)
    {
        for (int i = 0; i < 5; i++)
        {
            float x = 0.45f + i * 0.6f;
            // Five chevrons of equal size, so the alternation both starts and ends with Blood.
            Outlined(p, i % 2 == 0 ? Blood : Bone, Ink, 0.035f, Chevron(x, 0.5f, 0.62f, 0.16f));
        }
    }
}
