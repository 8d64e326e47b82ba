/*
 * Checks that a group of preference writes reaches the SQLite file as one unit, and that the store
 * reports a blocked disk, folder or file without harming what is saved. Tests share the pattern of
 * writing through one store, closing it, and reading through a second one, so that the answer
 * comes from disk and not from memory. Connection pools are cleared between the two, because a
 * pooled connection can keep the file open after its store is disposed. Every test instance works
 * in its own temporary folder.
 */
using Engine.Storage;
using Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Writes that belong together, and what the store says when the disk or the folder is in the way.</summary>
public sealed class PrefsChangeTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "change-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter warnings = new();

    PreferencesStore Open() => new(dir, warnings);
    string File_ => Path.Combine(dir, PreferencesStore.FileName);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// A private exception type, so that the catch in the test can only take the stop it caused
    /// itself, not a failure raised by the store.
    /// </summary>
    sealed class Stopped : Exception;

    /// <summary>
    /// From a balance of 800 this leaves 300, adds an owned car and a note: three values, so three
    /// write statements between BEGIN and COMMIT.
    /// </summary>
    static PrefsChange Payment(PreferencesStore s) =>
        s.Change().AddInt("Currency", -500).SetInt("CarOwned", 1).SetString("note", "bought");

    [Fact]
    public void A_change_lands_whole_or_not_at_all_wherever_it_is_stopped()
    {
        // Round n throws at the n-th write statement. Rounds 1 to 5 are stopped; in round 6 the
        // counter only reaches 5, the commit goes through and the loop ends.
        for (int n = 1; ; n++)
        {
            SqliteConnection.ClearAllPools();
            if (Directory.Exists(dir)) { Directory.Delete(dir, true); }
            bool stopped = false;
            using (var s = Open())
            {
                s.SetInt("Currency", 800);
                int count = 0;
                s.BeforeWriteStatement = () => { if (++count >= n) { throw new Stopped(); } };
                try { Payment(s).Commit(); }
                catch (Stopped) { stopped = true; }
                // The hook must go before the next write, or it would stop the write to "other"
                // too, as count has already reached n.
                s.BeforeWriteStatement = null;
                // Until the commit succeeds the store reads as before, and goes on working.
                Assert.Equal(stopped ? 800 : 300, s.GetInt("Currency"));
                Assert.Equal(!stopped, s.HasKey("CarOwned"));
                Assert.True(s.SetInt("other", 1));
            }
            SqliteConnection.ClearAllPools();
            using (var disk = Open())
            {
                Assert.Equal(stopped ? 800 : 300, disk.GetInt("Currency"));
                Assert.Equal(stopped ? 0 : 1, disk.GetInt("CarOwned"));
                Assert.Equal(stopped ? "" : "bought", disk.GetString("note"));
            }
            if (!stopped)
            {
                // BEGIN, three values, COMMIT: each of the five was a place to stop.
                Assert.Equal(6, n);
                break;
            }
        }
    }

    [Fact]
    public void A_change_reads_its_own_values_and_the_last_write_of_a_key_wins()
    {
        using var s = Open();
        s.SetInt("Currency", 100);
        // 100 + 50 - 500 would be -350, but the expected sum is 0: AddInt does not go below zero.
        // The store still reads 100 until the commit.
        var c = s.Change().AddInt("Currency", 50).AddInt("Currency", -500).SetInt("k", 1).SetInt("k", 2);
        Assert.Equal(0, c.GetInt("Currency"));
        Assert.Equal(100, s.GetInt("Currency"));
        Assert.True(c.Commit());
        Assert.Equal(0, s.GetInt("Currency"));
        Assert.Equal(2, s.GetInt("k"));
    }

    [Fact]
    public void A_full_disk_keeps_every_value_of_a_change_and_says_disk_full()
    {
        using (var s = Open())
        {
            s.SetInt("Currency", 800);
            // The file may not grow: each write past its pages fails as on a full disk.
            using (var cmd = s.Connection!.CreateCommand())
            {
                // SQLite does not set the limit below the pages already in use, so asking for 1
                // freezes the file at its present size. The checkpoint first moves the log into
                // the file. The limit belongs to this connection, so the store opened later is
                // free of it.
                cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA max_page_count = 1; PRAGMA max_page_count";
                cmd.ExecuteNonQuery();
            }
            var big = new string('x', 200_000);
            // The number alone might fit, but the long string needs new pages, and its failure
            // must take the number back as well.
            Assert.False(s.Change().SetInt("Currency", 300).SetString("big", big).Commit());
            Assert.Equal(800, s.GetInt("Currency"));
            Assert.False(s.HasKey("big"));
            Assert.False(s.SetString("big", big));
            Assert.Contains("disk full", warnings.ToString());
            Assert.Contains("\"Currency\"", warnings.ToString());
        }
        SqliteConnection.ClearAllPools();
        using var again = Open();
        Assert.Equal(800, again.GetInt("Currency"));
        Assert.False(again.HasKey("big"));
    }

    [Theory]
    [InlineData("-shm")]
    [InlineData("-wal")]
    public void A_folder_named_as_a_side_file_is_named_in_the_message_and_the_store_is_left_alone(string suffix)
    {
        using (var s = Open()) { s.SetInt("Currency", 1234); }
        SqliteConnection.ClearAllPools();
        // SQLite needs this name for its own side file, so a folder there keeps the database from
        // opening although the database itself is intact.
        Directory.CreateDirectory(File_ + suffix);
        var e = Assert.Throws<PreferencesUnavailableException>(() => new PreferencesStore(dir, warnings));
        Assert.Equal(PreferencesFault.CannotOpen, e.Fault);
        Assert.Contains(PreferencesStore.FileName + suffix + " is a folder", e.Message);
        Directory.Delete(File_ + suffix);
        using var again = Open();
        // No quarantine means the healthy file was not mistaken for a damaged one and moved aside.
        Assert.Null(again.QuarantinedTo);
        Assert.Equal(1234, again.GetInt("Currency"));
    }

    [Fact]
    public void A_refused_read_only_file_leaves_no_side_files_and_opens_once_it_is_writable_again()
    {
        using (var s = Open()) { s.SetInt("Currency", 1234); }
        SqliteConnection.ClearAllPools();
        // Sorted, because the order of a folder listing is not guaranteed and the comparison below
        // depends on it.
        var before = Directory.GetFileSystemEntries(dir).Order().ToArray();
        using (var readOnly = ReadOnlyPath.Make(File_))
        {
            // Where the file could not be made read-only there is nothing to test, and the test
            // ends here as passed.
            if (readOnly == null) { return; }
            var e = Assert.Throws<PreferencesUnavailableException>(() => new PreferencesStore(dir, warnings));
            Assert.Contains("read-only", e.Message);
            Assert.Equal(before, Directory.GetFileSystemEntries(dir).Order().ToArray());
        }
        using var again = Open();
        Assert.Equal(1234, again.GetInt("Currency"));
        Assert.True(again.SetInt("Currency", 1));
    }
}
