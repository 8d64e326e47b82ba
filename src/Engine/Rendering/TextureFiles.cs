namespace Engine.Rendering;

/// <summary>Textures from picture files shipped with the game.</summary>
public static class TextureFiles
{
    /// <summary>
    /// A PNG picture as a texture, sized from the file's header and read the first time its pixels
    /// are needed (headless runs never read it). A file that cannot be read gives a transparent
    /// texture and one line on <paramref name="warnings"/> (the error stream by default).
    /// </summary>
    public static Texture FromPng(string path, TextWriter? warnings = null)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        if (!PngReader.TryReadSize(path, out int w, out int h))
        {
            (warnings ?? Console.Error).WriteLine($"warning: picture {path} is missing or not a PNG; it shows as nothing");
            return new Texture(name, 1, 1) { Wrap = TextureWrap.Clamp };
        }
        var texture = Texture.Lazy(name, w, h, t =>
        {
            try
            {
                var rgba = PngReader.ReadRgba(path, out int rw, out int rh);
                if (rw == t.Width && rh == t.Height) { rgba.CopyTo(t.Pixels, 0); }
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                (warnings ?? Console.Error).WriteLine($"warning: picture {path} could not be read ({e.Message}); it shows as nothing");
            }
        });
        // Pictures are drawn smaller than they are and never tiled.
        texture.Filter = TextureFilter.Trilinear;
        texture.Wrap = TextureWrap.Clamp;
        return texture;
    }
}
