namespace Shots;

/// <summary>Fresh data folders for the shots' hosts, removed when the tool exits.</summary>
internal static class TempData
{
    static readonly List<string> made = new();

    static TempData() => AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAll();

    /// <summary>Names a folder "PREFIX-unique" under the system's temp folder (whoever writes first makes it).</summary>
    public static string Folder(string prefix)
    {
        string path = Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));
        lock (made) { made.Add(path); }
        return path;
    }

    static void RemoveAll()
    {
        lock (made)
        {
            foreach (var path in made)
            {
                try { if (Directory.Exists(path)) { Directory.Delete(path, true); } }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
            made.Clear();
        }
    }
}
