using Engine.Core;

namespace Game.Content;

/// <summary>The five cars the player can own, from a hot hatch to a hypercar: one row each.</summary>
public static class PlayerCarCatalogue
{
    // Columns: name, design, colour, wheel style; top speed, handling, braking; free, cash, gold;
    // nitro reserve, reward factor; the rival's row (chase above, fast, slow, start above, higher,
    // lower) and the police row (chase above, fast, slow, start above), all speeds km/h.
    public static readonly PlayerCarRow[] Rows =
    [
        new("Car_Rocket", () => HotHatchDesign.Design, new(0.85f, 0.07f, 0.05f), 0, 190f, 0.9f, 0.9f, true, 0, 0, 50f, 1f, new(60f, 70f, 30f, 80f, 40f, 30f), new(60f, 80f, 50f, 100f)),
        new("Car_Comet", () => CoupeDesign.Design, new(0.08f, 0.32f, 0.9f), 2, 215f, 1.0f, 1.0f, false, 15000, 60, 75f, 1.5f, new(120f, 90f, 60f, 120f, 50f, 45f), new(120f, 90f, 70f, 110f)),
        new("Car_Brute", () => MuscleDesign.Design, new(1f, 0.45f, 0.04f), 1, 240f, 1.05f, 1.1f, false, 35000, 140, 85f, 1.75f, new(150f, 110f, 90f, 150f, 60f, 47f), new(120f, 110f, 90f, 150f)),
        new("Car_Viper", () => SupercarDesign.Design, new(1f, 0.84f, 0.04f), 1, 270f, 1.15f, 1.2f, false, 60000, 260, 100f, 2f, new(180f, 120f, 100f, 180f, 75f, 48f), new(120f, 120f, 100f, 180f)),
        new("Car_Phantom", () => HypercarDesign.Design, new(0.9f, 0.92f, 0.95f), 3, 310f, 1.25f, 1.35f, false, 100000, 400, null, 2f, null, null),
    ];

    /// <summary>The reward table runs one car further than the cars built; a sixth car would start from this.</summary>
    public const float SpareRewardFactor = 2f;

    /// <summary>Row <paramref name="index"/>, or null past either end.</summary>
    public static PlayerCarRow? At(int index) => index >= 0 && index < Rows.Length ? Rows[index] : null;

    /// <summary>The reward multiplier of car <paramref name="index"/>; null where the authored value stands.</summary>
    public static float? RewardFactorOf(int index) => index == Rows.Length ? SpareRewardFactor : At(index)?.RewardFactor;
}
