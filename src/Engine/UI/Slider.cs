using Engine.Core;

namespace Engine.UI;

/// <summary>A bar showing a value between a minimum and a maximum by its fill image.</summary>
public sealed class Slider : Component
{
    public float MinValue;
    public float MaxValue = 1f;
    float value;
    /// <summary>The image that shows the filled part; its fill amount follows the value.</summary>
    public Image? FillImage;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, MinValue, MaxValue);
            if (FillImage != null) { FillImage.FillAmount = NormalizedValue; }
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
}
