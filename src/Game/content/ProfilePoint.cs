namespace Game.Content;

/// <summary>One corner of a side profile: position along the car (z), height (y) and half width there.</summary>
public readonly record struct ProfilePoint(float Z, float Y, float HalfWidth);
