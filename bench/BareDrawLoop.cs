using System.Numerics;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using RL = Raylib_cs;

namespace Bench;

/// <summary>
/// The engine's last frame as a fixed draw list issued straight to Raylib: the same uploaded
/// meshes, the same shader, uniforms and textures, the same glows, ground shadows and light pools,
/// bloom, and the UI's shapes, pictures and texts as its pass drew them, but no scene walk, no
/// transforms, no culling and no layout.
/// (Stars, falling snow, wind lines and lens flares are left out.)
/// </summary>
internal sealed unsafe class BareDrawLoop : IDisposable
{
    readonly record struct MeshDraw(RL.Mesh Mesh, Matrix4x4 Transform, RL.Color Color, Vector3 Emission, float Gloss, float Sheen, bool Unlit, int LightMask,
        RL.Texture2D? Texture, Vector4 UvTransform);
    readonly record struct Glow(Vector3 Center, float Half, RL.Color Color);

    readonly List<MeshDraw> draws = new();
    readonly List<Glow> glows = new();
    /// <summary>The ground shadows and light pools of the captured frame.</summary>
    readonly List<RecordedQuad> groundQuads = new();
    readonly LitShader shader;
    readonly BloomPass bloom = new();
    readonly FrameView view;
    readonly FrameLighting lighting;
    readonly RL.Color skyTop, skyHorizon;
    readonly List<RecordedUiPiece> uiPieces = new();
    readonly UIPainter ui;
    readonly SpriteTextures sprites = new();
    readonly RL.Texture2D glowTexture;
    readonly float threshold, intensity;

