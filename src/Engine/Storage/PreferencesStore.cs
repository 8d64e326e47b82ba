using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store: SQLite on disk, every write committed before the call
/// returns, every read served from an in-memory mirror loaded at start. A file that cannot be
/// read or fails its integrity check is moved aside with a timestamp and a fresh store begins.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FileName = "preferences.db";

    readonly Dictionary<string, PrefValue> mirror = new(StringComparer.Ordinal);
    readonly SqliteConnection? connection;
    readonly SqliteCommand? upsert;
    readonly SqliteParameter? pKey, pKind, pInt, pFloat, pText;
    readonly TextWriter log;

    /// <summary>Opens (or creates) the store in <paramref name="directory"/>; null keeps it in memory only.</summary>
    public PreferencesStore(string? directory, TextWriter? warnings = null)
    {
        log = warnings ?? Console.Error;
        if (directory == null) { return; }
        Directory.CreateDirectory(directory);
        Path = System.IO.Path.Combine(directory, FileName);
        connection = OpenChecked(Path);
        if (connection == null) { return; }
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

    /// <summary>Where the database lives, or null for a memory-only store.</summary>
    public string? Path { get; }

    /// <summary>Where a damaged file was moved, if one was found at start.</summary>
    public string? QuarantinedTo { get; private set; }

    public int Count => mirror.Count;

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

    /// <summary>Stores at once; on a failed write the old value stays and false is returned.</summary>
    bool Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (mirror.TryGetValue(key, out var old) && old == value) { return true; }
        if (upsert != null)
        {
            try
            {
                pKey!.Value = key;
                pKind!.Value = (int)value.Kind;
                pInt!.Value = value.Int;
                pFloat!.Value = (double)value.Float;
                pText!.Value = (object?)value.Text ?? DBNull.Value;
                upsert.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                log.WriteLine($"warning: preference \"{key}\" was not saved ({e.SqliteErrorCode}: {FirstLine(e.Message)}); keeping the previous value");
                return false;
            }
        }
        mirror[key] = value;
        return true;
    }

    // ---- opening --------------------------------------------------------------------------

    SqliteConnection? OpenChecked(string path)
    {
        try
        {
            return OpenAndLoad(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException)
        {
            mirror.Clear();
            SqliteConnection.ClearAllPools();
            QuarantinedTo = MoveAside(path);
            log.WriteLine($"warning: preferences file {path} is damaged ({FirstLine(e.Message)}); moved to {QuarantinedTo} and starting fresh");
            try
            {
                return OpenAndLoad(path);
            }
            catch (Exception e2) when (e2 is SqliteException or IOException)
            {
                log.WriteLine($"warning: preferences cannot be stored in {path} ({FirstLine(e2.Message)}); this session keeps them in memory only");
                mirror.Clear();
                return null;
            }
        }
    }

    SqliteConnection OpenAndLoad(string path)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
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
            Exec(conn, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, tval TEXT)");
            using var read = conn.CreateCommand();
            read.CommandText = "SELECT key, kind, ival, fval, tval FROM prefs";
            using var r = read.ExecuteReader();
            while (r.Read())
            {
                string key = r.GetString(0);
                var kind = (PrefKind)r.GetInt32(1);
                mirror[key] = kind switch
                {
                    PrefKind.Int => PrefValue.Of(r.IsDBNull(2) ? 0 : unchecked((int)r.GetInt64(2))),
                    PrefKind.Float => PrefValue.Of(r.IsDBNull(3) ? 0f : (float)r.GetDouble(3)),
                    PrefKind.Text => PrefValue.Of(r.IsDBNull(4) ? "" : r.GetString(4)),
                    _ => throw new InvalidDataException($"key \"{key}\" has unknown kind {(int)kind}"),
                };
            }
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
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
        for (int n = 1; File.Exists(target); n++) { target = $"{path}.corrupt-{stamp}-{n}"; }
        File.Move(path, target);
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

    /// <summary>The platform's per-user data folder for this game.</summary>
    public static string DefaultDirectory(string appName)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var root = string.IsNullOrEmpty(xdg) ? System.IO.Path.Combine(home, ".local", "share") : xdg;
            return System.IO.Path.Combine(root, appName);
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appName);
    }

    public void Dispose()
    {
        upsert?.Dispose();
        connection?.Dispose();
    }
}
