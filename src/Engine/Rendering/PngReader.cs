/*
 * Turns a PNG file into RGBA bytes, in two separate entry points that share no state. TryReadSize
 * reads just the first 24 bytes, so a caller can size a texture without decoding it. ReadRgba
 * loads the whole file, walks its chunks to collect the header fields and compressed data,
 * inflates that data, undoes the row filters in place and then widens each pixel to four bytes.
 * Filters must be undone before widening, because they work on the file's own channel layout.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Reads the PNG files the game ships (8 bits per channel, grey, grey with alpha, RGB or RGBA, not
/// interlaced) into RGBA pixels, so pictures become ordinary textures. Anything else is refused
/// with a message rather than guessed at.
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
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            // 24 bytes cover the signature (8), the first chunk's length and type (4 + 4), then
            // width and height (4 + 4). A shorter file gives a smaller count here instead of an
            // exception.
            if (f.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24 || !head[..8].SequenceEqual(Signature)) { return false; }
            width = BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
            height = BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
            return width > 0 && height > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The file's pixels as RGBA rows from the top; throws <see cref="InvalidDataException"/> for files it does not read.</summary>
    public static byte[] ReadRgba(string path, out int width, out int height)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) { throw new InvalidDataException($"{path}: not a PNG file"); }
        width = height = 0;
        int channels = 0;
        using var compressed = new MemoryStream();
        int at = 8;
        while (at + 8 <= data.Length)
        {
            // A chunk is a big-endian body length, a four-byte type, the body and a four-byte CRC.
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = data.AsSpan(at + 4, 4);
            int body = at + 8;
            if (length < 0 || body + length > data.Length) { throw new InvalidDataException($"{path}: cut short"); }
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(body));
                height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(body + 4));
                byte depth = data[body + 8], colour = data[body + 9], interlace = data[body + 12];
                // Zero marks a colour type that is not read, such as 3 (palette), and makes the
                // check below throw.
                channels = colour switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0 || width <= 0 || height <= 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit grey, RGB or RGBA pictures without interlacing are read");
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // The picture data is one zlib stream that may be split over several IDAT chunks,
                // so the bodies are joined in file order before inflating.
                compressed.Write(data, body, length);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            // The extra 4 steps over the CRC to the next chunk's length.
            at = body + length + 4;
        }
        if (channels == 0) { throw new InvalidDataException($"{path}: no header"); }
        int stride = width * channels;
        // Each row carries one filter byte ahead of its pixels: a 2x2 RGB picture has stride 6 and
        // needs 14 bytes.
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = z.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false);
            if (read < raw.Length) { throw new InvalidDataException($"{path}: picture data cut short"); }
        }
        Unfilter(raw, stride, height, channels);
        return ToRgba(raw, width, height, channels);
    }

    /// <summary>
    /// Works top down and left to right, because each byte is predicted from neighbours that must
    /// already be restored.
    /// </summary>
    static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            var line = raw.AsSpan(row + 1, stride);
            // The previous row's pixels start at row - (stride + 1) + 1, which is row - stride.
            var above = y > 0 ? raw.AsSpan(row - stride, stride) : Span<byte>.Empty;
            for (int x = 0; x < stride; x++)
            {
                // Going back bpp bytes reaches the same channel of the pixel to the left;
                // neighbours outside the picture count as 0.
                int a = x >= bpp ? line[x - bpp] : 0;
                int b = y > 0 ? above[x] : 0;
                int c = x >= bpp && y > 0 ? above[x - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // The sum wraps modulo 256, as the format requires: 250 + 10 is stored as 4.
                line[x] = (byte)(line[x] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=10, b=20, c=12
    /// the estimate is 18, the distances are 8, 2 and 6, and b wins. Another tie order would
    /// corrupt the pixels.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] ToRgba(byte[] raw, int width, int height, int channels)
    {
        var rgba = new byte[width * height * 4];
        int stride = width * channels;
        for (int y = 0; y < height; y++)
        {
            // The + 1 skips the row's filter byte, which is still in the buffer after unfiltering.
            int src = y * (stride + 1) + 1;
            int dst = y * width * 4;
            for (int x = 0; x < width; x++, src += channels, dst += 4)
            {
                switch (channels)
                {
                    case 1: rgba[dst] = rgba[dst + 1] = rgba[dst + 2] = raw[src]; rgba[dst + 3] = 255; break;
                    case 2: rgba[dst] = rgba[dst + 1] = rgba[dst + 2] = raw[src]; rgba[dst + 3] = raw[src + 1]; break;
                    case 3: rgba[dst] = raw[src]; rgba[dst + 1] = raw[src + 1]; rgba[dst + 2] = raw[src + 2]; rgba[dst + 3] = 255; break;
                    default: raw.AsSpan(src, 4).CopyTo(rgba.AsSpan(dst, 4)); break;
                }
            }
        }
        return rgba;
    }
}
