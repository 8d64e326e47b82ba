using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Shows "3", "2", "1", "GO" over its length of game time, restarting each time it is shown. Each
/// step punches in large and settles, fades at its end, and a ring round it drains with the second;
/// "GO" comes in lime and its ring bursts outwards.
/// </summary>
public sealed class CountdownDisplay : Component
{
    public Text? text;
    /// <summary>A round image behind the number (optional).</summary>
    public Image? ring;
    /// <summary>A dark disc behind the number (optional): it fades away with "GO".</summary>
    public Image? disc;
    float discAlpha = -1f;
    public float length = 4f;
    float elapsed;
    int shown = -1;

    public const float BaseSize = 150f;
    public const float RingSize = 250f;
    static readonly string[] steps = ["3", "2", "1", "GO"];

    /// <summary>The step now shown, 0 ("3") to 3 ("GO").</summary>
    public int Step => shown;

    protected override void OnEnable()
    {
        elapsed = 0f;
        shown = -1;
        Show(0);
        Apply(0, 0f);
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        float stepLength = length / steps.Length;
        int step = Math.Clamp((int)(elapsed / stepLength), 0, steps.Length - 1);
        Show(step);
        float phase = Math.Clamp((elapsed - step * stepLength) / stepLength, 0f, 1f);
        Apply(step, phase);
    }

    void Apply(int step, float phase)
    {
        bool go = step == steps.Length - 1;
        if (text != null)
        {
            // Punch in from twice the size over the first fifth, settle, fade out over the last fifth.
            float punch = ReducedMotion.On ? 1f : 1f + 0.9f * MathF.Pow(MathF.Max(0f, 1f - phase * 5f), 2f);
            text.FontSize = BaseSize * (go ? 1.15f : 1f) * punch;
            float alpha = phase < 0.8f ? 1f : MathF.Max(0f, 1f - (phase - 0.8f) / 0.2f);
            text.Color = (go ? Color.Highlight : Color.White).WithAlpha(alpha);
        }
        if (disc != null)
        {
            if (discAlpha < 0f) { discAlpha = disc.Color.A; }
            disc.Color = disc.Color.WithAlpha(go ? discAlpha * (1f - phase) : discAlpha);
        }
        if (ring != null)
        {
            var rect = ring.GetComponent<RectTransform>();
            if (go)
            {
                ring.FillAmount = 1f;
                float size = RingSize * (1f + phase * 1.6f);
                if (rect != null) { rect.SizeDelta = new System.Numerics.Vector2(size); }
                ring.Color = Color.Highlight.WithAlpha(0.5f * (1f - phase));
            }
            else
            {
                ring.FillAmount = 1f - phase;
                if (rect != null) { rect.SizeDelta = new System.Numerics.Vector2(RingSize); }
                ring.Color = new Color(1f, 1f, 1f, 0.75f);
            }
        }
    }

    void Show(int step)
    {
        if (step == shown || text == null) { return; }
        shown = step;
        text.Value = steps[step];
    }
}
