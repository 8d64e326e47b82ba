namespace Engine.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    /// <summary>Nearest pixel: crisp pixel art, masks.</summary>
    Point,
    /// <summary>Blends the four nearest pixels.</summary>
    Bilinear,
    /// <summary>Bilinear between mipmap levels: no shimmer on surfaces seen at a grazing angle (roads).</summary>
    Trilinear,
}
