namespace Engine.UI;

/// <summary>
/// A filled shape. With a fill method, only <see cref="FillAmount"/> of it is drawn: from the
/// side named by <see cref="FillOrigin"/> (horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top;
/// radial: the corner or edge to start from), clockwise or not for the radial fills.
/// An image turns with its object's rotation about the screen axis (and its parents'); the
/// pointer still hits its upright rectangle.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>A picture drawn over the rectangle, tinted by the colour; a fill wipes it in place, the shape does not apply.</summary>
    public Rendering.Texture? Texture;
    /// <summary>With a texture: fit it inside the rectangle at its own aspect instead of stretching.</summary>
    public bool PreserveAspect;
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
