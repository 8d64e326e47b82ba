namespace Game.Content;

/// <summary>The shapes of ordinary traffic.</summary>
public enum TrafficKind { Saloon, Hatchback, Van, Lorry, Bus, Pickup }
