using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Marks an option button's choice one way on every row: lit lime, with a dark caption on it
/// (white on lime is barely readable). The button is lit when its own colour is the highlight or
/// when its <see cref="selected"/> fill is shown.
/// </summary>
public sealed class SelectedLabel : Component
{
    public GameObject? selected;
    /// <summary>A dark bar under the caption shown while lit: the choice reads without its colour.</summary>
    public GameObject? tick;
    public static readonly Color Dark = new(0.05f, 0.07f, 0.02f, 1f);
    public static readonly Color Light = new(0.96f, 0.97f, 0.98f, 1f);
    /// <summary>The caption of a choice that cannot be made here (greyed).</summary>
    public static readonly Color Unavailable = new(0.6f, 0.62f, 0.66f, 0.45f);

    Image? image;
    Text? label;
    Button? button;

    public bool Lit
    {
        get
        {
            if (selected != null && selected.ActiveSelf) { return true; }
            var c = image?.Color ?? Color.Clear;
            return MathF.Abs(c.R - Color.Highlight.R) < 0.02f && MathF.Abs(c.G - Color.Highlight.G) < 0.02f && c.B < 0.05f;
        }
    }

    protected override void Awake()
    {
        button = GetComponent<Button>();
        image = button?.TargetImage ?? GetComponent<Image>();
        label = Transform.Find("Label")?.GameObject.GetComponent<Text>() ?? GetComponentInChildren<Text>();
    }

    protected override void LateUpdate()
    {
        if (label == null) { return; }
        bool lit = Lit;
        var want = button != null && !button.Interactable ? Unavailable : lit ? Dark : Light;
        if (tick != null && tick.ActiveSelf != lit) { tick.SetActive(lit); }
        if (label.Color != want)
        {
            label.Color = want;
            label.Shadow = want == Light;
        }
    }
}
