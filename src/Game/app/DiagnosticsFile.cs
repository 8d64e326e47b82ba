namespace Game.App;

/// <summary>
/// The diagnostic log in the data folder: "game.log" for this launch, the two launches before
/// as "game.1.log" and "game.2.log", each held to <see cref="CapBytes"/>.
/// </summary>
public static class DiagnosticsFile
{
    public const string FileName = "game.log";
    public const int Kept = 3;
    public const long CapBytes = 256 * 1024;

    public static string PathOf(string folder, int generation) =>
        Path.Combine(folder, generation == 0 ? FileName : $"game.{generation}.log");

    /// <summary>Moves the older logs along and opens a fresh one; null when the folder takes no file.</summary>
    public static CappedLogWriter? Open(string folder, long capBytes = CapBytes)
    {
        try
        {
            File.Delete(PathOf(folder, Kept - 1));
            for (int g = Kept - 2; g >= 0; g--)
            {
                if (File.Exists(PathOf(folder, g))) { File.Move(PathOf(folder, g), PathOf(folder, g + 1), overwrite: true); }
            }
            var stream = new FileStream(PathOf(folder, 0), FileMode.Create, FileAccess.Write, FileShare.Read);
            return new CappedLogWriter(stream, capBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log is for developers: a folder that refuses it costs the game nothing.
            return null;
        }
    }
}
