using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Colour swaps the UI is drawn with (the game's colour-blind-safe palette): a drawn colour of a
/// swapped family is replaced by its stand-in at the same brightness and opacity. Only drawing
/// changes; what the components hold (and the game compares) stays as it was.
/// </summary>
public sealed class UiPalette
{
    /// <summary>Colours whose family is tested by <see cref="Family"/> and drawn as <see cref="To"/>, scaled by the colour's own brightness.</summary>
    public readonly record struct Swap(Func<Color, bool> Family, Color To);

    readonly List<Swap> swaps = new();

    /// <summary>Changes whenever the swaps do (the window's kept UI layer is drawn again).</summary>
    public int Version { get; private set; }
    public bool Active => swaps.Count > 0;

    public static UiPalette Of(World world)
    {
        var s = world.Services.Get<UiPalette>();
        if (s == null)
        {
            s = new UiPalette();
            world.Services.Set(s);
        }
        return s;
    }

    public void Set(IReadOnlyList<Swap> next)
    {
        swaps.Clear();
        swaps.AddRange(next);
        Version++;
    }

    public void Clear()
    {
        if (swaps.Count == 0) { return; }
        swaps.Clear();
        Version++;
    }

    public Color Map(Color c)
    {
        for (int i = 0; i < swaps.Count; i++)
        {
            if (!swaps[i].Family(c)) { continue; }
            float level = MathF.Max(c.R, MathF.Max(c.G, c.B));
            var to = swaps[i].To;
            float top = MathF.Max(to.R, MathF.Max(to.G, to.B));
            float k = top <= 0f ? 0f : level / top;
            return new Color(MathF.Min(1f, to.R * k), MathF.Min(1f, to.G * k), MathF.Min(1f, to.B * k), c.A);
        }
        return c;
    }
}
