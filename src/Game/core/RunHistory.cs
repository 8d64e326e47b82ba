using System.Globalization;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Game.Core;

/// <summary>
/// Every run remembered, in tables of their own in the preferences database (same file, same
/// connection), so a run's row commits in the same transaction as its reward. A damaged history
/// is moved aside (renamed) with one line and a fresh one starts; a history from a newer game is
/// left untouched and this session records nothing. A memory-only store keeps its history in memory.
/// </summary>
public sealed partial class RunHistory : IDisposable
{
    readonly SqliteConnection connection;
    readonly bool ownsConnection;
    readonly PreferencesStore? store;

    RunHistory(SqliteConnection connection, bool owns, PreferencesStore? store, bool writable)
    {
        this.connection = connection;
        ownsConnection = owns;
        this.store = store;
        Writable = writable;
    }

    /// <summary>Whether runs are recorded this session (false for a newer game's history, or one opened to read).</summary>
    public bool Writable { get; }

    /// <summary>Why the history is not recorded this session, when it is not.</summary>
    public string? Refusal { get; private init; }

    /// <summary>The table a damaged history was renamed to at start, if one was.</summary>
    public string? MovedAsideTo { get; private init; }

    /// <summary>The history beside the store's preferences, made or brought up to date as needed.</summary>
    public static RunHistory Open(PreferencesStore store, TextWriter? log = null)
    {
        log ??= Console.Error;
        var db = store.Database;
        if (db == null)
        {
            var mem = new SqliteConnection("Data Source=:memory:");
            mem.Open();
            RunHistorySchema.Create(mem);
            return new RunHistory(mem, true, null, true);
        }
        string where = store.Path ?? "the preferences database";
        try
        {
            RunHistorySchema.Exec(db, "BEGIN IMMEDIATE");
            string? movedTo = null, refusal = null;
            try
            {
                bool hasRuns = RunHistorySchema.TableExists(db, RunHistorySchema.Runs);
                bool hasVersion = RunHistorySchema.TableExists(db, RunHistorySchema.Version);
                string? damage = null;
                if (!hasRuns && !hasVersion) { RunHistorySchema.Create(db); }
                else if (!hasVersion) { damage = "it has no version"; }
                else if (RunHistorySchema.ReadVersion(db, out string why) is not int v) { damage = why; }
                else if (v > RunHistorySchema.Current)
                {
                    refusal = $"the run history in {where} was written by a newer version of the game (history version {v}, this game reads up to {RunHistorySchema.Current}); it is left as it is and no runs are recorded";
                }
                else if (!hasRuns) { damage = "its runs table is missing"; }
                else if (RunHistorySchema.Fault(db) is { } fault) { damage = fault; }
                else if (v < RunHistorySchema.Current) { RunHistorySchema.Upgrade(db, v); }

                if (damage != null)
                {
                    movedTo = MoveAside(db);
                    RunHistorySchema.Create(db);
                    log.WriteLine($"warning: the run history in {where} is damaged ({damage}); moved to table {movedTo} and starting a fresh history");
                }
                RunHistorySchema.Exec(db, "COMMIT");
            }
            catch
            {
                try { RunHistorySchema.Exec(db, "ROLLBACK"); } catch (SqliteException) { }
                throw;
            }
            if (refusal != null) { log.WriteLine("warning: " + refusal); }
            return new RunHistory(db, false, store, refusal == null) { Refusal = refusal, MovedAsideTo = movedTo };
        }
        catch (SqliteException e)
        {
            // A full disk or a lock: the preferences still work; this session records no runs.
            string why = $"the run history in {where} cannot be prepared ({e.SqliteErrorCode}: {e.Message.Split('\n')[0]}); no runs are recorded";
            log.WriteLine("warning: " + why);
            var mem = new SqliteConnection("Data Source=:memory:");
            mem.Open();
            RunHistorySchema.Create(mem);
            return new RunHistory(mem, true, null, false) { Refusal = why };
        }
    }

