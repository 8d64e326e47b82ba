using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// The game's folders import one way: app, scenes, the behaviour folders (vehicle and autopilot
/// below the rest), content and platform, core. Read from the source: the using lines and any
/// namespace-qualified names.
/// </summary>
public partial class LayerTests
{
    /// <summary>
    /// Each of these gets the whole list in the table below, so they may name one another freely;
    /// the one-way rule holds between the groups, not inside this one.
    /// </summary>
    static readonly string[] Behaviour = ["run", "player", "traffic", "progression", "menu", "customisation", "ads", "presentation"];
    /// <summary>
    /// Open to every folder above them. Among themselves only platform and content may look down,
    /// and only to core.
    /// </summary>
    static readonly string[] Base = ["core", "platform", "content"];

    /// <summary>
    /// What each folder may name besides itself. Inside the behaviour layer each folder lists its
    /// actual neighbours, so a new cross-link is a deliberate edit here; a new folder has to be given a place.
    /// </summary>
    static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["core"] = [],
        ["platform"] = ["core"],
        ["content"] = ["core"],
        ["vehicle"] = Base,
        ["autopilot"] = [.. Base, "vehicle", "traffic"],
        ["run"] = [.. Base, "vehicle", "ads", "player", "traffic"],
        ["player"] = [.. Base, "vehicle", "ads", "run", "traffic"],
        ["traffic"] = [.. Base, "vehicle", "player", "run"],
        ["progression"] = [.. Base, "vehicle", "menu", "player", "run"],
        ["menu"] = [.. Base, "vehicle", "ads", "customisation", "presentation"],
        ["customisation"] = [.. Base, "vehicle", "menu", "player"],
        ["ads"] = [.. Base, "vehicle", "player"],
        ["presentation"] = [.. Base, "vehicle", "ads", "menu", "player", "run", "traffic"],
        ["scenes"] = [.. Base, "vehicle", "autopilot", .. Behaviour],
        ["app"] = [.. Base, "vehicle", "autopilot", .. Behaviour, "scenes"],
    };

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file, so the result does not
    /// depend on the working directory. If the top of the drive is reached first, dir is null and
    /// the assertion stops the test.
    /// </summary>
    static string GameSource()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Highway.sln"))) { dir = dir.Parent; }
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Game");
    }

    /// <summary>
    /// Layer folder of a source file: its top folder (subfolders such as platform/adverts/ group files
    /// for reading and belong to their folder's layer); files at the top (the entry point) belong to the application.
    /// </summary>
    static string FolderOf(string root, string file) => FolderOf(Path.GetRelativePath(root, file));

    internal static string FolderOf(string relative)
    {
        var rel = relative.Split('/', Path.DirectorySeparatorChar);
        return rel.Length == 1 ? "app" : rel[0];
    }

    /// <summary>The namespace a file declares: its top folder's, whatever subfolder it sits in; the entry point's is Game.</summary>
    internal static string NamespaceOf(string relative)
    {
        var rel = relative.Split('/', Path.DirectorySeparatorChar);
        return rel.Length == 1 ? "Game" : "Game." + rel[0];
    }

    /// <summary>
    /// Leaves out build output. The separators on both sides make the match a whole folder name, so
    /// a folder called objects would still be read.
    /// </summary>
    static IEnumerable<string> Sources(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    /// <summary>
    /// Captures the first name after Game in plain, static and alias usings; a bare "using Game;"
    /// has no such name and does not match.
    /// </summary>
    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Game\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    /// <summary>
    /// Matches only the file-scoped form that ends in a semicolon, so a namespace with braces
    /// counts as missing.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>Game.Run.X, or Run.X from inside the game's namespaces.</summary>
    [GeneratedRegex(@"(?<![\w.])(?:global::)?(?:Game\.)?(Core|Platform|Content|Vehicle|Autopilot|Run|Player|Traffic|Progression|Menu|Customisation|Ads|Presentation|Scenes|App)\.(?=[A-Z])")]
    private static partial Regex QualifiedName();

    /// <summary>The folders a file names: through its using lines and qualified names, comments and strings left out.</summary>
    internal static IEnumerable<string> NamedFolders(string source)
    {
        foreach (Match m in UsingLine().Matches(source)) { yield return m.Groups[1].Value.ToLowerInvariant(); }
        var code = UsingLine().Replace(SourceText.CodeOnly(source), "");
        code = NamespaceLine().Replace(code, "");
        foreach (Match m in QualifiedName().Matches(code)) { yield return m.Groups[1].Value.ToLowerInvariant(); }
    }

    [Fact]
    public void No_game_folder_names_a_folder_above_it()
    {
        var root = GameSource();
        var faults = new List<string>();
        foreach (var file in Sources(root))
        {
            string folder = FolderOf(root, file);
            if (!Allowed.TryGetValue(folder, out var allowed))
            {
                // A folder without an entry is a fault in itself, so a new one cannot slip through
                // unchecked.
                faults.Add($"{folder}/ has no place in the layer table");
                continue;
            }
            foreach (var named in NamedFolders(File.ReadAllText(file)).Distinct())
            {
                // Naming its own folder is fine for any file, which is why the table does not list
                // a folder under itself.
                if (named != folder && !allowed.Contains(named))
                {
                    faults.Add($"{Path.GetRelativePath(root, file)} names {named}/");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_game_file_declares_the_namespace_of_its_folder()
    {
        var root = GameSource();
        var faults = new List<string>();
        foreach (var file in Sources(root))
        {
            string expected = NamespaceOf(Path.GetRelativePath(root, file));
            var m = NamespaceLine().Match(File.ReadAllText(file));
            if (!m.Success || !string.Equals(m.Groups[1].Value, expected, StringComparison.OrdinalIgnoreCase))
            {
                faults.Add($"{Path.GetRelativePath(root, file)}: {(m.Success ? m.Groups[1].Value : "no namespace")}, expected {expected}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Program.cs", "app", "Game")]
    [InlineData("platform/PlayerPrefs.cs", "platform", "Game.platform")]
    [InlineData("platform/adverts/HouseAdHub.cs", "platform", "Game.platform")]
    [InlineData("presentation/hud/CountdownDisplay.cs", "presentation", "Game.presentation")]
    [InlineData("content/cars/a/b/Deep.cs", "content", "Game.content")]
    public void A_subfolder_belongs_to_its_folders_layer_and_namespace(string relative, string folder, string ns)
    {
        Assert.Equal(folder, FolderOf(relative));
        Assert.Equal(ns, NamespaceOf(relative), StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>A subfolder named like a layer folder would read as a cross-link that is none.</summary>
    [Fact]
    public void No_subfolder_is_named_like_a_layer_folder()
    {
        var root = GameSource();
        var faults = new List<string>();
        foreach (var dir in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, dir).Split(Path.DirectorySeparatorChar);
            if (rel.Length < 2 || rel[0] is "bin" or "obj" || rel.Contains("bin") || rel.Contains("obj")) { continue; }
            if (Allowed.ContainsKey(rel[^1])) { faults.Add(Path.GetRelativePath(root, dir)); }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("using Game.Run;", "run")]
    [InlineData("using static Game.Scenes.UiKit;", "scenes")]
    [InlineData("using Mode = Game.Run.ZT_GamePlayHandler.Mode;", "run")]
    [InlineData("class A { object x = Scenes.HighwayScene.LaneCenters; }", "scenes")]
    [InlineData("class A { object x = global::Game.App.GameHost.Headless(\"\"); }", "app")]
    [InlineData("class A { object x = World.Scenes.Active; } // Run.Me", "")]
    [InlineData("class A { string s = \"Player.Tag\"; }", "")]
    [InlineData("class A { string s = $\"{Scenes.HighwayScene.Name}\"; }", "scenes")]
    [InlineData("class A { string s = $\"Run.Me {x:F2} {{Menu.X}}\"; }", "")]
    [InlineData("class A { string s = $@\"\"\"Run.Me\"\" {Ads.AdsManager.Instance}\"; }", "ads")]
    [InlineData("class A { string s = $$\"\"\"\n  Run.Me {{Menu.Page.X}} {\n  \"\"\"; }", "menu")]
    [InlineData("class A { /* Run.Me\n Menu.X */ char c = '\"'; string s = \"Player.Tag\"; }", "")]
    public void The_reader_sees_usings_aliases_and_qualified_names_but_not_members_comments_or_text(string source, string folder)
    {
        Assert.Equal(folder, string.Join(",", NamedFolders(source).Distinct()));
    }
}
