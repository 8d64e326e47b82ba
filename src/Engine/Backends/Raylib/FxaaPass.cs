using System.Numerics;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Edge smoothing over the finished 3D picture (fast approximate anti-aliasing): the view is drawn
/// into a texture, then onto the screen through a filter that blends along edges it finds by
/// their brightness. One pass over the screen; much cheaper than multisampling in software.
/// </summary>
internal sealed unsafe class FxaaPass : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 lumaWeights = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb;
            vec4 centre = texture(texture0, uv);
            float lnw = dot(nw, lumaWeights), lne = dot(ne, lumaWeights);
            float lsw = dot(sw, lumaWeights), lse = dot(se, lumaWeights);
            float lm = dot(centre.rgb, lumaWeights);
            float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
            // Flat areas are left alone.
            if (lmax - lmin < max(0.04, lmax * 0.12)) { finalColor = centre; return; }
            // The edge runs across the steepest change of brightness; blend along it.
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = dot(b, lumaWeights);
            finalColor = vec4((lb < lmin || lb > lmax) ? a : b, centre.a);
        }
        """;

    readonly RL.Shader shader;
    readonly int texelLoc;
    RL.RenderTexture2D target;
    int width, height;

    public FxaaPass()
    {
        shader = RL.Raylib.LoadShaderFromMemory(BloomShaders.Vertex, Fragment);
        texelLoc = RL.Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>The texture the 3D view is drawn into this frame.</summary>
    public RL.RenderTexture2D Target => target;

    /// <summary>Makes the target fit the window; call before drawing into it.</summary>
    public void Prepare(int w, int h)
    {
        if (w == width && h == height) { return; }
        if (width != 0) { RL.Raylib.UnloadRenderTexture(target); }
        width = w;
        height = h;
        target = RL.Raylib.LoadRenderTexture(w, h);
        RL.Raylib.SetTextureFilter(target.Texture, RL.TextureFilter.Bilinear);
    }

    public void Begin(int w, int h)
    {
        Prepare(w, h);
        RL.Raylib.BeginTextureMode(target);
    }

    /// <summary>Draws the target onto the screen through the filter (the target must no longer be bound).</summary>
    public void Present()
    {
        RL.Raylib.BeginShaderMode(shader);
        var texel = new Vector2(1f / width, 1f / height);
        RL.Raylib.SetShaderValue(shader, texelLoc, &texel, RL.ShaderUniformDataType.Vec2);
        RL.Rlgl.DisableColorBlend();
        var src = new RL.Rectangle(0, 0, width, -height);
        RL.Raylib.DrawTexturePro(target.Texture, src, new RL.Rectangle(0, 0, width, height), Vector2.Zero, 0f, RL.Color.White);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableColorBlend();
        RL.Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (width != 0) { RL.Raylib.UnloadRenderTexture(target); }
        RL.Raylib.UnloadShader(shader);
    }
}
