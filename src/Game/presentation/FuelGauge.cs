using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// The fuel page's gauge: full when the tank is (it stays full), low otherwise, filling up after a
/// purchase. The fill-up buttons' captions say when there is nothing to buy.
/// </summary>
public sealed class FuelGauge : Component
{
    public const string FillCaption = "FILL UP", FullCaption = "TANK FULL";

    public Image? fill;
    public Text? label;
    /// <summary>The fill-up buttons' captions.</summary>
    public List<Text> captions = new();
    /// <summary>Whether the stored tank is full.</summary>
    public Func<bool>? isFull;
    public float low = 0.22f;
    public float fillSeconds = 1.2f;
    float target, shown;

    bool Full => isFull?.Invoke() == true;

    protected override void OnEnable()
    {
        target = shown = Full ? 1f : low;
        Refresh();
        ShowCaptions();
    }

    public void FillUp() => target = 1f;

    protected override void Update()
    {
        ShowCaptions();
        if (shown >= target) { return; }
        shown = MathF.Min(target, shown + Time.UnscaledDeltaTime / fillSeconds);
        Refresh();
    }

    void ShowCaptions()
    {
        string caption = Full ? FullCaption : FillCaption;
        foreach (var c in captions)
        {
            if (c.Value != caption) { c.Value = caption; }
        }
    }

    void Refresh()
    {
        if (fill != null) { fill.FillAmount = shown; }
        if (label != null) { label.Value = shown >= 1f ? "TANK FULL" : shown <= low ? "LOW FUEL" : "FILLING..."; }
    }
}
