/*
 * Awake builds the pieces once, each with a fixed direction and delay, and Update derives their
 * position, size and alpha from one shared clock. Changing count after Awake therefore adds no
 * pieces, while radius, period, size and color are read again each frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>A burst of small shapes flying out from the centre and fading, over and over while shown.</summary>
public sealed class ParticleBurst : Component
{
    public int count = 14;
    public float radius = 150f;
    public float period = 1.1f;
    public float size = 14f;
    public Color color = Color.Highlight;
    readonly List<(RectTransform Rect, Image Image, Vector2 Direction, float Delay)> pieces = new();
    float clock;

    protected override void Awake()
    {
        for (int i = 0; i < count; i++)
        {
            var go = World.CreateObject("Piece" + i, Transform);
            go.Layer = GameObject.Layer;
            // Even spacing round the circle, with odd pieces turned 0.2 radians further to break
            // the regularity.
            float angle = MathF.Tau * i / count + (i % 2) * 0.2f;
            var rect = go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(size, size));
            var image = go.AddComponent<Image>(img =>
            {
                img.Shape = i % 3 == 0 ? ImageShape.RoundedRect : ImageShape.Circle;
                img.CornerRadius = 3f;
                img.RaycastTarget = false;
                img.Color = color;
            });
            go.Transform.LocalRotation = Engine.Core.MathUtil.Euler(0, 0, angle * 57.3f);
            pieces.Add((rect, image, new Vector2(MathF.Sin(angle), MathF.Cos(angle)), (i % 4) * 0.08f));
        }
    }

    protected override void OnEnable() => clock = 0f;

    protected override void Update()
    {
        // Unscaled time keeps the burst moving while the game is paused.
        clock += Time.UnscaledDeltaTime;
        for (int i = 0; i < pieces.Count; i++)
        {
            var (rect, image, dir, delay) = pieces[i];
            // The remainder is negative until the delay has passed, so period is added and the
            // remainder taken again: clock 0 with delay 0.24 gives 0.86 / 1.1, about 0.78.
            float t = ((clock - delay) % period + period) % period / period;
            // Fast at first, then slowing: t = 0.5 already gives 0.75.
            float reach = 1f - (1f - t) * (1f - t);
            rect.AnchoredPosition = dir * (radius * (0.25f + 0.75f * reach));
            image.Color = new Color(color.R, color.G, color.B, color.A * (1f - t));
            float s = size * (1.2f - 0.7f * t);
            rect.SizeDelta = new Vector2(s, s);
        }
    }
}
