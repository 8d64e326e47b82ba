/*
 * Holds the GLSL for both stages of the lighting program that LitShader compiles. The vertex stage
 * passes on world position, normal, colour, glow and transformed texture coordinates; the fragment
 * stage sums diffuse and specular light, joins them with the base colour, rolls off highlights and
 * then mixes in fog. Unlit surfaces return before all of that, so they get no fog either.
 * LitShader finds its uniforms by these names as strings, so a rename must be made in both places.
 * The matrices, colDiffuse, texture0 and the vertex inputs carry raylib's standard names, which
 * raylib binds itself.
 */
namespace Engine.Backends.Raylib;

/// <summary>
/// Our lighting: ambient, one directional sun or moon, up to <see cref="MaxLights"/> point or spot
/// lamps per pixel, the faked lamps as one light value per object, emission, a cheap specular, a
/// soft shoulder on highlights, linear fog, and an optional texture multiplied into the base
/// colour. Kept small for software GL: untextured surfaces skip the texture read. Surfaces with a
/// sheen mirror a studio made of arithmetic (a ceiling softbox, tall panels round the walls, a
/// bright horizon line): no texture, a few operations a pixel, and only where the sheen is set.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The fragment text is a plain string and repeats this number as a literal 10 in its three
    /// lamp arrays and its loop bound, so change them together. PixelLights sizes its arrays and
    /// caps its choice by this constant; raising it alone would upload more lamps than the shader
    /// declares. It must also fit the bits of the int lightMask, one per lamp.
    /// </summary>
    public const int MaxLights = 10;

    /// <summary>
    /// The normal is transformed with w = 0 so that translation cannot shift it, and the fragment
    /// stage normalises it again because interpolation shortens it. Texture coordinates are scaled,
    /// then offset: (0.25, 1) with scale (2, 2) and offset (0.5, 0) becomes (1, 2). The x of the
    /// second coordinate set is not a texture position here but a glow, added to the diffuse light
    /// so that it brightens the base colour without any lamp.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragGlow;
        void main()
        {
            fragGlow = vertexTexCoord2.x;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A lamp of range 10 at distance 5 has q = 0.5, fall = 0.75 and att = 0.5625. PixelLights
    /// packs -2 in lightSpot.w for point lamps, below any cosine, so the -1.5 test skips their
    /// cone; spots fade from the outer cosine there to the inner one in lightColor.w. The wrapped
    /// lambert still gives about 0.26 when light only grazes the surface. The shoulder starts at
    /// 0.8 with slope 1, so no edge shows: a peak of 1.0 becomes about 0.93, and brighter ones
    /// approach 1. Fog is mixed afterwards, which leaves fogColor exact at full distance.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragGlow;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform int textured;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float gloss;
        uniform float sheen;
        uniform int unlit;
        uniform int lightMask;
        uniform vec3 objectLight;
        uniform vec3 ambient;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int lightCount;
        uniform vec4 lightPos[10];
        uniform vec4 lightColor[10];
        uniform vec4 lightSpot[10];
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            if (textured == 1) { base *= texture(texture0, fragTexCoord); }
            if (unlit == 1) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPos);
            float shininess = mix(12.0, 96.0, gloss);
            vec3 diffuse = ambient + objectLight;
            vec3 specular = vec3(0.0);
            float sunLambert = max(dot(n, -sunDir), 0.0);
            diffuse += sunColor * sunLambert;
            if (gloss > 0.0 && sunLambert > 0.0)
            {
                specular += sunColor * pow(max(dot(n, normalize(v - sunDir)), 0.0), shininess) * gloss;
            }
            for (int i = 0; i < 10; i++)
            {
                if (i >= lightCount) { break; }
                if (((lightMask >> i) & 1) == 0) { continue; }
                vec3 toLight = lightPos[i].xyz - fragPos;
                float d = length(toLight);
                float range = lightPos[i].w;
                if (d >= range) { continue; }
                vec3 l = toLight / max(d, 0.0001);
                // Smooth to zero at the range, flat near the lamp, so pools read as pools.
                float q = d / range;
                float fall = clamp(1.0 - q * q, 0.0, 1.0);
                float att = fall * fall;
                if (lightSpot[i].w > -1.5)
                {
                    float c = dot(-l, lightSpot[i].xyz);
                    att *= smoothstep(lightSpot[i].w, lightColor[i].w, c);
                }
                // Wrapped lambert: lamps graze the road at low angles and should still pool on it.
                float lambert = clamp((dot(n, l) + 0.35) / 1.35, 0.0, 1.0);
                diffuse += lightColor[i].rgb * lambert * att;
                if (gloss > 0.0)
                {
                    specular += lightColor[i].rgb * pow(max(dot(n, normalize(l + v)), 0.0), shininess) * gloss * att;
                }
            }
            if (sheen > 0.0)
            {
                // The reflected ray picks up the studio's lights: flat panels show sharp moving
                // stripes, as lacquer does, stronger at grazing angles.
                vec3 r = reflect(-v, n);
                float az = atan(r.x, r.z);
                float ceiling = smoothstep(0.5, 0.62, r.y) * smoothstep(0.98, 0.9, abs(r.x));
                float band = smoothstep(-0.32, -0.24, r.y) * (1.0 - smoothstep(0.3, 0.38, r.y));
                float panels = band * smoothstep(0.8, 0.9, cos(az * 5.0));
                float horizon = exp(-r.y * r.y * 900.0) * 0.5;
                float facing = 1.0 - max(dot(n, v), 0.0);
                float fresnel = 0.45 + 0.55 * facing * facing * facing;
                specular += vec3(0.95, 0.97, 1.0) * (ceiling * 0.8 + panels * 0.6 + horizon) * fresnel * sheen;
            }
            vec3 color = base.rgb * (diffuse + fragGlow) + specular + emission;
            // A soft shoulder instead of a hard clip: a headlit car keeps its colour instead of
            // burning to white. The brightest channel is rolled off and the others follow, so the hue holds.
            float peak = max(color.r, max(color.g, color.b));
            if (peak > 0.8)
            {
                float rolled = 0.8 + 0.2 * (1.0 - exp(-(peak - 0.8) * 5.0));
                color *= rolled / peak;
            }
            float dist = length(viewPos - fragPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;
}
