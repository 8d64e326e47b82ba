namespace Game.Autopilot;

/// <summary>A car the autopilot has seen: where it is relative to ours, how big, and how it moves.</summary>
internal struct AutopilotObstacle
{
    /// <summary>Centre across the road (world x).</summary>
    public float X;
    /// <summary>Centre along the road, relative to our car's centre.</summary>
    public float Z;
    public float HalfWidth;
    public float HalfLength;
    public float Vx;
    /// <summary>Where its sideways drift ends: the centre of the lane it is moving into, or its own x.</summary>
    public float XTo;
    /// <summary>Extra room to leave beside it: a wrecked car may still be sliding or spinning.</summary>
    public float Spare;
    /// <summary>Speed along the road (negative for oncoming cars).</summary>
    public float Vz;
}
