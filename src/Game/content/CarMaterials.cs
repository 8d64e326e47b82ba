using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Materials of car parts. Paint is made per template so a tint on one model leaves the others alone.</summary>
public static class CarMaterials
{
    public static readonly Material Trim = new() { Name = "CarTrim", Gloss = 0.5f };
    public static readonly Material Wheel = new() { Name = "Wheel", Gloss = 0.2f };
    public static readonly Material HeadLens = new() { Name = "HeadLens", Color = Palette.HeadLens, Emission = new Color(0.75f, 0.72f, 0.62f), Gloss = 0.9f };
    public static readonly Material TailLens = new() { Name = "TailLens", Color = Palette.TailLens, Emission = new Color(0.55f, 0.02f, 0.01f), Gloss = 0.9f };

    /// <summary>Lacquered paint: a sharp highlight, and the studio mirrored in it where a scene has one.</summary>
    public static Material Paint(Color color) => new() { Name = "Paint", Color = color, Gloss = 0.75f, Sheen = 1f };
}
