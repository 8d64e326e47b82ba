using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The 3D view of a stopped world (time scale 0: a pause panel) is drawn once, kept as a texture
/// and shown again under the UI each frame, so a paused game costs a fraction of a driving one.
/// Anything that still moves (a camera on real time, a material that changes) changes the frame's
/// signature and the view is drawn afresh. A canvas that holds the world view (a results screen)
/// keeps the picture whatever moves under it, until it is hidden.
/// </summary>
internal sealed class StillFrame : IDisposable
{
    RL.Texture2D texture;
    bool held;
    int lastSignature;
    bool lastFrozen;
    int heldSignature, width, height;

    /// <summary>Frames since start drawn from the kept texture (for benchmarks and tests).</summary>
    public int FramesReused { get; private set; }

    /// <summary>Whether the kept view still shows this frame's 3D scene; call once per frame before drawing.</summary>
    public bool Holds(World world, SceneContents scene, int w, int h)
    {
        bool frozen = (world.Time.TimeScale == 0f || scene.WorldViewHeld) && scene.Camera != null;
        if (!frozen) { lastFrozen = false; Release(); return false; }
        if (scene.WorldViewHeld)
        {
            lastFrozen = false;
            if (held && heldByCanvas && w == width && h == height) { return true; }
            Release();
            pendingCapture = true;
            captureByCanvas = true;
            return false;
        }
        int signature = Signature(world, scene, w, h);
        bool steady = lastFrozen && signature == lastSignature;
        lastFrozen = true;
        lastSignature = signature;
        if (held && !heldByCanvas && signature == heldSignature && w == width && h == height) { return true; }
        Release();
        // Keep a view only once it has held still for a frame; a moving one is drawn as usual.
        pendingCapture = steady;
        captureByCanvas = false;
        return false;
    }

    /// <summary>Draws the kept view over the whole screen in place of the 3D pass.</summary>
    public void DrawKept(int w, int h)
    {
        var src = new RL.Rectangle(0, 0, texture.Width, texture.Height);
        RL.Raylib.DrawTexturePro(texture, src, new RL.Rectangle(0, 0, w, h), Vector2.Zero, 0f, RL.Color.White);
        FramesReused++;
    }

    bool pendingCapture, captureByCanvas, heldByCanvas;

    /// <summary>Called after the 3D view was drawn to the screen: keeps it when the world has held still.</summary>
    public void AfterDraw(int w, int h)
    {
        if (!pendingCapture) { return; }
        pendingCapture = false;
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        texture = RL.Raylib.LoadTextureFromImage(image);
        RL.Raylib.UnloadImage(image);
        held = texture.Id != 0;
        heldSignature = lastSignature;
        heldByCanvas = captureByCanvas;
        width = w;
        height = h;
    }

    void Release()
    {
        pendingCapture = false;
        if (!held) { return; }
        RL.Raylib.UnloadTexture(texture);
        held = false;
    }

    /// <summary>A hash of everything the 3D view draws from; equal hashes mean an equal picture.</summary>
    static int Signature(World world, SceneContents scene, int w, int h)
    {
        var hash = new HashCode();
        // Particles and anything else drawn from the scene's clock.
        hash.Add(world.Time.Now);
        hash.Add(w);
        hash.Add(h);
        var cam = scene.Camera!;
        hash.Add(RuntimeHelpers.GetHashCode(cam));
        hash.Add(cam.Transform.LocalToWorld);
        hash.Add(cam.ViewShake);
        hash.Add(cam.FieldOfView);
        hash.Add(cam.NearClip);
        hash.Add(cam.FarClip);
        hash.Add(cam.CullingMask);
        hash.Add(scene.Environment is { } env ? RuntimeHelpers.GetHashCode(env) : 0);
        foreach (var r in scene.Renderers)
        {
            hash.Add(RuntimeHelpers.GetHashCode(r));
            hash.Add(RuntimeHelpers.GetHashCode(r.Mesh!));
            hash.Add(r.Transform.LocalToWorld);
            for (int i = 0; i < r.MaterialCount; i++) { AddMaterial(ref hash, r.GetSharedMaterial(i)); }
        }
        foreach (var l in scene.Lights)
        {
            hash.Add(l.Transform.Position);
            hash.Add(l.Color);
            hash.Add(l.Intensity);
            hash.Add(l.Range);
        }
        foreach (var t in scene.Labels)
        {
            hash.Add(t.Text);
            hash.Add(t.Color);
            hash.Add(t.Transform.LocalToWorld);
        }
        foreach (var p in scene.Particles)
        {
            hash.Add(RuntimeHelpers.GetHashCode(p));
            hash.Add(p.Count);
            hash.Add(p.Transform.Position);
        }
        foreach (var s in scene.Shadows)
        {
            hash.Add(RuntimeHelpers.GetHashCode(s));
            hash.Add(s.Transform.LocalToWorld);
        }
        hash.Add(scene.Flares.Count);
        return hash.ToHashCode();
    }

    static void AddMaterial(ref HashCode hash, Material m)
    {
        hash.Add(RuntimeHelpers.GetHashCode(m));
        hash.Add(m.Color);
        hash.Add(m.Emission);
        hash.Add(m.TextureOffset);
        hash.Add(m.Texture is { } t ? t.Version : -1);
    }

    public void Dispose() => Release();
}
