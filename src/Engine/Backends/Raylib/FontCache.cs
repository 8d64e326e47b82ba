using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The game's one font family, loaded at each pixel size it is drawn at so letters stay crisp.
/// Looks for DejaVu Sans in the usual font folders; without it, Raylib's own font with one warning.
/// </summary>
internal sealed class FontCache : IDisposable
{
    static readonly string[] folders =
    {
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/truetype",
        "/usr/local/share/fonts", "/usr/share/fonts", "/Library/Fonts", "C:\\Windows\\Fonts",
    };

    /// <summary>The largest atlas, and the one that costs most to make.</summary>
    public const int LargestSize = 256;

    readonly Dictionary<int, RL.Font> fonts = new();
    readonly Dictionary<int, Task<FontRaster?>> ahead = new();
    readonly string? regularPath, boldPath;
    readonly int[] codepoints = MakeCodepoints();
    readonly RL.Font fallback;

    public FontCache(TextWriter warnings)
    {
        regularPath = Find("DejaVuSans.ttf");
        boldPath = Find("DejaVuSans-Bold.ttf") ?? regularPath;
        fallback = RL.Raylib.GetFontDefault();
        if (regularPath == null) { warnings.WriteLine("warning: DejaVu Sans not found; texts use the built-in font"); }
    }

    public bool HasTrueType => regularPath != null;

    /// <summary>Sizes are shared in steps so a resizing window does not load a font per pixel.</summary>
    public static int Quantize(float pixels)
    {
        int p = (int)MathF.Round(pixels);
        if (p <= 6) { return 6; }
        if (p <= 40) { return p; }
        if (p <= 96) { return (p + 2) / 4 * 4; }
        // Display sizes come from two large atlases, drawn scaled: each costs tens of milliseconds
        // to make, and a text that grows or shrinks (a count-down's punch) would otherwise make one
        // every few frames.
        return p <= 128 ? 128 : LargestSize;
    }

    /// <summary>Starts making the glyphs of one size on a worker, so that its first use only uploads them.</summary>
    public void PrepareInBackground(bool bold, int pixelSize)
    {
        var path = bold ? boldPath : regularPath;
        int key = pixelSize * 2 + (bold ? 1 : 0);
        if (path == null || fonts.ContainsKey(key) || ahead.ContainsKey(key)) { return; }
        var points = codepoints;
        ahead[key] = Task.Run(() => FontRaster.Make(path, pixelSize, points));
    }

    public RL.Font Get(bool bold, int pixelSize)
    {
        var path = bold ? boldPath : regularPath;
        if (path == null) { return fallback; }
        int key = pixelSize * 2 + (bold ? 1 : 0);
        if (fonts.TryGetValue(key, out var f)) { return f; }
        var raster = ahead.Remove(key, out var made) ? made.Result : null;
        f = raster != null ? raster.Upload() : RL.Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        if (f.Texture.Id == 0) { f = fallback; }
        else { RL.Raylib.SetTextureFilter(f.Texture, RL.TextureFilter.Bilinear); }
        fonts[key] = f;
        return f;
    }

    static string? Find(string file)
    {
        foreach (var dir in folders)
        {
            var p = Path.Combine(dir, file);
            if (File.Exists(p)) { return p; }
        }
        var home = Environment.GetEnvironmentVariable("HOME");
        if (home != null)
        {
            foreach (var sub in new[] { ".fonts", ".local/share/fonts" })
            {
                var p = Path.Combine(home, sub, file);
                if (File.Exists(p)) { return p; }
            }
        }
        return null;
    }

    internal static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) { list.Add(c); }
        for (int c = 160; c < 256; c++) { list.Add(c); }
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x25B6, 0x25C0, 0x2605, 0x2713, 0x2715 });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var made in ahead.Values) { made.Result?.Discard(); }
        ahead.Clear();
        foreach (var f in fonts.Values)
        {
            if (f.Texture.Id != fallback.Texture.Id) { RL.Raylib.UnloadFont(f); }
        }
        fonts.Clear();
    }
}
