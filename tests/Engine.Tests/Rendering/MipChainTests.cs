/*
 * Checks the mip chain, which packs every level into one byte array, largest first, at four bytes
 * a pixel. The expected sizes and values are worked out by hand or by a plain loop.
 */
using Engine.Backends.Raylib;

namespace Engine.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(256, 512, 10)]
    [InlineData(768, 432, 10)]
    [InlineData(1024, 576, 11)]
    [InlineData(3, 1, 2)]
    public void Levels_run_from_the_full_size_down_to_one_pixel(int w, int h, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        long bytes = 0;
        // Each side halves, rounding down but never below 1: 768 x 432 passes through 3 x 1 and
        // ends at 1 x 1 as its tenth level.
        for (int l = 0, lw = w, lh = h; l < levels; l++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) { bytes += lw * lh * 4; }
        Assert.Equal(bytes, MipChain.Build(new byte[w * h * 4], w, h).Length);
    }

    static byte[] Grey(params byte[] values) => values.SelectMany(v => new[] { v, v, v, (byte)255 }).ToArray();

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_pixels_under_it()
    {
        // 4x2: the left square 0, 10, 20, 30 and the right 100, 101, 102, 104.
        var chain = MipChain.Build(Grey(0, 10, 100, 101, 20, 30, 102, 104), 4, 2);
        Assert.Equal(Grey(0, 10, 100, 101, 20, 30, 102, 104), chain[..32]);
        // 60 / 4 is 15 and 407 / 4 is 101.75, rounded to 102. The last level averages those two,
        // and 58.5 rounds up to 59.
        Assert.Equal(Grey(15, 102), chain[32..40]);
        Assert.Equal(Grey(59), chain[40..44]);
    }

    [Fact]
    public void An_odd_edge_reuses_its_last_row_and_column()
    {
        var chain = MipChain.Build(Grey(10, 20, 90), 3, 1);
        // The single row stands in for the missing second one: (10 + 20 + 10 + 20) / 4 = 15. The
        // third pixel, 90, does not enter.
        Assert.Equal(Grey(15), chain[12..16]);
    }
}
