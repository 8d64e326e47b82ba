using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Soft round sprites made once at start: lamp glows, flares and snow flakes.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    public RL.Texture2D Glow { get; }
    public RL.Texture2D Dot { get; }
    public RL.Texture2D Ring { get; }
    /// <summary>A soft rounded rectangle, dense in the middle: shadows stretched over footprints.</summary>
    public RL.Texture2D Shadow { get; }
    /// <summary>A lamp's pool of light on the ground: the falloff of a point light seen from above.</summary>
    public RL.Texture2D Pool { get; }
    /// <summary>A headlamp beam across its width (its length is shaded by vertex colours).</summary>
    public RL.Texture2D Beam { get; }

    public SpriteTextures()
    {
        // A bright core inside a wide soft halo reads as a lamp at any size.
        Glow = Make(128, r => 0.85f * MathF.Exp(-r * r * 28f) + 0.35f * MathF.Exp(-r * r * 5f));
        Dot = Make(32, r => Math.Clamp((1f - r) * 2.2f, 0f, 1f));
        Ring = Make(128, r => 0.5f * MathF.Exp(-MathF.Pow((r - 0.8f) * 9f, 2f)) + 0.12f * MathF.Exp(-r * r * 3f));
        Shadow = Make(64, (dx, dy) =>
        {
            // A superellipse: square-ish footprints with round corners and a long soft edge.
            float r = MathF.Pow(MathF.Pow(MathF.Abs(dx), 4f) + MathF.Pow(MathF.Abs(dy), 4f), 0.25f);
            float t = Math.Clamp((1f - r) / 0.45f, 0f, 1f);
            return t * t * (3f - 2f * t);
        });
        Pool = Make(64, r => (1f - r * r) * (1f - r * r));
        Beam = Make(64, (dx, dy) => MathF.Pow(Math.Clamp(1f - dx * dx, 0f, 1f), 1.5f));
    }

    static RL.Texture2D Make(int size, Func<float, float> alphaAtRadius) =>
        Make(size, (dx, dy) =>
        {
            float r = MathF.Sqrt(dx * dx + dy * dy);
            return r >= 1f ? 0f : Math.Clamp(alphaAtRadius(r), 0f, 1f) * (1f - MathF.Pow(r, 8f));
        });

    /// <summary>A white texture whose alpha is given for points from -1 to 1 on both axes.</summary>
    static RL.Texture2D Make(int size, Func<float, float, float> alphaAt)
    {
        var data = (byte*)RL.Raylib.MemAlloc((uint)(size * size * 4));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(alphaAt(dx, dy), 0f, 1f);
                int i = (y * size + x) * 4;
                data[i] = data[i + 1] = data[i + 2] = 255;
                data[i + 3] = ColorBytes.ToByte(a);
            }
        }
        var image = new RL.Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        var tex = RL.Raylib.LoadTextureFromImage(image);
        RL.Raylib.UnloadImage(image);
        RL.Raylib.SetTextureFilter(tex, RL.TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        RL.Raylib.UnloadTexture(Glow);
        RL.Raylib.UnloadTexture(Dot);
        RL.Raylib.UnloadTexture(Ring);
        RL.Raylib.UnloadTexture(Shadow);
        RL.Raylib.UnloadTexture(Pool);
        RL.Raylib.UnloadTexture(Beam);
    }
}
