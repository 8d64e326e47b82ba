namespace Game.Content;

/// <summary>
/// What a fully upgraded player car reaches (level 5): top speed in km/h, full-lock steering at
/// speed in degrees and brake torque. Stock cars steer 6 degrees at speed and brake with 3000.
/// </summary>
public static class CarUpgradeTable
{
    public readonly record struct Limits(float TopSpeed, float Handling, float Brake);

    static readonly Limits[] table =
    [
        new(245f, 9.5f, 5200f),
        new(265f, 10f, 5400f),
        new(290f, 10.5f, 5600f),
        new(315f, 11f, 5800f),
        new(345f, 12f, 6200f),
    ];

    /// <summary>The bomb car's modest gains.</summary>
    public static readonly Limits Bomb = new(230f, 8f, 4500f);

    public static Limits For(int carIndex) => table[Math.Clamp(carIndex, 0, table.Length - 1)];
}
