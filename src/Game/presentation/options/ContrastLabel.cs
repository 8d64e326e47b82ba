using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Keeps a button's caption readable: dark on the lime of a switched-on option, light otherwise.</summary>
public sealed class ContrastLabel : Component
{
    public Color dark = new(0.04f, 0.05f, 0.03f, 1f), light = new(0.96f, 0.97f, 0.98f, 1f);
    Image? image;
    Text? label;

    protected override void Awake()
    {
        image = GetComponent<Button>()?.TargetImage ?? GetComponent<Image>();
        label = GetComponentInChildren<Text>();
    }

    protected override void LateUpdate()
    {
        if (image == null || label == null) { return; }
        var c = image.Color;
        // Perceived brightness of the button's colour.
        float luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        label.Color = luma > 0.55f && c.A > 0.5f ? dark : light;
        label.Shadow = label.Color == light;
    }
}
