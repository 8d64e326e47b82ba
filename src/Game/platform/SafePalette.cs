using Engine.Core;
using Engine.UI;

namespace Game.Platform;

/// <summary>
/// The colour-blind-safe palette: the HUD's and menus' lime accent family (selection, confirmation,
/// the focus ring) is drawn sky blue and the danger red family orange, a pair that stays apart
/// for red-green colour blindness (deuteranopia, protanopia), where lime and red look alike.
/// </summary>
public static class SafePalette
{
    public static readonly Color AccentStandIn = new(0.25f, 0.68f, 1f, 1f);
    public static readonly Color DangerStandIn = new(1f, 0.56f, 0.08f, 1f);

    /// <summary>Yellow-greens: green leads, red well under it, hardly any blue.</summary>
    public static bool IsAccent(Color c) => c.G > 0.35f && c.B < 0.2f && c.R >= 0.3f * c.G && c.R <= 0.85f * c.G;

    /// <summary>Strong reds: red leads both others by far.</summary>
    public static bool IsDanger(Color c) => c.R > 0.6f && c.G < 0.4f * c.R && c.B < 0.4f * c.R;

    public static readonly UiPalette.Swap[] Swaps = [new(IsAccent, AccentStandIn), new(IsDanger, DangerStandIn)];

    public static void Apply(UiPalette palette, bool safe)
    {
        if (safe && !palette.Active) { palette.Set(Swaps); }
        else if (!safe) { palette.Clear(); }
    }
}
