/*
 * Paints the eight art decals, each a pair of routines: one for the flank picture and one for the
 * roof picture. Both receive a DecalPen whose y runs from 0 to 1, but whose Length is 6.4 on the
 * flank and about 3.05 on the roof, so the routines place and count shapes by p.Length. Later
 * strokes cover earlier ones, which is why dark outlines are drawn before their colours. The
 * scattered designs seed their own Random, so a given seed repeats the same picture.
 */
using System.Numerics;
using Engine.Core;
using static Game.Content.DecalShapes;

namespace Game.Content;

/// <summary>The eight art decals: colourful all-over designs.</summary>
public static class ArtDesigns
{
    static readonly Color[] Sunset = [new(1f, 0.85f, 0.15f), new(1f, 0.5f, 0.1f), new(0.95f, 0.2f, 0.35f), new(0.6f, 0.1f, 0.55f), new(0.25f, 0.08f, 0.45f)];
    /// <summary>
    /// CamoCover draws tone numbers 0 to 3 and counts them in four slots, so this array needs four
    /// entries.
    /// </summary>
    static readonly Color[] Camo = [new(0.24f, 0.3f, 0.14f), new(0.42f, 0.4f, 0.22f), new(0.12f, 0.14f, 0.08f), new(0.55f, 0.5f, 0.34f)];
    static readonly Color[] Splash = [new(1f, 0.1f, 0.5f), new(0.1f, 0.85f, 1f), new(1f, 0.9f, 0.1f), new(0.55f, 1f, 0.1f), new(0.6f, 0.25f, 1f)];
    static readonly Color[] Rainbow = [new(0.9f, 0.1f, 0.1f), new(1f, 0.55f, 0.05f), new(1f, 0.9f, 0.1f), new(0.15f, 0.8f, 0.2f), new(0.1f, 0.45f, 1f), new(0.5f, 0.15f, 0.85f)];
    static readonly Color Cyan = new(0.1f, 0.95f, 1f);
    static readonly Color Magenta = new(1f, 0.1f, 0.8f);
    static readonly Color Lime = new(0.667f, 1f, 0f);

    /// <summary>
    /// DecalMaterials numbers its materials by position here, so reordering the entries changes
    /// names such as Art1.
    /// </summary>
    public static readonly DecalDesign[] All =
    [
        new("Sunset", SunsetFlank, SunsetTop),
        new("Camo", p => CamoCover(p, 3), p => CamoCover(p, 4)),
        new("Splatter", p => Splatter(p, 7), p => Splatter(p, 8)),
        new("Neon Waves", p => Waves(p, 2.2f), p => Waves(p, 1.6f)),
        new("Shards", p => Shards(p, 17, 0.2f), p => Shards(p, 18, 0.55f)),
        new("Bubbles", p => Bubbles(p, 21, 5f), p => Bubbles(p, 22, 9f)),
        new("Circuit", p => Circuit(p, 31), p => Circuit(p, 32)),
        new("Rainbow", RainbowFlank, RainbowTop),
    ];

    static void SunsetFlank(DecalPen p)
    {
        float sx = p.Length * 0.55f;
        p.Circle(sx, 0.55f, 0.42f, Sunset[0]);
        p.Circle(sx, 0.55f, 0.3f, Sunset[1]);
        // Bands across the sun and trailing away to the tail.
        for (int i = 0; i < 5; i++)
        {
            float y = 0.2f + i * 0.15f;
            // Each band starts 0.25 further from the tail and is shorter by the same amount, so
            // all five end at sx, the middle of the sun.
            p.Rect(0.2f + i * 0.25f, y, sx - 0.2f - i * 0.25f, 0.09f, Sunset[i]);
        }
        // Dark slits across the lower sun, thickening downwards from 0.025 to 0.055.
        for (int i = 0; i < 4; i++) { p.Rect(sx - 0.45f, 0.5f + i * 0.1f, 0.9f, 0.025f + i * 0.01f, Sunset[4]); }
    }

    static void SunsetTop(DecalPen p)
    {
        for (int i = 0; i < 5; i++)
        {
            float w = 0.09f;
            // Starting 2.5 widths above the middle centres the five stripes, from y 0.275 to
            // 0.725.
            p.Rect(0f, 0.5f - 2.5f * w + i * w, p.Length, w, Sunset[i]);
        }
        p.Circle(p.Length * 0.5f, 0.5f, 0.3f, Sunset[0]);
        p.Circle(p.Length * 0.5f, 0.5f, 0.2f, Sunset[2]);
    }

