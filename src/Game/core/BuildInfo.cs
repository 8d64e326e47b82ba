using System.Reflection;

namespace Game.Core;

/// <summary>The release number (from the VERSION file) and the commit the game was built from.</summary>
public sealed record BuildInfo(string Version, string Commit)
{
    public const string UnknownCommit = "unknown";

    /// <summary>This build, read off the game's assembly.</summary>
    public static BuildInfo Current { get; } = Parse(
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"1.2.0+abc123..." as the build writes it; a build outside a git checkout has no "+commit".</summary>
    public static BuildInfo Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) { return new BuildInfo("0.0.0", UnknownCommit); }
        int plus = informational.IndexOf('+');
        if (plus < 0) { return new BuildInfo(informational.Trim(), UnknownCommit); }
        string version = informational[..plus].Trim();
        string commit = informational[(plus + 1)..].Trim();
        return new BuildInfo(version.Length == 0 ? "0.0.0" : version, commit.Length == 0 ? UnknownCommit : commit);
    }

    /// <summary>The commit as people quote it: its first 12 hex digits.</summary>
    public string ShortCommit => Commit.Length > 12 && IsHex(Commit) ? Commit[..12] : Commit;

    /// <summary>"Highway 1.2.0 (commit abc123def456)": what --version prints.</summary>
    public string Line => $"Highway {Version} (commit {ShortCommit})";

    /// <summary>The options page's short form: "VERSION 1.2.0  abc123d".</summary>
    public string Caption => $"VERSION {Version}  {(Commit == UnknownCommit ? "" : ShortCommit[..Math.Min(7, ShortCommit.Length)])}".TrimEnd();

    static bool IsHex(string s)
    {
        foreach (char c in s) { if (!char.IsAsciiHexDigit(c)) { return false; } }
        return true;
    }
}
