/*
 * Copies a Mesh into native buffers, uploads it, and remembers the result both on the mesh's
 * BackendHandle and in a list held here. Get returns the copy of a whole mesh, and GetRun takes
 * that copy to find or build one for part of its indices. The list refers to meshes only weakly,
 * so Sweep can notice collected ones and free their buffers. Uploading and unloading both need the
 * window's OpenGL context, so Dispose has to run before the window closes.
 */
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Uploads meshes once and frees the GPU copies of meshes the game no longer holds.
/// Raylib's index buffers are 16-bit, so bigger meshes are uploaded without indices.
/// </summary>
internal sealed unsafe class MeshUploader : IDisposable
{
    static int nextOwner;
    /// <summary>
    /// Stamped on each GpuMesh so that Get rejects a handle left by another uploader, whose buffers
    /// are not ours to draw.
    /// </summary>
    readonly int owner = Interlocked.Increment(ref nextOwner);
    readonly List<GpuMesh> uploaded = new();
    /// <summary>
    /// Counts calls, not time. It starts at 0, so the first Sweep scans at once, and later scans
    /// come every 600 calls.
    /// </summary>
    int sweepCountdown;

    public int UploadedCount => uploaded.Count;

    /// <summary>
    /// Only the owner is compared, not the contents: while the handle stays, later changes to the
    /// mesh's arrays are not uploaded.
    /// </summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh g && g.Owner == owner) { return g; }
        if (mesh.Indices.Length < 3 || mesh.Vertices.Length == 0) { return null; }
        var native = Build(mesh, 0, mesh.Indices.Length);
        // Uploading writes the buffer ids into native, so it must come before GpuMesh copies the
        // struct.
        RL.Raylib.UploadMesh(&native, false);
        var gpu = new GpuMesh(native, owner, new WeakReference<Mesh>(mesh));
        mesh.BackendHandle = gpu;
        uploaded.Add(gpu);
        return gpu;
    }

    /// <summary>The uploaded run of indices [start, start + count) of a mesh already uploaded.</summary>
    public RL.Mesh? GetRun(GpuMesh gpu, Mesh mesh, int start, int count)
    {
        if (count < 3) { return null; }
        if (start == 0 && count == mesh.Indices.Length) { return gpu.Native; }
        var runs = gpu.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            if (runs[i].Start == start && runs[i].Count == count) { return runs[i].Native; }
        }
        var native = Build(mesh, start, count);
        RL.Raylib.UploadMesh(&native, false);
        // The run belongs to the GpuMesh and is freed with it in Unload.
        runs.Add((start, count, native));
        return native;
    }

    /// <summary>
    /// With indices, the whole vertex array is copied even for a short run. Without them, each
    /// index becomes its own vertex: for 70,000 vertices, start 300 and count 6 give six vertices
    /// and two triangles.
    /// </summary>
    static RL.Mesh Build(Mesh mesh, int start, int indexCount)
    {
        bool indexed = mesh.Vertices.Length <= ushort.MaxValue;
        int count = indexed ? mesh.Vertices.Length : indexCount;
        // The arrays come from Raylib's allocator because UnloadMesh frees them with it.
        var native = new RL.Mesh
        {
            VertexCount = count,
            TriangleCount = indexCount / 3,
            Vertices = (float*)RL.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)RL.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)RL.Raylib.MemAlloc((uint)(count * 4)),
            TexCoords = (float*)RL.Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            // Glow rides in the second texture coordinate.
            TexCoords2 = (float*)RL.Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        var glow = mesh.Glow;
        var uvs = mesh.UVs;
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : mesh.Indices[start + i];
            var v = mesh.Vertices[src];
            var n = mesh.Normals[src];
            var c = mesh.Colors[src];
            native.Vertices[i * 3] = v.X; native.Vertices[i * 3 + 1] = v.Y; native.Vertices[i * 3 + 2] = v.Z;
            native.Normals[i * 3] = n.X; native.Normals[i * 3 + 1] = n.Y; native.Normals[i * 3 + 2] = n.Z;
            native.Colors[i * 4] = ColorBytes.ToByte(c.R);
            native.Colors[i * 4 + 1] = ColorBytes.ToByte(c.G);
            native.Colors[i * 4 + 2] = ColorBytes.ToByte(c.B);
            native.Colors[i * 4 + 3] = ColorBytes.ToByte(c.A);
            var uv = uvs != null ? uvs[src] : default;
            native.TexCoords[i * 2] = uv.X;
            native.TexCoords[i * 2 + 1] = uv.Y;
            native.TexCoords2[i * 2] = glow != null ? glow[src] : 0f;
            native.TexCoords2[i * 2 + 1] = 0f;
        }
        if (indexed)
        {
            // Rounds down to whole triangles: 7 indices give 6.
            int n = native.TriangleCount * 3;
            native.Indices = (ushort*)RL.Raylib.MemAlloc((uint)(n * sizeof(ushort)));
            for (int i = 0; i < n; i++) { native.Indices[i] = (ushort)mesh.Indices[start + i]; }
        }
        return native;
    }

    /// <summary>Every few seconds, frees the GPU copies of meshes that were collected.</summary>
    public void Sweep()
    {
        if (--sweepCountdown > 0) { return; }
        sweepCountdown = 600;
        // Backwards, so RemoveAt does not shift entries still to be checked.
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (!uploaded[i].Source.TryGetTarget(out _))
            {
                Unload(uploaded[i]);
                uploaded.RemoveAt(i);
            }
        }
    }

    static void Unload(GpuMesh g)
    {
        RL.Raylib.UnloadMesh(g.Native);
        foreach (var run in g.Runs) { RL.Raylib.UnloadMesh(run.Native); }
        g.Runs.Clear();
    }

    public void Dispose()
    {
        foreach (var g in uploaded)
        {
            Unload(g);
            // Another uploader may have replaced the handle since; only our own is cleared.
            if (g.Source.TryGetTarget(out var m) && m.BackendHandle == g) { m.BackendHandle = null; }
        }
        uploaded.Clear();
    }
}
