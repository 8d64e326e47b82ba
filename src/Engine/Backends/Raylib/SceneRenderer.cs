/*
 * Renders one frame of the main camera into the window or, with bloom or FXAA on, into an
 * off-screen target first. Draw settles the view, fog range and post effects, then SetLighting
 * fills the light sets that the mesh, decal and shadow steps read. DrawOpaque also gathers the
 * see-through renderers, which DrawTransparent draws and clears later. Both go through DrawOne,
 * which culls and joins slots, and DrawSurface, which sets the shader and issues the call. While a
 * FrameRecording is current, the view, lighting and mesh draws are copied into it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Draws the 3D view of the main camera: sky, lit meshes, lamp glows, particles, 3D labels,
/// then bloom and lens flares. Reads the world and never changes it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;

    readonly MeshUploader meshes = new();
    readonly TextureUploader textures;
    readonly LitShader shader = new();
    readonly SkyPainter sky = new();
    readonly GlowPainter glows = new();
    readonly FlarePainter flares = new();
    readonly Label3DPainter labels = new();
    readonly PixelLights pixelLights = new();
    readonly SpriteTextures sprites = new();
    readonly ShadowPainter shadows = new();
    readonly FakeLights fakeLights = new();
    /// <summary>
    /// Set by SetLighting and multiplied into each material's sheen by DrawSurface, so lighting has
    /// to be set before any mesh is drawn.
    /// </summary>
    float studio;
    readonly LightDecalPainter lightDecals = new();
    readonly ReflectionPainter reflections = new();
    /// <summary>Objects larger than this (road pieces, buildings) get no faked light of their own; the pools light the road.</summary>
    const float ProbeRadius = 8f;
    readonly List<MeshRenderer> transparent = new();
    /// <summary>
    /// Mirrors the depth mask DrawTransparent switches, so a recorded mesh draw carries the state
    /// it was drawn with. Change both together.
    /// </summary>
    bool depthWrite = true;
    /// <summary>
    /// Created the first time a frame needs it and kept until Dispose; the same goes for the FXAA
    /// pass.
    /// </summary>
    BloomPass? bloom;
    FxaaPass? fxaa;

    public SceneRenderer(TextureUploader textures) => this.textures = textures;

    /// <summary>
    /// Counts the meshes DrawSurface issued in the latest Draw; the quads of the shadow, glow and
    /// other painters are not included.
    /// </summary>
    public int DrawCalls { get; private set; }
    /// <summary>Opaque renderers near to far (off: in the world's order; the benchmark weighs it).</summary>
    public bool SortsOpaque { get; set; } = true;
    /// <summary>Every surface drawn without lighting: what the lighting costs, for the benchmark to weigh.</summary>
    public bool Unlit { get; set; }
    /// <summary>
    /// Keeps the view of the last frame that had an active camera, since Draw returns before
    /// setting it when there is none.
    /// </summary>
    public FrameView LastView { get; private set; }

    public LitShader Shader => shader;
    public ShadowPainter Shadows => shadows;
    public LightDecalPainter LightDecals => lightDecals;
    public TextureUploader Textures => textures;
    public MeshUploader Meshes => meshes;

    public void Draw(World world, SceneContents scene, FontCache fonts, int width, int height)
    {
        DrawCalls = 0;
        // Both sweeps come before the camera check, so they also run in frames that only clear the
        // screen.
        meshes.Sweep();
        textures.Sweep();
        var cam = scene.Camera;
        if (cam == null || !cam.IsActiveAndEnabled)
        {
            RL.Raylib.ClearBackground(ColorBytes.From(scene.Environment?.SkyHorizon ?? Color.Black));
            return;
        }
        var t = cam.Transform;
        // The shake is an offset in the camera's own axes, so it is turned into world space before
        // it moves the eye.
        var eye = t.Position + Vector3.Transform(cam.ViewShake, t.Rotation);
        int quality = world.Time.QualityLevel;
        // A lower quality level draws less far: the fog closes in with the far clip.
        float reach = RenderQuality.DrawDistance(quality);
        var env = scene.Environment;
        // Without an environment the fog starts beyond the far plane: a FarClip of 500 gives a
        // range of 1000 to 1500.
        float fogStart = env != null ? env.FogStart * reach : cam.FarClip * 2f;
        float fogEnd = env != null ? env.FogEnd * reach : cam.FarClip * 3f;
        var view = FrameView.Create(eye, t.Rotation, cam.FieldOfView, cam.NearClip, cam.FarClip * reach, width, height);
        LastView = view;
        var bloomFx = cam.GetComponent<BloomEffect>();
        bool useBloom = bloomFx != null && bloomFx.IsActiveAndEnabled && bloomFx.Intensity > 0f;
        var picture = world.Services.Get<RenderSettings>();
        // Multisampling, when the window has it, already smooths the edges.
        bool useFxaa = picture != null && picture.AntiAliasing == AntiAliasing.Fxaa && !picture.MsaaActive;
        var rec = FrameRecording.Current;
        if (rec != null)
        {
            rec.View = view;
            rec.Bloom = useBloom;
            rec.Fxaa = useFxaa;
            rec.BloomThreshold = bloomFx?.Threshold ?? 1f;
            rec.BloomIntensity = bloomFx?.Intensity ?? 0f;
        }
        // FXAA is prepared before either capture begins. With bloom on, the scene goes into the
        // bloom pass, and fxaa.Target is needed only when bloom ends.
        if (useFxaa)
        {
            fxaa ??= new FxaaPass();
            fxaa.Prepare(width, height);
        }
        if (useBloom)
        {
            bloom ??= new BloomPass();
            bloom.Begin(width, height);
        }
        else if (useFxaa) { fxaa!.Begin(width, height); }
        // Cleared only after a capture has begun, so the clear lands in the surface the scene is
        // drawn to.
        RL.Raylib.ClearBackground(ColorBytes.From(SkyPainter.HorizonOf(scene.Environment)));
        sky.Draw(view, scene.Environment);
        Begin3D(view);
        // Must precede the meshes and the light decals, which read the lights collected here; the
        // returned sun also gives the cast shadows their direction.
        var sun = SetLighting(world, scene, view, fogStart, fogEnd);
        DrawOpaque(view, scene, cam.CullingMask);
        // From here on, layers are blended over the solid geometry and tested against its depth,
        // so they must stay after DrawOpaque.
        lightDecals.Draw(view, fakeLights, fogStart, fogEnd, sprites.Pool, sprites.Beam);
        if (RenderQuality.Reflections(quality)) { reflections.Draw(view, scene.Lights, env, fogStart, fogEnd, sprites.Glow); }
        shadows.Draw(view, scene.Shadows, env, sun, sprites.Shadow, quality, fogStart, fogEnd);
        DrawTransparent(view);
        glows.DrawGlows(view, scene.Lights, sprites.Glow);
        glows.DrawParticles(view, scene.Particles, sprites.Dot, world.Time.Now);
        labels.Draw(view, scene.Labels, fonts);
        End3D();
        // Closes whichever capture was opened. Bloom with FXAA ends into fxaa.Target, bloom alone
        // gets null, and FXAA alone just leaves its texture; Present then follows when FXAA is on.
        if (useBloom) { bloom!.End(bloomFx!.Threshold, bloomFx.Intensity, useFxaa ? fxaa!.Target : null); }
        else if (useFxaa) { RL.Raylib.EndTextureMode(); }
        if (useFxaa) { fxaa!.Present(); }
        var flareLayer = cam.GetComponent<FlareLayer>();
        // Flares come after the post effects, so they are neither bloomed nor smoothed.
        if (flareLayer != null && flareLayer.IsActiveAndEnabled) { flares.Draw(view, scene.Flares, sprites); }
    }

    public static void Begin3D(in FrameView view)
    {
        // Quads already batched are flushed first, or they would be drawn with the new matrices.
        // Pair each call with End3D, which pops the projection pushed here.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transpose.
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        RL.Rlgl.EnableDepthTest();
        // The mirrored view turns counter-clockwise faces clockwise on screen.
        RL.Rlgl.SetCullFace(CullFront);
    }

    public static void End3D()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetCullFace(CullBack);
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        // The model-view matrix was not pushed, so it is reset to identity rather than restored.
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.DisableDepthTest();
    }

    /// <summary>Sends the frame's lights to the shader; returns the sun (the strongest directional light).</summary>
    Light? SetLighting(World world, SceneContents scene, in FrameView view, float fogStart, float fogEnd)
    {
        var env = scene.Environment;
        studio = env?.Studio ?? 0f;
        Light? sun = null;
        pixelLights.Clear();
        int limit = world.Time.PixelLightCount;
        for (int i = 0; i < scene.Lights.Count; i++)
        {
            var l = scene.Lights[i];
            if (l.Type == LightType.Directional)
            {
                // The strict comparison lets the earlier light win when two are equally strong.
                if (sun == null || l.Intensity > sun.Intensity) { sun = l; }
            }
            else { pixelLights.Offer(l, view.Position, limit); }
        }
        // Pack follows the last Offer and comes before Collect, which is handed the pixel lights.
        pixelLights.Pack();
        fakeLights.Collect(scene.Lights, view, pixelLights, env?.FakeLight ?? 0f, fogEnd);
        var ambient = env?.Ambient ?? new Color(0.45f, 0.45f, 0.5f);
        var fog = env?.FogColor ?? Color.Black;
        var lighting = new FrameLighting
        {
            Ambient = new Vector3(ambient.R, ambient.G, ambient.B),
            SunDirection = sun != null ? sun.Transform.Forward : -MathUtil.Up,
            SunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero,
            ViewPosition = view.Position,
            FogColor = new Vector3(fog.R, fog.G, fog.B),
            FogRange = new Vector2(fogStart, fogEnd),
            Lights = pixelLights,
        };
        shader.SetFrame(lighting);
        FrameRecording.Current?.SetLighting(lighting);
        return sun;
    }

    /// <summary>
    /// Near things first, so the depth test spares the shading of what they hide. Renderers go by
    /// their parent's distance (a car, a road piece), so the parts of one object keep their order
    /// (coplanar layers such as markings on asphalt rely on it).
    /// </summary>
    void DrawOpaque(in FrameView view, SceneContents scene, int cullingMask)
    {
        transparent.Clear();
        int n = scene.Renderers.Count;
        // Old contents need no copying because the keys are rebuilt every frame. From 256 entries,
        // 300 renderers grow it to 512 and 600 grow it to 600.
        if (order.Length < n) { order = new long[Math.Max(n, order.Length * 2)]; }
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var r = scene.Renderers[i];
            if ((cullingMask & (1 << r.GameObject.Layer)) == 0) { continue; }
            // A renderer with mixed materials is drawn in both passes; DrawOne picks the slots
            // that belong to each.
            if (HasTransparentSlot(r)) { transparent.Add(r); }
            var t = r.Transform.Parent ?? r.Transform;
            float d = Vector3.Distance(t.Position, view.Position);
            long key = (long)Math.Clamp(d * 10f, 0f, 1e9f);
            // Distance in tenths sits above the list index, so ties keep list order. A distance of
            // 12.34 at index 5 gives (123 << 22) | 5. The clamp at 1e9 keeps the shifted value
            // within a long.
            order[count++] = (key << IndexBits) | (uint)i;
        }
        // Only the first count entries belong to this frame; the rest may be left from earlier
        // ones.
        if (SortsOpaque) { Array.Sort(order, 0, count); }
        for (int k = 0; k < count; k++)
        {
            DrawOne(view, scene.Renderers[(int)(order[k] & IndexMask)], transparentPass: false);
        }
    }

    /// <summary>
    /// Leaves room for indices below 4,194,304; a larger one would spill into the distance bits.
    /// </summary>
    const int IndexBits = 22;
    const long IndexMask = (1L << IndexBits) - 1;
    long[] order = new long[256];

    void DrawTransparent(in FrameView view)
    {
        if (transparent.Count == 0) { return; }
        RL.Rlgl.DisableDepthMask();
        depthWrite = false;
        for (int i = 0; i < transparent.Count; i++) { DrawOne(view, transparent[i], transparentPass: true); }
        depthWrite = true;
        RL.Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    static bool HasTransparentSlot(MeshRenderer r)
    {
        for (int i = 0; i < r.MaterialCount; i++)
        {
            if (r.GetSharedMaterial(i).Transparent) { return true; }
        }
        return false;
    }

    /// <summary>Draws the slots of one pass; neighbouring slots with one material over neighbouring sub-meshes go in one call.</summary>
    void DrawOne(in FrameView view, MeshRenderer r, bool transparentPass)
    {
        var mesh = r.Mesh!;
        var model = r.Transform.LocalToWorld;
        var b = mesh.LocalBounds;
        var scale = r.Transform.LossyScale;
        float maxScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var center = Vector3.Transform(b.Center, model);
        // Scaling by the largest axis keeps the sphere around the mesh under uneven or mirrored
        // scale: extents (1, 2, 2) with scale (1, -2, 1) give 3 * 2 = 6.
        float radius = b.Extents.Length() * maxScale;
        if (!view.SphereVisible(center, radius)) { return; }
        var subMeshes = mesh.SubMeshes;
        // Materials without a sub-mesh, and sub-meshes without a material, are left out.
        int slots = Math.Min(r.MaterialCount, subMeshes.Count);
        int mask = -1;
        var objectLight = Vector3.Zero;
        GpuMesh? gpu = null;
        for (int s = 0; s < slots;)
        {
            var m = r.GetSharedMaterial(s);
            int start = subMeshes[s].IndexStart, end = subMeshes[s].IndexEnd;
            int next = s + 1;
            // With index ranges 0-30, 30-90 and 90-120 and materials A, A, B, the first run
            // becomes 0-90 and the second 90-120.
            while (next < slots && ReferenceEquals(r.GetSharedMaterial(next), m) && subMeshes[next].IndexStart == end)
            {
                end = subMeshes[next].IndexEnd;
                next++;
            }
            // Advanced before the skips below, so a continue cannot repeat the same run.
            s = next;
            if (m.Transparent != transparentPass || m.IsInvisible) { continue; }
            gpu ??= meshes.Get(mesh);
            if (gpu == null) { return; }
            var native = meshes.GetRun(gpu, mesh, start, end - start);
            if (native == null) { continue; }
            // Lights are worked out once per renderer, and only when a run is really about to be
            // drawn.
            if (mask == -1)
            {
                mask = pixelLights.MaskFor(r.GameObject.Layer, center, radius);
                objectLight = fakeLights.Count > 0 && radius < ProbeRadius ? fakeLights.Sample(center, radius, r.Transform.Root) : Vector3.Zero;
            }
            DrawSurface(native.Value, m, model, mask, objectLight);
        }
    }

    unsafe void DrawSurface(RL.Mesh native, Material m, Matrix4x4 model, int lightMask, Vector3 objectLight)
    {
        var e = m.Emission;
        var emission = new Vector3(e.R, e.G, e.B);
        // The renderer-wide Unlit switch affects only the flag given to the shader; light, sheen
        // and the recorded flag follow the material alone.
        var light = m.Unlit ? Vector3.Zero : objectLight;
        float sheen = m.Unlit ? 0f : m.Sheen * studio;
        shader.SetSurface(emission, m.Gloss, sheen, m.Unlit || Unlit, lightMask, light);
        RL.Texture2D? texture = m.Texture != null ? textures.Get(m.Texture) : null;
        var uv = m.Texture != null ? new Vector4(m.TextureScale, m.TextureOffset.X, m.TextureOffset.Y) : default;
        shader.SetTexture(texture, uv);
        var color = ColorBytes.From(m.Color);
        // One shader material serves all meshes, so its colour must be set again before each draw.
        shader.Material.Maps[0].Color = color;
        var transform = Matrix4x4.Transpose(model);
        RL.Raylib.DrawMesh(native, shader.Material, transform);
        DrawCalls++;
        FrameRecording.Current?.AddMesh(new FrameRecording.MeshDraw(native, transform, color, emission, m.Gloss, sheen, m.Unlit, lightMask, light,
            texture, uv, depthWrite));
    }

    /// <summary>
    /// The texture uploader came in through the constructor and is not disposed here; the post
    /// passes may never have been created.
    /// </summary>
    public void Dispose()
    {
        bloom?.Dispose();
        fxaa?.Dispose();
        sprites.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }
}
