/*
 * Checks the run history that shares one SQLite database with the preferences. A typical test
 * opens a PreferencesStore on a temporary folder, opens RunHistory on that store, books runs
 * through Book, closes both and opens them again to see what reached the disk. Some tests damage
 * or age the tables with raw SQL between two openings, and others read the folder through
 * HistoryOut without opening a store themselves. The folder and the log belong to one test and are
 * shared by its openings, so a log check covers them together.
 */
using Engine.Storage;
using Game.App;
using Game.Core;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Records;

/// <summary>The history's tables beside the preferences: one commit with the reward, versions, damage and reading only.</summary>
public sealed class RunHistoryStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each case its own
    /// database, and cases running side by side cannot meet.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "history-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Both openings in a test write here. A check after the second opening therefore also fails on
    /// a line logged by the first.
    /// </summary>
    readonly StringWriter log = new();

    public RunHistoryStoreTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, which on Windows
        // would make the folder delete fail. A folder that still cannot be deleted is left behind
        // without failing the test.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    string DbPath => Path.Combine(dir, PreferencesStore.FileName);

    /// <summary>
    /// The defaults describe an ended run on the board "mode-0" that earned 50. Tests name only
    /// what matters to them and set the remaining fusing "with".
    /// </summary>
    static RunRecord Run(string board = "mode-0", double score = 100, string outcome = RunOutcomeText.Crashed, int money = 50, double seconds = 30) => new()
    {
        At = new DateTime(2026, 12, 30, 10, 0, 0, DateTimeKind.Utc), Day = "2026-12-30", Board = board, Score = score, Duration = seconds,
        Distance = 1.2, Outcome = outcome, Money = money, CarName = "Car_Test", Mode = 0, RunKind = 1,
    };

    /// <summary>
    /// Sample i has speed 100 + i and score 10 * i, so the last one, index 6, reads back as 106 and
    /// 60. The events keep their order: index 0 is the near miss at 1.5, index 1 the crash at 3.
    /// </summary>
    static RunSeries Series()
    {
        var s = new RunSeries(2, 1);
        for (int i = 0; i < 7; i++) { s.Add(100 + i, i * 10, i * 0.01f); }
        s.Mark(RunSeries.NearMiss, 1.5f);
        s.Mark(RunSeries.Crash, 3f);
        return s;
    }

    /// <summary>
    /// The money goes into the pending preference change first, and history.Add puts the run into
    /// that same change, so a single Commit writes both. The amount is added to the balance, not
    /// set: booking 10 and then 70 would give 80.
    /// </summary>
    void Book(PreferencesStore prefs, RunHistory history, RunRecord run, RunSeries? series = null) =>
        Assert.True(history.Add(prefs.Change().AddInt(PrefKeys.Currency, run.Money), run, series).Commit());

    [Fact]
    public void A_booked_run_reads_back_with_its_series_after_a_restart()
    {
        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            Book(prefs, history, Run() with { Replay = "last-race-02.hwr", TopSpeed = 201.5, BestChain = 6 }, Series());
        }
        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            var run = Assert.Single(history.All());
            Assert.Equal(("last-race-02.hwr", 201.5, 6, 50), (run.Replay, run.TopSpeed, run.BestChain, run.Money));
            Assert.Equal(50, prefs.GetInt(PrefKeys.Currency));
            var s = history.SeriesOf(run.Id)!;
            Assert.Equal(7, s.Count);
            Assert.Equal((106f, 60f), (s.Speed(6), s.Score(6)));
            Assert.Equal((RunSeries.Crash, 3f), (s.EventKind(1), s.EventTime(1)));
        }
        Assert.Equal("", log.ToString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_write_stopped_part_way_books_neither_the_money_nor_the_run(int stopAt)
    {
        // The first booking of 10 succeeds and is the state that must survive. A booking of 70 is
        // then broken at statement number stopAt, and neither its money nor its run may remain.
        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            Book(prefs, history, Run(money: 10));
            int writes = 0;
            // The hook is set after the first booking, so it counts only the statements of the
            // second. The case for 5 also requires at least five calls of the hook: with fewer
            // nothing would be thrown and Assert.Throws would fail.
            prefs.BeforeWriteStatement = () => { if (++writes == stopAt) { throw new OperationCanceledException("stopped"); } };
            Assert.Throws<OperationCanceledException>(() => history.Add(prefs.Change().AddInt(PrefKeys.Currency, 70), Run(money: 70), Series()).Commit());
            prefs.BeforeWriteStatement = null;
            // The open store must also show 10 and not 80, so a failed commit may not leave the
            // new balance behind in memory. The reopening below asks the same of the file.
            Assert.Equal(10, prefs.GetInt(PrefKeys.Currency));
        }
        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            Assert.Equal(10, prefs.GetInt(PrefKeys.Currency));
            Assert.Equal(10, history.All().Sum(r => r.Money));
            Assert.Single(history.All());
        }
    }

    [Fact]
    public void An_older_history_is_brought_up_to_date_keeping_its_runs()
    {
        // The old database is built by hand before any store exists, so the opening below meets a
        // version 1 history with one run in it.
        using (var c = new SqliteConnection($"Data Source={DbPath}"))
        {
            c.Open();
            RunHistorySchema.Exec(c, RunHistorySchema.RunsTableV1);
            RunHistorySchema.Exec(c, "CREATE TABLE run_history_schema(version INTEGER NOT NULL); INSERT INTO run_history_schema VALUES (1)");
            RunHistorySchema.Exec(c, "INSERT INTO run_history(at_ms, day, scene, mode, run_kind, race, challenge, board, car, car_name, speed_level, handling_level, brake_level, score, distance, duration, top_speed, average_speed, near_misses, best_chain, opposite_distance, money, outcome, replay) " +
                                     "VALUES (1767000000000, '2025-12-29', 2, 0, 1, 0, 0, 'mode-0', 0, 'Car_Old', 0, 0, 0, 4321, 2.5, 60, 180, 150, 9, 3, 0, 700, 'crashed', NULL)");
        }
        using var prefs = new PreferencesStore(dir, log);
        using var history = RunHistory.Open(prefs, log);
        Assert.True(history.Writable);
        var old = Assert.Single(history.All());
        Assert.Equal((4321d, "Car_Old"), (old.Score, old.CarName));
        // A run from the old table has no series, and that reads as null rather than as an empty
        // series. The booking that follows shows that the upgraded history does accept one.
        Assert.Null(history.SeriesOf(old.Id));
        Book(prefs, history, Run(score: 5000), Series());
        Assert.NotNull(history.SeriesOf(history.All().Last().Id));
        // The version is read straight from the table, since a history that merely worked could
        // still carry the old number and be upgraded again at the next start.
        using var cmd = prefs.Database!.CreateCommand();
        cmd.CommandText = "SELECT version FROM run_history_schema";
        Assert.Equal(RunHistorySchema.Current, Convert.ToInt32(cmd.ExecuteScalar()));
        Assert.Equal("", log.ToString());
    }

    /// <summary>
    /// Each pair holds the SQL that does the harm and a piece of the reason the log must give.
    /// SQLite lets text be stored in a numeric column, which is how 'two' and 'lots' get in.
    /// Deleting the version row and dropping its table are separate cases with separate reasons.
    /// </summary>
    public static readonly TheoryData<string, string> Damage = new()
    {
        { "UPDATE run_history_schema SET version = 'two'", "its version is not a number" },
        { "DELETE FROM run_history_schema", "its version is missing" },
        { "UPDATE run_history SET score = 'lots'", "holds a value of another kind" },
        { "ALTER TABLE run_history DROP COLUMN outcome", "column outcome is missing" },
        { "DROP TABLE run_history_schema", "it has no version" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_history_is_moved_aside_with_one_line_and_a_fresh_one_starts(string harm, string why)
    {
        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            prefs.SetInt(PrefKeys.Currency, 1234);
            // The run earns 0 so that the balance stays at 1234 for the check after reopening. It
            // also gives the harm to the score column a row to change.
            Book(prefs, history, Run(money: 0));
            // The harm is done while the history is already open, so it is the next opening that
            // has to find it.
            RunHistorySchema.Exec(prefs.Database!, harm);
        }
        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            // The log spans both openings, so exactly one line means that the healthy first
            // opening said nothing and the second reported the damage once.
            var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var line = Assert.Single(lines);
            Assert.Contains("run history", line);
            Assert.Contains(why, line);
            Assert.Contains(history.MovedAsideTo!, line);
            Assert.True(history.Writable);
            Assert.Empty(history.All());
            // The preferences are untouched and the old rows are kept under the new name.
            Assert.Equal(1234, prefs.GetInt(PrefKeys.Currency));
            Assert.True(RunHistorySchema.TableExists(prefs.Database!, history.MovedAsideTo!));
            // This adds 50 to the balance, so it has to come after the check for 1234.
            Book(prefs, history, Run());
            Assert.Single(history.All());
        }
    }

    [Fact]
    public void A_history_from_a_newer_game_is_left_as_it_is_and_runs_are_not_booked_into_it()
    {
        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            Book(prefs, history, Run(money: 5));
            // The version becomes 9, which this game must treat as newer than its own and not as
            // damage.
            RunHistorySchema.Exec(prefs.Database!, "UPDATE run_history_schema SET version = 9");
        }
        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            Assert.False(history.Writable);
            Assert.Contains("newer version", Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            // The reward is still paid; only the row is not written.
            Assert.True(history.Add(prefs.Change().AddInt(PrefKeys.Currency, 20), Run(money: 20), Series()).Commit());
            Assert.Equal(25, prefs.GetInt(PrefKeys.Currency));
        }
        // The file is read without the stores, to see what is really in it: version still 9, only
        // the first run, and no table with "damaged" in its name, so nothing was moved aside. The
        // balance of 25 above is 5 from the first run plus the 20 paid without a row.
        using var c = new SqliteConnection($"Data Source={DbPath}");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT (SELECT version FROM run_history_schema), (SELECT count(*) FROM run_history), (SELECT count(*) FROM sqlite_master WHERE name LIKE '%damaged%')";
        using var r = cmd.ExecuteReader();
        r.Read();
        Assert.Equal((9L, 1L, 0L), (r.GetInt64(0), r.GetInt64(1), r.GetInt64(2)));
        // The 9 here is the exit code as HistoryExit reports it, meaning that Print returned 1. It
        // has nothing to do with the version number.
        Assert.Equal(9, HistoryExit("--records", out _, out string error));
        _ = error;
    }

    /// <summary>
    /// Calls the printing code in this process, on the test's folder, and catches both of its
    /// streams. A result of 1 is handed on as 9 and other results unchanged, so callers expect 0
    /// for success and 9 for a failure.
    /// </summary>
    int HistoryExit(string option, out string output, out string errors)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int rc = HistoryOut.Print(dir, option == "--records", option == "--stats", o, e);
        output = o.ToString();
        errors = e.ToString();
        return rc == 1 ? 9 : rc;
    }

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted before two listings are
    /// compared. A side file left by SQLite would show up as an extra name.
    /// </summary>
    static string[] Files(string folder) => Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void Records_and_stats_read_the_history_without_creating_or_changing_a_file()
    {
        // An empty folder stays empty.
        Assert.Equal(0, HistoryExit("--records", out string none, out _));
        Assert.Equal("", none);
        // With no history, the stats still print an object with zero runs, while the records print
        // nothing at all.
        Assert.Equal(0, HistoryExit("--stats", out string zero, out _));
        Assert.Contains("\"runs\":0", zero);
        Assert.Empty(Files(dir));

        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            Book(prefs, history, Run(board: "race-03", outcome: RunOutcomeText.RaceWon, money: 1000, seconds: 41.25) with { Race = 3, RunKind = 3 });
            Book(prefs, history, Run(score: 900, money: 60) with { NearMisses = 7, BestChain = 4, TopSpeed = 190 });
        }
        // The snapshot is taken after both stores are closed, so a later difference in names or
        // bytes can only come from the two reads.
        var before = Files(dir);
        var bytes = File.ReadAllBytes(DbPath);
        Assert.Equal(0, HistoryExit("--records", out string lines, out _));
        Assert.Equal(0, HistoryExit("--stats", out string stats, out _));
        Assert.Equal(before, Files(dir));
        Assert.Equal(bytes, File.ReadAllBytes(DbPath));

        // The records are one JSON object per line in the order of booking, so rows[0] is the race
        // and rows[1] the other run.
        var rows = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(2, rows.Count);
        Assert.Equal(("race-won", 3, 41.25), (rows[0].GetProperty("outcome").GetString(), rows[0].GetProperty("race").GetInt32(), rows[0].GetProperty("durationSeconds").GetDouble()));
        // The second run never had a race set, and it must show null instead of a number that
        // could be taken for a race.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, rows[1].GetProperty("race").ValueKind);
        var s = System.Text.Json.JsonDocument.Parse(stats).RootElement;
        // The totals join both runs: money is 1000 + 60 = 1060 and one race was won, while the 7
        // near misses, the chain of 4 and the speed of 190 come from the second run.
        Assert.Equal((2, 1060, 1, 7, 4, 190d), (s.GetProperty("runs").GetInt32(), s.GetProperty("moneyEarned").GetInt32(), s.GetProperty("racesWon").GetInt32(),
            s.GetProperty("nearMisses").GetInt32(), s.GetProperty("bestChain").GetInt32(), s.GetProperty("topSpeedKmh").GetDouble()));
        Assert.Equal("Car_Test", s.GetProperty("favouriteCar").GetString());
    }

    [Fact]
    public void Records_of_a_damaged_history_say_so_and_touch_nothing()
    {
        using (var prefs = new PreferencesStore(dir, log))
        using (var history = RunHistory.Open(prefs, log))
        {
            Book(prefs, history, Run());
            RunHistorySchema.Exec(prefs.Database!, "UPDATE run_history_schema SET version = 'x'");
        }
        var bytes = File.ReadAllBytes(DbPath);
        Assert.Equal(9, HistoryExit("--stats", out string output, out string errors));
        // The failure goes only to the error stream, so a program reading the output gets nothing
        // rather than half an answer.
        Assert.Equal("", output);
        Assert.Contains("cannot be read", errors);
        Assert.Contains("left as it is", errors);
        Assert.Equal(bytes, File.ReadAllBytes(DbPath));
    }

    [Fact]
    public void Boards_rank_won_races_by_time_met_challenges_and_other_runs_by_score()
    {
        using var prefs = new PreferencesStore(dir, log);
        using var history = RunHistory.Open(prefs, log);
        Book(prefs, history, Run(board: "race-01", outcome: RunOutcomeText.RaceWon, seconds: 50));
        // The lost race is the quickest of the three at 20 seconds. It would lead the board if the
        // outcome were not looked at.
        Book(prefs, history, Run(board: "race-01", outcome: RunOutcomeText.RaceLost, seconds: 20));
        Book(prefs, history, Run(board: "race-01", outcome: RunOutcomeText.RaceWon, seconds: 45));
        Book(prefs, history, Run(board: "challenge-02", outcome: RunOutcomeText.ChallengeFailed, score: 900));
        Book(prefs, history, Run(board: "challenge-02", outcome: RunOutcomeText.ChallengeMet, score: 500));
        // The remainder runs through 0 to 5 twice, giving twelve runs with scores from 0 to 500,
        // each score booked twice. That makes ties, and more runs than the ten that Top returns.
        for (int i = 0; i < 12; i++) { Book(prefs, history, Run(score: 100 * (i % 6))); }
        Book(prefs, history, Run(score: 9999, outcome: RunOutcomeText.Quit));

        Assert.Equal([45d, 50d], history.Top("race-01").Select(r => r.Duration));
        Assert.Equal([500d], history.Top("challenge-02").Select(r => r.Score));
        var endless = history.Top("mode-0");
        Assert.Equal(10, endless.Count);
        Assert.Equal(500d, endless[0].Score);
        Assert.DoesNotContain(endless, r => r.Outcome == RunOutcomeText.Quit);
        var all = history.All().ToList();
        // The indexes follow the order of booking: all[2] is the race won in 45 seconds, all[1]
        // the lost one and all[^1] the quit run with 9999. Runs that do not count for their board
        // have no place, so Place gives null for the last two.
        var lastRace = all[2];
        Assert.Equal(1, history.Place(lastRace));
        // Only earlier runs that count are compared, which leaves the win in 50 seconds and not
        // the loss in 20.
        Assert.Equal(50d, history.BestBefore(lastRace)!.Duration);
        Assert.Null(history.Place(all[1]));
        // Ties go to the earlier run: the second run of 500 is second.
        var second500 = all.Where(r => r.Board == "mode-0" && r.Score == 500).Last();
        Assert.Equal(2, history.Place(second500));
        Assert.Null(history.Place(all[^1]));
    }

    [Fact]
    public void A_series_blob_of_another_length_or_version_reads_as_no_samples()
    {
        var s = Series();
        var samples = s.SamplesBlob();
        Assert.Equal(7, RunSeries.FromBlobs(samples, s.EventsBlob()).Count);
        // One byte too few makes the whole set of samples unreadable: the count is 0, with no
        // exception and no partial list.
        Assert.Equal(0, RunSeries.FromBlobs(samples.AsSpan(0, samples.Length - 1), s.EventsBlob()).Count);
        // The array is changed in place, so both calls below see samples of the right length with
        // a different first byte. The events are read from their own blob, and both survive.
        samples[0] = 99;
        Assert.Equal(0, RunSeries.FromBlobs(samples, s.EventsBlob()).Count);
        Assert.Equal(2, RunSeries.FromBlobs(samples, s.EventsBlob()).EventCount);
        Assert.Equal(0, RunSeries.FromBlobs([], []).Count);
    }
}
