using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The soft shadows of every <see cref="BlobShadow"/> in one batch of flat quads just above the
/// ground: a dark contact patch under each footprint and, under a sun, a fainter stretched cast
/// shadow. Drawn after the solid geometry with depth test and no depth writes, so bodies hide
/// the part under them; faded by the fog on the CPU, as the shader would fade the ground.
/// </summary>
internal sealed class ShadowPainter
{
    /// <summary>Above the road markings (0.02) and below the cat's eyes' tops.</summary>
    const float Lift = 0.035f;
    /// <summary>The contact patch reaches this far past the footprint, so it darkens the ground at the edges of the body.</summary>
    const float ContactMargin = 0.5f;
    const float CastShare = 0.7f;

    public int Quads { get; private set; }

    public void Draw(in FrameView view, List<BlobShadow> shadows, SceneEnvironment? env, Light? sun, RL.Texture2D texture, int quality,
        float fogStart, float fogEnd)
    {
        bool cast = RenderQuality.CastShadows(quality), props = RenderQuality.PropShadows(quality);
        bool propCast = RenderQuality.PropCastShadows(quality);
        Quads = 0;
        if (shadows.Count == 0) { return; }
        float opacity = env?.ShadowOpacity ?? 0.5f;
        if (opacity <= 0f) { return; }
        float lengthScale = cast && sun != null && sun.Intensity > 0f ? env?.SunShadowLength ?? 1f : 0f;
        float maxLength = env?.ShadowMaxLength ?? 18f;
        var lightDir = sun?.Transform.Forward ?? -MathUtil.Up;
        bool begun = false;
        for (int s = 0; s < shadows.Count; s++)
        {
            var owner = shadows[s];
            if (owner.Scenery && !props) { continue; }
            float ownerScale = owner.Scenery && !propCast ? 0f : lengthScale;
            var t = owner.Transform;
            var origin = t.Position;
            if (!view.SphereVisible(origin, owner.Reach + maxLength * (ownerScale > 0f ? 1f : 0f))) { continue; }
            var fwd = t.Forward;
            fwd.Y = 0f;
            fwd = fwd.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(fwd);
            var right = new Vector3(fwd.Z, 0f, -fwd.X);
            var blobs = owner.Blobs;
            for (int i = 0; i < blobs.Length; i++)
            {
                ref readonly var b = ref blobs[i];
                var c = origin + right * b.Center.X + fwd * b.Center.Z;
                c.Y = origin.Y + b.Center.Y + Lift;
                float halfX = b.Footprint.X * 0.5f, halfZ = b.Footprint.Y * 0.5f;
                float dist = Vector3.Distance(c, view.Position);
                float fog = Math.Clamp((dist - fogStart) / MathF.Max(fogEnd - fogStart, 0.001f), 0f, 1f);
                float a = opacity * b.Opacity * (1f - fog);
                if (a <= 0.004f) { continue; }
                float reach = MathF.Max(halfX, halfZ) + ContactMargin;
                bool contactSeen = view.SphereVisible(c, reach);
                ShadowShape shape = default;
                bool castSeen = ownerScale > 0f
                    && ShadowShape.Cast(c, right, fwd, halfX, halfZ, b.Height, lightDir, ownerScale, maxLength, out shape)
                    && view.SphereVisible(shape.Center, shape.HalfAlong.Length() + shape.HalfAcross.Length());
                if (!contactSeen && !castSeen) { continue; }
                if (!begun) { Begin(texture); begun = true; }
                if (contactSeen)
                {
                    Quad(c, right * (halfX + ContactMargin), fwd * (halfZ + ContactMargin), a);
                }
                if (castSeen) { Quad(shape.Center, shape.HalfAcross, shape.HalfAlong, a * CastShare); }
            }
        }
        if (begun) { End(); }
    }

    void Quad(Vector3 c, Vector3 right, Vector3 up, float alpha)
    {
        var color = new RL.Color((byte)0, (byte)0, (byte)0, ColorBytes.ToByte(alpha));
        Billboards.Quad(c, right, up, color, 0f, 0f, 1f, 1f);
        Quads++;
    }

    static void Begin(RL.Texture2D texture)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        Billboards.Begin(texture, additive: false);
    }

    static void End()
    {
        Billboards.End();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
    }
}
