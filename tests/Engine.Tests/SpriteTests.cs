/*
 * Checks that a sprite learns its size from the first bytes of a PNG file, reports zero for a file
 * that is missing or not a PNG, and refuses pixel arrays of the wrong length.
 */
using Engine.UI;

namespace Engine.Tests;

public class SpriteTests
{
    [Fact]
    public void A_png_file_gives_its_size_from_the_header_and_anything_else_reads_as_unknown()
    {
        string dir = Path.Combine(Path.GetTempPath(), "sprite-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string png = Path.Combine(dir, "a.png");
            // Signature, chunk length and type, then big-endian sizes: 3 x 256 = 768 and 256 + 176
            // = 432. No pixel data follows.
            byte[] head = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 3, 0, 0, 0, 1, 0xB0];
            File.WriteAllBytes(png, head);
            var s = Sprite.FromFile(png);
            Assert.Equal((768, 432), (s.Width, s.Height));
            Assert.Equal(16f / 9f, s.Aspect, 4);

            File.WriteAllText(Path.Combine(dir, "b.png"), "not a picture at all, long enough");
            Assert.Equal(0, Sprite.FromFile(Path.Combine(dir, "b.png")).Width);
            Assert.Equal(0, Sprite.FromFile(Path.Combine(dir, "missing.png")).Height);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        // Four bytes per pixel: 2 x 2 needs 16, so 15 is refused, and 2 x 1 fits in 8.
        Assert.Throws<ArgumentException>(() => Sprite.FromPixels(2, 2, new byte[15]));
        Assert.Equal(2, Sprite.FromPixels(2, 1, new byte[8]).Width);
    }
}
