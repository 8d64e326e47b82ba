/*
 * Runs a fill image and its label from low to full. Enabling sets both shown and target to low, so
 * Update idles until FillUp raises the target.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>The fuel page's gauge: low when the page opens, filling up after a purchase.</summary>
public sealed class FuelGauge : Component
{
    public Image? fill;
    public Text? label;
    public float low = 0.22f;
    public float fillSeconds = 1.2f;
    float target, shown;

    protected override void OnEnable()
    {
        target = shown = low;
        Refresh();
    }

    public void FillUp() => target = 1f;

    protected override void Update()
    {
        if (shown >= target) { return; }
        // fillSeconds is the time for a whole gauge: from 0.22 the rise takes 0.78 * 1.2, about
        // 0.94 s.
        shown = MathF.Min(target, shown + Time.UnscaledDeltaTime / fillSeconds);
        Refresh();
    }

    void Refresh()
    {
        if (fill != null) { fill.FillAmount = shown; }
        if (label != null) { label.Value = shown >= 1f ? "TANK FULL" : shown <= low ? "LOW FUEL" : "FILLING..."; }
    }
}
