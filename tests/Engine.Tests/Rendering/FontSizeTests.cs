using Engine.Backends.Raylib;

namespace Engine.Tests.Rendering;

public class FontSizeTests
{
    static int Atlases(float from, float to)
    {
        var sizes = new HashSet<int>();
        for (float p = from; p <= to; p += 0.25f) { sizes.Add(FontCache.Quantize(p)); }
        return sizes.Count;
    }

    [Theory]
    // A count-down number punching in from nearly twice its size and settling: one atlas, not one per step.
    [InlineData(150f, 285f, 1)]
    [InlineData(97f, 400f, 2)]
    // Body sizes stay sharp: each pixel size up to 40, then steps of four.
    [InlineData(30f, 40f, 11)]
    [InlineData(41f, 96f, 15)]
    public void Display_sizes_share_few_atlases_while_body_sizes_keep_their_own(float from, float to, int atlases) =>
        Assert.Equal(atlases, Atlases(from, to));

    [Theory]
    [InlineData(3f, 6)]
    [InlineData(22f, 22)]
    [InlineData(96f, 96)]
    [InlineData(110f, 128)]
    [InlineData(150f, 256)]
    [InlineData(600f, 256)]
    public void Body_sizes_round_to_a_near_atlas_and_display_sizes_to_one_of_two(float size, int atlas) =>
        Assert.Equal(atlas, FontCache.Quantize(size));
}
