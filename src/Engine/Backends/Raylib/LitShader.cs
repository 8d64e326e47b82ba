/*
 * Compiles the GLSL text of LitShaderSource, wraps it in a raylib material and feeds its uniforms.
 * The constructor finds the uniform locations and leaves the program in a known untextured state.
 * After that, SetFrame sends what holds for a whole frame, and SetSurface and SetTexture set up
 * the draws that follow them. The last-sent fields mirror what the GL program holds, so they stay
 * true only while those uniforms are written through this class. All of it needs a live GL
 * context: build it after the window opens and dispose it before the window closes.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Our lighting shader with its uniform locations; per-draw values are sent only when they change.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly RL.Shader Shader;
    /// <summary>
    /// Draws use this after SetTexture, which swaps the texture in its first map. Maps points to
    /// native memory that Dispose frees.
    /// </summary>
    public RL.Material Material;
    readonly int emissionLoc, glossLoc, sheenLoc, unlitLoc, lightMaskLoc, objectLightLoc;
    readonly int ambientLoc, sunDirLoc, sunColorLoc, viewPosLoc, fogColorLoc, fogRangeLoc;
    readonly int lightCountLoc, lightPosLoc, lightColorLoc, lightSpotLoc;
    readonly int texturedLoc, uvTransformLoc;
    readonly RL.Texture2D white;
    int lastTextured = -1;
    /// <summary>
    /// NaN equals nothing, so the first textured draw sends its transform whatever it is. The other
    /// starting values lie outside normal input for the same reason: PixelLights.MaskFor sets only
    /// bits 0 to 9, so it cannot return int.MinValue.
    /// </summary>
    Vector4 lastUvTransform = new(float.NaN);
    Vector3 lastEmission = new(-1), lastObjectLight = new(-1);
    float lastGloss = -1, lastSheen = -1;
    int lastUnlit = -1, lastMask = int.MinValue;

    public LitShader()
    {
        Shader = RL.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // Raylib hands back its own default shader when compiling fails, so a test for 0 alone
        // would miss that.
        if (Shader.Id == 0 || Shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the lighting shader did not compile");
        }
        emissionLoc = Loc("emission");
        glossLoc = Loc("gloss");
        sheenLoc = Loc("sheen");
        unlitLoc = Loc("unlit");
        lightMaskLoc = Loc("lightMask");
        objectLightLoc = Loc("objectLight");
        ambientLoc = Loc("ambient");
        sunDirLoc = Loc("sunDir");
        sunColorLoc = Loc("sunColor");
        viewPosLoc = Loc("viewPos");
        fogColorLoc = Loc("fogColor");
        fogRangeLoc = Loc("fogRange");
        lightCountLoc = Loc("lightCount");
        lightPosLoc = Loc("lightPos");
        lightColorLoc = Loc("lightColor");
        lightSpotLoc = Loc("lightSpot");
        texturedLoc = Loc("textured");
        uvTransformLoc = Loc("uvTransform");
        Material = RL.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        // Taken before SetTexture can replace it: the default material's plain white texture is
        // what untextured draws bind.
        white = Material.Maps[0].Texture;
        // With lastTextured at -1 this sends textured = 0, so the cache and the program agree from
        // the start.
        SetTexture(null, Vector4.Zero);
    }

    /// <summary>
    /// A name the linked program does not have gives -1, and OpenGL ignores writes to that
    /// location, so a misspelt uniform throws nothing.
    /// </summary>
    int Loc(string name) => RL.Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Sent in full on each call, with no comparison. Bit i of a surface's lightMask means entry i
    /// of these lamp arrays, so masks must come from the same lamp list.
    /// </summary>
    public void SetFrame(in FrameLighting f)
    {
        SetVec3(ambientLoc, f.Ambient);
        SetVec3(sunDirLoc, f.SunDirection);
        SetVec3(sunColorLoc, f.SunColor);
        SetVec3(viewPosLoc, f.ViewPosition);
        SetVec3(fogColorLoc, f.FogColor);
        var range = f.FogRange;
        RL.Raylib.SetShaderValue(Shader, fogRangeLoc, &range, RL.ShaderUniformDataType.Vec2);
        int count = f.Lights.Count;
        RL.Raylib.SetShaderValue(Shader, lightCountLoc, &count, RL.ShaderUniformDataType.Int);
        // Older entries past count stay in the program, but the shader's loop stops at lightCount
        // and does not read them.
        if (count > 0)
        {
            fixed (Vector4* p = f.Lights.Positions) { RL.Raylib.SetShaderValueV(Shader, lightPosLoc, p, RL.ShaderUniformDataType.Vec4, count); }
            fixed (Vector4* p = f.Lights.Colors) { RL.Raylib.SetShaderValueV(Shader, lightColorLoc, p, RL.ShaderUniformDataType.Vec4, count); }
            fixed (Vector4* p = f.Lights.Spots) { RL.Raylib.SetShaderValueV(Shader, lightSpotLoc, p, RL.ShaderUniformDataType.Vec4, count); }
        }
        // A new frame may follow other drawing that changed nothing of ours; keep the cache.
    }

    public void SetSurface(Vector3 emission, float gloss, float sheen, bool unlit, int lightMask, Vector3 objectLight)
    {
        if (sheen != lastSheen) { lastSheen = sheen; RL.Raylib.SetShaderValue(Shader, sheenLoc, &sheen, RL.ShaderUniformDataType.Float); }
        if (objectLight != lastObjectLight) { lastObjectLight = objectLight; SetVec3(objectLightLoc, objectLight); }
        if (emission != lastEmission) { lastEmission = emission; SetVec3(emissionLoc, emission); }
        if (gloss != lastGloss) { lastGloss = gloss; RL.Raylib.SetShaderValue(Shader, glossLoc, &gloss, RL.ShaderUniformDataType.Float); }
        // The shader declares unlit as an int, so the bool travels as 1 or 0.
        int u = unlit ? 1 : 0;
        if (u != lastUnlit) { lastUnlit = u; RL.Raylib.SetShaderValue(Shader, unlitLoc, &u, RL.ShaderUniformDataType.Int); }
        if (lightMask != lastMask) { lastMask = lightMask; RL.Raylib.SetShaderValue(Shader, lightMaskLoc, &lightMask, RL.ShaderUniformDataType.Int); }
    }

    /// <summary>The texture of the next draw (null: none) and its coordinate transform (scale xy, offset zw).</summary>
    public void SetTexture(RL.Texture2D? texture, Vector4 uvTransform)
    {
        Material.Maps[0].Texture = texture ?? white;
        int t = texture.HasValue ? 1 : 0;
        if (t != lastTextured) { lastTextured = t; RL.Raylib.SetShaderValue(Shader, texturedLoc, &t, RL.ShaderUniformDataType.Int); }
        // An untextured draw never samples, so its transform is neither sent nor remembered.
        // Textured with (2, 2, 0, 0), then untextured, then textured with (2, 2, 0, 0) again sends
        // the flag twice more but the transform only once.
        if (t == 1 && uvTransform != lastUvTransform)
        {
            lastUvTransform = uvTransform;
            RL.Raylib.SetShaderValue(Shader, uvTransformLoc, &uvTransform, RL.ShaderUniformDataType.Vec4);
        }
    }

    void SetVec3(int loc, Vector3 v) => RL.Raylib.SetShaderValue(Shader, loc, &v, RL.ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material's default maps are freed with it; the shader separately.
        Material.Shader = default;
        // Writes into the map array, so it has to come before that array is freed.
        Material.Maps[0].Texture = white;
        RL.Raylib.UnloadShader(Shader);
        // Frees the array only; textures that callers placed in it remain theirs to unload.
        RL.Raylib.MemFree(Material.Maps);
    }
}
