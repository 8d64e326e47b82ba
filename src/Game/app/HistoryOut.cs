/*
 * Prints the stored runs and the lifetime totals as text and answers with an exit code. Print
 * opens the history, passes each run through Record and the totals through Statistics, and writes
 * every result as one line. Both formatters only list fields; Json wraps that list in braces and
 * returns the string.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Core;

namespace Game.App;

/// <summary>
/// --records and --stats: the run history as JSON lines and the lifetime statistics as one JSON
/// object, read from the data folder without creating or changing anything there.
/// </summary>
public static class HistoryOut
{
    /// <summary>
    /// Returns 0 on success and 1 when the history cannot be opened or read. With both flags set
    /// the runs come before the totals; with neither, the history is still opened, so a failure to
    /// open still gives 1.
    /// </summary>
    public static int Print(string dataDir, bool records, bool stats, TextWriter output, TextWriter errors)
    {
        RunHistory history;
        try
        {
            history = RunHistory.OpenReadOnly(dataDir);
        }
        catch (RunHistoryUnavailableException e)
        {
            errors.WriteLine($"error: {e.Message}");
            return 1;
        }
        using (history)
        {
            try
            {
                if (records)
                {
                    foreach (var run in history.All()) { output.WriteLine(Record(run)); }
                }
                if (stats) { output.WriteLine(Statistics(history.Statistics())); }
            }
            catch (Microsoft.Data.Sqlite.SqliteException e)
            {
                // Only the first line of the message is kept, so the error stays on one line. Runs
                // printed before the failure remain in the output, so a caller has to look at the
                // exit code.
                errors.WriteLine($"error: the run history cannot be read ({e.SqliteErrorCode}: {e.Message.Split('\n')[0]})");
                return 1;
            }
        }
        return 0;
    }

    public static string Record(RunRecord r) => Json(w =>
    {
        w.WriteNumber("id", r.Id);
        // The Z is literal text and nothing is converted here, so At must already be in UTC.
        w.WriteString("when", r.At.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
        w.WriteString("day", r.Day);
        w.WriteNumber("scene", r.Scene);
        w.WriteNumber("mode", r.Mode);
        w.WriteNumber("runKind", r.RunKind);
        w.WriteString("board", r.Board);
        // Zero or less is written as null, so the key is present for every run; the challenge
        // below follows the same rule.
        if (r.Race > 0) { w.WriteNumber("race", r.Race); } else { w.WriteNull("race"); }
        if (r.Challenge > 0) { w.WriteNumber("challenge", r.Challenge); } else { w.WriteNull("challenge"); }
        w.WriteNumber("car", r.Car);
        w.WriteString("carName", r.CarName);
        w.WriteNumber("speedLevel", r.SpeedLevel);
        w.WriteNumber("handlingLevel", r.HandlingLevel);
        w.WriteNumber("brakeLevel", r.BrakeLevel);
        w.WriteNumber("score", r.Score);
        w.WriteNumber("distanceKm", Math.Round(r.Distance, 4));
        w.WriteNumber("durationSeconds", Math.Round(r.Duration, 2));
        w.WriteNumber("topSpeedKmh", Math.Round(r.TopSpeed, 1));
        w.WriteNumber("averageSpeedKmh", Math.Round(r.AverageSpeed, 1));
        w.WriteNumber("nearMisses", r.NearMisses);
        w.WriteNumber("bestChain", r.BestChain);
        w.WriteNumber("oppositeLaneKm", Math.Round(r.OppositeDistance, 4));
        w.WriteNumber("moneyEarned", r.Money);
        w.WriteString("outcome", r.Outcome);
        if (r.Replay != null) { w.WriteString("replay", r.Replay); } else { w.WriteNull("replay"); }
    });

    public static string Statistics(RunStatistics s) => Json(w =>
    {
        w.WriteNumber("runs", s.Runs);
        w.WriteNumber("totalDistanceKm", Math.Round(s.TotalDistance, 3));
        w.WriteNumber("totalSeconds", Math.Round(s.TotalSeconds, 1));
        w.WriteNumber("nearMisses", s.NearMisses);
        w.WriteNumber("bestChain", s.BestChain);
        w.WriteNumber("topSpeedKmh", Math.Round(s.TopSpeed, 1));
        w.WriteNumber("moneyEarned", s.MoneyEarned);
        w.WriteNumber("racesWon", s.RacesWon);
        w.WriteNumber("challengesMet", s.ChallengesMet);
        if (s.FavouriteCar.Length > 0) { w.WriteString("favouriteCar", s.FavouriteCar); } else { w.WriteNull("favouriteCar"); }
        w.WriteNumber("favouriteCarRuns", s.FavouriteCarRuns);
    });

    /// <summary>
    /// The writer's default settings add no line breaks and escape those inside strings, which
    /// keeps each object on one line.
    /// </summary>
    static string Json(Action<Utf8JsonWriter> body)
    {
        using var ms = new MemoryStream();
        // The writer must be disposed before the stream is read: that flushes its buffer, and
        // without it the text could be cut short.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
