namespace Engine.Time;

/// <summary>Yield from a timed sequence to wait this many seconds of game time (stalls at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
