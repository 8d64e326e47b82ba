namespace Engine.Storage;

/// <summary>
/// An exclusive lock on a data folder for as long as it is held. Two processes on one folder would
/// each keep their own copy of the preferences and write it back, losing the other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "preferences.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Creates the folder if needed and locks it.</summary>
    public static DataFolderLock Acquire(string directory)
    {
        if (string.IsNullOrWhiteSpace(directory))
        {
            throw new PreferencesUnavailableException(PreferencesFault.BadFolder, "the data folder path is empty");
        }
        string full;
        try
        {
            full = Path.GetFullPath(directory);
            if (File.Exists(full)) { throw new IOException("it is a file, not a folder"); }
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new PreferencesUnavailableException(PreferencesFault.BadFolder, $"cannot use {directory} as the data folder: {OneLine(e.Message)}", e);
        }
        string path = Path.Combine(full, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on the file, released when the process ends however it ends.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new PreferencesUnavailableException(PreferencesFault.InUse,
                $"the data folder {full} is in use by another copy of the game (close it, or give this one its own --data-dir)", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesUnavailableException(PreferencesFault.CannotOpen, $"the data folder {full} cannot be written: {OneLine(e.Message)}", e);
        }
    }

    /// <summary>The error of a lock someone else holds: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.</summary>
    static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    internal static string OneLine(string s)
    {
        int nl = s.IndexOfAny(['\r', '\n']);
        return nl < 0 ? s : s[..nl];
    }

    public void Dispose() => stream.Dispose();
}
