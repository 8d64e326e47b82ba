using Engine.Core;

namespace Game.Content;

/// <summary>Muted everyday paints for traffic, so the player's car stands out.</summary>
public static class TrafficPalette
{
    public static readonly Color[] Colors =
    [
        new(0.62f, 0.64f, 0.66f),   // silver
        new(0.3f, 0.31f, 0.33f),    // gunmetal
        new(0.16f, 0.22f, 0.36f),   // navy
        new(0.42f, 0.12f, 0.13f),   // maroon
        new(0.7f, 0.65f, 0.52f),    // beige
        new(0.2f, 0.32f, 0.24f),    // bottle green
        new(0.86f, 0.86f, 0.84f),   // white
        new(0.1f, 0.1f, 0.11f),     // black
        new(0.38f, 0.45f, 0.52f),   // slate blue
        new(0.55f, 0.42f, 0.28f),   // bronze
    ];

    /// <summary>Colours of lorry boxes: plain fleet colours.</summary>
    public static readonly Color[] CargoColors =
    [
        new(0.9f, 0.9f, 0.88f),
        new(0.75f, 0.2f, 0.15f),
        new(0.2f, 0.4f, 0.65f),
        new(0.85f, 0.7f, 0.25f),
    ];

    /// <summary>The paint of variant <paramref name="variant"/>; any integer wraps into the palette.</summary>
    public static Color Pick(int variant) => Colors[Wrap(variant, Colors.Length)];

    public static Color PickCargo(int variant) => CargoColors[Wrap(variant, CargoColors.Length)];

    static int Wrap(int v, int n) => ((v % n) + n) % n;
}
