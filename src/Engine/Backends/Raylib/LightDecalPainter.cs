using System.Numerics;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The light the faked lamps throw on the ground, added over the drawn road in one batch: a pool
/// under each point lamp (street lamps, tail and brake lamps, indicators) and a beam ahead of each
/// spot (headlamps). Strength follows the lamp's falloff and the albedo of asphalt, so a pool looks
/// like the road lit by the lamp rather than a glow floating on it.
/// </summary>
internal sealed class LightDecalPainter
{
    /// <summary>Share of light the ground sends back: dark asphalt.</summary>
    const float GroundAlbedo = 0.2f;
    const float Lift = 0.03f;
    const int BeamSegments = 6;
    /// <summary>Two headlamps overlap on the road; each gives a little more than half.</summary>
    const float BeamShare = 0.7f;

    public int Quads { get; private set; }
    uint textureId;

    public void Draw(in FrameView view, FakeLights lights, float fogStart, float fogEnd, RL.Texture2D pool, RL.Texture2D beam)
    {
        Quads = 0;
        if (lights.Count == 0) { return; }
        bool begun = false;
        // Pools first (one texture), then beams (another): two runs of one batch.
        for (int pass = 0; pass < 2; pass++)
        {
            bool passBegun = false;
            for (int i = 0; i < lights.Count; i++)
            {
                bool spot = lights.Directions[i] != Vector3.Zero && lights.Directions[i].Y > -0.7f;
                if (spot != (pass == 1)) { continue; }
                float fog = Fog(view, lights.Positions[i], fogStart, fogEnd);
                if (fog >= 0.995f) { continue; }
                if (!begun) { BeginAdditive(); begun = true; }
                if (!passBegun)
                {
                    var tex = pass == 0 ? pool : beam;
                    Billboards.Begin(tex, additive: true);
                    textureId = tex.Id;
                    passBegun = true;
                }
                if (pass == 0) { Pool(view, lights, i, 1f - fog); }
                else { Beam(view, lights, i, 1f - fog); }
            }
            if (passBegun) { Billboards.End(); }
        }
        if (begun) { EndAdditive(); }
    }

    static float Fog(in FrameView view, Vector3 p, float start, float end) =>
        Math.Clamp((Vector3.Distance(p, view.Position) - start) / MathF.Max(end - start, 0.001f), 0f, 1f);

    void Pool(in FrameView view, FakeLights lights, int i, float keep)
    {
        var p = lights.Positions[i];
        float range = lights.Ranges[i];
        float h = MathF.Max(p.Y, 0.05f);
        if (h >= range) { return; }
        float q = h / range;
        float centre = (1f - q * q) * (1f - q * q);
        // Small lamps (tail, brake, indicators) light a patch close under them, not their whole reach.
        float radius = MathF.Sqrt(range * range - h * h) * (range > 10f ? 0.75f : 0.5f);
        var c = new Vector3(p.X, Lift, p.Z);
        if (!view.SphereVisible(c, radius)) { return; }
        var color = Bytes(lights.Colors[i] * (centre * GroundAlbedo * keep));
        if (color.R + color.G + color.B < 3) { return; }
        Billboards.Quad(c, Vector3.UnitX * radius, Vector3.UnitZ * radius, color, 0f, 0f, 1f, 1f);
        Quads++;
    }

    void Beam(in FrameView view, FakeLights lights, int i, float keep)
    {
        var p = lights.Positions[i];
        var d = lights.Directions[i];
        if (d.Y > 0.2f) { return; }
        var along = new Vector3(d.X, 0f, d.Z);
        if (along.LengthSquared() < 1e-4f) { return; }
        along = Vector3.Normalize(along);
        var across = new Vector3(along.Z, 0f, -along.X);
        float length = MathF.Min(lights.Ranges[i] * 0.7f, 32f);
        float spread = MathF.Min(MathF.Tan(lights.HalfAngles[i]), 0.6f) * 0.6f;
        var start = new Vector3(p.X, Lift, p.Z) + along * 0.3f;
        if (!view.SphereVisible(start + along * (length * 0.5f), length * 0.5f + length * spread)) { return; }
        var peak = lights.Colors[i] * (GroundAlbedo * BeamShare * keep);
        for (int s = 0; s < BeamSegments; s++)
        {
            float v0 = (float)s / BeamSegments, v1 = (float)(s + 1) / BeamSegments;
            float z0 = v0 * length, z1 = v1 * length;
            float w0 = 0.4f + z0 * spread, w1 = 0.4f + z1 * spread;
            var a = Bytes(peak * Along(v0));
            var b = Bytes(peak * Along(v1));
            var n = start + along * z0;
            var f = start + along * z1;
            var quad = new RecordedQuad(textureId, true, n - across * w0, f - across * w1, f + across * w1, n + across * w0, a, b, b, a,
                new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f));
            quad.Emit();
            FrameRecording.Current?.AddQuad(quad);
            Quads++;
        }
    }

    /// <summary>Brightness along the beam: rises in the first metres, peaks a fifth of the way out, fades to the end.</summary>
    static float Along(float v)
    {
        float rise = Math.Clamp(v / 0.15f, 0f, 1f);
        float fall = 1f - v;
        return rise * fall * fall * 1.4f;
    }

    static RL.Color Bytes(Vector3 c) => new(ColorBytes.ToByte(c.X), ColorBytes.ToByte(c.Y), ColorBytes.ToByte(c.Z), (byte)255);

    static void BeginAdditive()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Additive);
    }

    static void EndAdditive()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
    }
}
