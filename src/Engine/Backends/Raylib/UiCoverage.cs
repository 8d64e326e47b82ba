using Engine.UI;

namespace Engine.Backends.Raylib;

/// <summary>
/// Which tiles of the screen the UI drew on, marked generously from each piece's bounds, so a kept
/// UI layer is laid over those tiles only and not over the open view between the panels.
/// </summary>
internal sealed class UiCoverage
{
    public const int TileSize = 32;
    // Anti-aliased edges, text shadows and rounding may reach a little past a piece's bounds.
    const float Margin = 3f;

    bool[] tiles = [];

    public int Columns { get; private set; }
    public int Rows { get; private set; }

    public void Clear(int width, int height)
    {
        Columns = (width + TileSize - 1) / TileSize;
        Rows = (height + TileSize - 1) / TileSize;
        int n = Columns * Rows;
        if (tiles.Length < n) { tiles = new bool[n]; }
        Array.Clear(tiles, 0, n);
    }

    public bool IsMarked(int column, int row) => tiles[row * Columns + column];

    public void Mark(UIRect r)
    {
        if (!(r.Width > 0f) || !(r.Height > 0f)) { return; }
        int x0 = Math.Max(0, (int)MathF.Floor((r.X - Margin) / TileSize));
        int y0 = Math.Max(0, (int)MathF.Floor((r.Y - Margin) / TileSize));
        int x1 = Math.Min(Columns - 1, (int)MathF.Floor((r.X + r.Width + Margin) / TileSize));
        int y1 = Math.Min(Rows - 1, (int)MathF.Floor((r.Y + r.Height + Margin) / TileSize));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++) { tiles[y * Columns + x] = true; }
        }
    }

    /// <summary>Marks a rectangle turned about its centre: the square that holds it at any angle.</summary>
    public void MarkTurned(UIRect r, float degrees)
    {
        if (degrees == 0f) { Mark(r); return; }
        float half = 0.5f * MathF.Sqrt(r.Width * r.Width + r.Height * r.Height);
        var c = r.Center;
        Mark(new UIRect(c.X - half, c.Y - half, half * 2f, half * 2f));
    }
}
