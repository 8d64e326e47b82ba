using Engine.Core;

namespace Game.Content;

/// <summary>Everything about one car the player can own; a null column means that rule leaves the car alone.</summary>
/// <param name="Name">The object name; each of the car's save keys starts with it.</param>
/// <param name="TopSpeed">km/h.</param>
/// <param name="Free">Owned from the start; otherwise bought for <paramref name="Cash"/> or <paramref name="Gold"/>.</param>
/// <param name="NitroReserve">What a nitro can fills the reserve to.</param>
/// <param name="RewardFactor">Multiplier of the run's reward.</param>
public sealed record PlayerCarRow(
    string Name, Func<CarDesign> Design, Color DefaultColor, int WheelStyle,
    float TopSpeed, float Handling, float Braking, bool Free, int Cash, int Gold,
    float? NitroReserve, float RewardFactor, RivalSpeedRow? Rival, PoliceSpeedRow? Police);
