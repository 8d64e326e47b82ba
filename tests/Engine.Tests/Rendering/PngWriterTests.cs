/*
 * Checks PngWriter in two ways: by reading its files back through PngReader, and by walking the
 * raw chunks and recomputing their checksums. The second is needed because a round trip alone
 * would not show a wrong checksum if the reader ignores it.
 */
using System.Buffers.Binary;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class PngWriterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own file, which Dispose
    /// removes even after a failure.
    /// </summary>
    readonly string path = Path.Combine(Path.GetTempPath(), "png-" + Guid.NewGuid().ToString("N") + ".png");

    public void Dispose() => File.Delete(path);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(256, 256)]
    public void A_texture_written_reads_back_pixel_for_pixel(int w, int h)
    {
        // Every channel varies, alpha included, so a swapped or dropped byte shows.
        var t = Texture.FromFunction("t", w, h, (x, y) => new Color(x / (float)w, y / (float)h, (x * 7 + y * 3) % 11 / 10f, (x + y) % 4 / 3f));
        PngWriter.Write(t, path);
        var rgba = PngReader.ReadRgba(path, out int rw, out int rh);
        Assert.Equal((w, h), (rw, rh));
        Assert.Equal(t.Pixels, rgba);
    }

    [Fact]
    public void Every_chunk_carries_the_checksum_other_programs_check()
    {
        PngWriter.Write(Texture.FromFunction("t", 5, 4, (x, y) => new Color(x / 4f, 0.5f, y / 3f)), path);
        var data = File.ReadAllBytes(path);
        // Chunks begin after the 8-byte signature.
        int at = 8, chunks = 0;
        while (at < data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8 + length));
            // The checksum covers the 4-byte type and the body, but not the length.
            Assert.Equal(Crc32(data.AsSpan(at + 4, length + 4)), stored);
            // Length, type and checksum take 12 bytes around the body.
            at += 12 + length;
            chunks++;
        }
        // IHDR, a single IDAT and IEND.
        Assert.Equal(3, chunks);
        // IEND's checksum is the same in every PNG.
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], data[^4..]);
    }

    // Bit by bit, the slow way, independent of the writer's table.
    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) { c = (c & 1) != 0 ? (c >> 1) ^ 0xEDB88320 : c >> 1; }
        }
        return ~c;
    }
}
