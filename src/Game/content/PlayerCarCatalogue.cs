using Engine.Core;

namespace Game.Content;

/// <summary>The five cars the player can own, from a hot hatch to a hypercar: one row each.</summary>
public static class PlayerCarCatalogue
{
    public static readonly PlayerCarRow[] Rows =
    [
        new()
        {
            Name = "Car_Rocket", Design = () => HotHatchDesign.Design, DefaultColor = new(0.85f, 0.07f, 0.05f), WheelStyle = 0,
            TopSpeed = 190f, Handling = 0.9f, Braking = 0.9f, Free = true, Cash = 0, Gold = 0,
            NitroReserve = 50f, RewardFactor = 1f,
            Rival = new(ChaseThreshold: 60f, ChaseFast: 70f, ChaseSlow: 30f, StartThreshold: 80f, StartHigher: 40f, StartLower: 30f),
            Police = new(ChaseThreshold: 60f, ChaseFast: 80f, ChaseSlow: 50f, StartThreshold: 100f),
        },
        new()
        {
            Name = "Car_Comet", Design = () => CoupeDesign.Design, DefaultColor = new(0.08f, 0.32f, 0.9f), WheelStyle = 2,
            TopSpeed = 215f, Handling = 1.0f, Braking = 1.0f, Free = false, Cash = 15000, Gold = 60,
            NitroReserve = 75f, RewardFactor = 1.5f,
            Rival = new(ChaseThreshold: 120f, ChaseFast: 90f, ChaseSlow: 60f, StartThreshold: 120f, StartHigher: 50f, StartLower: 45f),
            Police = new(ChaseThreshold: 120f, ChaseFast: 90f, ChaseSlow: 70f, StartThreshold: 110f),
        },
        new()
        {
            Name = "Car_Brute", Design = () => MuscleDesign.Design, DefaultColor = new(1f, 0.45f, 0.04f), WheelStyle = 1,
            TopSpeed = 240f, Handling = 1.05f, Braking = 1.1f, Free = false, Cash = 35000, Gold = 140,
            NitroReserve = 85f, RewardFactor = 1.75f,
            Rival = new(ChaseThreshold: 150f, ChaseFast: 110f, ChaseSlow: 90f, StartThreshold: 150f, StartHigher: 60f, StartLower: 47f),
            Police = new(ChaseThreshold: 120f, ChaseFast: 110f, ChaseSlow: 90f, StartThreshold: 150f),
        },
        new()
        {
            Name = "Car_Viper", Design = () => SupercarDesign.Design, DefaultColor = new(1f, 0.84f, 0.04f), WheelStyle = 1,
            TopSpeed = 270f, Handling = 1.15f, Braking = 1.2f, Free = false, Cash = 60000, Gold = 260,
            NitroReserve = 100f, RewardFactor = 2f,
            Rival = new(ChaseThreshold: 180f, ChaseFast: 120f, ChaseSlow: 100f, StartThreshold: 180f, StartHigher: 75f, StartLower: 48f),
            Police = new(ChaseThreshold: 120f, ChaseFast: 120f, ChaseSlow: 100f, StartThreshold: 180f),
        },
        new()
        {
            Name = "Car_Phantom", Design = () => HypercarDesign.Design, DefaultColor = new(0.9f, 0.92f, 0.95f), WheelStyle = 3,
            TopSpeed = 310f, Handling = 1.25f, Braking = 1.35f, Free = false, Cash = 100000, Gold = 400,
            RewardFactor = 2f,
        },
    ];

    /// <summary>The reward table runs one car further than the cars built; a sixth car would start from this.</summary>
    public const float SpareRewardFactor = 2f;

    /// <summary>Row <paramref name="index"/>, or null past either end.</summary>
    public static PlayerCarRow? At(int index) => index >= 0 && index < Rows.Length ? Rows[index] : null;

    /// <summary>The reward multiplier of car <paramref name="index"/>; null where the authored value stands.</summary>
    public static float? RewardFactorOf(int index) => index == Rows.Length ? SpareRewardFactor : At(index)?.RewardFactor;
}
