using Engine.Core;

namespace Game.Content;

/// <summary>
/// Everything about one car the player can own. <see cref="Name"/> is the object name and starts
/// each of the car's save keys; top speed is km/h; a null column means the rule leaves that car alone.
/// </summary>
public sealed record PlayerCarRow
{
    public required string Name { get; init; }
    public required Func<CarDesign> Design { get; init; }
    public required Color DefaultColor { get; init; }
    public required int WheelStyle { get; init; }
    public required float TopSpeed { get; init; }
    public required float Handling { get; init; }
    public required float Braking { get; init; }
    /// <summary>Owned from the start; otherwise bought for <see cref="Cash"/> or <see cref="Gold"/>.</summary>
    public required bool Free { get; init; }
    public required int Cash { get; init; }
    public required int Gold { get; init; }
    /// <summary>What a nitro can fills the reserve to.</summary>
    public float? NitroReserve { get; init; }
    /// <summary>Multiplier of the run's reward.</summary>
    public required float RewardFactor { get; init; }
    public RivalSpeedRow? Rival { get; init; }
    public PoliceSpeedRow? Police { get; init; }
}
