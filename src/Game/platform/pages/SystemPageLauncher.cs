using System.ComponentModel;
using System.Diagnostics;

namespace Game.Platform;

/// <summary>
/// Opens a page with the operating system's own opener (xdg-open, open, explorer), started
/// directly with the address as its one argument: no shell ever sees the address.
/// </summary>
public sealed class SystemPageLauncher(TextWriter log) : IPageLauncher
{
    public bool Launch(Uri address)
    {
        var start = new ProcessStartInfo { FileName = Opener(), UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.WriteLine($"warning: the page could not be opened: {start.FileName} is not available ({e.Message})");
            return false;
        }
    }

    static string Opener()
    {
        if (OperatingSystem.IsWindows()) { return "explorer.exe"; }
        if (OperatingSystem.IsMacOS()) { return "open"; }
        return "xdg-open";
    }
}
