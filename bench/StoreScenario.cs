/*
 * Measures how fast the preferences store writes and reads one integer. Run times each SetInt on
 * its own and the write loop as a whole, then times a long loop of GetInt calls on the same key.
 * The store lives in a temporary folder, so no real preferences are touched.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Storage;

namespace Bench;

/// <summary>Preferences store: committed writes per second, median write latency, reads per second.</summary>
internal sealed class StoreScenario : IScenario
{
    public string Name => "store";
    public string Help => "preferences writes/s, median write latency and reads/s [--writes N]";

    public int Run(string[] args)
    {
        BenchArgs a;
        try { a = new BenchArgs(args, "--writes"); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }
        int writes = a.Int("--writes", 5000);
        using var temp = TempFolder.Create("store-bench");
        string dir = temp.Path;
        try
        {
            using var store = new PreferencesStore(dir);
            var latencies = new double[writes];
            var total = Stopwatch.StartNew();
            for (int i = 0; i < writes; i++)
            {
                // Each write stores a new value and is timed separately in microseconds; the
                // stopwatch around the loop gives the rate.
                long t0 = Stopwatch.GetTimestamp();
                store.SetInt("Currency", i);
                latencies[i] = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency;
            }
            total.Stop();
            // Sorting lets an index pick a percentile: with 5000 writes the median is at 2500 and
            // p99 at 4950.
            Array.Sort(latencies);
            double writesPerSecond = writes / total.Elapsed.TotalSeconds;

            const int reads = 5_000_000;
            long sum = 0;
            var r = Stopwatch.StartNew();
            for (int i = 0; i < reads; i++) { sum += store.GetInt("Currency"); }
            r.Stop();
            double readsPerSecond = reads / r.Elapsed.TotalSeconds;
            // Using the sum keeps the reads from being dropped as work without a result.
            GC.KeepAlive(sum);

            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine($"{"writes/s",10} {"median µs",10} {"p99 µs",10} {"reads/s",14}");
            Console.WriteLine($"{writesPerSecond,10:F0} {latencies[writes / 2],10:F1} {latencies[(int)(writes * 0.99)],10:F1} {readsPerSecond,14:F0}");
            Console.WriteLine(string.Format(inv, "writes_per_s={0:F0} median_write_us={1:F1} reads_per_s={2:F0}",
                writesPerSecond, latencies[writes / 2], readsPerSecond));
            return 0;
        }
        finally
        {
            // The store is disposed on leaving the try, then the pooled connections are closed,
            // and only then is the temporary folder disposed; an open connection could still hold
            // the database file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
    }
}
