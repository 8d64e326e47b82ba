namespace Bench;

/// <summary>A fresh folder name under the system's temp folder, removed with all it holds on disposal.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; }

    TempFolder(string path) { Path = path; }

    /// <summary>Names a folder "PREFIX-unique" (not made: whoever writes first makes it).</summary>
    public static TempFolder Create(string prefix) =>
        new(System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N")));

    public void Dispose()
    {
        try { if (Directory.Exists(Path)) { Directory.Delete(Path, true); } }
        catch (IOException) { }
    }
}
