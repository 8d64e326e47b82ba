/*
 * Draws lens flares as additive screen-space sprites. Draw gives each flare one strength from its
 * setting, distance and closeness to the screen edge, then sends glow, ring and ghosts through
 * Sprite, which also logs them to any current recording. No state is kept between calls.
 */
using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Lens flares: a glow on the light and a row of ghosts mirrored through the screen centre.</summary>
internal sealed class FlarePainter
{
    // Ghosts along the line from the light through the centre: position, size, alpha.
    static readonly (float T, float Size, float Alpha)[] ghosts =
    {
        (0.45f, 0.10f, 0.20f), (0.8f, 0.05f, 0.30f), (1.25f, 0.16f, 0.12f), (1.6f, 0.07f, 0.22f), (2.0f, 0.22f, 0.08f),
    };

    public void Draw(in FrameView view, List<LensFlare> flares, SpriteTextures sprites)
    {
        if (flares.Count == 0) { return; }
        var center = new Vector2(view.Width, view.Height) * 0.5f;
        float scale = view.Height;
        RL.Raylib.BeginBlendMode(RL.BlendMode.Additive);
        for (int i = 0; i < flares.Count; i++)
        {
            var f = flares[i];
            var p = f.Transform.Position;
            float distance = Vector3.Distance(p, view.Position);
            // A FadeDistance of zero or less turns fading off. Otherwise it is linear: at 150 of
            // 200 the fade is 0.25, and past 200 it goes negative, which the threshold below
            // drops.
            float fade = f.FadeDistance <= 0f ? 1f : 1f - distance / f.FadeDistance;
            float strength = MathF.Min(1.5f, f.Strength * fade);
            if (strength <= 0.01f) { continue; }
            if (!view.WorldToScreen(p, out var s, out _)) { continue; }
            // Flares come from a light that is on screen; fade them near the edges.
            float edge = MathF.Min(MathF.Min(s.X, view.Width - s.X), MathF.Min(s.Y, view.Height - s.Y));
            if (edge <= 0f) { continue; }
            // The fade band is 8% of the view height: at 1000 pixels high, a light 20 pixels from
            // the edge keeps a quarter.
            strength *= MathF.Min(1f, edge / (scale * 0.08f));
            var c = f.Color;
            // Strength may reach 1.5, which enlarges the glow, while alpha stops growing at 1.
            Sprite(sprites.Glow, s, scale * 0.22f * strength, c, 0.9f * MathF.Min(1f, strength));
            Sprite(sprites.Ring, s, scale * 0.12f, c, 0.35f * MathF.Min(1f, strength));
            var axis = center - s;
            foreach (var g in ghosts)
            {
                // T = 1 would be the screen centre and 2 the light's mirror point: light at x 100,
                // centre 400, T 2 gives 700.
                Sprite(sprites.Dot, s + axis * g.T, scale * g.Size, c, g.Alpha * MathF.Min(1f, strength));
            }
        }
        RL.Raylib.EndBlendMode();
    }

    static void Sprite(RL.Texture2D tex, Vector2 center, float size, Core.Color color, float alpha)
    {
        var src = new RL.Rectangle(0, 0, tex.Width, tex.Height);
        var dst = new RL.Rectangle(center.X - size * 0.5f, center.Y - size * 0.5f, size, size);
        var tint = ColorBytes.From(color, alpha);
        RL.Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, tint);
        FrameRecording.Current?.Flares.Add(new FrameRecording.Sprite2D(tex, dst, tint));
    }
}
