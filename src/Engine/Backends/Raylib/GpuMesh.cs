using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// A mesh uploaded to the GPU by one window; stored on <see cref="Mesh.BackendHandle"/>. The whole
/// mesh is one buffer; runs of its sub-meshes that a renderer draws apart are uploaded on demand.
/// </summary>
internal sealed class GpuMesh
{
    public GpuMesh(RL.Mesh native, int owner, WeakReference<Mesh> source)
    {
        Native = native;
        Owner = owner;
        Source = source;
    }

    public RL.Mesh Native;
    /// <summary>The window that uploaded it: a handle from an earlier window is stale.</summary>
    public int Owner { get; }
    public WeakReference<Mesh> Source { get; }
    /// <summary>Uploaded index runs (start, count) other than the whole mesh.</summary>
    public readonly List<(int Start, int Count, RL.Mesh Native)> Runs = new();
}
