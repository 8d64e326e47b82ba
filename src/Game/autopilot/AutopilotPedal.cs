namespace Game.Autopilot;

/// <summary>Pedal work held over the planning horizon.</summary>
internal enum AutopilotPedal
{
    /// <summary>Towards cruising speed, settling in behind whatever is ahead.</summary>
    Follow,
    /// <summary>The same, but no faster than the speed from which a car appearing ahead can be stopped for.</summary>
    Modest,
    Hold,
    Ease,
    Brake,
    BrakeHard,
}
