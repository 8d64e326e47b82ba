using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Content;

/// <summary>
/// The road surface, painted in code once: fine grain, worn darker tyre tracks down each lane,
/// repair patches and a few sealed cracks. One tile spans the whole road width and a quarter of
/// a piece, and everything in it wraps, so pieces laid end to end show no seam. Its mean is a
/// little under white: the scene's asphalt colour (the mesh's) sets the tone.
/// </summary>
public static class AsphaltTexture
{
    /// <summary>Metres across (the asphalt's full width) and along the road one tile covers.</summary>
    public static readonly float TileWidth = 2f * RoadSurface.HalfWidth;
    public const float TileLength = RoadSurface.Length / 4f;
    public const int Width = 256, Height = 512;
    /// <summary>Average brightness of the texture; the mesh colour is divided by it to keep the scene's tone.</summary>
    public const float Mean = 0.82f;

    // Made once, whichever thread asks first: a window paints it ahead on a worker.
    static readonly Lazy<Texture> texture = new(Create);

    public static Texture Texture => texture.Value;

    /// <summary>Texture coordinates of the asphalt slab: u across the road from its left edge, v along it.</summary>
    public static Vector2 Uv(Vector3 p) => new((p.X + RoadSurface.HalfWidth) / TileWidth, p.Z / TileLength);

    static Texture Create()
    {
        var t = Texture.Lazy("Asphalt", Width, Height, Paint);
        t.Filter = TextureFilter.Trilinear;
        t.Wrap = TextureWrap.Repeat;
        return t;
    }

    static void Paint(Texture t)
    {
        var rng = new Random(4242);
        var coarse = Lattice(rng, 16, 32);
        var medium = Lattice(rng, 48, 96);
        var px = t.Pixels;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width, v = (y + 0.5f) / Height;
                float metresX = u * TileWidth - RoadSurface.HalfWidth;
                float tone = 1f
                    + 0.07f * (Sample(coarse, 16, 32, u, v) - 0.5f)
                    + 0.09f * (Sample(medium, 48, 96, u, v) - 0.5f)
                    + 0.2f * ((float)rng.NextDouble() - 0.5f);
                // Worn tracks where the wheels run: a little darker and smoother.
                float track = Tracks(metresX);
                tone -= 0.1f * track;
                tone = Math.Clamp(tone * Mean, 0f, 1f);
                int i = (y * Width + x) * 4;
                byte b = (byte)(tone * 255f + 0.5f);
                px[i] = b;
                px[i + 1] = b;
                px[i + 2] = (byte)Math.Min(255, b + 3);
                px[i + 3] = 255;
            }
        }
        var painter = new TexturePainter(t)
        {
            // Metres of road to pixels: x across from the left edge, y along.
            Placement = Matrix3x2.CreateScale(Width / TileWidth, Height / TileLength),
        };
        Patches(painter, rng);
        Cracks(painter, rng);
    }

    /// <summary>How much of a tyre track lies under a point this far from the road's middle, 0..1.</summary>
    public static float Tracks(float metresX)
    {
        float sum = 0f;
        foreach (float lane in RoadGeometry.Highway.LaneCenters)
        {
            foreach (float side in new[] { -0.82f, 0.82f })
            {
                float d = (metresX - lane - side) / 0.32f;
                sum += MathF.Exp(-d * d);
            }
        }
        return MathF.Min(sum, 1f);
    }

    static void Patches(TexturePainter painter, Random rng)
    {
        for (int i = 0; i < 5; i++)
        {
            float w = 0.8f + (float)rng.NextDouble() * 2.2f;
            float l = 1.5f + (float)rng.NextDouble() * 4f;
            float x = (float)rng.NextDouble() * (TileWidth - w);
            // Patches stay inside the tile along the road, so nothing needs to wrap.
            float z = (float)rng.NextDouble() * (TileLength - l);
            bool fresh = rng.Next(2) == 0;
            var c = fresh ? new Color(0.12f, 0.12f, 0.13f, 0.3f) : new Color(0.95f, 0.95f, 0.95f, 0.14f);
            painter.FillRect(x, z, w, l, c);
        }
    }

    static void Cracks(TexturePainter painter, Random rng)
    {
        var dark = new Color(0.05f, 0.05f, 0.06f, 0.45f);
        Span<Vector2> pts = stackalloc Vector2[5];
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * TileWidth, 1f + (float)rng.NextDouble() * (TileLength - 2f));
            for (int k = 0; k < pts.Length; k++)
            {
                pts[k] = p;
                p += new Vector2(((float)rng.NextDouble() - 0.5f) * 0.9f, 0.25f + (float)rng.NextDouble() * 0.3f);
                p.Y = MathF.Min(p.Y, TileLength - 0.1f);
            }
            painter.Polyline(pts, 0.035f, dark);
        }
    }

    static float[] Lattice(Random rng, int nx, int ny)
    {
        var a = new float[nx * ny];
        for (int i = 0; i < a.Length; i++) { a[i] = (float)rng.NextDouble(); }
        return a;
    }

    /// <summary>Smooth value noise that wraps at the tile's edges.</summary>
    static float Sample(float[] lattice, int nx, int ny, float u, float v)
    {
        float fx = u * nx, fy = v * ny;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        float At(int x, int y) => lattice[((y % ny + ny) % ny) * nx + (x % nx + nx) % nx];
        float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }
}
