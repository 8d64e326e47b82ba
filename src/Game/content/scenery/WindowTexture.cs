using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// One cell of a tower's window grid, 3 m across and 3.6 m up (a floor), as a texture: white wall
/// around a pane that darkens the wall's colour to glass. The grid of a whole face is one textured
/// face instead of a quad per window; lit windows are drawn over it. The border is wall, so faces
/// of the roadside with no texture coordinates (all at the corner) keep their own colour.
/// </summary>
public static class WindowTexture
{
    public const float CellWidth = 3f, CellHeight = 3.6f;
    /// <summary>Where the pane sits in the cell, in metres from the cell's corner.</summary>
    public const float PaneLeft = 0.5f, PaneWidth = 2f, PaneBottom = 0.5f, PaneHeight = 1.7f;
    const int PixelsPerMetre = 10;
    public const int Width = (int)(CellWidth * PixelsPerMetre), Height = (int)(CellHeight * PixelsPerMetre);
    /// <summary>The pane as a share of the wall's colour: dark blue-grey glass on the towers' walls.</summary>
    public static readonly Color Glass = new(0.32f, 0.39f, 0.51f);

    static readonly Lazy<Texture> texture = new(Create);

    public static Texture Texture => texture.Value;

    static Texture Create()
    {
        var t = Texture.Lazy("Windows", Width, Height, Paint);
        t.Filter = TextureFilter.Trilinear;
        t.Wrap = TextureWrap.Repeat;
        return t;
    }

    /// <summary>Whether texel (x, y) is glass; row y counts up the cell from its bottom (texture v).</summary>
    public static bool IsPane(int x, int y) =>
        x >= PaneLeft * PixelsPerMetre && x < (PaneLeft + PaneWidth) * PixelsPerMetre
        && y >= PaneBottom * PixelsPerMetre && y < (PaneBottom + PaneHeight) * PixelsPerMetre;

    static void Paint(Texture t)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) { t.SetPixel(x, y, IsPane(x, y) ? Glass : Color.White); }
        }
    }
}
