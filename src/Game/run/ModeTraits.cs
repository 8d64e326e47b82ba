namespace Game.Run;

/// <summary>
/// What sets one mode apart: the way its traffic faces, the time-attack clock, the bomb, the
/// chase camera's distance (null: the camera's own) and the key its best score is kept under.
/// </summary>
public sealed record ModeTraits(TrafficFacing Traffic, bool Clock, bool Bomb, float? CameraDistance, string? BestScoreKey)
{
    /// <summary>Traffic both ways: the oncoming half scores and no car changes lane.</summary>
    public bool TwoWay => Traffic == TrafficFacing.BothWays;
}
