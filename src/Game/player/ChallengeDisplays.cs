namespace Game.Player;

/// <summary>The counters a challenge keeps on screen while it runs.</summary>
[Flags]
public enum ChallengeDisplays
{
    None = 0,
    /// <summary>The score goal panel.</summary>
    Score = 1,
    /// <summary>The close-call counter (near misses).</summary>
    CloseCalls = 2,
    /// <summary>The star pickups and their counter.</summary>
    Stars = 4,
}
