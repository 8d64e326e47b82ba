using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// The fuel page's gauge: full when the tank is (it stays full), low otherwise, filling up after a
/// purchase. While the tank is full the fill-up buttons say so, show no price and cannot be pressed.
/// </summary>
public sealed class FuelGauge : Component
{
    public const string FillCaption = "FILL UP", FullCaption = "FULL";
    /// <summary>The caption's colour on a dimmed button (a dark caption made for the lime button would vanish).</summary>
    public Color fullCaptionColor = new(1f, 1f, 1f, 0.6f);

    public Image? fill;
    public Text? label;
    /// <summary>The fill-up buttons, each with its caption and its price.</summary>
    public List<(Button Button, Text Caption, Text Price)> fillButtons = new();
    readonly List<Color> captionColors = new();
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
        bool full = Full;
        string caption = full ? FullCaption : FillCaption;
        for (int i = 0; i < fillButtons.Count; i++)
        {
            var (button, label, price) = fillButtons[i];
            if (captionColors.Count <= i) { captionColors.Add(label.Color); }
            if (label.Value == caption) { continue; }
            label.Value = caption;
            label.Color = full ? fullCaptionColor : captionColors[i];
            // Alone on the button the caption sits in its middle; above the price, in its upper half.
            if (label.Rect is { } r) { r.AnchoredPosition = new System.Numerics.Vector2(r.AnchoredPosition.X, full ? 0f : CaptionRaise); }
            price.GameObject.SetActive(!full);
            button.Interactable = !full;
        }
    }

    public const float CaptionRaise = 14f;

    void Refresh()
    {
        if (fill != null) { fill.FillAmount = shown; }
        if (label != null) { label.Value = shown >= 1f ? "TANK FULL" : shown <= low ? "LOW FUEL" : "FILLING..."; }
    }
}
