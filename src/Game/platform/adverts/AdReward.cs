namespace Game.Platform;

/// <summary>The reward a rewarded advert reports as earned.</summary>
public readonly record struct AdReward(string Type, double Amount);
