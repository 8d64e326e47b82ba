using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Uploads textures on first use, sends the pixels again when a texture has changed since, and
/// frees the GPU copies of textures the game no longer holds.
/// </summary>
internal sealed unsafe class TextureUploader : IDisposable
{
    static int nextOwner;
    readonly int owner = Interlocked.Increment(ref nextOwner);
    readonly List<GpuTexture> uploaded = new();
    int sweepCountdown;

    public int UploadedCount => uploaded.Count;

    public RL.Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is GpuTexture g && g.Owner == owner)
        {
            if (g.Version != texture.Version) { Refresh(g, texture); }
            return g.Native;
        }
        // A trilinear texture goes up with all its mipmaps at once, made here rather than by the driver.
        bool mipmapped = texture.Filter == TextureFilter.Trilinear;
        var pixels = mipmapped ? MipChain.Build(texture.Pixels, texture.Width, texture.Height) : texture.Pixels;
        RL.Texture2D native;
        fixed (byte* p = pixels)
        {
            var image = new RL.Image
            {
                Data = p, Width = texture.Width, Height = texture.Height, Format = RL.PixelFormat.UncompressedR8G8B8A8,
                Mipmaps = mipmapped ? MipChain.Levels(texture.Width, texture.Height) : 1,
            };
            native = RL.Raylib.LoadTextureFromImage(image);
        }
        Configure(native, texture);
        var gpu = new GpuTexture(native, owner, texture.Version, new WeakReference<Texture>(texture));
        texture.BackendHandle = gpu;
        uploaded.Add(gpu);
        return native;
    }

    static void Refresh(GpuTexture g, Texture texture)
    {
        var pixels = texture.Pixels;
        fixed (byte* p = pixels) { RL.Raylib.UpdateTexture(g.Native, p); }
        if (texture.Filter == TextureFilter.Trilinear) { RL.Raylib.GenTextureMipmaps(ref g.Native); }
        g.Version = texture.Version;
    }

    static void Configure(RL.Texture2D native, Texture texture)
    {
        RL.Raylib.SetTextureFilter(native, texture.Filter switch
        {
            TextureFilter.Point => RL.TextureFilter.Point,
            TextureFilter.Trilinear => RL.TextureFilter.Trilinear,
            _ => RL.TextureFilter.Bilinear,
        });
        RL.Raylib.SetTextureWrap(native, texture.Wrap == TextureWrap.Clamp ? RL.TextureWrap.Clamp : RL.TextureWrap.Repeat);
    }

    /// <summary>Every few seconds, frees the GPU copies of textures that were collected.</summary>
    public void Sweep()
    {
        if (--sweepCountdown > 0) { return; }
        sweepCountdown = 600;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (!uploaded[i].Source.TryGetTarget(out _))
            {
                RL.Raylib.UnloadTexture(uploaded[i].Native);
                uploaded.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var g in uploaded)
        {
            RL.Raylib.UnloadTexture(g.Native);
            if (g.Source.TryGetTarget(out var t) && t.BackendHandle == g) { t.BackendHandle = null; }
        }
        uploaded.Clear();
    }
}