    /// <summary>
    /// The history of a data folder, opened to read only: nothing is created or changed, a missing
    /// database reads as an empty history. Throws <see cref="RunHistoryUnavailableException"/> for a
    /// damaged or newer history.
    /// </summary>
    public static RunHistory OpenReadOnly(string dataDir)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataDir), PreferencesStore.FileName);
        SqliteConnection c;
        if (File.Exists(path))
        {
            // Without a write-ahead log beside it (no game running, none killed) the file is read as it
            // stands: a plain read-only open would leave the log's side files behind.
            bool live = File.Exists(path + "-wal");
            string source = live ? path : new Uri(path).AbsoluteUri + "?immutable=1";
            c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 3 }.ToString());
            try
            {
                c.Open();
                if (!RunHistorySchema.TableExists(c, RunHistorySchema.Runs) && !RunHistorySchema.TableExists(c, RunHistorySchema.Version))
                {
                    c.Dispose();
                    return Empty();
                }
                string? problem = null;
                if (!RunHistorySchema.TableExists(c, RunHistorySchema.Version)) { problem = "it has no version"; }
                else if (RunHistorySchema.ReadVersion(c, out string why) is not int v) { problem = why; }
                else if (v > RunHistorySchema.Current) { problem = $"it was written by a newer version of the game (history version {v}, this game reads up to {RunHistorySchema.Current})"; }
                else if (!RunHistorySchema.TableExists(c, RunHistorySchema.Runs)) { problem = "its runs table is missing"; }
                else if (RunHistorySchema.Fault(c) is { } fault) { problem = fault; }
                if (problem != null) { throw new RunHistoryUnavailableException($"the run history in {path} cannot be read: {problem}; it was left as it is"); }
                return new RunHistory(c, true, null, false) { HasSeries = RunHistorySchema.TableExists(c, RunHistorySchema.Series) };
            }
            catch (SqliteException e)
            {
                c.Dispose();
                throw new RunHistoryUnavailableException($"the run history in {path} cannot be read ({e.SqliteErrorCode}: {e.Message.Split('\n')[0]}); it was left as it is");
            }
            catch
            {
                c.Dispose();
                throw;
            }
        }
        return Empty();

        static RunHistory Empty()
        {
            var mem = new SqliteConnection("Data Source=:memory:");
            mem.Open();
            RunHistorySchema.Create(mem);
            return new RunHistory(mem, true, null, false);
        }
    }

    /// <summary>Whether the run series table is there (a version 1 history opened to read has none).</summary>
    bool HasSeries { get; init; } = true;

    static string MoveAside(SqliteConnection db)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        string target = $"{RunHistorySchema.Runs}_damaged_{stamp}";
        for (int n = 1; RunHistorySchema.TableExists(db, target) || RunHistorySchema.TableExists(db, target.Replace(RunHistorySchema.Runs, RunHistorySchema.Series)); n++)
        {
            target = $"{RunHistorySchema.Runs}_damaged_{stamp}_{n}";
        }
        // Indexes go with their table's new name but keep theirs: drop them so the fresh table can have its own.
        foreach (var index in new[] { "run_history_board", "run_history_board_time", "run_history_day" })
        {
            RunHistorySchema.Exec(db, $"DROP INDEX IF EXISTS {index}");
        }
        if (RunHistorySchema.TableExists(db, RunHistorySchema.Runs)) { RunHistorySchema.Exec(db, $"ALTER TABLE {RunHistorySchema.Runs} RENAME TO {target}"); }
        if (RunHistorySchema.TableExists(db, RunHistorySchema.Series))
        {
            RunHistorySchema.Exec(db, $"ALTER TABLE {RunHistorySchema.Series} RENAME TO {target.Replace(RunHistorySchema.Runs, RunHistorySchema.Series)}");
        }
        RunHistorySchema.Exec(db, $"DROP TABLE IF EXISTS {RunHistorySchema.Version}");
        return target;
    }

    public void Dispose()
    {
        if (ownsConnection) { connection.Dispose(); }
    }
}
