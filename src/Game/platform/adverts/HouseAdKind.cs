namespace Game.Platform;

/// <summary>The full-screen formats of the house network.</summary>
public enum HouseAdKind { Interstitial, Video, RewardedAd, RewardedVideo }
