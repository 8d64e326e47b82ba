using System.Runtime.CompilerServices;
using Game.App;
using Game.Player;
using Game.Vehicle;

namespace Game.Tests.App;

public class ReadmeSampleTests
{
    /// <summary>The README's headless sample, line for line; it compiles here, so it compiles there.</summary>
    static void Sample()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "highway-example");
        using var game = GameHost.Headless(dataDir);   // no window, no audio device
        game.Prefs.SetInt("CurrentMode", 1);
        game.LoadScene(4);                             // or LoadScene("MainMenu")
        game.RunSeconds(10);                           // or RunFrames(n): frames of exactly 1/60 s
        var player = game.Find<ZT_PlayerHandler>();    // Find<T>(), FindAll<T>(), Find(name)
        game.Input.Hold(VirtualKey.Accelerate);        // scripted input; Click("ButtonName") for UI
        game.RunFrames(1);                             // a held key reads as pressed in its first frame
    }

    [Fact]
    public void The_headless_sample_in_the_readme_is_the_compiled_one()
    {
        string source = ThisFile();
        string readme = File.ReadAllText(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", "README.md"));
        int start = readme.IndexOf("```csharp", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no C# sample");
        int end = readme.IndexOf("```", start + 9, StringComparison.Ordinal);
        var sourceLines = File.ReadAllLines(source).Select(l => l.Trim()).ToList();
        var sampleLines = readme[(start + 9)..end].Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        var missing = sampleLines.Where(l => !sourceLines.Contains(l)).ToList();
        Assert.True(missing.Count == 0, "README sample lines not compiled here: " + string.Join(" | ", missing));
        // The sample's using lines are exactly the game namespaces this file needs.
        static IEnumerable<string> GameUsings(IEnumerable<string> lines) => lines.Where(l => l.StartsWith("using Game.", StringComparison.Ordinal)).Order();
        Assert.Equal(GameUsings(sourceLines), GameUsings(sampleLines));
        _ = (Action)Sample;
    }

    static string ThisFile([CallerFilePath] string path = "") => path;
}
