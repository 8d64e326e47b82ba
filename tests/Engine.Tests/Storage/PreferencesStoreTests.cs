/*
 * Exercises the preferences store against real SQLite files: plain reads and writes, recovery from
 * damage, refusal to open, and saturating addition. Each test case works in its own temporary
 * folder, and the stores it opens there report into one shared warnings writer. A folder admits
 * one store at a time, so a test that reopens must dispose the first store before it does. Tests
 * that edit the file behind the store's back also use raw connections with pooling off, so that no
 * handle outlives them.
 */
using Engine.Storage;
using Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name keeps cases from seeing
    /// each other's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter warnings = new();

    PreferencesStore Open() => new(dir, warnings);

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are closed, which can block
        // the delete. A folder that was never created also ends in an IOException and is ignored.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_fresh_store_reads_defaults()
    {
        using var s = Open();
        Assert.Equal(0, s.GetInt("Currency"));
        Assert.Equal(1, s.GetInt("reachlevel", 1));
        Assert.Equal("", s.GetString("spinTime"));
        Assert.False(s.HasKey("Currency"));
        Assert.False(s.GetBool("welcome"));
    }

    [Fact]
    public void Writes_are_visible_at_once_and_after_reopening()
    {
        // The block disposes this store before the second one opens on the same folder.
        using (var s = Open())
        {
            s.SetInt("Currency", 2500);
            s.SetString("spinTime", "12/23/2026 01:00:00");
            s.SetFloat("volume", 0.25f);
            s.SetInt("Currency", 2600);
            Assert.Equal(2600, s.GetInt("Currency"));
            Assert.True(s.HasKey("spinTime"));
        }
        using var again = Open();
        Assert.Equal(2600, again.GetInt("Currency"));
        Assert.Equal("12/23/2026 01:00:00", again.GetString("spinTime"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        // Four writes but three keys, since the second write to Currency replaces the first.
        Assert.Equal(3, again.Count);
        Assert.Empty(warnings.ToString());
    }

    /// <summary>
    /// Kinds are not converted into one another: the text "7" read as an integer gives the default
    /// -1, not 7. The key still counts as present.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("text")]
    [InlineData("float")]
    public void A_value_of_another_kind_reads_as_the_default(string stored)
    {
        using var s = Open();
        switch (stored)
        {
            case "int": s.SetInt("k", 7); break;
            case "text": s.SetString("k", "7"); break;
            default: s.SetFloat("k", 7f); break;
        }
        Assert.Equal(stored == "int" ? 7 : -1, s.GetInt("k", -1));
        Assert.Equal(stored == "text" ? "7" : "none", s.GetString("k", "none"));
        Assert.Equal(stored == "float" ? 7f : -1f, s.GetFloat("k", -1f));
        Assert.True(s.HasKey("k"));
    }

    /// <summary>
    /// A flag is stored as an integer, and a nonzero value is not enough: 2 and -1 both read as
    /// false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_flag_is_true_exactly_when_one_is_stored(int stored, bool expected)
    {
        using var s = Open();
        s.SetInt("flag", stored);
        Assert.Equal(expected, s.GetBool("flag"));
    }

    /// <summary>
    /// Each case spoils a well-filled file differently, yet the outcome must be the same: the old
    /// file survives under another name, one warning line is written, and an empty, writable store
    /// takes its place.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("other-layout")]
    [InlineData("unknown-kind")]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        using (var s = Open())
        {
            // Some 40,000 characters of values make the file large enough that cutting it to a
            // third loses real content.
            for (int i = 0; i < 200; i++) { s.SetString("key" + i, new string('x', 200)); }
        }
        // The file is about to be changed on disk, so pooled handles to it must be closed first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        string file = Path.Combine(dir, PreferencesStore.FileName);
        // A leftover write-ahead log could give SQLite back some of the content that is about to
        // be damaged.
        foreach (var extra in new[] { file + "-wal", file + "-shm" }) { if (File.Exists(extra)) { File.Delete(extra); } }
        if (damage == "garbage")
        {
            File.WriteAllText(file, "this is not a database at all, just some text that is long enough to look like a header");
        }
        else if (damage is "other-layout" or "unknown-kind")
        {
            // Both cases remain valid SQLite databases. One has a prefs table with the wrong
            // columns, the other a single added row whose kind is 9, so the store has to check
            // content and not just whether the file opens.
            Sql(damage == "other-layout"
                ? "DROP TABLE prefs; CREATE TABLE prefs(key TEXT PRIMARY KEY, value TEXT); INSERT INTO prefs VALUES ('Currency', '5')"
                : "INSERT INTO prefs VALUES ('odd', 9, 1, 0, NULL)");
        }
        else
        {
            // Keeping the first third preserves the file header, so the file still begins like a
            // database.
            var bytes = File.ReadAllBytes(file);
            File.WriteAllBytes(file, bytes[..(bytes.Length / 3)]);
        }

        using var fresh = Open();
        Assert.Equal(0, fresh.Count);
        Assert.NotNull(fresh.QuarantinedTo);
        Assert.True(File.Exists(fresh.QuarantinedTo));
        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("moved to", lines[0]);
        fresh.SetInt("Currency", 5);
        Assert.Equal(5, fresh.GetInt("Currency"));
    }

    [Fact]
    public void A_failed_write_is_reported_and_the_old_value_stays()
    {
        using var s = Open();
        // Stored before the triggers exist, so there is an old value that must survive the failed
        // update.
        s.SetInt("Currency", 10);
        // Another connection makes every write fail, as a full disk would.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, PreferencesStore.FileName)};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Two triggers are needed to cover both ways of writing: an existing key may be
            // updated and a new one inserted. ABORT undoes the failing statement.
            cmd.CommandText = "CREATE TRIGGER full_i BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;" +
                              "CREATE TRIGGER full_u BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;";
            cmd.ExecuteNonQuery();
        }
        // A failed write returns false and does not throw. Reads afterwards must show what is
        // stored, 10 for Currency and nothing for gold.
        Assert.False(s.SetInt("Currency", 20));
        Assert.False(s.SetInt("gold", 5));
        Assert.Equal(10, s.GetInt("Currency"));
        Assert.False(s.HasKey("gold"));
        Assert.Contains("\"Currency\" was not saved", warnings.ToString());
    }

    /// <summary>
    /// The trailing underscore avoids hiding System.IO.File, which the tests call by its short
    /// name.
    /// </summary>
    string File_ => Path.Combine(dir, PreferencesStore.FileName);

    /// <summary>
    /// Runs one or more statements directly on the store's file. SQLite creates a missing file but
    /// not a missing folder, so the folder must exist first.
    /// </summary>
    void Sql(string sql)
    {
        using var c = new SqliteConnection($"Data Source={File_};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Names in the folder that contain "corrupt"; an empty result shows that no good file was set
    /// aside as damaged.
    /// </summary>
    string[] Leftovers() => Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Where(n => n!.Contains("corrupt")).ToArray()!;

    /// <summary>
    /// The descriptive names are mapped to real paths below, while the device path and the blank
    /// strings are passed to the store as they are.
    /// </summary>
    [Theory]
    [InlineData("a file")]
    [InlineData("/dev/null")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("under a file")]
    [InlineData("under a read-only folder")]
    public void A_data_folder_that_cannot_be_one_is_refused_in_one_line(string what)
    {
        Directory.CreateDirectory(dir);
        string aFile = Path.Combine(dir, "plain.txt");
        File.WriteAllText(aFile, "x");
        string locked = Path.Combine(dir, "locked");
        Directory.CreateDirectory(locked);
        // Disposed when the method ends, before the class's Dispose deletes the folder, so the
        // restriction does not stop the cleanup.
        using var readOnly = what == "under a read-only folder" ? ReadOnlyPath.Make(locked) : null;
        // Where a path cannot be made read-only, the case passes without checking anything.
        if (what == "under a read-only folder" && readOnly == null) { return; }
        string target = what switch
        {
            "a file" => aFile,
            "under a file" => Path.Combine(aFile, "sub"),
            "under a read-only folder" => Path.Combine(locked, "sub"),
            _ => what,
        };
        var e = Assert.Throws<PreferencesUnavailableException>(() => new PreferencesStore(target, warnings));
        Assert.Equal(PreferencesFault.BadFolder, e.Fault);
        Assert.DoesNotContain('\n', e.Message);
        // The refusal must not have overwritten the plain file that stood in the way.
        Assert.Equal("x", File.ReadAllText(aFile));
    }

    /// <summary>
    /// An obstacle to opening is not damage. Moving the file aside here would lose good
    /// preferences, so the store must throw and leave the file byte for byte as it was.
    /// </summary>
    [Theory]
    [InlineData("read-only folder")]
    [InlineData("read-only file")]
    [InlineData("locked by another connection")]
    public void A_good_store_that_cannot_be_opened_is_left_untouched_and_reported(string obstacle)
    {
        using (var s = Open()) { s.SetInt("Currency", 1234); }
        SqliteConnection.ClearAllPools();
        byte[] before = File.ReadAllBytes(File_);
        var entries = Directory.GetFileSystemEntries(dir).Order().ToArray();

        SqliteConnection? holder = null;
        ReadOnlyPath? readOnly = null;
        if (obstacle == "locked by another connection")
        {
            // An exclusive transaction of another program (a database browser, say).
            holder = new SqliteConnection($"Data Source={File_};Pooling=False");
            holder.Open();
            using var cmd = holder.CreateCommand();
            // In WAL mode BEGIN EXCLUSIVE alone still admits readers, hence the exclusive locking
            // mode too. The update changes no value and is never committed, so disposing the
            // connection rolls it back.
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET ival = ival";
            cmd.ExecuteNonQuery();
        }
        else
        {
            readOnly = ReadOnlyPath.Make(obstacle == "read-only folder" ? dir : File_);
            if (readOnly == null) { return; }
        }
        try
        {
            var e = Assert.Throws<PreferencesUnavailableException>(() => new PreferencesStore(dir, warnings));
            Assert.Equal(PreferencesFault.CannotOpen, e.Fault);
            Assert.DoesNotContain('\n', e.Message);
        }
        finally
        {
            // The obstacle has to go before the checks below, which read the file and open the
            // store again.
            holder?.Dispose();
            readOnly?.Dispose();
        }
        Assert.Empty(Leftovers());
        // SQLite may leave its empty side files (-wal, -shm) after reading; nothing of ours moves or changes.
        string[] Ours(IEnumerable<string> names) => names.Select(n => Path.GetFileName(n)!).Where(n => !n.EndsWith("-wal") && !n.EndsWith("-shm")).Order().ToArray();
        Assert.Equal(Ours(entries), Ours(Directory.GetFileSystemEntries(dir)));
        Assert.Equal(before, File.ReadAllBytes(File_));
        using var again = Open();
        Assert.Equal(1234, again.GetInt("Currency"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside()
    {
        // Creating the inner folder makes a directory at the path where the database file belongs.
        Directory.CreateDirectory(Path.Combine(dir, PreferencesStore.FileName, "inner"));
        using var s = Open();
        Assert.NotNull(s.QuarantinedTo);
        Assert.True(Directory.Exists(Path.Combine(s.QuarantinedTo!, "inner")));
        Assert.Contains("moved to", warnings.ToString());
        s.SetInt("Currency", 5);
        // Closes the store so that the next one may open. The using declaration disposes it once
        // more at the end, so a second Dispose must do no harm.
        s.Dispose();
        using var again = Open();
        Assert.Equal(5, again.GetInt("Currency"));
    }

    [Fact]
    public void A_table_without_unique_keys_is_rebuilt_keeping_the_last_value_of_each_key()
    {
        Directory.CreateDirectory(dir);
        // Four rows shrink to two keys: the later Currency row wins with 250 over 100, and the row
        // with a NULL key is dropped.
        Sql("CREATE TABLE prefs(key TEXT, kind INTEGER, ival INTEGER, fval REAL, tval TEXT);" +
            "INSERT INTO prefs VALUES ('Currency', 0, 100, 0, NULL), ('spinTime', 2, 0, 0, 'then'), ('Currency', 0, 250, 0, NULL), (NULL, 0, 1, 0, NULL)");
        using (var s = Open())
        {
            Assert.Null(s.QuarantinedTo);
            Assert.Equal(250, s.GetInt("Currency"));
            Assert.Equal("then", s.GetString("spinTime"));
            Assert.Equal(2, s.Count);
            Assert.True(s.SetInt("Currency", 300));
        }
        using var again = Open();
        Assert.Equal(300, again.GetInt("Currency"));
        // One warning over both openings shows that the rebuild is lasting and is not repeated the
        // second time.
        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_closes()
    {
        // Not a using declaration, because the store has to close halfway through the test.
        var first = Open();
        first.SetInt("Currency", 1000);
        var e = Assert.Throws<PreferencesUnavailableException>(() => new PreferencesStore(dir, warnings));
        Assert.Equal(PreferencesFault.InUse, e.Fault);
        Assert.Contains("in use", e.Message);
        Assert.Equal(1000, first.GetInt("Currency"));
        first.Dispose();
        using var second = Open();
        Assert.Equal(1000, second.GetInt("Currency"));
    }

    /// <summary>
    /// The sum is limited at both ends and does not wrap: the largest integer less 5, plus 10,
    /// stays at the largest integer, and -5 plus 3 gives 0, not -2.
    /// </summary>
    [Theory]
    [InlineData(100, 23L, 123)]
    [InlineData(int.MaxValue, 1L, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10L, int.MaxValue)]
    [InlineData(0, long.MaxValue, int.MaxValue)]
    [InlineData(5, -10L, 0)]
    [InlineData(-5, 3L, 0)]
    [InlineData(7, long.MinValue, 0)]
    public void Adding_to_a_count_saturates_between_zero_and_the_largest_integer(int stored, long amount, int expected)
    {
        using var s = Open();
        s.SetInt("Currency", stored);
        Assert.Equal(expected, s.AddInt("Currency", amount));
        Assert.Equal(expected, s.GetInt("Currency"));
        // A missing key counts from zero, so adding 23 gives 23 and adding -10 gives 0.
        Assert.Equal(Math.Clamp(amount, 0, int.MaxValue), s.AddInt("fresh", amount));
        Assert.Equal((int)Math.Clamp(1L + amount, 0, int.MaxValue), s.AddInt("reachlevel", amount, defaultValue: 1));
    }
}

