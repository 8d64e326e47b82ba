/*
 * Writes runs, their series and later additions to their money as steps attached to a preferences
 * change, so that history and reward are committed together. When the history is not writable, Add
 * and AddMoney return the change just as it came, and callers can chain them without asking first.
 * Within a step the run's row goes in first, because its new id is the key of the series row.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Game.Core;

public sealed partial class RunHistory
{
    /// <summary>
    /// Two statements in one command: the insert returns no rows, so ExecuteScalar yields the id
    /// from the select. The id column is left out for SQLite to assign, and each $name needs its
    /// value from Bind.
    /// </summary>
    const string InsertRun =
        "INSERT INTO run_history(at_ms, day, scene, mode, run_kind, race, challenge, board, car, car_name, speed_level, handling_level, " +
        "brake_level, score, distance, duration, top_speed, average_speed, near_misses, best_chain, opposite_distance, money, outcome, replay) " +
        "VALUES ($at, $day, $scene, $mode, $kind, $race, $challenge, $board, $car, $carName, $speedLevel, $handlingLevel, $brakeLevel, " +
        "$score, $distance, $duration, $top, $average, $nearMisses, $chain, $opposite, $money, $outcome, $replay); SELECT last_insert_rowid()";

    /// <summary>
    /// Adds the run (and its series) to <paramref name="change"/>: it is stored by the change's
    /// commit, with the reward it carries, or not at all. <paramref name="stored"/> gets the new
    /// row's id once the statements have run.
    /// </summary>
    public PrefsChange Add(PrefsChange change, RunRecord run, RunSeries? series, Action<long>? stored = null)
    {
        if (!Writable) { return change; }
        // The blobs are made now, so later changes to the series do not reach the database. The
        // run itself is read only when the step executes and must stay unaltered until then.
        byte[]? samples = series?.SamplesBlob(), events = series?.EventsBlob();
        return change.Also(() =>
        {
            long id;
            using (var cmd = connection.CreateCommand())
            {
                cmd.CommandText = InsertRun;
                Bind(cmd, run);
                id = Convert.ToInt64(cmd.ExecuteScalar());
            }
            if (samples != null && events != null)
            {
                // The store is null when the history has a connection of its own, and the call is
                // then skipped.
                store?.BeforeWrite();
                using var cmd = connection.CreateCommand();
                cmd.CommandText = "INSERT INTO run_series(run_id, samples, events) VALUES ($id, $s, $e)";
                cmd.Parameters.AddWithValue("$id", id);
                cmd.Parameters.Add("$s", SqliteType.Blob).Value = samples;
                cmd.Parameters.Add("$e", SqliteType.Blob).Value = events;
                cmd.ExecuteNonQuery();
            }
            // Called inside the step, before the commit, so the id is not yet final: a rollback
            // takes the row away again.
            stored?.Invoke(id);
        });
    }

    /// <summary>Adds <paramref name="amount"/> to a stored run's money, in the change that pays it (the double reward).</summary>
    public PrefsChange AddMoney(PrefsChange change, long id, int amount)
    {
        // An id of 0 or less stands for a run that was never stored.
        if (!Writable || id <= 0) { return change; }
        return change.Also(() =>
        {
            using var cmd = connection.CreateCommand();
            // The cap is the largest int, because Read fetches money as one: 2147483600 plus 100
            // is stored as 2147483647. An id with no row changes nothing and raises no error.
            cmd.CommandText = "UPDATE run_history SET money = min(money + $m, 2147483647) WHERE id = $id";
            cmd.Parameters.AddWithValue("$m", (long)amount);
            cmd.Parameters.AddWithValue("$id", id);
            cmd.ExecuteNonQuery();
        });
    }

    /// <summary>
    /// The names must match those in InsertRun, since a parameter left without a value makes the
    /// command fail.
    /// </summary>
    static void Bind(SqliteCommand cmd, RunRecord r)
    {
        var p = cmd.Parameters;
        // Marks the time as UTC without shifting it; a time of unspecified kind would otherwise be
        // taken as local and stored off by the zone's offset.
        p.AddWithValue("$at", new DateTimeOffset(DateTime.SpecifyKind(r.At, DateTimeKind.Utc)).ToUnixTimeMilliseconds());
        p.AddWithValue("$day", r.Day);
        p.AddWithValue("$scene", r.Scene);
        p.AddWithValue("$mode", r.Mode);
        p.AddWithValue("$kind", r.RunKind);
        p.AddWithValue("$race", r.Race);
        p.AddWithValue("$challenge", r.Challenge);
        p.AddWithValue("$board", r.Board);
        p.AddWithValue("$car", r.Car);
        p.AddWithValue("$carName", r.CarName);
        p.AddWithValue("$speedLevel", r.SpeedLevel);
        p.AddWithValue("$handlingLevel", r.HandlingLevel);
        p.AddWithValue("$brakeLevel", r.BrakeLevel);
        p.AddWithValue("$score", Finite(r.Score));
        p.AddWithValue("$distance", Finite(r.Distance));
        p.AddWithValue("$duration", Finite(r.Duration));
        p.AddWithValue("$top", Finite(r.TopSpeed));
        p.AddWithValue("$average", Finite(r.AverageSpeed));
        p.AddWithValue("$nearMisses", r.NearMisses);
        p.AddWithValue("$chain", r.BestChain);
        p.AddWithValue("$opposite", Finite(r.OppositeDistance));
        p.AddWithValue("$money", r.Money);
        p.AddWithValue("$outcome", r.Outcome);
        // A null has to be passed as DBNull, as the provider rejects a parameter whose value is
        // null.
        p.AddWithValue("$replay", (object?)r.Replay ?? DBNull.Value);
    }

    /// <summary>SQLite stores NaN as NULL, which no reader expects: a figure that is not a number is stored as 0.</summary>
    static double Finite(double v) => double.IsFinite(v) ? v : 0d;
}
