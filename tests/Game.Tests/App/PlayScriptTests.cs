/*
 * Copies the repository's play script, three root files and the src tree into a temporary folder,
 * then runs the script there as a child process. One test carries the whole sequence, and its
 * order matters: the first run must build, the second must reuse that build, and the third must
 * build again because a source file has become newer. Dispose removes the folder afterwards.
 */
using System.Diagnostics;
using System.Reflection.PortableExecutable;

namespace Game.Tests.App;

/// <summary>The README's play command on a copy of the sources with nothing built, as a fresh clone has it.</summary>
public sealed class PlayScriptTests : IDisposable
{
    readonly string clone = Path.Combine(Path.GetTempPath(), "play-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // On Windows the test returns before the folder exists; the DirectoryNotFoundException
        // this raises is an IOException, so it is swallowed too.
        try { Directory.Delete(clone, true); } catch (IOException) { }
    }

    static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Highway.sln"))) { return d.FullName; }
        }
        throw new InvalidOperationException("Highway.sln not found above the tests");
    }

    static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) { File.Copy(file, Path.Combine(to, Path.GetFileName(file))); }
        foreach (var dir in Directory.GetDirectories(from))
        {
            string name = Path.GetFileName(dir);
            // Build output from the working tree must stay behind, or the first run could find a
            // finished game and skip the build under test.
            if (name is "bin" or "obj") { continue; }
            CopySources(dir, Path.Combine(to, name));
        }
    }

    (int Code, string Out, string Error) Play(params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(clone, "play")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) { info.ArgumentList.Add(a); }
        using var p = Process.Start(info)!;
        // Both pipes are drained while the process runs. Waiting first could deadlock, as a child
        // that fills a pipe blocks until someone reads it.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("./play did not finish");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void Play_builds_a_fresh_clone_ahead_of_time_once_and_again_only_after_a_change()
    {
        if (OperatingSystem.IsWindows()) { return; }
        string root = Root();
        Assert.True((File.GetUnixFileMode(Path.Combine(root, "play")) & UnixFileMode.UserExecute) != 0, "play is executable");
        Directory.CreateDirectory(clone);
        foreach (var file in new[] { "play", "Directory.Build.props", ".editorconfig", "VERSION" }) { File.Copy(Path.Combine(root, file), Path.Combine(clone, file)); }
        CopySources(Path.Combine(root, "src"), Path.Combine(clone, "src"));

        var first = Play("--help");
        Assert.True(first.Code == 0, first.Error);
        Assert.Contains("usage: highway", first.Out);
        Assert.Contains("play: building", first.Error);
        Assert.DoesNotContain("without ahead-of-time", first.Error);
        using (var pe = new PEReader(File.OpenRead(Path.Combine(clone, "src", "Game", "bin", "play", "Game.dll"))))
        {
            // A plain IL assembly has an empty managed native header directory; a ReadyToRun one
            // points to its precompiled code there, so a size above zero proves the compilation
            // happened.
            Assert.True(pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, "Game.dll holds code compiled ahead of time");
        }

        var again = Play("--help");
        // Empty error output shows that nothing was rebuilt, since a build announces itself there.
        Assert.Equal((0, ""), (again.Code, again.Error));
        Assert.Contains("usage: highway", again.Out);

        // Five seconds ahead puts the source clearly after the build output, even where file times
        // are coarse.
        File.SetLastWriteTimeUtc(Path.Combine(clone, "src", "Game", "Program.cs"), DateTime.UtcNow.AddSeconds(5));
        var changed = Play("--help");
        Assert.Equal(0, changed.Code);
        Assert.Contains("play: building", changed.Error);
        // Options and their exit codes reach the game unchanged.
        Assert.Equal(2, Play("--seconds", "soon").Code);
    }
}
