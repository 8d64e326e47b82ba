using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Shows "3", "2", "1", "GO!" over its length of game time, restarting each time it is shown.</summary>
public sealed class CountdownDisplay : Component
{
    public Text? text;
    public float length = 4f;
    float elapsed;
    int shown = -1;

    static readonly string[] steps = ["3", "2", "1", "GO!"];

    protected override void OnEnable()
    {
        elapsed = 0f;
        shown = -1;
        Show(0);
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        int step = Math.Clamp((int)(elapsed / (length / steps.Length)), 0, steps.Length - 1);
        Show(step);
        if (text != null)
        {
            // Each number pops in large and settles.
            float phase = elapsed % (length / steps.Length) / (length / steps.Length);
            text.FontSize = 96f + 40f * MathF.Max(0f, 1f - phase * 4f);
            text.Color = step == steps.Length - 1 ? Color.Highlight : Color.White;
        }
    }

    void Show(int step)
    {
        if (step == shown || text == null) { return; }
        shown = step;
        text.Value = steps[step];
    }
}
