/*
 * Compares the font cache's largest bold atlas with one loaded directly through raylib from the
 * same file, size and codepoints. It needs a real window, because both fonts live in textures.
 * Metrics and atlas size are compared first, then each glyph's rectangle, offsets and advance.
 */
using Engine.Backends.Raylib;
using RL = Raylib_cs;

namespace Engine.Tests.Rendering;

public class FontWindowTests
{
    [WindowFact]
    public void The_largest_bold_atlas_made_ahead_on_a_worker_is_the_font_the_library_loads_itself()
    {
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "font test", Audio: false), TextWriter.Null);
        Assert.NotNull(backend);
        var fonts = backend!.Fonts;
        string path = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        // On a machine without this font the test ends here and passes without comparing anything.
        if (!fonts.HasTrueType || !File.Exists(path)) { return; }
        var ahead = fonts.Get(true, FontCache.LargestSize);
        // Asking twice must give the same texture, so the atlas is kept and not built anew.
        Assert.Equal(ahead.Texture.Id, fonts.Get(true, FontCache.LargestSize).Texture.Id);

        var codepoints = FontCache.MakeCodepoints();
        var direct = RL.Raylib.LoadFontEx(path, FontCache.LargestSize, codepoints, codepoints.Length);
        try
        {
            Assert.Equal((direct.BaseSize, direct.GlyphCount, direct.GlyphPadding), (ahead.BaseSize, ahead.GlyphCount, ahead.GlyphPadding));
            Assert.Equal((direct.Texture.Width, direct.Texture.Height), (ahead.Texture.Width, ahead.Texture.Height));
            foreach (int c in codepoints)
            {
                Assert.Equal(RL.Raylib.GetGlyphAtlasRec(direct, c), RL.Raylib.GetGlyphAtlasRec(ahead, c));
                var (d, a) = (RL.Raylib.GetGlyphInfo(direct, c), RL.Raylib.GetGlyphInfo(ahead, c));
                Assert.Equal((d.Value, d.OffsetX, d.OffsetY, d.AdvanceX, d.Image.Width, d.Image.Height), (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX, a.Image.Width, a.Image.Height));
            }
        }
        finally { RL.Raylib.UnloadFont(direct); }
    }
}
