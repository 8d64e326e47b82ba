namespace Game.Core;

/// <summary>The words the history stores for how a run ended (stable: tools read them).</summary>
public static class RunOutcomeText
{
    public const string Crashed = "crashed";
    public const string TimeUp = "time-up";
    public const string Bomb = "bomb";
    public const string RaceWon = "race-won";
    public const string RaceLost = "race-lost";
    public const string ChallengeMet = "challenge-met";
    public const string ChallengeFailed = "challenge-failed";
    public const string Busted = "busted";
    public const string Escaped = "escaped";
    public const string Quit = "quit";
    public const string Ended = "ended";

    public static string Of(RunOutcome outcome) => outcome switch
    {
        RunOutcome.Crashed => Crashed,
        RunOutcome.TimeUp => TimeUp,
        RunOutcome.Bomb => Bomb,
        RunOutcome.RaceWon => RaceWon,
        RunOutcome.RaceLost => RaceLost,
        RunOutcome.ChallengeComplete => ChallengeMet,
        RunOutcome.ChallengeFailed => ChallengeFailed,
        RunOutcome.Busted => Busted,
        RunOutcome.Escaped => Escaped,
        _ => Ended,
    };

    /// <summary>Which endings put a run on its board: a race by winning it, a challenge by meeting it, any other run by ending.</summary>
    public static bool Ranks(string board, string outcome) =>
        board.StartsWith("race-", StringComparison.Ordinal) ? outcome == RaceWon
        : board.StartsWith("challenge-", StringComparison.Ordinal) ? outcome == ChallengeMet
        : outcome != Quit;
}
