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

    readonly UiCoverage coverage = new();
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
        coverage.Clear(w, h);
        painter.Coverage = coverage;
        painter.Draw(world, canvases, w, h);
        painter.Coverage = null;
        RL.Raylib.EndBlendMode();
        RL.Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Lays the layer over the covered tiles, a run of neighbouring tiles per quad.</summary>
    void Show(int w, int h)
    {
        RL.Raylib.BeginBlendMode(RL.BlendMode.AlphaPremultiply);
        RL.Rlgl.SetTexture(target.Texture.Id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(255, 255, 255, 255);
        const int t = UiCoverage.TileSize;
        for (int row = 0; row < coverage.Rows; row++)
        {
            int column = 0;
            while (column < coverage.Columns)
            {
                if (!coverage.IsMarked(column, row)) { column++; continue; }
                int start = column;
                while (column < coverage.Columns && coverage.IsMarked(column, row)) { column++; }
                Quad(start * t, row * t, Math.Min(w, column * t), Math.Min(h, (row + 1) * t), w, h);
            }
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
        RL.Raylib.EndBlendMode();
    }

    static void Quad(float x0, float y0, float x1, float y1, int w, int h)
    {
        // Render targets are stored bottom row first.
        float u0 = x0 / w, u1 = x1 / w, v0 = 1f - y0 / h, v1 = 1f - y1 / h;
        RL.Rlgl.TexCoord2f(u0, v0); RL.Rlgl.Vertex2f(x0, y0);
        RL.Rlgl.TexCoord2f(u0, v1); RL.Rlgl.Vertex2f(x0, y1);
        RL.Rlgl.TexCoord2f(u1, v1); RL.Rlgl.Vertex2f(x1, y1);
        RL.Rlgl.TexCoord2f(u1, v0); RL.Rlgl.Vertex2f(x1, y0);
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
