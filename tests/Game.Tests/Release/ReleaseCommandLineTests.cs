/*
 * Runs the built game as a separate process and checks what a player or a script sees: exit codes,
 * output and the files written. Most tests go through GameProcess.Run. The portable test instead
 * copies the game into the test's own folder and starts it with the local Run, which points HOME
 * into that folder, so the settings of the person running the tests are not touched.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Engine.Rendering;
using Game.App;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Release;

public sealed class ReleaseCommandLineTests : IDisposable
{
    /// <summary>
    /// A new name for each test case, so that leftovers or parallel cases cannot affect the files
    /// looked for.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "release-" + Guid.NewGuid().ToString("N"));

    public ReleaseCommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Version_and_help_name_the_release_and_the_commit()
    {
        var v = GameProcess.Run("--version");
        Assert.Equal((0, ""), (v.ExitCode, v.Error));
        Assert.Equal(BuildInfo.Current.Line, v.Out.Trim());
        // The pattern wants exactly twelve hex digits, so a build with a shorter commit or a label
        // set by hand fails here.
        Assert.Matches(@"^Highway \d+\.\d+\.\d+\S* \(commit [0-9a-f]{12}\)$", v.Out.Trim());

        var help = GameProcess.Run("--help");
        Assert.Equal(0, help.ExitCode);
        // Trimming the end also removes the carriage return that Windows puts before each line
        // break.
        var lines = help.Out.Split('\n').Select(l => l.TrimEnd()).ToList();
        Assert.Equal(BuildInfo.Current.Line, lines[0]);
        Assert.Contains(lines, l => l.TrimStart().StartsWith("--version"));
        Assert.Contains(lines, l => l.TrimStart().StartsWith("--make-icon FILE"));
        Assert.Contains(lines, l => l.StartsWith("data folder: "));
        // The usage names the command a player types, whatever the build's file is called.
        Assert.Contains("usage: highway [options]", help.Out);
    }

    [Fact]
    public void Make_icon_writes_a_rounded_256_pixel_picture_and_a_macOS_icon_set()
    {
        string png = Path.Combine(dir, "icon.png");
        var r = GameProcess.Run("--make-icon", png);
        Assert.Equal((0, ""), (r.ExitCode, r.Error));
        var px = PngReader.ReadRgba(png, out int w, out int h);
        Assert.Equal((256, 256), (w, h));
        // Pixels lie row by row with four bytes each, alpha last: for (128, 2) that is byte (2 *
        // 256 + 128) * 4 + 3 = 2563.
        byte Alpha(int x, int y) => px[(y * w + x) * 4 + 3];
        // Transparent beyond the rounded corners, opaque inside, and not one flat colour.
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(255, 255));
        Assert.Equal(255, Alpha(128, 128));
        // Two pixels below the middle of the top edge it is already opaque, so only the corners
        // are cut and there is no wide clear margin.
        Assert.Equal(255, Alpha(128, 2));
        var colours = new HashSet<int>();
        // Every 97th pixel is taken, 676 of the 65536. As 97 does not divide 256, the samples move
        // across the columns from row to row. Alpha is left out, so soft edges alone do not count
        // as colours.
        for (int i = 0; i < px.Length; i += 4 * 97) { colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]); }
        Assert.True(colours.Count > 20, $"only {colours.Count} colours");

        string icns = Path.Combine(dir, "icon.icns");
        Assert.Equal(0, GameProcess.Run("--make-icon", icns).ExitCode);
        var data = File.ReadAllBytes(icns);
        Assert.Equal("icns"u8.ToArray(), data[..4]);
        // After the four letters comes the length of the whole file, header included, in
        // big-endian order.
        Assert.Equal(data.Length, BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4)));
        var sizes = new List<(string, int)>();
        // Entries start after the 8-byte header. Each has a four-letter type, a length that
        // includes its own 8 bytes, and then a complete PNG. Adding that length therefore lands
        // exactly on the next entry.
        for (int at = 8; at < data.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(data, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at + 4));
            string entry = Path.Combine(dir, type + ".png");
            // The size reader takes a path, so each picture is written out under its type name
            // first.
            File.WriteAllBytes(entry, data[(at + 8)..(at + length)]);
            Assert.True(PngReader.TryReadSize(entry, out int ew, out _));
            sizes.Add((type, ew));
            at += length;
        }
        // The comparison covers order and number too, so an extra or missing size fails.
        Assert.Equal([("ic07", 128), ("ic08", 256), ("ic09", 512)], sizes);
    }

    [Theory]
    [InlineData("missing folder")]
    [InlineData("no value")]
    public void Make_icon_to_nowhere_fails_in_one_line(string what)
    {
        var r = what == "no value"
            ? GameProcess.Run("--make-icon")
            : GameProcess.Run("--make-icon", Path.Combine(dir, "no", "such", "icon.png"));
        // A missing value is a wrong command line and gives 2, while a path that cannot be written
        // gives 1. Both must stay at a single error line, which rules out a stack trace.
        Assert.Equal(what == "no value" ? 2 : 1, r.ExitCode);
        Assert.Single(r.ErrorLines);
        Assert.StartsWith("error: --make-icon", r.ErrorLines[0]);
    }

    [Fact]
    public void A_portable_copy_keeps_its_data_beside_itself_and_others_stay_out_of_it()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(GameProcess.ExecutableVariable))) { return; }  // the copy is of the SDK build
        string copy = Path.Combine(dir, "game");
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(AppContext.BaseDirectory))
        {
            string name = Path.GetFileName(f);
            // The prefixes pick the game, the engine and the libraries they load out of the test
            // output. The runtimes folder is copied separately below, with its subfolders.
            if (name.StartsWith("Game.") || name.StartsWith("Engine.") || name.StartsWith("Raylib") || name.StartsWith("SQLitePCL") || name.StartsWith("Microsoft.Data.Sqlite"))
            {
                File.Copy(f, Path.Combine(copy, name));
            }
        }
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "runtimes"), Path.Combine(copy, "runtimes"));
        File.WriteAllText(Path.Combine(copy, DataLocation.PortableMarker), "");
        // The folder is only named here, not created, so what later appears in it was written by
        // the game.
        string home = Path.Combine(dir, "home");

        // A run of zero seconds is enough to store the setting. The later start with --dump-prefs
        // has to find 1234 again, which shows that the data is read from beside the game as well
        // as written there.
        var r = Run(copy, home, "--headless", "--seconds", "0", "--set", "Currency=1234");
        Assert.True(r.Code == 0, r.Error);
        Assert.True(File.Exists(Path.Combine(copy, DataLocation.PortableFolder, "preferences.db")));
        Assert.False(Directory.Exists(Path.Combine(home, ".local")), "nothing written under HOME");
        var help = Run(copy, home, "--help");
        Assert.Contains($"data folder: {Path.Combine(copy, DataLocation.PortableFolder)} (portable: beside the game)", help.Out);
        // The progress is there on the next start.
        Assert.Contains("\"Currency\":1234", Run(copy, home, "--headless", "--seconds", "0", "--dump-prefs").Out);

        // Without the marker the same copy goes back to the per-user place.
        File.Delete(Path.Combine(copy, DataLocation.PortableMarker));
        Assert.Equal(0, Run(copy, home, "--headless", "--seconds", "0").Code);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", CommandLine.AppFolder, "preferences.db")));
    }

    /// <summary>
    /// Starts the copied Game.dll with dotnet and waits for it to end. XDG_DATA_HOME is removed
    /// because it would win over HOME and lead the data out of the test's folder.
    /// </summary>
    static (int Code, string Out, string Error) Run(string copy, string home, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(copy, "Game.dll"));
        foreach (var a in args) { info.ArgumentList.Add(a); }
        info.Environment["HOME"] = home;
        info.Environment.Remove("XDG_DATA_HOME");
        using var p = Process.Start(info)!;
        // Both streams are read while the process runs. Reading one after the other could hang,
        // with the game blocked on the full pipe of the unread one.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A copy that has not ended after two minutes is killed, so it cannot hold up the test run
        // or outlive it.
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) { p.Kill(); throw new TimeoutException("the copy did not exit"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Copies a folder with all its subfolders. A missing source is simply skipped, as a build
    /// output need not have a runtimes folder. File.Copy does not overwrite here, so the target
    /// must not hold files of the same names.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from)) { return; }
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) { File.Copy(f, Path.Combine(to, Path.GetFileName(f))); }
        foreach (var d in Directory.GetDirectories(from)) { CopyFolder(d, Path.Combine(to, Path.GetFileName(d))); }
    }
}
