namespace Game.Player;

/// <summary>How a challenge uses the run state's <c>time</c>.</summary>
public enum ChallengeClock
{
    None,
    /// <summary>Counts down every frame before the goal is judged; running out fails.</summary>
    Countdown,
    /// <summary>After the goal is judged: counts down while the car holds 100 km/h, else starts again from the full time.</summary>
    HoldSpeed,
}
