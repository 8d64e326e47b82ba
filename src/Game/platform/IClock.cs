namespace Game.Platform;

/// <summary>The device's local date and time (the reward wheel and the rate-us prompt read it).</summary>
public interface IClock
{
    DateTime Now { get; }
}
