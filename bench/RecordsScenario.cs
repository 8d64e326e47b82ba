/*
 * Benchmarks opening a page over a large stored history. Run first has Fill write the runs into a
 * new temporary folder, then creates a game host on that same folder, so the host reads what Fill
 * committed. Fill must finish first, because its stores are disposed on return and the file size
 * and the host both depend on them. The exit code is 2 for bad arguments, and 1 when no window
 * opens, the history doesn't match or the budget is missed.
 */
using System.Diagnostics;
using Engine.Backends;
using Engine.Backends.Headless;
using Engine.Storage;
using Game.App;
using Game.Core;

namespace Bench;

/// <summary>
/// The RECORDS page's first frame with a long history: RUNS stored runs (default 10 000) over a
/// year, every board, each with its series; the page is opened REPEAT times from the main page and
/// each opening's first frame (the queries, the charts painted, the frame itself) is timed.
/// </summary>
internal sealed class RecordsScenario : IScenario
{
    public string Name => "records";
    public string Help => "the RECORDS page's first frame over a long history [--runs N] [--repeat N] [--window]";

    /// <summary>
    /// Compared with the slowest opening, not the median, so a single slow frame fails the
    /// scenario. The comparison is strict: exactly 50 ms fails too.
    /// </summary>
    public const double BudgetMs = 50;

    public int Run(string[] args)
    {
        // A bare switch with no value, so it is filtered out before BenchArgs gets the rest with
        // its list of option names.
        bool window = args.Contains("--window");
        int runs, repeat;
        try
        {
            var a = new BenchArgs(args.Where(x => x != "--window").ToArray(), "--runs", "--repeat");
            runs = a.Int("--runs", 10_000);
            repeat = a.Int("--repeat", 20);
        }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }

