/*
 * Draws lamp glows and particle fields as quads through Billboards. Both public methods flush the
 * pending render batch before they change depth writes, culling or blending, and flush again
 * before restoring them, so batched geometry is drawn under the state it was queued for. Particles
 * are not simulated: each position is worked out afresh from a stored random offset, the time and
 * the camera. Those offsets are the only thing kept between frames.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Additive glows of lamps (how lamps read at night) and fields of falling particles.</summary>
internal sealed class GlowPainter
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its field alive.
    /// </summary>
    readonly ConditionalWeakTable<ParticleField, Vector3[]> seeds = new();

    public void DrawGlows(in FrameView view, List<Light> lights, RL.Texture2D glow)
    {
        bool any = false;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.GlowSize <= 0f || l.Intensity <= 0f || l.Type == LightType.Directional) { continue; }
            var p = l.Transform.Position;
            float z = Vector3.Dot(p - view.Position, view.Forward);
            // Near is at least 0.01 in a view from FrameView.Create, so this also keeps the
            // Normalize below from getting a zero vector.
            if (z < view.Near) { continue; }
            // Brightness becomes size through a square root and stops growing at 4: GlowSize 1
            // gives half 2 at intensity 4 and at 9. Below 1 the alpha fades as well.
            float k = MathF.Min(l.Intensity, 4f);
            float half = l.GlowSize * MathF.Sqrt(k);
            if (!view.SphereVisible(p, half)) { continue; }
            if (!any) { BeginAdditive(glow); any = true; }
            // Pulled towards the camera so the lamp's own body does not cut the glow in half.
            var c = p - Vector3.Normalize(p - view.Position) * MathF.Min(half * 0.6f, z * 0.5f);
            var color = l.Color;
            float a = MathF.Min(1f, k);
            Billboards.Quad(view, c, half, new RL.Color(ColorBytes.ToByte(color.R), ColorBytes.ToByte(color.G), ColorBytes.ToByte(color.B), ColorBytes.ToByte(a)));
        }
        if (any) { EndAdditive(); }
    }

    static void BeginAdditive(RL.Texture2D tex)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Additive);
        Billboards.Begin(tex, additive: true);
    }

    static void EndAdditive()
    {
        Billboards.End();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
    }

    public void DrawParticles(in FrameView view, List<ParticleField> fields, RL.Texture2D dot, double time)
    {
        if (fields.Count == 0) { return; }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        Billboards.Begin(dot, additive: false);
        for (int f = 0; f < fields.Count; f++)
        {
            var field = fields[f];
            var offsets = Seeds(field);
            // The floor keeps Wrap from taking a remainder by zero, which would give NaN.
            var extent = Vector3.Max(field.Extent, new Vector3(0.1f));
            // The box sits mostly ahead of the camera, where flakes are seen.
            var boxMin = view.Position + view.Forward * (extent.Z * 0.3f) - extent * 0.5f;
            // Time is folded while still a double, because a large float would lose the fractions
            // that make motion smooth.
            var drift = field.Velocity * (float)(time % 10000.0);
            var color = ColorBytes.From(field.Color);
            float half = field.Size * 0.5f;
            float clear2 = field.ClearRadius * field.ClearRadius;
            var streak = field.Streak > 0f ? Vector3.Normalize(field.StreakDirection) * (field.Streak * 0.5f) : Vector3.Zero;
            int n = Math.Min(field.Count, offsets.Length);
            for (int i = 0; i < n; i++)
            {
                // Wrapping moves a particle by whole box lengths, so it stays put in the world
                // while the camera moves. With extent 10, box start 7 and an undrifted position of
                // 2, w is -5, wraps to 5 and lands at 12.
                var w = offsets[i] * extent + drift - boxMin;
                var p = boxMin + new Vector3(Wrap(w.X, extent.X), Wrap(w.Y, extent.Y), Wrap(w.Z, extent.Z));
                var rel = p - view.Position;
                float z = Vector3.Dot(rel, view.Forward);
                if (z < view.Near) { continue; }
                // Without its forward part, rel is the offset from the view axis, so a cylinder
                // ahead is kept clear.
                if (clear2 > 0f && (rel - view.Forward * z).LengthSquared() < clear2) { continue; }
                if (streak == Vector3.Zero) { Billboards.Quad(view, p, half, color); continue; }
                // A thin quad along the streak, turned to face the camera about its own length.
                var side = Vector3.Cross(streak, rel);
                // A streak pointing along the line of sight has no usable cross product; the
                // camera's right replaces it.
                side = side.LengthSquared() < 1e-8f ? view.Right * half : Vector3.Normalize(side) * half;
                Billboards.Quad(p, side, streak, color, 0f, 0f, 1f, 1f);
            }
        }
        Billboards.End();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
    }

    static float Wrap(float v, float size)
    {
        // The remainder keeps the sign of v: -3 in a size of 10 becomes 7.
        float r = v % size;
        return r < 0 ? r + size : r;
    }

    Vector3[] Seeds(ParticleField field)
    {
        // A longer array is kept when Count shrinks, hence the Math.Min in DrawParticles.
        if (seeds.TryGetValue(field, out var s) && s.Length >= field.Count) { return s; }
        var rng = new Random(field.Seed);
        s = new Vector3[field.Count];
        for (int i = 0; i < s.Length; i++) { s[i] = new Vector3((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble()); }
        seeds.AddOrUpdate(field, s);
        return s;
    }
}
