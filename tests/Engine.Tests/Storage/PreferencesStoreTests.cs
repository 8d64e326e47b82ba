using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter warnings = new();

    PreferencesStore Open() => new(dir, warnings);

    public void Dispose()
    {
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
        Assert.Equal(3, again.Count);
        Assert.Empty(warnings.ToString());
    }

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

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        using (var s = Open())
        {
            for (int i = 0; i < 200; i++) { s.SetString("key" + i, new string('x', 200)); }
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        string file = Path.Combine(dir, PreferencesStore.FileName);
        foreach (var extra in new[] { file + "-wal", file + "-shm" }) { if (File.Exists(extra)) { File.Delete(extra); } }
        if (damage == "garbage")
        {
            File.WriteAllText(file, "this is not a database at all, just some text that is long enough to look like a header");
        }
        else
        {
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
        s.SetInt("Currency", 10);
        // Another connection makes every write fail, as a full disk would.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, PreferencesStore.FileName)};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TRIGGER full_i BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;" +
                              "CREATE TRIGGER full_u BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;";
            cmd.ExecuteNonQuery();
        }
        Assert.False(s.SetInt("Currency", 20));
        Assert.False(s.SetInt("gold", 5));
        Assert.Equal(10, s.GetInt("Currency"));
        Assert.False(s.HasKey("gold"));
        Assert.Contains("\"Currency\" was not saved", warnings.ToString());
    }
}
