using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store: SQLite on disk, every write committed before the call
/// returns, every read served from an in-memory mirror loaded at start. The data folder is locked
/// for the store's life. A file that is not a database, fails its integrity check or holds a table
/// of another shape is moved aside with a timestamp and a fresh store begins; a store that cannot be
/// opened for any other reason raises <see cref="PreferencesUnavailableException"/> and is left as it is.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FileName = "preferences.db";

    readonly Dictionary<string, PrefValue> mirror = new(StringComparer.Ordinal);
    readonly SqliteConnection? connection;
    readonly SqliteCommand? upsert;
    readonly SqliteParameter? pKey, pKind, pInt, pFloat, pText;
    readonly TextWriter log;
    readonly DataFolderLock? folderLock;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>; null keeps it in memory only.
    /// Throws <see cref="PreferencesUnavailableException"/> when the folder or the file cannot be used.
    /// </summary>
    public PreferencesStore(string? directory, TextWriter? warnings = null)
    {
        log = warnings ?? Console.Error;
        if (directory == null) { return; }
        folderLock = DataFolderLock.Acquire(directory);
        try
        {
            Path = System.IO.Path.Combine(System.IO.Path.GetFullPath(directory), FileName);
            connection = OpenChecked(Path);
            upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs(key, kind, ival, fval, tval) VALUES ($k, $kind, $i, $f, $t) " +
                                 "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, tval = excluded.tval";
            pKey = upsert.Parameters.Add("$k", SqliteType.Text);
            pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            pInt = upsert.Parameters.Add("$i", SqliteType.Integer);
            pFloat = upsert.Parameters.Add("$f", SqliteType.Real);
            pText = upsert.Parameters.Add("$t", SqliteType.Text);
            upsert.Prepare();
        }
        catch (Exception e)
        {
            upsert?.Dispose();
            connection?.Dispose();
            folderLock.Dispose();
            if (e is SqliteException s) { throw Unavailable($"preferences file {Path} cannot be written ({Cause(s)})", s); }
            throw;
        }
    }

    /// <summary>A store in memory only, holding <paramref name="entries"/> (a copy of another store's, a replay's).</summary>
    public static PreferencesStore InMemory(IEnumerable<KeyValuePair<string, PrefValue>> entries)
    {
        var store = new PreferencesStore(null);
        foreach (var (key, v) in entries) { store.Write(key, v.Kind == PrefKind.Text ? PrefValue.Of(v.Text ?? "") : v); }
        return store;
    }

    /// <summary>Where the database lives, or null for a memory-only store.</summary>
    public string? Path { get; }

    /// <summary>Where a damaged file was moved, if one was found at start.</summary>
    public string? QuarantinedTo { get; private set; }

    public int Count => mirror.Count;

    /// <summary>The open database, for tests that shape its limits.</summary>
    internal SqliteConnection? Connection => connection;

    /// <summary>
    /// The open database, for tables of the caller's own beside the preferences (never the prefs
    /// table itself); null for a memory-only store. Their writes join a <see cref="PrefsChange"/>
    /// through <see cref="PrefsChange.Also"/> to commit with the values they belong to.
    /// </summary>
    public SqliteConnection? Database => connection;

    /// <summary>Runs the write hook, for statements of the caller's own.</summary>
    public void BeforeWrite() => BeforeWriteStatement?.Invoke();

    // ---- reads ----------------------------------------------------------------------------

    public bool HasKey(string key) => mirror.ContainsKey(key);

    /// <summary>The stored integer; the default when absent or when another kind is stored.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        mirror.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        mirror.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        mirror.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.Text ?? defaultValue : defaultValue;

    /// <summary>A flag: true exactly when the stored integer is 1.</summary>
    public bool GetBool(string key) => GetInt(key) == 1;

    public IEnumerable<KeyValuePair<string, PrefValue>> Entries => mirror.OrderBy(e => e.Key, StringComparer.Ordinal);

    // ---- writes ---------------------------------------------------------------------------

    public bool SetInt(string key, int value) => Write(key, PrefValue.Of(value));
    public bool SetFloat(string key, float value) => Write(key, PrefValue.Of(value));
    public bool SetString(string key, string value) => Write(key, PrefValue.Of(value ?? ""));
    public bool SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Adds to a stored count (money, counters) and returns what is stored after. The result
    /// saturates within 0..<see cref="int.MaxValue"/>: a reward on a full purse keeps it full, never
    /// wraps negative, and a count never drops below zero.
    /// </summary>
    public int AddInt(string key, long amount, int defaultValue = 0)
    {
        long sum = (long)GetInt(key, defaultValue) + amount;
        SetInt(key, (int)Math.Clamp(sum, 0L, int.MaxValue));
        return GetInt(key);
    }

    /// <summary>Starts a group of writes that are stored together or not at all (see <see cref="PrefsChange.Commit"/>).</summary>
    public PrefsChange Change() => new(this);

    /// <summary>
    /// Called before every statement that writes to the file. Tests and tools throw (or end the
    /// process) from here to stop the store part way through a write.
    /// </summary>
    public Action? BeforeWriteStatement { get; set; }

    /// <summary>Stores at once; on a failed write the old value stays and false is returned.</summary>
    bool Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (mirror.TryGetValue(key, out var old) && old == value) { return true; }
        if (upsert != null)
        {
            try
            {
                Upsert(key, value);
            }
            catch (SqliteException e)
            {
                log.WriteLine($"warning: preference \"{key}\" was not saved ({Cause(e)}); keeping the previous value");
                return false;
            }
        }
        mirror[key] = value;
        return true;
    }

    /// <summary>One transaction for all the values; the mirror changes only once it has committed.</summary>
    internal bool CommitAll(IReadOnlyList<KeyValuePair<string, PrefValue>> values, IReadOnlyList<Action>? extra = null)
    {
        extra ??= [];
        if (values.Count == 0 && extra.Count == 0) { return true; }
        if (upsert == null)
        {
            // Memory only: nothing to roll back, so the caller's writes go first and a failing one stops the values.
            foreach (var statements in extra) { statements(); }
        }
        else
        {
            bool open = false;
            try
            {
                BeforeWriteStatement?.Invoke();
                Exec(connection!, "BEGIN IMMEDIATE");
                open = true;
                foreach (var (key, value) in values) { Upsert(key, value); }
                foreach (var statements in extra)
                {
                    BeforeWriteStatement?.Invoke();
                    statements();
                }
                BeforeWriteStatement?.Invoke();
                Exec(connection!, "COMMIT");
                open = false;
            }
            catch (SqliteException e)
            {
                RollBack(open);
                string what = values.Count == 0 ? "rows beside the preferences" : $"preferences {string.Join(", ", values.Select(v => $"\"{v.Key}\""))}";
                log.WriteLine($"warning: {what} were not saved ({Cause(e)}); keeping the previous values");
                return false;
            }
            catch
            {
                RollBack(open);
                throw;
            }
        }
        foreach (var (key, value) in values) { mirror[key] = value; }
        return true;
    }

    void Upsert(string key, PrefValue value)
    {
        BeforeWriteStatement?.Invoke();
        pKey!.Value = key;
        pKind!.Value = (int)value.Kind;
        pInt!.Value = value.Int;
        pFloat!.Value = (double)value.Float;
        pText!.Value = (object?)value.Text ?? DBNull.Value;
        upsert!.ExecuteNonQuery();
    }

    void RollBack(bool open)
    {
        if (!open) { return; }
        try { Exec(connection!, "ROLLBACK"); }
        catch (SqliteException) { /* SQLite may have rolled back already (a full disk does) */ }
    }

    /// <summary>The error in the player's words first, then SQLite's own.</summary>
    static string Cause(SqliteException e) => e.SqliteErrorCode switch
    {
        SQLITE_FULL => $"disk full: {FirstLine(e.Message)}",
        _ => $"{e.SqliteErrorCode}: {FirstLine(e.Message)}",
    };

    // ---- opening --------------------------------------------------------------------------

    static readonly string[] SideSuffixes = ["-wal", "-shm", "-journal"];

    SqliteConnection OpenChecked(string path)
    {
        // Side files this start makes are removed again if it fails: left behind (read-only, like a
        // read-only database they were made for) they would refuse every later start.
        var sideFilesBefore = SideSuffixes.Where(x => System.IO.Path.Exists(path + x)).ToArray();
        try
        {
            return OpenCheckedOnce(path);
        }
        catch (PreferencesUnavailableException)
        {
            foreach (var x in SideSuffixes.Except(sideFilesBefore))
            {
                try { File.Delete(path + x); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            throw;
        }
    }

    SqliteConnection OpenCheckedOnce(string path)
    {
        foreach (var x in SideSuffixes)
        {
            if (Directory.Exists(path + x))
            {
                throw Unavailable($"preferences file {path} cannot be opened: {path + x} is a folder, not a file (move it away); it was left as it is", new IOException(path + x));
            }
        }
        if (File.Exists(path) && !CanWrite(path, out string why))
        {
            throw Unavailable($"preferences file {path} cannot be written ({why}); it was left as it is", new UnauthorizedAccessException(why));
        }
        try
        {
            // A folder where the file should be can never become a store.
            if (Directory.Exists(path)) { throw new InvalidDataException("it is a folder, not a file"); }
            return OpenAndLoad(path);
        }
        catch (Exception e) when (IsDamage(e))
        {
            mirror.Clear();
            SqliteConnection.ClearAllPools();
            try
            {
                QuarantinedTo = MoveAside(path);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                throw Unavailable($"preferences file {path} is damaged ({FirstLine(e.Message)}) and cannot be moved aside ({FirstLine(move.Message)})", move);
            }
            log.WriteLine($"warning: preferences file {path} is damaged ({FirstLine(e.Message)}); moved to {QuarantinedTo} and starting fresh");
            try
            {
                return OpenAndLoad(path);
            }
            catch (Exception again) when (again is SqliteException or IOException or InvalidDataException)
            {
                throw Unavailable($"preferences cannot be stored in {path} ({(again is SqliteException sq ? Cause(sq) : FirstLine(again.Message))})", again);
            }
        }
        catch (SqliteException e)
        {
            // Permissions, a read-only folder, a lock, an I/O error: the file may be perfectly good.
            throw Unavailable($"preferences file {path} cannot be opened ({Cause(e)}); it was left as it is", e);
        }
    }

    /// <summary>Whether the file opens for writing; SQLite itself would fall back to reading it and make side files.</summary>
    static bool CanWrite(string path, out string why)
    {
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = "read-only: " + FirstLine(e.Message);
            return false;
        }
    }

    static PreferencesUnavailableException Unavailable(string message, Exception inner) =>
        new(PreferencesFault.CannotOpen, message, inner);

    /// <summary>Faults of the file's content (as opposed to the machine's): only these move a file aside.</summary>
    static bool IsDamage(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException s => s.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB,
        _ => false,
    };

    const int SQLITE_ERROR = 1, SQLITE_CORRUPT = 11, SQLITE_FULL = 13, SQLITE_NOTADB = 26;

    SqliteConnection OpenAndLoad(string path)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 3 }.ToString();
        var conn = new SqliteConnection(cs);
        try
        {
            conn.Open();
            Exec(conn, "PRAGMA journal_mode=WAL");
            Exec(conn, "PRAGMA synchronous=NORMAL");
            using (var check = conn.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
                {
                    throw new InvalidDataException($"integrity check reported \"{result}\"");
                }
            }
            // A write now, so a store that opens but cannot be written is found before play, not at the first reward.
            Exec(conn, "BEGIN IMMEDIATE; CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, tval TEXT); " +
                       "CREATE TABLE IF NOT EXISTS prefs_probe(x); DROP TABLE prefs_probe; COMMIT");
            try
            {
                if (!KeysAreUnique(conn)) { MigrateToUniqueKeys(conn); }
                Load(conn);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SQLITE_ERROR)
            {
                // A prefs table of another shape (missing columns): not a store of ours.
                throw new InvalidDataException($"the prefs table has another layout: {FirstLine(e.Message)}", e);
            }
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    void Load(SqliteConnection conn)
    {
        using var read = conn.CreateCommand();
        read.CommandText = "SELECT key, kind, ival, fval, tval FROM prefs WHERE key IS NOT NULL";
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            string key;
            PrefKind kind;
            try
            {
                key = r.GetString(0);
                kind = (PrefKind)r.GetInt64(1);
            }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
                throw new InvalidDataException($"a row cannot be read: {e.Message}", e);
            }
            mirror[key] = kind switch
            {
                // Values written by other tools may be out of range: they read as the nearest integer.
                PrefKind.Int => PrefValue.Of(r.IsDBNull(2) ? 0 : (int)Math.Clamp(r.GetInt64(2), int.MinValue, int.MaxValue)),
                PrefKind.Float => PrefValue.Of(r.IsDBNull(3) ? 0f : (float)r.GetDouble(3)),
                PrefKind.Text => PrefValue.Of(r.IsDBNull(4) ? "" : r.GetString(4)),
                _ => throw new InvalidDataException($"key \"{key}\" has unknown kind {(long)kind}"),
            };
        }
    }

    /// <summary>Whether some unique index covers exactly the key column (the upsert needs one).</summary>
    static bool KeysAreUnique(SqliteConnection conn)
    {
        var unique = new List<string>();
        using (var list = conn.CreateCommand())
        {
            list.CommandText = "SELECT name FROM pragma_index_list('prefs') WHERE \"unique\" = 1";
            using var r = list.ExecuteReader();
            while (r.Read()) { unique.Add(r.GetString(0)); }
        }
        foreach (var index in unique)
        {
            using var cols = conn.CreateCommand();
            cols.CommandText = "SELECT name FROM pragma_index_info($i)";
            cols.Parameters.AddWithValue("$i", index);
            var names = new List<string?>();
            using var r = cols.ExecuteReader();
            while (r.Read()) { names.Add(r.IsDBNull(0) ? null : r.GetString(0)); }
            if (names is ["key"]) { return true; }
        }
        return false;
    }

    /// <summary>Rebuilds a prefs table that lacks a unique key; of repeated keys the last written row wins.</summary>
    void MigrateToUniqueKeys(SqliteConnection conn)
    {
        Exec(conn, "BEGIN IMMEDIATE; " +
                   "CREATE TABLE prefs_migrated(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, tval TEXT); " +
                   "INSERT OR REPLACE INTO prefs_migrated(key, kind, ival, fval, tval) " +
                   "SELECT key, kind, ival, fval, tval FROM prefs WHERE key IS NOT NULL AND kind IS NOT NULL ORDER BY rowid; " +
                   "DROP TABLE prefs; ALTER TABLE prefs_migrated RENAME TO prefs; COMMIT");
        log.WriteLine("warning: the preferences table had no unique keys; rebuilt it with one row per key");
    }

    static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static string MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; System.IO.Path.Exists(target); n++) { target = $"{path}.corrupt-{stamp}-{n}"; }
        if (Directory.Exists(path)) { Directory.Move(path, target); }
        else { File.Move(path, target); }
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) { File.Move(path + suffix, target + suffix); }
        }
        return target;
    }

    static string FirstLine(string s)
    {
        int nl = s.IndexOfAny(['\r', '\n']);
        return nl < 0 ? s : s[..nl];
    }

    public void Dispose()
    {
        upsert?.Dispose();
        connection?.Dispose();
        folderLock?.Dispose();
    }
}
