using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Shrinks a label's letters when its text would run past its box (long car names).</summary>
public sealed class FitText : Component
{
    /// <summary>Widest average letter width (bold capitals) as a share of the letter height.</summary>
    public const float LetterWidth = 0.78f;

    public float maxSize;
    Text? text;
    RectTransform? rect;
    int version = -1;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        rect = GetComponent<RectTransform>();
        if (text != null && maxSize <= 0f) { maxSize = text.FontSize; }
    }

    protected override void LateUpdate()
    {
        if (text == null || rect == null || text.Version == version) { return; }
        version = text.Version;
        text.FontSize = SizeFor(text.Characters.Length, rect.SizeDelta.X, maxSize);
    }

    public static float SizeFor(int letters, float width, float maxSize) =>
        letters == 0 ? maxSize : MathF.Min(maxSize, width / (letters * LetterWidth));
}
