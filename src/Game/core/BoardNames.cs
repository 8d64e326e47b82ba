/*
 * Turns leaderboard keys into on-screen titles and run results into text, and decides which of two
 * runs is better. Figure and Beats both ask RunRecord.RanksByTime whether duration (lower wins) or
 * score (higher wins) counts, so the figure shown is the one compared. No state is kept, and
 * numbers are formatted with the invariant culture.
 */
using System.Globalization;

namespace Game.Core;

/// <summary>How a leaderboard and its figures read on screen.</summary>
public static class BoardNames
{
    public static string Of(string board)
    {
        switch (board)
        {
            case "mode-0": return "ONE-WAY";
            case "mode-1": return "TWO-WAY";
            case "mode-2": return "TIME ATTACK";
            case "mode-3": return "BOMB";
            case "police": return "POLICE CHASE";
        }
        // NumberStyles.None accepts digits only: "race-07" gives "RACE 7", while "race-x" falls
        // through to the last line as "RACE-X".
        if (board.StartsWith("race-", StringComparison.Ordinal) && int.TryParse(board.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int r)) { return "RACE " + r.ToString(CultureInfo.InvariantCulture); }
        if (board.StartsWith("challenge-", StringComparison.Ordinal) && int.TryParse(board.AsSpan(10), NumberStyles.None, CultureInfo.InvariantCulture, out int c)) { return "CHALLENGE " + c.ToString(CultureInfo.InvariantCulture); }
        if (board.StartsWith("mode-", StringComparison.Ordinal)) { return "MODE " + board[5..]; }
        return board.ToUpperInvariant();
    }

    /// <summary>The run's figure on its board: "1:02.4" for a race time, "12,345" for a score.</summary>
    public static string Figure(RunRecord r) => RunRecord.RanksByTime(r.Board) ? Time(r.Duration) : Score(r.Score);

    /// <summary>
    /// Rounds down, so 12345.9 reads "12,345".
    /// </summary>
    public static string Score(double score) => Math.Floor(score).ToString("N0", CultureInfo.InvariantCulture);

    public static string Time(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) { seconds = 0; }
        // Rounding to whole tenths before splitting lets the carry reach the minutes: 59.96
        // becomes 600 tenths, "1:00.0".
        int tenths = (int)Math.Round(seconds * 10);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    /// <summary>Whether <paramref name="run"/> beats <paramref name="old"/> on their board.</summary>
    public static bool Beats(RunRecord run, RunRecord old) =>
        RunRecord.RanksByTime(run.Board) ? run.Duration < old.Duration : run.Score > old.Score;
}
