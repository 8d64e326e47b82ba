using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The half of loading a font that needs no GPU: the glyphs rasterized and packed into an atlas
/// image, made on any thread. <see cref="Upload"/>, on the window's thread, finishes the font just
/// as the window library's own loader does, which for a large size saves that thread most of the work.
/// </summary>
internal sealed unsafe class FontRaster
{
    // The window library's own padding round each glyph of a loaded font.
    const int Padding = 4;

    readonly RL.GlyphInfo* glyphs;
    readonly RL.Rectangle* recs;
    readonly RL.Image atlas;
    readonly int count, size;
    bool taken;

    FontRaster(RL.GlyphInfo* glyphs, RL.Rectangle* recs, RL.Image atlas, int count, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
        this.size = size;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="pixelSize"/>, or null when the file will not load.</summary>
    public static FontRaster? Make(string path, int pixelSize, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = RL.Raylib.LoadFontData(file, data.Length, pixelSize, points, codepoints.Length, RL.FontType.Default);
            if (glyphs == null) { return null; }
            RL.Rectangle* recs;
            var atlas = RL.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
            // As the library's loader leaves them: each glyph's image cut from the atlas.
            for (int i = 0; i < codepoints.Length; i++)
            {
                RL.Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = RL.Raylib.ImageFromImage(atlas, recs[i]);
            }
            return new FontRaster(glyphs, recs, atlas, codepoints.Length, pixelSize);
        }
    }

    /// <summary>Window thread, once: the atlas goes to the GPU and the font owns the glyphs from then on.</summary>
    public RL.Font Upload()
    {
        taken = true;
        var font = new RL.Font
        {
            BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs,
            Texture = RL.Raylib.LoadTextureFromImage(atlas),
        };
        RL.Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Frees what was made when it was never uploaded.</summary>
    public void Discard()
    {
        if (taken) { return; }
        taken = true;
        RL.Raylib.UnloadImage(atlas);
        RL.Raylib.UnloadFontData(glyphs, count);
        RL.Raylib.MemFree(recs);
    }
}
