namespace Game.App;

/// <summary>
/// The replays/ folder beside the preferences: the last run of each kind ("last-race-01.hwr") and
/// the best ("best-race-01.hwr"), each written whole or not at all.
/// </summary>
public static class ReplayLibrary
{
    public const string FolderName = "replays";

    public static string FolderBeside(string prefsPath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath))!, FolderName);

    public static string LastPath(string folder, string kind) => Path.Combine(folder, "last-" + kind + ReplayFile.Extension);
    public static string BestPath(string folder, string kind) => Path.Combine(folder, "best-" + kind + ReplayFile.Extension);

    /// <summary>Keeps the run as the last of its kind and, when it beats the best kept (or none is), as the best; returns the last's path.</summary>
    public static string Keep(string folder, ReplayHeader header, ReadOnlySpan<byte> frames, TextWriter log)
    {
        string last = LastPath(folder, header.Kind);
        ReplayFile.Write(last, header, frames);
        string best = BestPath(folder, header.Kind);
        ReplayHeader? kept = null;
        if (File.Exists(best))
        {
            try
            {
                kept = ReplayFile.Read(best).Header;
            }
            catch (ReplayFormatException e)
            {
                // A best this game cannot play is no record to keep: the new run takes its place.
                log.WriteLine($"warning: {e.Message}; replaced by this run");
            }
        }
        if (kept == null || header.Beats(kept)) { ReplayFile.Write(best, header, frames); }
        return last;
    }
}
