using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Lays a row of equal tiles out in one line in a wide window and in two lines in a narrow one,
/// so the row keeps to its side of the screen (the main page's extras stay clear of its menu
/// column in a 4:3 window). The row's rectangle is anchored at its right end and grows upwards.
/// </summary>
public sealed class TileRowWrap : Component
{
    /// <summary>Width over height below which the tiles take two lines.</summary>
    public float narrowAspect = 1.72f;
    /// <summary>Distance from one tile's centre to the next, across and up, in reference pixels.</summary>
    public Vector2 step = new(128f, 56f);
    public Vector2 tileSize = new(118f, 48f);

    RectTransform? rect;
    int columns;

    /// <summary>Tiles per line now (0 before the first layout).</summary>
    public int Columns => columns;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (rect == null) { return; }
        var screen = World.Input.ScreenSize;
        int count = Transform.ChildCount;
        int wanted = screen.Y > 0f && screen.X / screen.Y < narrowAspect ? (count + 1) / 2 : count;
        if (wanted == columns || wanted == 0) { return; }
        columns = wanted;
        int rows = (count + columns - 1) / columns;
        var size = new Vector2(step.X * (columns - 1) + tileSize.X, step.Y * (rows - 1) + tileSize.Y);
        // Keep the right end and the bottom line where they were authored.
        var right = rect.AnchoredPosition.X + rect.SizeDelta.X * 0.5f;
        var bottom = rect.AnchoredPosition.Y - rect.SizeDelta.Y * 0.5f;
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(right - size.X * 0.5f, bottom + size.Y * 0.5f);
        for (int i = 0; i < count; i++)
        {
            var tile = Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (tile == null) { continue; }
            int column = i % columns, row = i / columns;
            // Tiles are anchored at the row's left middle; the first line is the top one.
            tile.AnchoredPosition = new Vector2(tileSize.X * 0.5f + column * step.X, (rows - 1) * step.Y * 0.5f - row * step.Y);
        }
    }
}
