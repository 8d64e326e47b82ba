/*
 * Reads the scene builders' source text and fails when a line passes a string literal to a Find
 * call. One regular expression makes the decision: the theory pins down what it accepts and
 * rejects, and the fact runs it over each C# file below the scenes folder.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Scenes;

/// <summary>
/// A page is built whole by the builder that makes it: a builder that looked another's objects up
/// by a written name would silently do nothing the day that name changed.
/// </summary>
public partial class BuilderLookupTests
{
    /// <summary>
    /// Matches Find or FindIncludingInactive when a quote, with an optional $ or @ prefix, comes
    /// first inside the bracket. Find($"Row{i}") matches, while Find(FuelPage) does not because a
    /// constant follows the bracket.
    /// </summary>
    [GeneratedRegex(@"\.Find(?:IncludingInactive)?\(\s*\$?@?""")]
    private static partial Regex LookupByWrittenName();

    [Theory]
    [InlineData("var hud = w.Find(\"GameplayCanvas\");", true)]
    [InlineData("var row = panel.Find(\"Row\" + i);", true)]
    [InlineData("w.FindIncludingInactive(\"MessageQuitButton\")", true)]
    [InlineData("t.Find($\"Row{i}\")", true)]
    [InlineData("if (w.Find(PictureOptionsName) == null) { }", false)]
    [InlineData("pages.Find(FuelPage)", false)]
    public void The_reader_sees_a_lookup_by_a_written_name(string line, bool lookup)
    {
        Assert.Equal(lookup, LookupByWrittenName().IsMatch(line));
    }

    [Fact]
    public void No_scene_builder_looks_objects_up_by_a_written_name()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution; running out of
        // parents leaves null, which the next assertion reports.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Highway.sln"))) { dir = dir.Parent; }
        Assert.NotNull(dir);
        var scenes = Path.Combine(dir!.FullName, "src", "Game", "scenes");
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(scenes, "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                // Comment lines may mention such a call without counting as one.
                if (lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal)) { continue; }
                if (LookupByWrittenName().IsMatch(lines[i])) { faults.Add($"{Path.GetFileName(file)}:{i + 1}: {lines[i].Trim()}"); }
            }
        }
        // Faults are gathered first, so one failure lists each offending line with its file and
        // number.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
