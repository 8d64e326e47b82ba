/*
 * Starts the game as a separate process and reports how soon its first frame was drawn and how
 * steady the next ones were. Run checks that what it needs exists, makes a temporary folder,
 * starts the program through the local function Info, waits for it to exit and parses the
 * key=value log it left. The time since launch combines a clock reading taken here with one the
 * game logged, so both must be UTC.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The play path in a process of its own, on the title card with a fresh data folder: the plain
/// build (`dotnet Game.dll`), the SDK's `dotnet run -c Release --project src/Game`, or the README's
/// play command `./play` (after one untimed start, so it is built), or a packaged game's own
/// executable (`--launch package --exe dist/stage/linux-x64/highway/highway`). The game writes its
/// own frame log (`--frame-log`); this reads it back.
/// </summary>
internal static class StartupLaunch
{
    /// <summary>
    /// The name in lower case also ends up in the printed result line, so renaming a member changes
    /// that output.
    /// </summary>
    public enum Launch { Game, Command, Play, Package }

    /// <summary>
    /// Only Package uses exe, and it must then name an existing file. Returns 0 once the figures
    /// are printed and 1 for a failed check or a failed game.
    /// </summary>
    public static int Run(Launch launch, double seconds, string? exe = null)
    {
        string? root = RepositoryRoot();
        if (root == null) { Console.Error.WriteLine("error: run from the repository (Highway.sln not found above the bench)"); return 1; }
        string dll = Path.Combine(root, "src", "Game", "bin", "Release", "net10.0", "Game.dll");
        // Only Game starts this file directly, so the other launches don't need it to exist.
        if (launch == Launch.Game && !File.Exists(dll)) { Console.Error.WriteLine($"error: {dll} is missing (dotnet build -c Release)"); return 1; }
        if (launch == Launch.Package && (exe == null || !File.Exists(exe))) { Console.Error.WriteLine($"error: --exe: \"{exe}\" is not a packaged game's executable (./package linux-x64)"); return 1; }

        string dir = Path.Combine(Path.GetTempPath(), "startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string log = Path.Combine(dir, "frames.txt");
        var gameArgs = new List<string> { "--data-dir", Path.Combine(dir, "data"), "--frame-log", log,
            "--seconds", seconds.ToString(CultureInfo.InvariantCulture) };
        ProcessStartInfo Info(IEnumerable<string> args)
        {
            // The child works from the repository root, so a relative exe is made absolute here
            // against the bench's own current directory, the one the check above used.
            string program = launch switch { Launch.Play => Path.Combine(root, "play"), Launch.Package => Path.GetFullPath(exe!), _ => "dotnet" };
            var info = new ProcessStartInfo(program)
            {
                WorkingDirectory = root, RedirectStandardError = true, RedirectStandardOutput = true,
            };
            // The closing "--" makes dotnet run hand what follows to the game instead of reading
            // it as its own options.
            var head = launch switch
            {
                Launch.Command => new[] { "run", "-c", "Release", "--project", "src/Game", "--" },
                Launch.Play or Launch.Package => Array.Empty<string>(),
                _ => new[] { dll },
            };
            foreach (var a in head.Concat(args)) { info.ArgumentList.Add(a); }
            return info;
        }

        try
        {
            if (launch is Launch.Command or Launch.Play)
            {
                // A warm machine: whatever the command builds is built before the timed start.
                using var warm = Process.Start(Info(["--help"]))!;
                warm.StandardOutput.ReadToEnd();
                warm.StandardError.ReadToEnd();
                warm.WaitForExit();
            }
            var info = Info(gameArgs);
            // Read after the start info is built and just before the start, so the wall time
            // covers the launching command but not this preparation.
            var launched = DateTime.UtcNow;
            using var p = Process.Start(info)!;
            // Both pipes are drained while the game runs; a full pipe nobody reads would block the
            // game and WaitForExit would never return.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            // A clean exit without a log is a failure too, as there is nothing to measure.
            if (p.ExitCode != 0 || !File.Exists(log))
            {
                Console.Error.WriteLine($"error: the game exited with code {p.ExitCode}");
                Console.Error.Write(errors.Result);
                return 1;
            }
            // Splits at the first '=' only, so a value may contain more of them; lines without one
            // are skipped. A repeated key throws.
            var values = File.ReadAllLines(log).Select(l => l.Split('=', 2)).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
            var inv = CultureInfo.InvariantCulture;
            // The log holds this moment as DateTime ticks; marking them UTC matches the launch
            // time it is subtracted from.
            var firstUtc = new DateTime(long.Parse(values["first_frame_utc"], inv), DateTimeKind.Utc);
            double game = double.Parse(values["first_frame_ms"], inv);
            double cpu = double.Parse(values["first_frame_cpu_ms"], inv);
            double wall = (firstUtc - launched).TotalMilliseconds;
            var times = values["frame_ms"].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(x => double.Parse(x, inv)).ToList();
            var (mean, p99) = FrameTiming.Stats(times);
            // Max throws on an empty list, so a log with no later frames reports 0.
            double worst = times.Count > 0 ? times.Max() : 0;
            string what = launch switch { Launch.Command => "dotnet run -c Release --project src/Game", Launch.Play => "./play", Launch.Package => exe!, _ => "dotnet Game.dll" };
            Console.WriteLine($"{what}: first drawn frame {game:F0} ms after the game's process started ({cpu:F0} ms CPU), {wall:F0} ms after the command was launched; " +
                $"then {times.Count} frames: mean {mean:F2} ms, p99 {p99:F2} ms, worst {worst:F1} ms");
            // Formatted with the invariant culture, so the decimal point stays the same on any
            // machine.
            Console.WriteLine(string.Create(inv,
                $"first_frame_ms={game:F0} first_frame_cpu_ms={cpu:F0} command_to_first_frame_ms={wall:F0} mean_ms={mean:F3} p99_ms={p99:F3} worst_ms={worst:F1} launch={launch.ToString().ToLowerInvariant()}"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Walks up from the folder the bench runs from, not the current directory, until a folder
    /// holds the solution file. Returns null when the top is reached without finding it.
    /// </summary>
    static string? RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Highway.sln"))) { return d.FullName; }
        }
        return null;
    }
}
