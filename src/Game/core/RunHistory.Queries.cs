/*
 * Reads the run history back from SQLite: single runs, board rankings, totals, figures per day and
 * a run's series. Queries that return whole runs select Columns and hand each row to Read, which
 * picks values by position, so the two must change together. Rankings rest on RankedWhere, which
 * says what rows count, and Order, which says what is better; Place repeats that order as a
 * comparison, and the three must agree or a run's place would not match its position in Top. The
 * queries share one connection, and each makes and disposes its own command.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Game.Core;

public sealed partial class RunHistory
{
    /// <summary>
    /// The order is a contract with Read, which takes id as 0 and replay as 24. A column put in the
    /// middle shifts every position after it.
    /// </summary>
    const string Columns =
        "id, at_ms, day, scene, mode, run_kind, race, challenge, board, car, car_name, speed_level, handling_level, brake_level, " +
        "score, distance, duration, top_speed, average_speed, near_misses, best_chain, opposite_distance, money, outcome, replay";

    /// <summary>
    /// Queries the table at each read and counts every row, quit runs included.
    /// </summary>
    public int Count => (int)Scalar("SELECT count(*) FROM run_history");

    /// <summary>Every run, oldest first.</summary>
    public IEnumerable<RunRecord> All()
    {
        // As an iterator, this runs the query only when enumeration starts, and keeps the reader
        // open on the shared connection until the loop ends or is left.
        using var cmd = connection.CreateCommand();
        cmd.CommandText = $"SELECT {Columns} FROM run_history ORDER BY id";
        using var r = cmd.ExecuteReader();
        while (r.Read()) { yield return Read(r); }
    }

    public RunRecord? Get(long id)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = $"SELECT {Columns} FROM run_history WHERE id = $id";
        cmd.Parameters.AddWithValue("$id", id);
        using var r = cmd.ExecuteReader();
        return r.Read() ? Read(r) : null;
    }

    /// <summary>The board's best runs: fastest won races, highest scores elsewhere; ties go to the earlier run.</summary>
    public List<RunRecord> Top(string board, int count = 10, long excluding = 0)
    {
        var list = new List<RunRecord>(count);
        using var cmd = connection.CreateCommand();
        // Only fixed SQL pieces chosen by the board's name are put into the text; the name itself
        // is bound. The default exclusion of 0 drops no run as long as ids are positive.
        cmd.CommandText = $"SELECT {Columns} FROM run_history WHERE board = $b AND id <> $x AND {RankedWhere(board)} ORDER BY {Order(board)} LIMIT $n";
        cmd.Parameters.AddWithValue("$b", board);
        cmd.Parameters.AddWithValue("$x", excluding);
        cmd.Parameters.AddWithValue("$n", count);
        using var r = cmd.ExecuteReader();
        while (r.Read()) { list.Add(Read(r)); }
        return list;
    }

    /// <summary>The board's best before the given run (the record a run may have broken).</summary>
    public RunRecord? BestBefore(RunRecord run)
    {
        using var cmd = connection.CreateCommand();
        // Ids stand for time here: a smaller id is an earlier run, so runs stored later cannot
        // count. The run must already carry its stored id, because an id of 0 would find nothing
        // before it.
        cmd.CommandText = $"SELECT {Columns} FROM run_history WHERE board = $b AND id < $x AND {RankedWhere(run.Board)} ORDER BY {Order(run.Board)} LIMIT 1";
        cmd.Parameters.AddWithValue("$b", run.Board);
        cmd.Parameters.AddWithValue("$x", run.Id);
        using var r = cmd.ExecuteReader();
        return r.Read() ? Read(r) : null;
    }

    /// <summary>The run's place on its board (1 = best), or null when it does not rank there.</summary>
    public int? Place(RunRecord run)
    {
        if (!RunOutcomeText.Ranks(run.Board, run.Outcome)) { return null; }
        bool byTime = RunRecord.RanksByTime(run.Board);
        using var cmd = connection.CreateCommand();
        // Counts the runs strictly ahead; the place is that count plus one. With scores 900 (id
        // 3), 700 (id 5) and 700 (id 8), run 8 has two ahead of it and is third, while run 5 is
        // second.
        string better = byTime ? "(duration < $f OR (duration = $f AND id < $id))" : "(score > $f OR (score = $f AND id < $id))";
        cmd.CommandText = $"SELECT count(*) FROM run_history WHERE board = $b AND {RankedWhere(run.Board)} AND {better}";
        cmd.Parameters.AddWithValue("$b", run.Board);
        cmd.Parameters.AddWithValue("$f", run.Figure);
        cmd.Parameters.AddWithValue("$id", run.Id);
        return (int)Convert.ToInt64(cmd.ExecuteScalar()) + 1;
    }

    /// <summary>The boards that hold at least one ranked run.</summary>
    public List<string> Boards()
    {
        var list = new List<string>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT DISTINCT board FROM run_history ORDER BY board";
        using var r = cmd.ExecuteReader();
        while (r.Read()) { list.Add(r.GetString(0)); }
        return list;
    }

    public RunStatistics Statistics()
    {
        using var cmd = connection.CreateCommand();
        // Over an empty table sum and max give NULL, which the typed getters below would refuse,
        // so coalesce turns it into 0. A comparison is 1 or 0 in SQLite, so summing it counts the
        // matching runs.
        cmd.CommandText =
            "SELECT count(*), coalesce(sum(distance), 0), coalesce(sum(duration), 0), coalesce(sum(near_misses), 0), coalesce(max(best_chain), 0), " +
            "coalesce(max(top_speed), 0), coalesce(sum(money), 0), coalesce(sum(outcome = 'race-won'), 0), coalesce(sum(outcome = 'challenge-met'), 0) FROM run_history";
        using var r = cmd.ExecuteReader();
        // Needs no check: an aggregate without GROUP BY gives exactly one row, even for an empty
        // table.
        r.Read();
        int runs = r.GetInt32(0);
        double km = r.GetDouble(1), seconds = r.GetDouble(2);
        long near = r.GetInt64(3);
        int chain = r.GetInt32(4);
        double top = r.GetDouble(5);
        long money = r.GetInt64(6);
        int won = r.GetInt32(7), met = r.GetInt32(8);
        using var fav = connection.CreateCommand();
        // The car with the most runs; on a tie, the one driven in the latest run. An empty history
        // gives no row, leaving an empty name and 0 runs.
        fav.CommandText = "SELECT car_name, count(*) AS n FROM run_history GROUP BY car_name ORDER BY n DESC, max(id) DESC LIMIT 1";
        using var f = fav.ExecuteReader();
        string car = "";
        int carRuns = 0;
        if (f.Read()) { car = f.GetString(0); carRuns = f.GetInt32(1); }
        return new RunStatistics(runs, km, seconds, near, chain, top, money, won, met, car, carRuns);
    }

    /// <summary>Runs on each of the last <paramref name="days"/> days up to <paramref name="today"/> (oldest first, zero-filled).</summary>
    public List<(string Day, int Runs)> RunsPerDay(DateOnly today, int days)
    {
        // Both ends are included: for 7 days the first is six days before today.
        var first = today.AddDays(1 - days);
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        using (var cmd = connection.CreateCommand())
        {
            // Days are stored as year-month-day text, so comparing them as text is comparing them
            // as dates. Days without runs give no row and are filled with 0 below.
            cmd.CommandText = "SELECT day, count(*) FROM run_history WHERE day >= $from AND day <= $to GROUP BY day";
            cmd.Parameters.AddWithValue("$from", DayText(first));
            cmd.Parameters.AddWithValue("$to", DayText(today));
            using var r = cmd.ExecuteReader();
            while (r.Read()) { counts[r.GetString(0)] = r.GetInt32(1); }
        }
        var list = new List<(string, int)>(days);
        for (int i = 0; i < days; i++)
        {
            string d = DayText(first.AddDays(i));
            list.Add((d, counts.GetValueOrDefault(d)));
        }
        return list;
    }

    /// <summary>The best score of all runs so far, on each day a run was played (a rising line).</summary>
    public List<(string Day, double Best)> BestScoreOverTime(int maxPoints = 60)
    {
        var list = new List<(string, double)>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT day, max(score) FROM run_history GROUP BY day ORDER BY day";
            using var r = cmd.ExecuteReader();
            double best = 0;
            while (r.Read())
            {
                // Carries the best so far forward: daily bests of 300, 200 and 500 become 300, 300
                // and 500.
                best = Math.Max(best, r.GetDouble(1));
                list.Add((r.GetString(0), best));
            }
        }
        // Trims the oldest points only after the running best is worked out, so the first point
        // kept still reflects the days dropped before it.
        if (list.Count > maxPoints) { list.RemoveRange(0, list.Count - maxPoints); }
        return list;
    }

    /// <summary>The run's half-second series, or null when none was kept.</summary>
    public RunSeries? SeriesOf(long id)
    {
        // Without the series table the query below would fail instead of finding nothing.
        if (!HasSeries) { return null; }
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT samples, events FROM run_series WHERE run_id = $id";
        cmd.Parameters.AddWithValue("$id", id);
        using var r = cmd.ExecuteReader();
        if (!r.Read() || r.IsDBNull(0) || r.IsDBNull(1)) { return null; }
        return RunSeries.FromBlobs((byte[])r.GetValue(0), (byte[])r.GetValue(1));
    }

    /// <summary>
    /// RunsPerDay uses this text both to filter the day column and to look up its counts, so it
    /// must match the stored form exactly, whatever the machine's culture.
    /// </summary>
    public static string DayText(DateOnly d) => d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Races count only when won and challenges only when met; every other board takes all but quit
    /// runs. The prefixes are those RunBoards writes, and Place relies on RunOutcomeText.Ranks
    /// giving the same answer for a single run.
    /// </summary>
    static string RankedWhere(string board) =>
        board.StartsWith("race-", StringComparison.Ordinal) ? "outcome = 'race-won'"
        : board.StartsWith("challenge-", StringComparison.Ordinal) ? "outcome = 'challenge-met'"
        : "outcome <> 'quit'";

    /// <summary>
    /// The id settles equal figures, so the order is the same at each call and the earlier run
    /// stays ahead.
    /// </summary>
    static string Order(string board) => RunRecord.RanksByTime(board) ? "duration ASC, id ASC" : "score DESC, id ASC";

    /// <summary>
    /// For statements that yield one whole number. The text runs as given, with no parameters, so
    /// pass only fixed SQL.
    /// </summary>
    long Scalar(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    /// <summary>
    /// Positions follow Columns. Only replay is tested for NULL; a NULL in another column makes its
    /// getter throw.
    /// </summary>
    static RunRecord Read(SqliteDataReader r) => new()
    {
        Id = r.GetInt64(0),
        At = DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(1)).UtcDateTime,
        Day = r.GetString(2),
        Scene = r.GetInt32(3),
        Mode = r.GetInt32(4),
        RunKind = r.GetInt32(5),
        Race = r.GetInt32(6),
        Challenge = r.GetInt32(7),
        Board = r.GetString(8),
        Car = r.GetInt32(9),
        CarName = r.GetString(10),
        SpeedLevel = r.GetInt32(11),
        HandlingLevel = r.GetInt32(12),
        BrakeLevel = r.GetInt32(13),
        Score = r.GetDouble(14),
        Distance = r.GetDouble(15),
        Duration = r.GetDouble(16),
        TopSpeed = r.GetDouble(17),
        AverageSpeed = r.GetDouble(18),
        NearMisses = r.GetInt32(19),
        BestChain = r.GetInt32(20),
        OppositeDistance = r.GetDouble(21),
        Money = r.GetInt32(22),
        Outcome = r.GetString(23),
        Replay = r.IsDBNull(24) ? null : r.GetString(24),
    };
}
