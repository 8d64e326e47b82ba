using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Rows of another table written inside a change: they land with its values or neither does.</summary>
public sealed class PrefsChangeExtraTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "extra-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter log = new();

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static long Count(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM side";
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    [Fact]
    public void Extra_rows_commit_with_the_values_and_a_failing_one_takes_the_values_back_with_it()
    {
        using var store = new PreferencesStore(dir, log);
        var db = store.Database!;
        Exec(db, "CREATE TABLE side(x INTEGER NOT NULL)");
        Assert.True(store.Change().SetInt("Currency", 10).Also(() => Exec(db, "INSERT INTO side VALUES (1)")).Commit());
        Assert.Equal((10, 1L), (store.GetInt("Currency"), Count(db)));

        // A statement SQLite refuses: nothing of the change is kept, the mirror included.
        Assert.False(store.Change().SetInt("Currency", 99).Also(() => Exec(db, "INSERT INTO side VALUES (NULL)")).Commit());
        Assert.Equal((10, 1L), (store.GetInt("Currency"), Count(db)));
        Assert.Contains("Currency", log.ToString());

        // Any other failure is the caller's to see, after the same roll-back.
        Assert.Throws<InvalidOperationException>(() => store.Change().SetInt("Currency", 5).Also(() => throw new InvalidOperationException()).Commit());
        Assert.Equal((10, 1L), (store.GetInt("Currency"), Count(db)));

        // Rows alone are a change too, and the write hook sees each extra statement.
        int writes = 0;
        store.BeforeWriteStatement = () => writes++;
        Assert.True(store.Change().Also(() => Exec(db, "INSERT INTO side VALUES (2)")).Also(() => Exec(db, "INSERT INTO side VALUES (3)")).Commit());
        Assert.Equal(4, writes);
        Assert.Equal(3L, Count(db));
    }

    [Fact]
    public void A_memory_store_runs_the_extra_statements_and_keeps_no_database()
    {
        using var store = new PreferencesStore(null, log);
        Assert.Null(store.Database);
        int ran = 0;
        Assert.True(store.Change().SetInt("Currency", 3).Also(() => ran++).Commit());
        Assert.Equal((1, 3), (ran, store.GetInt("Currency")));
        Assert.Throws<InvalidOperationException>(() => store.Change().SetInt("Currency", 4).Also(() => throw new InvalidOperationException()).Commit());
        Assert.Equal(3, store.GetInt("Currency"));
    }
}
