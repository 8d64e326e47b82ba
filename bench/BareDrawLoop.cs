using System.Numerics;
using Engine.Backends.Raylib;
using Engine.Core;
using RL = Raylib_cs;

namespace Bench;

/// <summary>
/// The game's frame as it was drawn, issued straight to Raylib: the same uploaded meshes, shader,
/// uniforms and textures per material slot after the game's own culling, the sky and stars, the
/// shadows, light pools, reflections, glows, particles (snow, wind lines) and labels quad for quad,
/// bloom, flares, and the UI's pictures and texts piece by piece. No scene walk, no transforms, no
/// culling and no layout. <see cref="Recapture"/> writes the game's current frame down again.
/// </summary>
internal sealed unsafe class BareDrawLoop : IDisposable
{
    readonly FrameRecording frame = new();
    readonly List<RecordedUiPiece> uiPieces = new();
    readonly BloomPass bloom = new();
    FxaaPass? fxaa;
    LitShader shader = null!;
    UIPainter ui = null!;

    public int MeshDraws => frame.Meshes.Count;
    public int Quads => frame.Quads.Count;

    /// <summary>Draws the game's current frame once more (not timed), writing down what it draws.</summary>
    public void Recapture(RaylibBackend backend, World world)
    {
        frame.Clear();
        uiPieces.Clear();
        shader = backend.Renderer.Shader;
        ui = backend.Ui;
        // The UI piece by piece, not from its kept layer.
        bool keeps = backend.KeepsUnchangedUi;
        backend.KeepsUnchangedUi = false;
        backend.Ui.Recording = uiPieces;
        FrameRecording.Current = frame;
        try { backend.Render(world); }
        finally
        {
            FrameRecording.Current = null;
            backend.Ui.Recording = null;
            backend.KeepsUnchangedUi = keeps;
        }
    }

    public void Frame()
    {
        int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
        RL.Raylib.BeginDrawing();
        if (frame.Fxaa)
        {
            fxaa ??= new FxaaPass();
            fxaa.Prepare(w, h);
        }
        if (frame.Bloom) { bloom.Begin(w, h); }
        else if (frame.Fxaa) { fxaa!.Begin(w, h); }
        RL.Raylib.ClearBackground(frame.SkyHorizon);
        if (frame.HorizonY > 0) { RL.Raylib.DrawRectangleGradientV(0, 0, w, frame.HorizonY, frame.SkyTop, frame.SkyHorizon); }
        foreach (var s in frame.Stars) { RL.Raylib.DrawRectangleV(s.Position, new Vector2(s.Size, s.Size), s.Color); }

        SceneRenderer.Begin3D(frame.View);
        shader.SetFrame(frame.Lighting);
        bool quadsOpen = false, depthWrite = true, additive = false;
        uint texture = uint.MaxValue;
        foreach (int op in frame.Order)
        {
            if (op >= 0)
            {
                if (quadsOpen) { EndQuads(); quadsOpen = false; depthWrite = true; }
                var d = frame.Meshes[op];
                if (d.DepthWrite != depthWrite)
                {
                    depthWrite = d.DepthWrite;
                    if (depthWrite) { RL.Rlgl.EnableDepthMask(); } else { RL.Rlgl.DisableDepthMask(); }
                }
                shader.SetSurface(d.Emission, d.Gloss, d.Sheen, d.Unlit, d.LightMask, d.ObjectLight);
                shader.SetTexture(d.Texture, d.UvTransform);
                shader.Material.Maps[0].Color = d.Color;
                RL.Raylib.DrawMesh(d.Mesh, shader.Material, d.Transform);
                continue;
            }
            var q = frame.Quads[~op];
            if (!quadsOpen || q.Texture != texture || q.Additive != additive)
            {
                if (quadsOpen) { EndQuads(); }
                depthWrite = false;
                texture = q.Texture;
                additive = q.Additive;
                RL.Rlgl.DrawRenderBatchActive();
                RL.Rlgl.DisableDepthMask();
                RL.Rlgl.DisableBackfaceCulling();
                RL.Rlgl.SetBlendMode(additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
                RL.Rlgl.SetTexture(texture);
                RL.Rlgl.Begin(7);
                quadsOpen = true;
            }
            q.Emit();
        }
        if (quadsOpen) { EndQuads(); depthWrite = true; }
        if (!depthWrite) { RL.Rlgl.EnableDepthMask(); }
        SceneRenderer.End3D();
        if (frame.Bloom) { bloom.End(frame.BloomThreshold, frame.BloomIntensity, frame.Fxaa ? fxaa!.Target : null); }
        else if (frame.Fxaa) { RL.Raylib.EndTextureMode(); }
        if (frame.Fxaa) { fxaa!.Present(); }
        if (frame.Flares.Count > 0)
        {
            RL.Raylib.BeginBlendMode(RL.BlendMode.Additive);
            foreach (var f in frame.Flares)
            {
                RL.Raylib.DrawTexturePro(f.Texture, new RL.Rectangle(0, 0, f.Texture.Width, f.Texture.Height), f.Target, Vector2.Zero, 0f, f.Color);
            }
            RL.Raylib.EndBlendMode();
        }
        ui.Replay(uiPieces);
        RL.Raylib.EndDrawing();
    }

    static void EndQuads()
    {
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        bloom.Dispose();
        fxaa?.Dispose();
    }
}
