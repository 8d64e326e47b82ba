using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>The textures of sprites, loaded the first time each is drawn and kept for the window's life.</summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    readonly Dictionary<Sprite, RL.Texture2D> loaded = new();

    /// <summary>The sprite's texture, or false when it cannot be loaded (a missing file is tried once).</summary>
    public bool TryGet(Sprite sprite, out RL.Texture2D texture)
    {
        if (!loaded.TryGetValue(sprite, out texture))
        {
            texture = Load(sprite);
            loaded[sprite] = texture;
        }
        return texture.Id != 0;
    }

    static RL.Texture2D Load(Sprite sprite)
    {
        RL.Texture2D tex;
        if (sprite.Pixels != null)
        {
            fixed (byte* data = sprite.Pixels)
            {
                // The texture copies the pixels; the array stays ours.
                var image = new RL.Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
                tex = RL.Raylib.LoadTextureFromImage(image);
            }
        }
        else if (sprite.Path != null && File.Exists(sprite.Path))
        {
            tex = RL.Raylib.LoadTexture(sprite.Path);
        }
        else
        {
            return default;
        }
        if (tex.Id == 0) { return default; }
        // Pictures are mostly drawn smaller than they are: mipmaps keep them smooth.
        RL.Raylib.GenTextureMipmaps(ref tex);
        RL.Raylib.SetTextureFilter(tex, RL.TextureFilter.Trilinear);
        RL.Raylib.SetTextureWrap(tex, RL.TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values) { if (t.Id != 0) { RL.Raylib.UnloadTexture(t); } }
        loaded.Clear();
    }
}
