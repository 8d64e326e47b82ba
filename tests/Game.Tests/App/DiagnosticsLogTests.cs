/*
 * Follows diagnostic lines from a running game to the log file in its data folder and, under
 * --verbose, to standard error. Some tests start the whole program and compare its streams with
 * the file; others host the game or the capped writer in the test process to check log rotation,
 * the size cap and a folder where no log can be made. Each test that needs a data folder makes one
 * with Folder and gives it to Remove in a finally block, so it is cleaned up after a failed
 * assertion too.
 */
using Game.App;
using Game.Core;
using Game.Platform;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>Diagnostic lines: in the data folder's log, on the terminal only under --verbose.</summary>
public class DiagnosticsLogTests
{
    static string Folder() => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "game-" + Guid.NewGuid().ToString("N"))).FullName;

    static void Remove(string dir)
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A folder that can't be deleted is left behind, because an exception thrown from the
        // finally block would replace the test's own failure.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // A race start with a coin in the way: the pickup's "Entering" line comes in the first seconds.
    static readonly string[] Race =
        ["--headless", "--scene", "2", "--set", "CurrentMode=3", "--set", "SelectedModeIndex=4", "--set", "spanwer=1",
         "--set", "LevelNumberUI=0", "--autopilot", "--seed", "1", "--seconds", "30", "--summary"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Diagnostic_lines_go_to_the_log_and_to_standard_error_only_when_verbose(bool verbose)
    {
        string dir = Folder();
        try
        {
            // The spread takes in the whole conditional, so a quiet run adds no argument at all,
            // not an empty one.
            var r = GameProcess.Run([.. Race, "--data-dir", dir, .. verbose ? new[] { "--verbose" } : []]);
            Assert.Equal(0, r.ExitCode);
            var logged = File.ReadAllLines(Path.Combine(dir, DiagnosticsFile.FileName));
            // On an array this looks for a whole line equal to "Entering", not for a line that
            // merely contains it.
            Assert.Contains("Entering", logged);
            // Standard output holds the one summary line in both cases, so diagnostics never mix
            // with what a script would read.
            Assert.Single(r.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // A verbose run must echo the log line for line and in the same order; a quiet one
            // must leave standard error empty.
            if (verbose) { Assert.Equal(logged, r.ErrorLines); }
            else { Assert.Equal("", r.Error); }
        }
        finally { Remove(dir); }
    }

    [Fact]
    public void Each_launch_starts_a_fresh_log_and_the_two_before_are_kept()
    {
        string dir = Folder();
        try
        {
            // Four launches are one more than the files kept, so the lines of launch 1 must be
            // gone by the end.
            for (int launch = 1; launch <= 4; launch++)
            {
                // The host is disposed at the end of each pass, so a launch is over before the
                // next one begins in the same folder.
                using var game = GameHost.Headless(dir);
                game.World.Log.Write($"launch {launch}");
                GameLog.Line($"game line {launch}");
            }
            // Number 0 is the log of the latest launch, and higher numbers go back in time.
            string[] Lines(int g) => File.ReadAllLines(DiagnosticsFile.PathOf(dir, g));
            Assert.Equal(["launch 4", "game line 4"], Lines(0));
            Assert.Equal(["launch 3", "game line 3"], Lines(1));
            Assert.Equal(["launch 2", "game line 2"], Lines(2));
            Assert.Equal(3, Directory.GetFiles(dir, "game*.log").Length);
        }
        finally { Remove(dir); }
    }

    [Fact]
    public void A_chatty_launch_stops_at_the_cap_with_one_note_and_still_echoes_everything()
    {
        var stream = new MemoryStream();
        var echo = new StringWriter();
        using var log = new CappedLogWriter(stream, 1000) { Echo = echo };
        // Each line is at least 7 bytes with its line end, so 500 of them come to 3500 or more,
        // well past the cap of 1000.
        for (int i = 0; i < 500; i++) { log.WriteLine("GoFast"); }
        var kept = System.Text.Encoding.UTF8.GetString(stream.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The 100 bytes above the cap leave room for the closing note.
        Assert.True(stream.Length <= 1100, $"{stream.Length} bytes");
        Assert.StartsWith("(log full", kept[^1]);
        Assert.Single(kept, l => l.StartsWith("(log full"));
        Assert.Equal(500, echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_data_folder_that_refuses_the_log_still_plays()
    {
        string dir = Folder();
        try
        {
            // A folder where the log should be: no log, and the game goes on.
            Directory.CreateDirectory(Path.Combine(dir, DiagnosticsFile.FileName));
            using var game = GameHost.Headless(dir);
            game.World.Log.Write("nowhere to go");
            // The line is still held in the world's own list although no file could take it.
            Assert.Contains("nowhere to go", game.World.Log.Lines);
        }
        finally { Remove(dir); }
    }

    [Fact]
    public void Verbose_is_an_option_of_its_own_listed_in_the_help()
    {
        Assert.True(LaunchOptions.Parse(["--verbose"]).Verbose);
        Assert.False(LaunchOptions.Parse(["--headless"]).Verbose);
        Assert.Contains("--verbose", LaunchOptions.Usage);
    }

    [WindowFact]
    public void A_window_without_a_sound_device_says_so_in_one_line_and_nothing_else()
    {
        string dir = Folder();
        try
        {
            var r = GameProcess.Run("--data-dir", dir, "--seconds", "2");
            Assert.Equal(0, r.ExitCode);
            // With a sound device (CI opens a null one) the terminal stays empty.
            Assert.InRange(r.ErrorLines.Length, 0, 1);
            // This passes on an empty array, so the test accepts either silence or exactly this
            // one warning.
            Assert.All(r.ErrorLines, l => Assert.Equal("warning: no audio device could be opened; the game runs silent", l));
        }
        finally { Remove(dir); }
    }
}
