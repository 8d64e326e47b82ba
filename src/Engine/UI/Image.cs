namespace Engine.UI;

/// <summary>
/// A filled shape. With a fill method, only <see cref="FillAmount"/> of it is drawn: from the
/// side named by <see cref="FillOrigin"/> (horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top;
/// radial: the corner or edge to start from), clockwise or not for the radial fills.
/// </summary>
public sealed class Image : Graphic
{
    public ImageShape Shape = ImageShape.RoundedRect;
    /// <summary>Corner radius of a rounded rectangle in reference pixels.</summary>
    public float CornerRadius = 10f;
    public FillMethod FillMethod = FillMethod.None;
    public int FillOrigin;
    public bool FillClockwise = true;
    float fill = 1f;

    public float FillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }
}
