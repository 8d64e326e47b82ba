using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// A picture an <see cref="Image"/> can show: a PNG file or pixels made in code. The window
/// backend turns it into a texture the first time it is drawn; headless, nothing is loaded.
/// </summary>
public sealed class Sprite
{
    Sprite(string? path, byte[]? pixels, int width, int height)
    {
        Path = path;
        Pixels = pixels;
        Width = width;
        Height = height;
    }

    /// <summary>The PNG file, or null for pixels made in code.</summary>
    public string? Path { get; }

    /// <summary>Rows of RGBA bytes from the top row down, or null for a file.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Size in pixels; 0 when a file is missing or not a PNG.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Width over height, 16:9 when the size is unknown.</summary>
    public float Aspect => Width > 0 && Height > 0 ? (float)Width / Height : 16f / 9f;

    /// <summary>A PNG file; its size is read from the header so layouts can keep its shape.</summary>
    public static Sprite FromFile(string path)
    {
        var (w, h) = PngSize(path);
        return new Sprite(path, null, w, h);
    }

    public static Sprite FromPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) { throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a size."); }
        if (rgba.Length != width * height * 4) { throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA.", nameof(rgba)); }
        return new Sprite(null, rgba, width, height);
    }

    static (int, int) PngSize(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head) < 24) { return (0, 0); }
            // Signature, then the IHDR chunk whose first fields are width and height, big-endian.
            ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
            if (!head[..8].SequenceEqual(signature)) { return (0, 0); }
            return (BinaryPrimitives.ReadInt32BigEndian(head[16..20]), BinaryPrimitives.ReadInt32BigEndian(head[20..24]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (0, 0);
        }
    }
}
