namespace Game.App;

/// <summary>
/// Where the game keeps what it writes (preferences and the like) when no --data-dir is given:
/// the platform's per-user place (XDG data home on Linux, %LOCALAPPDATA% on Windows,
/// ~/Library/Application Support on macOS), or, when a file named "portable" sits beside the
/// executable, a "data" folder beside it, so a copy on a stick carries its progress along.
/// </summary>
public static class DataLocation
{
    public const string PortableMarker = "portable";
    public const string PortableFolder = "data";

    public enum HostOs { Linux, Windows, MacOS }

    public static HostOs ThisHost =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    /// <summary>This machine's folder for the game.</summary>
    public static string Default(string appFolder) =>
        Resolve(appFolder, ThisHost, AppContext.BaseDirectory, Environment.GetEnvironmentVariable, File.Exists);

    /// <summary>Whether this copy keeps its data beside itself.</summary>
    public static bool IsPortable => File.Exists(Path.Combine(AppContext.BaseDirectory, PortableMarker));

    /// <summary>The folder, worked out from the platform, the executable's folder, the environment and the file system.</summary>
    public static string Resolve(string appFolder, HostOs os, string exeFolder, Func<string, string?> env, Func<string, bool> fileExists)
    {
        if (fileExists(Path.Combine(exeFolder, PortableMarker))) { return Path.Combine(exeFolder, PortableFolder); }
        string? home = NonEmpty(env(os == HostOs.Windows ? "USERPROFILE" : "HOME"))
            ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        switch (os)
        {
            case HostOs.Windows:
                {
                    string? local = NonEmpty(env("LOCALAPPDATA"))
                        ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData))
                        ?? (home != null ? Path.Combine(home, "AppData", "Local") : null);
                    return Path.Combine(local ?? exeFolder, appFolder);
                }
            case HostOs.MacOS:
                return Path.Combine(home ?? exeFolder, "Library", "Application Support", appFolder);
            default:
                {
                    // XDG: a relative XDG_DATA_HOME is to be ignored.
                    string? xdg = NonEmpty(env("XDG_DATA_HOME"));
                    if (xdg != null && !Path.IsPathRooted(xdg)) { xdg = null; }
                    return Path.Combine(xdg ?? Path.Combine(home ?? exeFolder, ".local", "share"), appFolder);
                }
        }
    }

    static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