    BareDrawLoop(RaylibBackend backend, World world)
    {
        var renderer = backend.Renderer;
        shader = renderer.Shader;
        view = renderer.LastView;
        var env = SceneEnvironment.Of(world)!;
        skyTop = Rgb(env.SkyTop);
        skyHorizon = Rgb(env.SkyHorizon);
        var lights = new PixelLights();
        Light? sun = null;
        foreach (var l in world.FindObjectsOfType<Light>())
        {
            if (l.Type == LightType.Directional) { sun = l; continue; }
            lights.Offer(l, view.Position, world.Time.PixelLightCount);
            if (l.GlowSize > 0 && l.Intensity > 0)
            {
                float k = MathF.Min(l.Intensity, 4f), half = l.GlowSize * MathF.Sqrt(k);
                var p = l.Transform.Position;
                float z = Vector3.Dot(p - view.Position, view.Forward);
                if (z < view.Near || !view.SphereVisible(p, half)) { continue; }
                var c = p - Vector3.Normalize(p - view.Position) * MathF.Min(half * 0.6f, z * 0.5f);
                glows.Add(new Glow(c, half, new RL.Color((byte)(l.Color.R * 255), (byte)(l.Color.G * 255), (byte)(l.Color.B * 255), (byte)(MathF.Min(1f, k) * 255))));
            }
        }
        lights.Pack();
        lighting = new FrameLighting
        {
            Ambient = new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B),
            SunDirection = sun!.Transform.Forward,
            SunColor = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity,
            ViewPosition = view.Position,
            FogColor = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B),
            FogRange = new Vector2(env.FogStart, env.FogEnd),
            Lights = lights,
        };
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            if (r.Mesh?.BackendHandle is not GpuMesh gpu) { continue; }
            var model = r.Transform.LocalToWorld;
            var b = r.Mesh.LocalBounds;
            var center = Vector3.Transform(b.Center, model);
            if (!view.SphereVisible(center, b.Extents.Length())) { continue; }
            var m = r.SharedMaterial;
            RL.Texture2D? texture = m.Texture != null ? renderer.Textures.Get(m.Texture) : null;
            draws.Add(new MeshDraw(gpu.Native, Matrix4x4.Transpose(model), Rgb(m.Color), new Vector3(m.Emission.R, m.Emission.G, m.Emission.B),
                m.Gloss, m.Unlit ? 0f : m.Sheen * env.Studio, m.Unlit, lights.MaskFor(r.GameObject.Layer, center, b.Extents.Length()),
                texture, new Vector4(m.TextureScale, m.TextureOffset.X, m.TextureOffset.Y)));
        }
        // The menu's showroom has no bloom.
        var fx = world.FindObjectOfType<BloomEffect>();
        threshold = fx?.Threshold ?? 1f;
        intensity = fx is { Enabled: true } ? fx.Intensity : 0f;
        ui = backend.Ui;
        glowTexture = sprites.Glow;
    }

    public static BareDrawLoop Capture(RaylibBackend backend, World world)
    {
        // Draw the frame once more with the batch painters recording, so their quads are replayed too.
        var renderer = backend.Renderer;
        var quads = new List<RecordedQuad>();
        var pieces = new List<RecordedUiPiece>();
        renderer.Shadows.Recording = quads;
        renderer.LightDecals.Recording = quads;
        // The UI as drawn piece by piece, not from its kept layer.
        bool keeps = backend.KeepsUnchangedUi;
        backend.KeepsUnchangedUi = false;
        backend.Ui.Recording = pieces;
        backend.Render(world);
        backend.Ui.Recording = null;
        backend.KeepsUnchangedUi = keeps;
        renderer.Shadows.Recording = null;
        renderer.LightDecals.Recording = null;
        var loop = new BareDrawLoop(backend, world);
        loop.groundQuads.AddRange(quads);
        loop.uiPieces.AddRange(pieces);
        return loop;
    }

    static RL.Color Rgb(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    public void Frame()
    {
        int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
        RL.Raylib.BeginDrawing();
        if (intensity > 0) { bloom.Begin(w, h); }
        RL.Raylib.ClearBackground(skyHorizon);
        RL.Raylib.DrawRectangleGradientV(0, 0, w, h / 2, skyTop, skyHorizon);

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.SetCullFace(0);
        shader.SetFrame(lighting);
        foreach (var d in draws)
        {
            shader.SetSurface(d.Emission, d.Gloss, d.Sheen, d.Unlit, d.LightMask, Vector3.Zero);
            shader.SetTexture(d.Texture, d.UvTransform);
            shader.Material.Maps[0].Color = d.Color;
            RL.Raylib.DrawMesh(d.Mesh, shader.Material, d.Transform);
        }
        GroundQuads();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Additive);
        RL.Rlgl.SetTexture(glowTexture.Id);
        RL.Rlgl.Begin(7);
        foreach (var g in glows)
        {
            var r = view.Right * g.Half;
            var u = view.Up * g.Half;
            RL.Rlgl.Color4ub(g.Color.R, g.Color.G, g.Color.B, g.Color.A);
            Vertex(g.Center - r + u, 0, 0);
            Vertex(g.Center - r - u, 0, 1);
            Vertex(g.Center + r - u, 1, 1);
            Vertex(g.Center + r + u, 1, 0);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.SetCullFace(1);
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.DisableDepthTest();
        if (intensity > 0) { bloom.End(threshold, intensity); }

        ui.Replay(uiPieces);
        RL.Raylib.EndDrawing();
    }

    /// <summary>The recorded shadows (alpha) and light pools (additive), in runs of one texture and blend.</summary>
    void GroundQuads()
    {
        if (groundQuads.Count == 0) { return; }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        uint texture = uint.MaxValue;
        bool additive = false, open = false;
        foreach (var q in groundQuads)
        {
            if (!open || q.Texture != texture || q.Additive != additive)
            {
                if (open) { RL.Rlgl.End(); RL.Rlgl.DrawRenderBatchActive(); }
                texture = q.Texture;
                additive = q.Additive;
                RL.Rlgl.SetBlendMode(additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
                RL.Rlgl.SetTexture(texture);
                RL.Rlgl.Begin(7);
                open = true;
            }
            q.Emit();
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(Vector3 p, float u, float v)
    {
        RL.Rlgl.TexCoord2f(u, v);
        RL.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        bloom.Dispose();
        sprites.Dispose();
    }
}
