using Microsoft.Data.Sqlite;

namespace Game.Core;

/// <summary>
/// The history's tables beside the preferences, their version and the way up from each older one.
/// Version 1 held the runs; version 2 added each run's half-second series and the board and day indexes.
/// </summary>
public static class RunHistorySchema
{
    public const int Current = 2;
    public const string Runs = "run_history", Series = "run_series", Version = "run_history_schema";

    public const string RunsTableV1 =
        "CREATE TABLE run_history(id INTEGER PRIMARY KEY AUTOINCREMENT, at_ms INTEGER NOT NULL, day TEXT NOT NULL, " +
        "scene INTEGER NOT NULL, mode INTEGER NOT NULL, run_kind INTEGER NOT NULL, race INTEGER NOT NULL, challenge INTEGER NOT NULL, " +
        "board TEXT NOT NULL, car INTEGER NOT NULL, car_name TEXT NOT NULL, speed_level INTEGER NOT NULL, handling_level INTEGER NOT NULL, " +
        "brake_level INTEGER NOT NULL, score REAL NOT NULL, distance REAL NOT NULL, duration REAL NOT NULL, top_speed REAL NOT NULL, " +
        "average_speed REAL NOT NULL, near_misses INTEGER NOT NULL, best_chain INTEGER NOT NULL, opposite_distance REAL NOT NULL, " +
        "money INTEGER NOT NULL, outcome TEXT NOT NULL, replay TEXT)";

    /// <summary>Columns every version has, and the kinds their values must be for a row to be readable.</summary>
    public static readonly (string Name, string Types)[] Columns =
    [
        ("id", "integer"), ("at_ms", "integer"), ("day", "text"), ("scene", "integer"), ("mode", "integer"), ("run_kind", "integer"),
        ("race", "integer"), ("challenge", "integer"), ("board", "text"), ("car", "integer"), ("car_name", "text"),
        ("speed_level", "integer"), ("handling_level", "integer"), ("brake_level", "integer"), ("score", "real integer"),
        ("distance", "real integer"), ("duration", "real integer"), ("top_speed", "real integer"), ("average_speed", "real integer"),
        ("near_misses", "integer"), ("best_chain", "integer"), ("opposite_distance", "real integer"), ("money", "integer"),
        ("outcome", "text"), ("replay", "text null"),
    ];

    /// <summary>Step n takes version n to n + 1.</summary>
    static readonly string[] Steps =
    [
        "",
        "CREATE TABLE run_series(run_id INTEGER PRIMARY KEY, samples BLOB NOT NULL, events BLOB NOT NULL); " +
        "CREATE INDEX run_history_board ON run_history(board, score); CREATE INDEX run_history_board_time ON run_history(board, duration); " +
        "CREATE INDEX run_history_day ON run_history(day)",
    ];

    /// <summary>A fresh history at the current version.</summary>
    public static void Create(SqliteConnection c)
    {
        Exec(c, RunsTableV1);
        Exec(c, "CREATE TABLE run_history_schema(version INTEGER NOT NULL); INSERT INTO run_history_schema(version) VALUES (1)");
        Upgrade(c, 1);
    }

    /// <summary>Runs the steps from <paramref name="from"/> to the current version.</summary>
    public static void Upgrade(SqliteConnection c, int from)
    {
        for (int v = from; v < Current; v++) { Exec(c, Steps[v]); }
        Exec(c, $"UPDATE run_history_schema SET version = {Current}");
    }

    public static bool TableExists(SqliteConnection c, string name)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $n";
        cmd.Parameters.AddWithValue("$n", name);
        return Convert.ToInt64(cmd.ExecuteScalar()) > 0;
    }

    /// <summary>The stored version; null with the reason when it cannot be read as one.</summary>
    public static int? ReadVersion(SqliteConnection c, out string why)
    {
        why = "";
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT version, typeof(version) FROM run_history_schema";
        using var r = cmd.ExecuteReader();
        if (!r.Read()) { why = "its version is missing"; return null; }
        if (r.GetString(1) != "integer") { why = "its version is not a number"; return null; }
        long v = r.GetInt64(0);
        if (r.Read()) { why = "it has more than one version"; return null; }
        if (v < 1 || v > int.MaxValue) { why = $"its version {v} is not one any game wrote"; return null; }
        return (int)v;
    }

    /// <summary>Why the runs table cannot be read (a column missing, a value of another kind), or null when it can.</summary>
    public static string? Fault(SqliteConnection c)
    {
        var have = new HashSet<string>(StringComparer.Ordinal);
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('run_history')";
            using var r = cmd.ExecuteReader();
            while (r.Read()) { have.Add(r.GetString(0)); }
        }
        foreach (var (name, _) in Columns)
        {
            if (!have.Contains(name)) { return $"column {name} is missing"; }
        }
        var checks = string.Join(" OR ", Columns.Select(col => $"typeof({col.Name}) NOT IN ({string.Join(", ", col.Types.Split(' ').Select(t => $"'{t}'"))})"));
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = $"SELECT id FROM run_history WHERE {checks} LIMIT 1";
            var bad = cmd.ExecuteScalar();
            if (bad != null) { return $"run {bad} holds a value of another kind"; }
        }
        return null;
    }

    public static void Exec(SqliteConnection c, string sql)
    {
        if (sql.Length == 0) { return; }
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
