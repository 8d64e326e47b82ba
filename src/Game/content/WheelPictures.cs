/*
 * Paints a flat, face-on picture of a wheel style and keeps one texture per style in a shared
 * cache. Get clamps the index and gives Texture.Lazy a callback to Paint, which looks the style up
 * and layers discs, rings and spokes from the tyre upwards, so each later shape hides what lies
 * under it. Spoke draws a single spoke of the style's kind, with At turning angle and radius into
 * a point.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Spokes = Game.Content.WheelMeshes.Spokes;

namespace Game.Content;

/// <summary>
/// Each wheel design seen face on, painted from the same description as its mesh (rim, spokes,
/// lip, hub), for the wheel shop's buttons. Painted once, when first shown.
/// </summary>
public static class WheelPictures
{
    public const int Size = 128;
    static readonly Texture?[] cache = new Texture?[WheelMeshes.StyleCount];
    static readonly Color SidewallShine = new(0.2f, 0.2f, 0.22f);
    static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    public static Texture Get(int style)
    {
        style = Math.Clamp(style, 0, WheelMeshes.StyleCount - 1);
        // The lock keeps two threads from both finding an empty slot and making two textures for
        // one style.
        lock (cache)
        {
            return cache[style] ??= Texture.Lazy("WheelPicture" + style, Size, Size, t => Paint(t, style));
        }
    }

    static void Paint(Texture texture, int index)
    {
        var s = WheelMeshes.StyleOf(index);
        // Size / 2.15 is about 59.5 pixels per unit, which leaves some 4.5 pixels between the tyre
        // and the picture's edge. Scaling must come before the translation, or the centre offset
        // would be scaled too.
        var p = new TexturePainter(texture)
        {
            // Wheel units (radius 1) round the middle, with a little room for the edge.
            Placement = Matrix3x2.CreateScale(Size / 2.15f) * Matrix3x2.CreateTranslation(Size / 2f, Size / 2f),
        };
        float r = s.RimRadius;
        p.FillCircle(Vector2.Zero, 1f, Palette.Rubber);
        p.Ring(Vector2.Zero, 0.9f, 0.05f, SidewallShine);
        p.FillCircle(Vector2.Zero, r, s.Rim);
        if (s.Kind == Spokes.DeepDish) { p.FillCircle(Vector2.Zero, r * 0.86f, Color.Lerp(s.Rim, Color.Black, 0.35f)); }
        for (int k = 0; k < s.Count; k++)
        {
            float a = k * MathF.Tau / s.Count;
            Spoke(p, s, a, r);
        }
        if (s.Lip is { } lip) { p.Ring(Vector2.Zero, r * 0.93f, r * 0.14f, lip); }
        float hub = s.Kind == Spokes.Blade ? 0.28f : 0.2f;
        // Same radius as the hub but shifted right and down, so only a crescent stays visible once
        // the hub is painted over it.
        p.FillCircle(new Vector2(0.02f, 0.03f), hub, Shadow);
        p.FillCircle(Vector2.Zero, hub, s.Spoke);
        p.FillCircle(Vector2.Zero, hub * 0.45f, Palette.Chrome);
        // Light from the top left: a bright rim edge on that side.
        p.Ring(new Vector2(-0.015f, -0.015f), r, 0.035f, new Color(1f, 1f, 1f, 0.35f));
    }

    /// <summary>
    /// Angle 0 points up and angles grow clockwise, because y runs downwards: a quarter turn gives
    /// (radius, 0).
    /// </summary>
    static Vector2 At(float angle, float radius) => new(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);

    static void Spoke(TexturePainter p, WheelMeshes.Style s, float a, float r)
    {
        switch (s.Kind)
        {
            case Spokes.Straight:
                // Spokes get thinner as their number rises: 5 give a width of 0.21, 10 give 0.13.
                p.Line(At(a, 0.15f), At(a, r * 0.95f), 0.16f * 5f / s.Count + 0.05f, s.Spoke);
                break;
            case Spokes.SplitY:
                // The stem runs to 0.58 r while the arms start at 0.55 r; the overlap leaves no
                // gap at the fork.
                p.Line(At(a, 0.15f), At(a, r * 0.58f), 0.13f, s.Spoke);
                p.Line(At(a, r * 0.55f), At(a - 0.26f, r * 0.95f), 0.075f, s.Spoke);
                p.Line(At(a, r * 0.55f), At(a + 0.26f, r * 0.95f), 0.075f, s.Spoke);
                break;
            case Spokes.Turbine:
                p.Line(At(a, 0.24f), At(a + 0.3f, r * 0.9f), 0.07f, s.Spoke);
                break;
            case Spokes.Blade:
            {
                // An angle that shrinks as the rim grows, so the blade's tip stays about 0.21 wide
                // for any r. The root corners at 0.22 lie under the 0.28 hub.
                float half = 0.2f / r;
                Span<Vector2> blade = [At(a - 0.9f, 0.22f), At(a + 0.9f, 0.22f), At(a + half * 0.55f, r * 0.97f), At(a - half * 0.55f, r * 0.97f)];
                p.FillPolygon(blade, s.Spoke);
                break;
            }
            case Spokes.DeepDish:
                p.Line(At(a, 0.15f), At(a, r * 0.84f), 0.06f, s.Spoke);
                break;
        }
    }
}
