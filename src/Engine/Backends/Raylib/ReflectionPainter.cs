using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Lamps mirrored in a wet road: under each glowing lamp a soft streak on the road that runs from
/// below the lamp towards the viewer, as reflections on wet asphalt do. Additive, one batch, drawn
/// with depth test so cars hide what is behind them.
/// </summary>
internal sealed class ReflectionPainter
{
    const float Lift = 0.032f;
    const float MaxDistance = 140f;

    public int Quads { get; private set; }

    public void Draw(in FrameView view, List<Light> lights, SceneEnvironment? env, float fogStart, float fogEnd, RL.Texture2D glow)
    {
        Quads = 0;
        float wet = env?.RoadWetness ?? 0f;
        if (wet <= 0f) { return; }
        bool begun = false;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional || l.GlowSize <= 0f || l.Intensity <= 0.01f) { continue; }
            var p = l.Transform.Position;
            float h = p.Y;
            if (h < 0.25f) { continue; }
            var toEye = new Vector3(view.Position.X - p.X, 0f, view.Position.Z - p.Z);
            float d = toEye.Length();
            if (d > MaxDistance || d < 0.5f) { continue; }
            var along = toEye / d;
            var across = new Vector3(along.Z, 0f, -along.X);
            // Longer for higher lamps; it starts under the lamp and runs towards the eye.
            float length = MathF.Min(2f + h * 1.4f, MathF.Min(16f, d * 0.8f));
            float width = MathF.Max(l.GlowSize, 0.15f) * 0.9f;
            var c = new Vector3(p.X, Lift, p.Z) + along * (length * 0.5f);
            if (!view.SphereVisible(c, length)) { continue; }
            float fog = Math.Clamp((Vector3.Distance(c, view.Position) - fogStart) / MathF.Max(fogEnd - fogStart, 0.001f), 0f, 1f);
            float k = MathF.Min(l.Intensity, 2f) * wet * 0.45f * (1f - fog);
            if (k <= 0.01f) { continue; }
            if (!begun) { Begin(glow); begun = true; }
            var color = new RL.Color(ColorBytes.ToByte(l.Color.R * k), ColorBytes.ToByte(l.Color.G * k), ColorBytes.ToByte(l.Color.B * k), (byte)255);
            Billboards.Quad(c, across * width, along * (length * 0.5f), color, 0f, 0f, 1f, 1f);
            Quads++;
        }
        if (begun) { End(); }
    }

    static void Begin(RL.Texture2D tex)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Additive);
        Billboards.Begin(tex, additive: true);
    }

    static void End()
    {
        Billboards.End();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
    }
}
