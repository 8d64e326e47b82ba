using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>The sky behind everything: a gradient down to the horizon where the camera sees it, and stars.</summary>
internal sealed class SkyPainter
{
    Vector3[] stars = Array.Empty<Vector3>();
    float[] starBrightness = Array.Empty<float>();

    /// <summary>The colour at the horizon, which the frame is cleared to.</summary>
    public static Color HorizonOf(SceneEnvironment? env) => env?.SkyHorizon ?? new Color(0.75f, 0.85f, 0.95f);

    public void Draw(in FrameView view, SceneEnvironment? env)
    {
        var top = env?.SkyTop ?? new Color(0.35f, 0.55f, 0.85f);
        var horizon = HorizonOf(env);
        int w = (int)view.Width, h = (int)view.Height;
        // Where the horizon crosses the screen centre: project a far point straight ahead at eye height.
        var flat = new Vector3(view.Forward.X, 0, view.Forward.Z);
        float horizonY;
        if (flat.LengthSquared() < 1e-6f) { horizonY = view.Forward.Y < 0 ? 0 : h; }
        else if (view.WorldToScreen(view.Position + Vector3.Normalize(flat) * view.Far * 0.5f, out var s, out _)) { horizonY = s.Y; }
        else { horizonY = h * 0.5f; }
        int hy = (int)Math.Clamp(horizonY, 0, h);
        var rec = FrameRecording.Current;
        if (rec != null) { rec.SkyTop = ColorBytes.From(top); rec.SkyHorizon = ColorBytes.From(horizon); rec.HorizonY = hy; }
        if (hy > 0)
        {
            RL.Raylib.DrawRectangleGradientV(0, 0, w, hy, ColorBytes.From(top), ColorBytes.From(horizon));
        }
        // Below the horizon the clear colour (the horizon's) already shows: no second fill.
        if (env != null && env.StarCount > 0) { DrawStars(view, env.StarCount, hy); }
    }

    void DrawStars(in FrameView view, int count, int horizonY)
    {
        if (stars.Length != count) { MakeStars(count); }
        for (int i = 0; i < stars.Length; i++)
        {
            if (!view.WorldToScreen(view.Position + stars[i] * view.Far * 0.5f, out var s, out _)) { continue; }
            if (s.X < 0 || s.Y < 0 || s.X >= view.Width || s.Y >= horizonY - 4) { continue; }
            float b = starBrightness[i];
            byte v = ColorBytes.ToByte(b);
            float size = b > 0.8f ? 2f : 1f;
            var color = new RL.Color(v, v, (byte)Math.Min(255, v + 20), (byte)255);
            RL.Raylib.DrawRectangleV(s, new Vector2(size, size), color);
            FrameRecording.Current?.Stars.Add(new FrameRecording.Rect2D(s, size, color));
        }
    }

    void MakeStars(int count)
    {
        // The same sky every run.
        var rng = new Random(7331);
        stars = new Vector3[count];
        starBrightness = new float[count];
        for (int i = 0; i < count; i++)
        {
            float yaw = (float)rng.NextDouble() * MathF.Tau;
            // Heights start at 0.04, which keeps stars above the horizon; r then makes the
            // direction unit length, as up 0.6 gives r 0.8.
            float up = 0.04f + MathF.Pow((float)rng.NextDouble(), 0.7f) * 0.96f;
            float r = MathF.Sqrt(1 - up * up);
            stars[i] = new Vector3(MathF.Cos(yaw) * r, up, MathF.Sin(yaw) * r);
            // Multiplying two random numbers favours dim stars: 0.5 and 0.5 give 0.6125, below the
            // 0.8 above which DrawStars uses two pixels.
            starBrightness[i] = 0.35f + 0.65f * (float)rng.NextDouble() * (float)rng.NextDouble() + 0.1f;
        }
    }
}
