/*
 * Runs the game as a separate headless process and checks its exit code, its error lines and what
 * is left on disk when the data folder is unusable, already open, or paired with an unknown scene.
 * Each test works in a temporary folder of its own, made in the constructor and deleted in
 * Dispose. Stored values are written and read back in the test process through PreferencesStore,
 * so which process has the folder open at each step matters to the result.
 */
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.App;

public sealed class DataFolderCommandLineTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "cli-" + Guid.NewGuid().ToString("N"));

    public DataFolderCommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // A pooled SQLite connection can keep the database file open after its store is disposed,
        // and on some systems an open file stops the delete.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("/dev/null")]
    [InlineData("")]
    [InlineData("under a file")]
    public void A_data_dir_that_cannot_be_a_folder_is_a_bad_option(string what)
    {
        string file = Path.Combine(dir, "notes.txt");
        File.WriteAllText(file, "mine");
        // Two of the names become real paths, notes.txt itself and a folder "game" beneath it;
        // "/dev/null" and the empty string are passed on as they stand.
        string value = what switch { "a file" => file, "under a file" => Path.Combine(file, "game"), _ => what };
        var r = GameProcess.Run("--headless", "--seconds", "0", "--data-dir", value);
        Assert.Equal(2, r.ExitCode);
        Assert.Single(r.ErrorLines);
        Assert.StartsWith("error: --data-dir: ", r.ErrorLines[0]);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_stops_in_one_line_and_changes_nothing()
    {
        using (var first = new PreferencesStore(dir))
        {
            first.SetInt("Currency", 1000);
            // The first store is still open here, so the process must give up before its --set
            // lands: the value read back below is 1000, not 5.
            var r = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", dir, "--set", "Currency=5");
            Assert.Equal(1, r.ExitCode);
            Assert.Single(r.ErrorLines);
            Assert.Contains("in use by another copy of the game", r.ErrorLines[0]);
            Assert.Equal(1000, first.GetInt("Currency"));
        }
        // Once the first has gone, the folder is free again.
        var after = GameProcess.Run("--headless", "--seconds", "0", "--data-dir", dir, "--dump-prefs");
        Assert.Equal(0, after.ExitCode);
        Assert.Contains("\"Currency\":1000", after.Out);
    }

    [Theory]
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData("HighwaySunny_Moon")]
    public void An_unknown_scene_is_refused_before_any_set_value_is_written(string scene)
    {
        using (var first = new PreferencesStore(dir)) { first.SetInt("Currency", 1000); }
        // Disposing the store returns its connection to the pool, so the pool is emptied before
        // another process opens the same folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var r = GameProcess.Run("--headless", "--seconds", "0", "--data-dir", dir, "--set", "Currency=5", "--set-text", "spinTime=later", "--scene", scene);
        Assert.Equal(2, r.ExitCode);
        Assert.Equal([$"error: --scene: no scene \"{scene}\""], r.ErrorLines);
        using var after = new PreferencesStore(dir);
        Assert.Equal(1000, after.GetInt("Currency"));
        // The text setting had no earlier value, so the key being absent shows that nothing was
        // written for it either.
        Assert.False(after.HasKey("spinTime"));
    }
}
