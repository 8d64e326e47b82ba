/*
 * Lets the player choose the engine's quality level through buttons that know nothing of each
 * other. A press writes the level, and each button compares it with its own every frame, so the
 * old choice goes dark without a message.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Run;

/// <summary>One graphics-level button of the options panel; lit while its level is the engine's.</summary>
public sealed class ZT_GraphicsLevel : Component
{
    public enum graphicsLevel { Low = 0, Medium = 1, High = 2 }

    public graphicsLevel _graphicsLevel;
    public Button? button;
    public Color defButtonColor;

    Image? image;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        image = button?.TargetImage ?? GetComponent<Image>();
        // Read before the first Update tints the image; a later read could take the highlight for
        // the normal colour.
        defButtonColor = image?.Color ?? Color.White;
        if (button != null) { button.OnClick += Press; }
    }

    /// <summary>Engine quality level of a graphics level: 1, 3 or 5.</summary>
    public static int QualityOf(graphicsLevel level) => level switch
    {
        graphicsLevel.Low => 1,
        graphicsLevel.Medium => 3,
        _ => 5,
    };

    public void Press() => Time.QualityLevel = QualityOf(_graphicsLevel);

    protected override void Update()
    {
        if (image == null) { return; }
        // Resetting first leaves the highlight to an exact match: level 3 lights Medium, level 2
        // lights none.
        image.Color = defButtonColor;
        if (Time.QualityLevel == QualityOf(_graphicsLevel)) { image.Color = Color.Highlight; }
    }

    protected override void OnDestroy()
    {
        if (button != null) { button.OnClick -= Press; }
    }
}
