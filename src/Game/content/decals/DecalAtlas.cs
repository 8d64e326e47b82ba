using System.Numerics;

namespace Game.Content;

/// <summary>
/// Where a decal's two pictures sit in its texture: the flank picture in the top band, the roof
/// picture (bonnet, roof and boot seen from above) in the lower band, a transparent gap between
/// them so filtering never bleeds one into the other. Bands keep the shape of the areas they cover.
/// </summary>
public static class DecalAtlas
{
    public const int Width = 512;
    public const int Height = 256;
    public const int FlankRows = 80;
    public const int TopStart = 88;
    public const int TopRows = 168;

    /// <summary>Length over height of the flank picture.</summary>
    public static float FlankAspect => Width / (float)FlankRows;
    /// <summary>Length over width of the roof picture.</summary>
    public static float TopAspect => Width / (float)TopRows;

    public static Vector4 FlankUv => new(0, 0, 1, FlankRows / (float)Height);
    public static Vector4 TopUv => new(0, TopStart / (float)Height, 1, TopRows / (float)Height);
}