    static void CamoCover(DecalPen p, int seed)
    {
        // Pixel camo: squares in four tones, clustered.
        var rnd = new Random(seed);
        const float cell = 0.085f;
        // The extra cell covers the remainder: 6.4 / 0.085 gives 75 whole cells on the flank, so
        // 76 are used, and the pen's clip cuts the overhang.
        int cols = (int)(p.Length / cell) + 1, rows = (int)(1f / cell) + 1;
        var tone = new int[cols, rows];
        for (int x = 0; x < cols; x++)
        {
            for (int y = 0; y < rows; y++) { tone[x, y] = rnd.Next(4); }
        }
        // Smooth the noise into blobs: each cell takes the most common tone around it.
        Span<int> counts = stackalloc int[4];
        for (int pass = 0; pass < 2; pass++)
        {
            // Results go to a second grid so that each cell votes on the tones of the previous
            // pass, not on neighbours already smoothed.
            var next = new int[cols, rows];
            for (int x = 0; x < cols; x++)
            {
                for (int y = 0; y < rows; y++)
                {
                    // One buffer serves all cells, so the last cell's votes must be wiped.
                    counts.Clear();
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        for (int dy = -1; dy <= 1; dy++)
                        {
                            // Clamping repeats edge cells, which keeps the total at nine votes; a
                            // corner cell counts itself four times.
                            int nx = Math.Clamp(x + dx, 0, cols - 1), ny = Math.Clamp(y + dy, 0, rows - 1);
                            counts[tone[nx, ny]]++;
                        }
                    }
                    int best = tone[x, y];
                    // The strict comparison lets a cell keep its own tone on a tie for the lead.
                    // With counts 4, 4, 1 and own tone 2, tone 0 wins because it is reached first.
                    for (int t = 0; t < 4; t++) { if (counts[t] > counts[best]) { best = t; } }
                    next[x, y] = best;
                }
            }
            tone = next;
        }
        for (int x = 0; x < cols; x++)
        {
            // The 0.004 overlap hides seams between neighbouring squares.
            for (int y = 0; y < rows; y++) { p.Rect(x * cell, y * cell, cell + 0.004f, cell + 0.004f, Camo[tone[x, y]]); }
        }
    }

    static void Splatter(DecalPen p, int seed)
    {
        var rnd = new Random(seed);
        // Gives 14 splats on the flank and 6 on the roof. Each splat takes 25 random draws, so
        // adding one changes every later splat.
        int splats = (int)(p.Length * 2.2f);
        for (int i = 0; i < splats; i++)
        {
            var c = Splash[rnd.Next(Splash.Length)];
            float x = (float)rnd.NextDouble() * p.Length;
            float y = 0.15f + (float)rnd.NextDouble() * 0.7f;
            float r = 0.1f + (float)rnd.NextDouble() * 0.16f;
            p.Circle(x, y, r, c);
            for (int d = 0; d < 7; d++)
            {
                float a = (float)(rnd.NextDouble() * MathF.Tau);
                // Droplet centres lie 1.1 to 2 radii out, beyond the blot's own edge.
                float dist = r * (1.1f + (float)rnd.NextDouble() * 0.9f);
                p.Circle(x + MathF.Cos(a) * dist, y + MathF.Sin(a) * dist, r * (0.12f + 0.2f * (float)rnd.NextDouble()), c);
                p.Line(x, y, x + MathF.Cos(a) * dist * 0.9f, y + MathF.Sin(a) * dist * 0.9f, r * 0.25f, c);
            }
        }
    }

    static void Waves(DecalPen p, float cycles)
    {
        var pts = new Vector2[64];
        for (int w = 0; w < 3; w++)
        {
            var color = w == 1 ? Magenta : Cyan;
            for (int i = 0; i < pts.Length; i++)
            {
                float x = i / (float)(pts.Length - 1) * p.Length;
                float phase = x / p.Length * cycles * MathF.Tau + w * 1.1f;
                // Centre lines at 0.3, 0.5 and 0.7 swing by 0.12, so even the 0.12 wide ink stays
                // between y 0.12 and 0.88.
                pts[i] = new Vector2(x, 0.3f + w * 0.2f + 0.12f * MathF.Sin(phase));
            }
            p.Polyline(0.12f, Ink, pts);
            p.Polyline(0.07f, color, pts);
        }
    }

    static void Shards(DecalPen p, int seed, float tailDensity)
    {
        // Triangles that thin out towards the tail.
        var rnd = new Random(seed);
        Color[] colors = [Magenta, Cyan, new Color(1f, 0.9f, 0.1f), new Color(0.3f, 0.2f, 0.9f)];
        const float step = 0.32f;
        for (float x = 0f; x < p.Length; x += step)
        {
            // Rises evenly from tailDensity at the tail towards 1 at the nose.
            float density = tailDensity + (1f - tailDensity) * x / p.Length;
            for (float y = 0f; y < 1f; y += step)
            {
                // The factor 1.3 fills every cell before the nose is reached: on the flank the
                // chance is 0.26 at the tail and passes 1 at about 71% of the length.
                if (rnd.NextDouble() > density * 1.3f) { continue; }
                bool flip = rnd.Next(2) == 0;
                var c = colors[rnd.Next(colors.Length)];
                // Both triangles share the diagonal of the cell; flip picks which half is filled.
                if (flip) { p.Shape(c, x, y, x + step, y, x + step, y + step); }
                else { p.Shape(c, x, y, x, y + step, x + step, y + step); }
            }
        }
    }

    static void Bubbles(DecalPen p, int seed, float perUnit)
    {
        var rnd = new Random(seed);
        int n = (int)(p.Length * perUnit);
        for (int i = 0; i < n; i++)
        {
            float x = (float)rnd.NextDouble() * p.Length;
            float y = 0.1f + (float)rnd.NextDouble() * 0.8f;
            // Squaring favours small bubbles: a draw of 0.5 gives 0.105, while the largest
            // approach 0.27.
            float r = 0.05f + (float)Math.Pow(rnd.NextDouble(), 2) * 0.22f;
            var c = i % 3 == 0 ? Magenta : i % 3 == 1 ? Cyan : new Color(1f, 1f, 1f);
            p.Ring(x, y, r, r * 0.35f, c);
            p.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.18f, new Color(1f, 1f, 1f, 0.9f));
        }
    }

    static void Circuit(DecalPen p, int seed)
    {
        var rnd = new Random(seed);
        int traces = (int)(p.Length * 2.5f);
        var pts = new Vector2[4];
        for (int i = 0; i < traces; i++)
        {
            float y = 0.12f + (float)rnd.NextDouble() * 0.76f;
            float x = (float)rnd.NextDouble() * p.Length * 0.8f;
            float run = 0.3f + (float)rnd.NextDouble() * 0.9f;
            float dy = ((float)rnd.NextDouble() - 0.5f) * 0.4f;
            pts[0] = new Vector2(x, y);
            pts[1] = new Vector2(x + run * 0.5f, y);
            // Moving x by the size of dy makes this leg run at 45 degrees, or flatter when the
            // clamp shortens its rise.
            pts[2] = new Vector2(x + run * 0.5f + MathF.Abs(dy), Math.Clamp(y + dy, 0.08f, 0.92f));
            // Reads the clamped y, so the last leg stays level.
            pts[3] = new Vector2(x + run + MathF.Abs(dy), pts[2].Y);
            p.Polyline(0.1f, Ink, pts);
            p.Polyline(0.05f, Lime, pts);
            p.Circle(pts[3].X, pts[3].Y, 0.075f, Ink);
            p.Ring(pts[3].X, pts[3].Y, 0.045f, 0.03f, Lime);
            p.Circle(pts[0].X, pts[0].Y, 0.04f, Lime);
        }
    }

    static void RainbowFlank(DecalPen p)
    {
        // Bands sweeping up from the tail and running level to the nose.
        var pts = new Vector2[40];
        for (int b = 0; b < Rainbow.Length; b++)
        {
            float level = 0.25f + b * 0.1f;
            for (int i = 0; i < pts.Length; i++)
            {
                float t = i / (float)(pts.Length - 1);
                float x = 0.2f + t * (p.Length - 0.4f);
                // y grows downwards, so the bands begin 0.35 lower at the tail and ease up to
                // their level; halfway along, 0.0875 is left.
                float rise = MathF.Pow(1f - t, 2f) * 0.35f;
                pts[i] = new Vector2(x, level + rise);
            }
            p.Polyline(0.1f, Rainbow[b], pts);
        }
    }

    static void RainbowTop(DecalPen p)
    {
        float w = 0.07f;
        // The 3 is half of six bands and centres them, so it must follow the number of colours.
        for (int b = 0; b < Rainbow.Length; b++) { p.Rect(0f, 0.5f - 3f * w + b * w, p.Length, w + 0.003f, Rainbow[b]); }
    }
}
