using StbImageSharp;

namespace Engine.Rendering;

/// <summary>
/// Reads the PNG files the game ships into RGBA pixels through a well-kept decoder, so pictures
/// become ordinary textures. Anything that is not a PNG is refused with a message rather than guessed at.
/// </summary>
public static class PngReader
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from the header alone; false when the file is missing or not a PNG.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var f = File.OpenRead(path);
            if (!HasSignature(f)) { return false; }
            f.Position = 0;
            var info = ImageInfo.FromStream(f);
            if (info == null) { return false; }
            width = info.Value.Width;
            height = info.Value.Height;
            return width > 0 && height > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The file's pixels as RGBA rows from the top; throws <see cref="InvalidDataException"/> for files it does not read.</summary>
    public static byte[] ReadRgba(string path, out int width, out int height)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) { throw new InvalidDataException($"{path}: not a PNG file"); }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a damaged file with a plain exception; the callers expect one kind.
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
        width = image.Width;
        height = image.Height;
        return image.Data;
    }

    static bool HasSignature(Stream f)
    {
        Span<byte> head = stackalloc byte[8];
        return f.ReadAtLeast(head, 8, throwOnEndOfStream: false) == 8 && head.SequenceEqual(Signature);
    }
}
