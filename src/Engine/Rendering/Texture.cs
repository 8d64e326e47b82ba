using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An image made in code: RGBA pixels, 8 bits per channel, straight (not premultiplied) alpha.
/// Pixel (0, 0) is the first row and sits at texture coordinate (0, 0); u runs along a row, v down
/// the rows. A texture made with <see cref="Lazy"/> paints itself the first time its pixels are
/// needed, so headless runs that never draw never pay for it. Every write bumps
/// <see cref="Version"/>, and a backend uploads the pixels again when the version it holds is old.
/// </summary>
public sealed class Texture
{
    byte[]? pixels;
    Action<Texture>? paint;
    // A lazy texture may be painted ahead on a worker: whoever wants the pixels meanwhile waits here.
    object? paintGate;
    bool painting;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) { throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}x{height}."); }
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>A texture whose pixels <paramref name="paint"/> draws on first use (transparent before it runs).</summary>
    public static Texture Lazy(string name, int width, int height, Action<Texture> paint) =>
        new(name, width, height) { paint = paint, paintGate = new object() };

    /// <summary>A texture with every pixel taken from a function of its column and row.</summary>
    public static Texture FromFunction(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var t = new Texture(name, width, height);
        var p = t.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) { Write(p, (y * width + x) * 4, pixel(x, y)); }
        }
        t.MarkChanged();
        return t;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;
    /// <summary>Counts writes; the backend compares it with the version it uploaded.</summary>
    public int Version { get; private set; }
    /// <summary>Whether the pixels exist yet (false for a lazy texture nobody has looked at).</summary>
    public bool IsPainted => pixels != null && Volatile.Read(ref paint) == null;

    /// <summary>Backends keep their uploaded copy here.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The pixels, row by row, four bytes (r, g, b, a) each. Call <see cref="MarkChanged"/> after writing to them.</summary>
    public byte[] Pixels
    {
        get
        {
            if (Volatile.Read(ref paint) != null) { Prepare(); }
            return pixels ??= new byte[Width * Height * 4];
        }
    }

    /// <summary>
    /// Paints a lazy texture now, on whatever thread calls it (a worker, ahead of the first draw);
    /// nothing once it is painted. Any other thread that wants the pixels meanwhile waits for it.
    /// </summary>
    public void Prepare()
    {
        if (Volatile.Read(ref paint) == null) { return; }
        lock (paintGate!)
        {
            var p = paint;
            // Painting reads the pixels itself: that call, on the painting thread, must not paint again.
            if (p == null || painting) { return; }
            painting = true;
            pixels ??= new byte[Width * Height * 4];
            try { p(this); }
            finally
            {
                painting = false;
                MarkChanged();
                Volatile.Write(ref paint, null);
            }
        }
    }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        var p = Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        Write(Pixels, Offset(x, y), c);
        Version++;
    }

    public void Fill(Color c)
    {
        var p = Pixels;
        for (int i = 0; i < p.Length; i += 4) { Write(p, i, c); }
        Version++;
    }

    int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) { throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside texture '{Name}' of {Width}x{Height}."); }
        return (y * Width + x) * 4;
    }

    internal static void Write(byte[] p, int i, Color c)
    {
        p[i] = ToByte(c.R);
        p[i + 1] = ToByte(c.G);
        p[i + 2] = ToByte(c.B);
        p[i + 3] = ToByte(c.A);
    }

    internal static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
