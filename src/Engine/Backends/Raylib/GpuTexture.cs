using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>A texture uploaded to the GPU by one window; stored on <see cref="Texture.BackendHandle"/>.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(RL.Texture2D native, int owner, int version, WeakReference<Texture> source)
    {
        Native = native;
        Owner = owner;
        Version = version;
        Source = source;
    }

    public RL.Texture2D Native;
    /// <summary>The window that uploaded it: a handle from an earlier window is stale.</summary>
    public int Owner { get; }
    /// <summary>The texture's version when its pixels were last sent.</summary>
    public int Version;
    public WeakReference<Texture> Source { get; }
}
