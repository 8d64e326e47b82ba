/*
 * Holds the GLSL 330 sources of the bloom effect as strings compiled at run time. BrightPass keeps
 * the bright parts of texture0, Blur spreads them along one direction per draw, and Composite adds
 * the result, times intensity, to the view. Blur's weights sum to about 1 (0.227 + 2 * 0.316 + 2 *
 * 0.070), so blurring keeps overall brightness. Uniform names are looked up as text, so renaming
 * one means changing its caller too.
 */
namespace Engine.Backends.Raylib;

/// <summary>Shaders of the bloom pass.</summary>
internal static class BloomShaders
{
    /// <summary>
    /// FxaaPass compiles this source too, so the out names must keep matching the inputs of its
    /// fragment shader as well as those here.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The strongest channel decides brightness, so a saturated blue counts as much as white. With
    /// threshold 0.8 the ramp ends at min(1.0, 1.1) = 1.0, and a brightness of 0.9 keeps half its
    /// colour. Each tap is thresholded before averaging, so a small highlight is not diluted below
    /// the threshold by dark neighbours.
    /// </summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float threshold;
        uniform vec2 texel;
        out vec4 finalColor;
        vec3 bright(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            float b = max(c.r, max(c.g, c.b));
            return c * smoothstep(threshold, min(1.0, threshold + 0.3), b);
        }
        void main()
        {
            // Four bilinear taps cover the 4x4 screen pixels under one quarter-size pixel.
            vec3 c = bright(fragTexCoord + vec2(-texel.x, -texel.y)) + bright(fragTexCoord + vec2(texel.x, -texel.y))
                   + bright(fragTexCoord + vec2(-texel.x, texel.y)) + bright(fragTexCoord + vec2(texel.x, texel.y));
            finalColor = vec4(c * 0.25, 1.0);
        }
        """;

    // The view and its blurred glow in one full-screen pass.
    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D bloom;
        uniform float intensity;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb + texture(bloom, fragTexCoord).rgb * intensity;
            finalColor = vec4(c, 1.0);
        }
        """;

    // Nine taps folded into five bilinear reads.
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 direction;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270270;
            vec2 o1 = direction * 1.3846153846;
            vec2 o2 = direction * 3.2307692308;
            c += texture(texture0, fragTexCoord + o1).rgb * 0.3162162162;
            c += texture(texture0, fragTexCoord - o1).rgb * 0.3162162162;
            c += texture(texture0, fragTexCoord + o2).rgb * 0.0702702703;
            c += texture(texture0, fragTexCoord - o2).rgb * 0.0702702703;
            finalColor = vec4(c, 1.0);
        }
        """;
}