        string dir = Path.Combine(Path.GetTempPath(), "records-" + Guid.NewGuid().ToString("N"));
        try
        {
            var fill = Stopwatch.StartNew();
            // Outside the timed part: only the fill's own stopwatch covers it.
            Fill(dir, runs);
            Console.WriteLine($"records: {runs} runs stored in {fill.Elapsed.TotalSeconds:0.0} s ({new FileInfo(Path.Combine(dir, PreferencesStore.FileName)).Length / 1024} KB)");
            IPlatformBackend? backend = window ? WindowComparison.Open("records benchmark", audio: false) : new HeadlessBackend();
            if (backend == null) { return 1; }
            using var host = GameHost.Create(dir, 7, backend);
            host.LoadScene(SceneIndex.MainMenu);
            // Ninety frames, 1.5 simulated seconds, let the main page settle so that loading it
            // doesn't count in either set of timings.
            for (int i = 0; i < 90; i++) { host.RunFrame(1.0 / 60); }
            // For scale: an ordinary frame of the main page on the same backend.
            var plain = new List<double>();
            for (int i = 0; i < 60; i++)
            {
                var sw = Stopwatch.StartNew();
                host.RunFrame(1.0 / 60);
                plain.Add(sw.Elapsed.TotalMilliseconds);
            }
            plain.Sort();
            var times = new List<double>();
            for (int i = 0; i < repeat; i++)
            {
                // The clock starts before the click, so the figure covers handling the click as
                // well as the frame that follows.
                var sw = Stopwatch.StartNew();
                host.Input.Click("RecordsButton");
                host.RunFrame(1.0 / 60);
                times.Add(sw.Elapsed.TotalMilliseconds);
                // Ten untimed frames follow each click, so the next opening starts from the main
                // page and not from a page change still under way.
                for (int f = 0; f < 10; f++) { host.RunFrame(1.0 / 60); }
                host.Input.Click("RecordsBackButton");
                for (int f = 0; f < 10; f++) { host.RunFrame(1.0 / 60); }
            }
            // Checked before any figure is printed: timings mean nothing if the page can't be
            // found or the history holds a different number of runs than Fill stored.
            if (host.Find("recordsMenu") is not { } page || host.World.Services.Get<RunHistory>()?.Count != runs)
            {
                Console.Error.WriteLine("records: the page or the history is not what was stored");
                return 1;
            }
            times.Sort();
            // Relies on the sort above. With 20 openings the median is index 10, the upper of the
            // two middle values.
            double median = times[times.Count / 2], worst = times[^1], first = times.Count > 0 ? times[0] : 0;
            _ = page;
            Console.WriteLine($"records ({(window ? "window" : "headless")}): first frame of the page over {repeat} openings: " +
                              $"median {median:0.0} ms, best {first:0.0} ms, worst {worst:0.0} ms (budget {BudgetMs} ms); " +
                              $"an ordinary main-page frame: median {plain[plain.Count / 2]:0.0} ms");
            return worst < BudgetMs ? 0 : 1;
        }
        finally
        {
            // The host is already disposed here, but pooled SQLite connections can still hold the
            // database file open, which can stop the folder from being deleted on some systems.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // A folder that can't be deleted is left behind and doesn't change the result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>Runs of every board, spread over the last 365 days, stored in one commit.</summary>
    static void Fill(string dir, int runs)
    {
        using var prefs = new PreferencesStore(dir);
        using var history = RunHistory.Open(prefs);
        // The fixed seed repeats the same picks and figures on each run with the same count; only
        // the dates move with today.
        var random = new Random(26);
        var change = prefs.Change();
        long money = 0;
        var today = DateTime.Now.Date;
        for (int i = 0; i < runs; i++)
        {
            // One of 35 equally likely boards. 0 to 3 give kind 1 with that mode, 4 to 23 give
            // races 1 to 20, 24 to 33 give challenges 1 to 10, and 34 gives kind 4. Mode 24
            // belongs to kind 4, so challenges add one: pick 24 becomes mode 25, challenge 1.
            int pick = random.Next(35);
            (int kind, int mode, int race, int challenge) = pick < 4 ? (1, pick, 0, 0) : pick < 24 ? (3, pick, pick - 3, 0) : pick < 34 ? (2, pick + 1, 0, pick - 23) : (4, 24, 21, 0);
            double seconds = 20 + random.NextDouble() * 160;
            // Distance follows from a speed of 90 to 170 km/h, so the stored figures agree: 90 s
            // at 120 km/h is 3 km.
            double km = seconds * (90 + random.NextDouble() * 80) / 3600;
            string outcome = kind switch
            {
                3 => random.Next(3) == 0 ? RunOutcomeText.RaceWon : RunOutcomeText.RaceLost,
                2 => random.Next(2) == 0 ? RunOutcomeText.ChallengeMet : RunOutcomeText.ChallengeFailed,
                4 => RunOutcomeText.Busted,
                _ => RunOutcomeText.Crashed,
            };
            int pay = random.Next(200, 4000);
            money += pay;
            // Day offsets rise evenly with i, but up to 20 random hours are added. With 10 000
            // runs the step is about 53 minutes, so neighbouring records can be out of time order.
            var at = today.AddDays(-365 + 365.0 * i / runs).AddHours(random.NextDouble() * 20);
            var run = new RunRecord
            {
                At = at.ToUniversalTime(), Day = RunHistory.DayText(DateOnly.FromDateTime(at)), Scene = 2 + random.Next(4), Mode = mode, RunKind = kind,
                Race = race, Challenge = challenge, Board = RunBoards.Of(kind, mode, race, challenge), Car = random.Next(5), CarName = "Car_" + random.Next(5),
                Score = Math.Floor(seconds * random.Next(20, 120)), Distance = km, Duration = seconds, TopSpeed = 150 + random.NextDouble() * 120,
                AverageSpeed = km / (seconds / 3600), NearMisses = random.Next(60), BestChain = random.Next(12), Money = pay, Outcome = outcome,
            };
            // The size covers every sample the loop adds: if seconds / Interval is 10.4, it is 11
            // and the loop adds samples 0 to 10.
            var series = new RunSeries((int)(seconds / RunSeries.Interval) + 1);
            for (int s = 0; s * RunSeries.Interval < seconds; s++) { series.Add(100 + random.Next(100), s * 40, s * 0.02f); }
            history.Add(change, run, series);
        }
        // The balance is the sum of the runs' pay and goes into the same change, so both are
        // stored together.
        change.AddInt(PrefKeys.Currency, money);
        if (!change.Commit()) { throw new InvalidOperationException("the history could not be stored"); }
    }
}
