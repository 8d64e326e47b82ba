namespace Game.Core;

/// <summary>One finished (or abandoned) run as the history keeps it.</summary>
public sealed record RunRecord
{
    public long Id { get; init; }
    /// <summary>When the run ended, UTC.</summary>
    public DateTime At { get; init; }
    /// <summary>The player's local date of the run ("2027-01-02"), what the per-day charts count by.</summary>
    public string Day { get; init; } = "";
    public int Scene { get; init; }
    public int Mode { get; init; }
    public int RunKind { get; init; }
    public int Race { get; init; }
    public int Challenge { get; init; }
    /// <summary>The leaderboard the run belongs to: "mode-0".."mode-3", "race-07", "challenge-03", "police".</summary>
    public string Board { get; init; } = "";
    public int Car { get; init; }
    public string CarName { get; init; } = "";
    public int SpeedLevel { get; init; }
    public int HandlingLevel { get; init; }
    public int BrakeLevel { get; init; }
    public double Score { get; init; }
    /// <summary>Kilometres.</summary>
    public double Distance { get; init; }
    /// <summary>Seconds of driving, from the start signal to the ending.</summary>
    public double Duration { get; init; }
    /// <summary>km/h.</summary>
    public double TopSpeed { get; init; }
    public double AverageSpeed { get; init; }
    public int NearMisses { get; init; }
    public int BestChain { get; init; }
    /// <summary>Kilometres driven in the oncoming lanes.</summary>
    public double OppositeDistance { get; init; }
    public int Money { get; init; }
    public string Outcome { get; init; } = RunOutcomeText.Quit;
    /// <summary>The replay file name in replays/ this run was kept under, if one was.</summary>
    public string? Replay { get; init; }

    /// <summary>Whether the board ranks by time (won career races) rather than by score.</summary>
    public static bool RanksByTime(string board) => board.StartsWith("race-", StringComparison.Ordinal);

    /// <summary>The figure the run is ranked by on its board.</summary>
    public double Figure => RanksByTime(Board) ? Duration : Score;
}
