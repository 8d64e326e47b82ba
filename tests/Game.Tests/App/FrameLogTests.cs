/*
 * Checks the frame log, a text of key=value lines about frame times, allocation and display
 * timing. The first tests drive a FrameLog directly, calling FrameEnded once per frame and then
 * reading the result of Text; the later ones run the game with --frame-log and read the file it
 * wrote. Both kinds go through Parse and Times, so they rely on the same format: one pair per
 * line, with the frame times separated by spaces.
 */
using System.Globalization;
using Game.App;
using Game.Tests.Support;

namespace Game.Tests.App;

public sealed class FrameLogTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "framelog-" + Guid.NewGuid().ToString("N"));

    public FrameLogTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Splitting into at most two parts keeps any further "=" inside the value. A key written twice
    /// makes ToDictionary throw, so a duplicate fails the test.
    /// </summary>
    static Dictionary<string, string> Parse(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);

    /// <summary>
    /// The frame_ms key must be there even when no time was kept; an empty value then gives an
    /// empty array.
    /// </summary>
    static double[] Times(Dictionary<string, string> log) =>
        log["frame_ms"].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// With room for 3, four frames give one first frame and three kept times; six frames still
    /// keep three, but the count says 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 0)]
    [InlineData(4, 3, 3)]
    [InlineData(6, 3, 3)]
    public void Frames_after_the_first_are_kept_up_to_its_room_and_all_are_counted(int frames, int room, int kept)
    {
        var log = new FrameLog(room);
        // The start is set two seconds back, so the time to the first frame must come out at 2000
        // ms or more.
        var started = DateTime.UtcNow.AddSeconds(-2);
        for (int i = 0; i < frames; i++) { log.FrameEnded(); }
        var values = Parse(log.Text(started));
        Assert.Equal(frames.ToString(CultureInfo.InvariantCulture), values["frames"]);
        Assert.Equal(kept, Times(values).Length);
        Assert.Equal(frames > 0, values.ContainsKey("first_frame_ms"));
        if (frames > 0)
        {
            Assert.InRange(double.Parse(values["first_frame_ms"], CultureInfo.InvariantCulture), 2000, 60_000);
            Assert.Equal(started.Ticks.ToString(CultureInfo.InvariantCulture), values["process_start_utc"]);
        }
    }

    [Fact]
    public void The_log_counts_what_the_process_has_allocated_so_runs_of_two_lengths_give_a_frame_s_cost()
    {
        var log = new FrameLog(10);
        log.FrameEnded();
        long first = long.Parse(Parse(log.Text(DateTime.UtcNow))["allocated_bytes"], CultureInfo.InvariantCulture);
        // KeepAlive uses the array, so the allocation can't be optimised away. The total may grow
        // by more than 100,000 bytes, since building and parsing the texts allocates as well.
        GC.KeepAlive(new byte[100_000]);
        long second = long.Parse(Parse(log.Text(DateTime.UtcNow))["allocated_bytes"], CultureInfo.InvariantCulture);
        Assert.True(first > 0);
        Assert.True(second - first >= 100_000, $"{first} then {second}");
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing()
    {
        var log = new FrameLog(100);
        // The first frame is handled apart from the rest, so it is recorded before the measurement
        // starts.
        log.FrameEnded();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A thousand frames overrun the room of 100, so the measurement covers both storing a time
        // and going on once the room is full.
        for (int i = 0; i < 1000; i++) { log.FrameEnded(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_command_line_writes_every_frame_of_the_run_to_the_log()
    {
        string file = Path.Combine(dir, "frames.txt");
        var r = GameProcess.Run("--headless", "--seconds", "0.5", "--data-dir", Path.Combine(dir, "data"), "--frame-log", file);
        Assert.Equal(0, r.ExitCode);
        var values = Parse(File.ReadAllText(file));
        // Half a second at 60 frames a second is 30 frames; the first is reported by itself, which
        // leaves 29 times.
        Assert.Equal("30", values["frames"]);
        Assert.Equal(29, Times(values).Length);
        double first = double.Parse(values["first_frame_ms"], CultureInfo.InvariantCulture);
        Assert.InRange(first, 1, 60_000);
        Assert.True(double.Parse(values["first_frame_cpu_ms"], CultureInfo.InvariantCulture) > 0);
    }

    /// <summary>
    /// With no settings given the log shows 60 and 0, and a cap of 0 is written as a target of -1.
    /// </summary>
    [Theory]
    [InlineData(null, null, "60", "0")]
    [InlineData("144", "1", "144", "1")]
    [InlineData("0", "0", "-1", "0")]
    public void The_log_names_the_frame_cap_and_vertical_sync_the_player_chose(string? cap, string? vsync, string fps, string sync)
    {
        string file = Path.Combine(dir, "timing.txt");
        var args = new List<string> { "--headless", "--seconds", "0.2", "--data-dir", Path.Combine(dir, "data-" + fps), "--frame-log", file };
        // A null cap means that neither setting is passed, so that case sees the defaults of a new
        // data folder.
        if (cap != null) { args.AddRange(["--set", $"{Game.Core.SettingsKeys.FrameCap}={cap}", "--set", $"{Game.Core.SettingsKeys.VSync}={vsync}"]); }
        var r = GameProcess.Run([.. args]);
        Assert.Equal(0, r.ExitCode);
        var values = Parse(File.ReadAllText(file));
        Assert.Equal(fps, values["target_fps"]);
        Assert.Equal(sync, values["vsync"]);
    }
}
