/*
 * Checks how BuildInfo turns the informational version into a release, a commit and the lines
 * shown to players. The first tests feed made-up strings to Parse. The last one compares the
 * running build's BuildInfo.Current with the VERSION file and the recent git commits of the folder
 * it was built in, which it finds through Root.
 */
using System.Diagnostics;
using Game.Core;

namespace Game.Tests.Release;

public class BuildInfoTests
{
    /// <summary>
    /// Forty hex digits, the length of a git commit id. It has to be a constant to be joined into
    /// the attribute arguments below.
    /// </summary>
    const string Sha = "0123456789abcdef0123456789abcdef01234567";

    /// <summary>
    /// The part after the plus sign is the commit. A full id is cut to its first twelve digits for
    /// the short form, and "abc" is short enough to stay whole. With nothing after the plus sign,
    /// or no plus sign, the commit is UnknownCommit. Empty and null input also give the release
    /// 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.0+" + Sha, "1.2.0", Sha, "0123456789ab")]
    [InlineData("1.2.0", "1.2.0", BuildInfo.UnknownCommit, BuildInfo.UnknownCommit)]
    [InlineData("1.2.0+", "1.2.0", BuildInfo.UnknownCommit, BuildInfo.UnknownCommit)]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1", "abc", "abc")]
    [InlineData("", "0.0.0", BuildInfo.UnknownCommit, BuildInfo.UnknownCommit)]
    [InlineData(null, "0.0.0", BuildInfo.UnknownCommit, BuildInfo.UnknownCommit)]
    // Not hex: a label someone set by hand is shown whole, never cut.
    [InlineData("1.0.0+local-build-of-today", "1.0.0", "local-build-of-today", "local-build-of-today")]
    public void The_informational_version_splits_into_the_release_and_the_commit(string? informational, string version, string commit, string shortCommit)
    {
        var b = BuildInfo.Parse(informational);
        Assert.Equal((version, commit, shortCommit), (b.Version, b.Commit, b.ShortCommit));
        Assert.Equal($"Highway {version} (commit {shortCommit})", b.Line);
    }

    /// <summary>
    /// The caption has room for seven digits of the commit, not the twelve of the short form, and
    /// leaves an unknown commit out altogether.
    /// </summary>
    [Theory]
    [InlineData("1.2.0+" + Sha, "VERSION 1.2.0  0123456")]
    [InlineData("1.2.0", "VERSION 1.2.0")]
    public void The_options_caption_is_the_release_and_a_short_commit(string informational, string caption) =>
        Assert.Equal(caption, BuildInfo.Parse(informational).Caption);

    /// <summary>
    /// Climbs from the folder the tests run in until one holds the solution file, so it does not
    /// depend on how deep the build output lies.
    /// </summary>
    static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Highway.sln"))) { return d.FullName; }
        }
        throw new InvalidOperationException("Highway.sln not found above the tests");
    }

    [Fact]
    public void This_build_carries_the_VERSION_file_and_the_commit_it_was_built_from()
    {
        string root = Root();
        Assert.Equal(File.ReadAllText(Path.Combine(root, "VERSION")).Trim(), BuildInfo.Current.Version);
        var info = new ProcessStartInfo("git", "rev-list -n 20 HEAD") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        Process? git;
        try { git = Process.Start(info); }
        catch (System.ComponentModel.Win32Exception) { return; }  // no git here: nothing to compare with
        using (git)
        {
            // The output is read to its end before waiting, because a process that fills its pipe
            // blocks until someone reads it.
            var commits = git!.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            git.WaitForExit();
            if (git.ExitCode != 0) { return; }  // built outside a checkout
            // Built from this checkout: HEAD, or a commit shortly before it when commits came after the build.
            Assert.Matches("^[0-9a-f]{40}$", BuildInfo.Current.Commit);
            Assert.Contains(BuildInfo.Current.Commit, commits);
        }
    }
}
