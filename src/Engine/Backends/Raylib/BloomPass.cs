/*
 * Wraps the 3D drawing of a frame: Begin redirects it into the scene texture, and End filters that
 * texture and draws the result. End extracts the bright parts from scene into a, blurs by passing
 * the image between a and b, then combines scene and a in the composite shader. The textures last
 * from frame to frame and are remade when the view size changes. Construction and disposal call
 * the graphics API, so both need Raylib's window to be open.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Bloom: the 3D view is drawn into a texture, its bright parts are blurred at quarter size and
/// added back over it on the screen.
/// </summary>
internal sealed unsafe class BloomPass : IDisposable
{
    readonly RL.Shader bright, blur, composite;
    readonly int thresholdLoc, texelLoc, directionLoc, bloomLoc, intensityLoc;
    RL.RenderTexture2D scene, a, b;
    /// <summary>
    /// Size of the loaded textures; a width of 0 means none are loaded.
    /// </summary>
    int width, height;

    public BloomPass()
    {
        bright = RL.Raylib.LoadShaderFromMemory(BloomShaders.Vertex, BloomShaders.BrightPass);
        blur = RL.Raylib.LoadShaderFromMemory(BloomShaders.Vertex, BloomShaders.Blur);
        composite = RL.Raylib.LoadShaderFromMemory(BloomShaders.Vertex, BloomShaders.Composite);
        thresholdLoc = RL.Raylib.GetShaderLocation(bright, "threshold");
        texelLoc = RL.Raylib.GetShaderLocation(bright, "texel");
        directionLoc = RL.Raylib.GetShaderLocation(blur, "direction");
        bloomLoc = RL.Raylib.GetShaderLocation(composite, "bloom");
        intensityLoc = RL.Raylib.GetShaderLocation(composite, "intensity");
    }

    public void Begin(int w, int h)
    {
        if (w != width || h != height) { Resize(w, h); }
        RL.Raylib.BeginTextureMode(scene);
    }

    void Resize(int w, int h)
    {
        // On the first call the width is still 0, so this frees nothing.
        Unload();
        width = w;
        height = h;
        scene = RL.Raylib.LoadRenderTexture(w, h);
        // A 1920x1080 view gives 480x270 here; the minimum of 1 keeps a view under 4 pixels from
        // asking for an empty texture.
        a = RL.Raylib.LoadRenderTexture(Math.Max(1, w / 4), Math.Max(1, h / 4));
        b = RL.Raylib.LoadRenderTexture(Math.Max(1, w / 4), Math.Max(1, h / 4));
        foreach (var t in new[] { scene, a, b }) { RL.Raylib.SetTextureFilter(t.Texture, RL.TextureFilter.Bilinear); }
    }

    /// <summary>Ends the 3D view and draws it with its bloom onto the screen, or into <paramref name="into"/>.</summary>
    public void End(float threshold, float intensity, RL.RenderTexture2D? into = null)
    {
        RL.Raylib.EndTextureMode();
        RL.Raylib.BeginShaderMode(bright);
        RL.Raylib.SetShaderValue(bright, thresholdLoc, &threshold, RL.ShaderUniformDataType.Float);
        // The step is one pixel of the full-size scene, the texture being read, not of the smaller
        // target.
        var texel = new Vector2(1f / width, 1f / height);
        RL.Raylib.SetShaderValue(bright, texelLoc, &texel, RL.ShaderUniformDataType.Vec2);
        Blit(scene, a);
        RL.Raylib.EndShaderMode();
        RL.Raylib.BeginShaderMode(blur);
        // Each pass blurs across from a to b, then down from b to a, so the result ends in a,
        // where the composite reads it.
        for (int pass = 0; pass < 2; pass++)
        {
            var dx = new Vector2(1f / a.Texture.Width, 0);
            RL.Raylib.SetShaderValue(blur, directionLoc, &dx, RL.ShaderUniformDataType.Vec2);
            Blit(a, b);
            var dy = new Vector2(0, 1f / a.Texture.Height);
            RL.Raylib.SetShaderValue(blur, directionLoc, &dy, RL.ShaderUniformDataType.Vec2);
            Blit(b, a);
        }
        RL.Raylib.EndShaderMode();
        // Starts only after the blits, because each of them ends by switching drawing back to the
        // screen.
        if (into.HasValue) { RL.Raylib.BeginTextureMode(into.Value); }
        RL.Raylib.BeginShaderMode(composite);
        // Set after BeginShaderMode, since the batch flush on a shader change clears extra texture
        // bindings.
        RL.Raylib.SetShaderValueTexture(composite, bloomLoc, a.Texture);
        RL.Raylib.SetShaderValue(composite, intensityLoc, &intensity, RL.ShaderUniformDataType.Float);
        // Opaque copy: the view replaces what is on the screen.
        RL.Rlgl.DisableColorBlend();
        Draw(scene, width, height, RL.Color.White);
        // Draws are batched, so this one must be flushed while blending is still off.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableColorBlend();
        RL.Raylib.EndShaderMode();
        if (into.HasValue) { RL.Raylib.EndTextureMode(); }
    }

    static void Blit(RL.RenderTexture2D from, RL.RenderTexture2D to)
    {
        RL.Raylib.BeginTextureMode(to);
        Draw(from, to.Texture.Width, to.Texture.Height, RL.Color.White);
        // Ending the target flushes the batch, so each blur draw runs with its own direction
        // before the next is set.
        RL.Raylib.EndTextureMode();
    }

    // Render textures are stored bottom-up: always read them flipped.
    static void Draw(RL.RenderTexture2D from, int w, int h, RL.Color tint)
    {
        var src = new RL.Rectangle(0, 0, from.Texture.Width, -from.Texture.Height);
        RL.Raylib.DrawTexturePro(from.Texture, src, new RL.Rectangle(0, 0, w, h), Vector2.Zero, 0f, tint);
    }

    void Unload()
    {
        if (width == 0) { return; }
        RL.Raylib.UnloadRenderTexture(scene);
        RL.Raylib.UnloadRenderTexture(a);
        RL.Raylib.UnloadRenderTexture(b);
        // Zeroing the size makes the next Begin load new textures and stops a second call from
        // freeing these again.
        width = height = 0;
    }

    public void Dispose()
    {
        Unload();
        RL.Raylib.UnloadShader(bright);
        RL.Raylib.UnloadShader(blur);
        RL.Raylib.UnloadShader(composite);
    }
}
