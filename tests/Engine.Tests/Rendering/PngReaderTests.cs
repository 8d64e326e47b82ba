/*
 * Checks reading PNG files, both through PngReader directly and as lazily loaded textures from
 * TextureFiles. Png builds a small file in memory, filtering and compressing the rows itself, so
 * the expected pixels are known without relying on the engine's own writer. The tests save such
 * bytes, or foreign and damaged ones, to a temporary path, read them back and delete the file in a
 * finally block. The reader throws on bad data, while TextureFiles turns the same failure into a
 * transparent texture and a warning.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PngReaderTests
{
    /// <summary>A PNG of 8-bit pixels, each row under the filter given (CRCs left zero: the reader does not need them).</summary>
    static byte[] Png(int width, int colour, int channels, byte[][] rows, byte[] filters)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < rows.Length; y++)
        {
            raw.WriteByte(filters[y]);
            var line = rows[y];
            // The row above the first one counts as all zeros.
            var prev = y > 0 ? rows[y - 1] : new byte[line.Length];
            for (int x = 0; x < line.Length; x++)
            {
                // a is the same channel one pixel to the left, b the byte above, c the one above
                // a; outside the picture they are zero. They come from the unfiltered rows, as a
                // decoder has them once it has restored the earlier bytes.
                int a = x >= channels ? line[x - channels] : 0, b = prev[x], c = x >= channels ? prev[x - channels] : 0;
                int p = a + b - c;
                // On a tie the order is a, then b, then c; a decoder must break ties the same way
                // or it restores other bytes.
                int paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                int predicted = filters[y] switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
                // The difference wraps modulo 256. In the second row under filter 1, 0 after 110
                // is stored as 146, and 146 + 110 = 256 wraps back to 0.
                raw.WriteByte((byte)(line[x] - predicted));
            }
        }
        var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, since that writes the end of the
        // stream; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) { raw.Position = 0; raw.CopyTo(z); }
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        void Chunk(string type, byte[] body)
        {
            // The length is big-endian and counts the body alone, not the type or the checksum.
            Span<byte> n = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(n, body.Length);
            file.Write(n);
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            file.Write(body);
            file.Write(new byte[4]);
        }
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows.Length);
        header[8] = 8;
        header[9] = (byte)colour;
        Chunk("IHDR", header);
        Chunk("IDAT", packed.ToArray());
        Chunk("IEND", []);
        return file.ToArray();
    }

    [Fact]
    public void Rgb_rows_under_every_filter_read_back_exactly_as_opaque_rgba()
    {
        byte[][] rows =
        [
            [10, 20, 30, 200, 100, 50, 7, 8, 9],
            [11, 19, 33, 190, 110, 40, 250, 0, 128],
            [0, 0, 0, 255, 255, 255, 60, 70, 80],
            [5, 250, 5, 6, 249, 6, 7, 248, 7],
            [99, 98, 97, 96, 95, 94, 93, 92, 91],
        ];
        string path = Path.Combine(Path.GetTempPath(), $"png-{Guid.NewGuid():N}.png");
        // Colour type 2 is RGB with three channels; the five rows use filters 0 to 4, one each.
        File.WriteAllBytes(path, Png(3, 2, 3, rows, [0, 1, 2, 3, 4]));
        try
        {
            Assert.True(PngReader.TryReadSize(path, out int w, out int h));
            Assert.Equal((3, 5), (w, h));
            var rgba = PngReader.ReadRgba(path, out w, out h);
            for (int y = 0; y < 5; y++)
            {
                for (int x = 0; x < 3; x++)
                {
                    // Four bytes a pixel in the result: x = 0, y = 4 starts at (4 * 3 + 0) * 4 =
                    // 48.
                    int i = (y * 3 + x) * 4;
                    Assert.Equal(rows[y].AsSpan(x * 3, 3).ToArray(), rgba.AsSpan(i, 3).ToArray());
                    Assert.Equal(255, rgba[i + 3]);
                }
            }
            // As a texture it is sized at once and read only when its pixels are wanted.
            var texture = TextureFiles.FromPng(path);
            Assert.Equal((3, 5), (texture.Width, texture.Height));
            Assert.False(texture.IsPainted);
            // The last row of the file is y = 4 here, so y counts down from the top.
            Assert.Equal(Engine.Core.Color.FromBytes(99, 98, 97, 255), texture.GetPixel(0, 4));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_or_foreign_file_becomes_a_transparent_texture_with_one_warning()
    {
        string path = Path.Combine(Path.GetTempPath(), $"png-{Guid.NewGuid():N}.png");
        var warnings = new StringWriter();
        var missing = TextureFiles.FromPng(path, warnings);
        Assert.Equal((1, 1), (missing.Width, missing.Height));
        Assert.Equal(0f, missing.GetPixel(0, 0).A);
        File.WriteAllText(path, "GIF89a and then some more bytes");
        try
        {
            Assert.False(PngReader.TryReadSize(path, out _, out _));
            Assert.Throws<InvalidDataException>(() => PngReader.ReadRgba(path, out _, out _));
            TextureFiles.FromPng(path, warnings);
            // One line for the missing file and one for the foreign text; calling the reader
            // directly adds none.
            Assert.Equal(2, warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            // A PNG signature over damaged data: refused by the reader, shown as nothing by the texture.
            var rows = new[] { new byte[] { 1, 2, 3 }, new byte[] { 4, 5, 6 } };
            var png = Png(1, 2, 3, rows, [0, 0]);
            // Zeros replace the last 30 bytes: the IEND chunk, the IDAT checksum and the end of
            // the compressed data. The signature and header survive, so the failure comes later
            // than for the foreign file.
            File.WriteAllBytes(path, png[..(png.Length - 30)].Concat(new byte[30]).ToArray());
            Assert.Throws<InvalidDataException>(() => PngReader.ReadRgba(path, out _, out _));
            var damaged = TextureFiles.FromPng(path, warnings);
            Assert.Equal(0f, damaged.GetPixel(0, 0).A);
            Assert.Equal(3, warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
