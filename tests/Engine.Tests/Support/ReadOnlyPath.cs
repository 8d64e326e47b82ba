/*
 * Takes write access to a path away for the length of a test. Make applies the restriction and
 * then tries to write, so a non-null result means the path really refused. Dispose undoes
 * whichever method was used, and callers must run it before they delete the path. On null, callers
 * skip their check.
 */
using System.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>
/// Makes a file or folder read-only for a test and back afterwards: the mode bits for ordinary users,
/// the immutable attribute for root (whom mode bits do not stop). Null where neither works here.
/// </summary>
public sealed class ReadOnlyPath : IDisposable
{
    readonly string path;
    /// <summary>
    /// Also records the method used: a value is the mode to restore, null means the immutable
    /// attribute was set.
    /// </summary>
    readonly UnixFileMode? oldMode;

    ReadOnlyPath(string path, UnixFileMode? oldMode)
    {
        this.path = path;
        this.oldMode = oldMode;
    }

    public static ReadOnlyPath? Make(string path)
    {
        if (!OperatingSystem.IsLinux()) { return null; }
        ReadOnlyPath made;
        if (Environment.IsPrivilegedProcess)
        {
            if (!Chattr("+i", path)) { return null; }
            made = new ReadOnlyPath(path, null);
        }
        else
        {
            var mode = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
            made = new ReadOnlyPath(path, mode);
        }
        // Setting the mode can succeed without stopping writes, so only an attempt counts. On
        // failure the change is undone first.
        if (Writable(path))
        {
            made.Dispose();
            return null;
        }
        return made;
    }

    /// <summary>
    /// A folder is tested by creating and deleting a small file, a file by opening it for writing
    /// without changing it.
    /// </summary>
    static bool Writable(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                string probe = Path.Combine(path, "write-probe");
                File.WriteAllText(probe, "x");
                File.Delete(probe);
            }
            else
            {
                using var _ = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (oldMode is { } mode && !OperatingSystem.IsWindows()) { File.SetUnixFileMode(path, mode); }
        else { Chattr("-i", path); }
    }
}
