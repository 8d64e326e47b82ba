using System.Numerics;
using Engine.Core;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The UI over the 3D view, kept as a texture while it does not change: a menu whose panels stand
/// still over a turning car costs one quad a frame instead of every panel, text and button again.
/// A UI that changes every frame (a driving HUD) is drawn straight to the screen as before; one
/// that has held still for a frame is drawn once into the layer and shown from there.
/// </summary>
internal sealed class UiLayer(UIPainter painter) : IDisposable
{
    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    RL.RenderTexture2D target;
    bool allocated, held;
    int heldSignature, lastSignature, width, height;
    bool lastKnown;

    /// <summary>Frames since start whose UI was the kept layer.</summary>
    public int FramesReused { get; private set; }

    /// <param name="signature">This frame's <see cref="UiSignature"/>.</param>
    /// <param name="mayKeep">False where the layer would look different (a multisampled window's edges).</param>
    public void Draw(World world, List<Canvas> canvases, int w, int h, int signature, bool mayKeep)
    {
        if (canvases.Count == 0) { lastKnown = false; held = false; return; }
        if (!mayKeep) { lastKnown = false; held = false; painter.Draw(world, canvases, w, h); return; }
        if (held && signature == heldSignature && w == width && h == height)
        {
            Show(w, h);
            FramesReused++;
            return;
        }
        bool steady = lastKnown && signature == lastSignature;
        lastKnown = true;
        lastSignature = signature;
        held = false;
        if (!steady) { painter.Draw(world, canvases, w, h); return; }
        if (!Capture(world, canvases, w, h)) { painter.Draw(world, canvases, w, h); return; }
        heldSignature = signature;
        held = true;
        Show(w, h);
    }

    bool Capture(World world, List<Canvas> canvases, int w, int h)
    {
        if (!allocated || target.Texture.Width != w || target.Texture.Height != h)
        {
            Release();
            target = RL.Raylib.LoadRenderTexture(w, h);
            allocated = target.Id != 0;
            width = w;
            height = h;
        }
        if (!allocated) { return false; }
        RL.Raylib.BeginTextureMode(target);
        RL.Raylib.ClearBackground(new RL.Color(0, 0, 0, 0));
        // Colour blends as usual, coverage accumulates: the layer ends up premultiplied, so laying
        // it over the scene gives what drawing each piece over the scene would have.
        RL.Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.Raylib.BeginBlendMode(RL.BlendMode.CustomSeparate);
        painter.Draw(world, canvases, w, h);
        RL.Raylib.EndBlendMode();
        RL.Raylib.EndTextureMode();
        return true;
    }

    void Show(int w, int h)
    {
        RL.Raylib.BeginBlendMode(RL.BlendMode.AlphaPremultiply);
        // Render targets are stored bottom row first.
        var source = new RL.Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        RL.Raylib.DrawTexturePro(target.Texture, source, new RL.Rectangle(0, 0, w, h), Vector2.Zero, 0f, RL.Color.White);
        RL.Raylib.EndBlendMode();
    }

    void Release()
    {
        if (!allocated) { return; }
        RL.Raylib.UnloadRenderTexture(target);
        allocated = false;
        held = false;
    }

    public void Dispose() => Release();
}
