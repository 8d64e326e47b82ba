/*
 * Reads the packaging files of the repository as plain text and checks that a name used in one is
 * the name used in the others. Nothing is packaged or installed. Names are taken from the desktop
 * entry and Info.plist where possible and then looked for in the package script and the install
 * steps, so a rename in one place fails here until the others follow.
 */
using System.Text;
using System.Xml.Linq;

namespace Game.Tests.Release;

/// <summary>The release's files agree with one another: the package script, the desktop entry, Info.plist and the install steps.</summary>
public class PackagingFilesTests
{
    /// <summary>
    /// Climbs from the test output to the folder with the solution file, since Read takes its paths
    /// from there.
    /// </summary>
    static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Highway.sln"))) { return d.FullName; }
        }
        throw new InvalidOperationException("Highway.sln not found above the tests");
    }

    static string Read(params string[] parts) => File.ReadAllText(Path.Combine([Root(), .. parts]));

    /// <summary>An Exec value split into arguments the way a desktop launcher does: string escapes first, then quoting.</summary>
    static List<string> ExecArguments(string value)
    {
        // Double backslashes are parked as a control character first. Otherwise the characters
        // \\s, an escaped backslash followed by an s, would have their second half taken for an
        // escaped space; this way they become \s.
        var unescaped = value.Replace(@"\\", "\u0001").Replace(@"\s", " ").Replace("\u0001", @"\");
        var args = new List<string>();
        var current = new StringBuilder();
        // The flag any records that a quote was seen, so that a quoted empty argument still counts
        // although no character was collected for it.
        bool quoted = false, any = false;
        for (int i = 0; i < unescaped.Length; i++)
        {
            char c = unescaped[i];
            // Inside quotes a backslash escapes only a double quote, a backtick, a dollar sign or
            // another backslash, and the escaped character is taken as it is. Before other
            // characters the backslash stays in the argument.
            if (quoted && c == '\\' && i + 1 < unescaped.Length && "\"`$\\".Contains(unescaped[i + 1])) { current.Append(unescaped[++i]); }
            else if (c == '"') { quoted = !quoted; any = true; }
            else if (c == ' ' && !quoted) { if (any || current.Length > 0) { args.Add(current.ToString()); current.Clear(); any = false; } }
            else { current.Append(c); }
        }
        Assert.False(quoted, "an unclosed quote in Exec");
        // The last argument has no space after it to end it, so it is added here.
        if (any || current.Length > 0) { args.Add(current.ToString()); }
        return args;
    }

    [Fact]
    public void The_desktop_entry_starts_the_game_where_the_install_steps_put_it()
    {
        var lines = Read("packaging", "linux", "highway.desktop").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Only the first equals sign separates, since a value may contain more of them. A key
        // given twice makes ToDictionary throw.
        var keys = lines.Skip(1).Select(l => l.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        Assert.Equal(("Application", "Highway", "false"), (keys["Type"], keys["Name"], keys["Terminal"]));
        // The command goes through a shell because a desktop launcher does not expand $HOME by
        // itself.
        Assert.Equal(["sh", "-c", "exec \"$HOME/.local/opt/highway/highway\""], ExecArguments(keys["Exec"]));

        // The install steps unpack to that folder and copy the entry and the icon the entry names.
        string readme = Read("README.md");
        // Only the text between the two headings counts, so a command elsewhere in the README
        // cannot satisfy the checks. If a heading is renamed, IndexOf gives -1 and the slice
        // throws.
        string install = readme[readme.IndexOf("## Install", StringComparison.Ordinal)..readme.IndexOf("## Fresh machine", StringComparison.Ordinal)];
        Assert.Contains("tar -xzf highway-VERSION-linux-x64.tar.gz -C ~/.local/opt", install);
        // The line break closes the path. Without it, the copy command for highway.desktop would
        // match as well.
        Assert.Contains("~/.local/opt/highway/highway\n", install);
        Assert.Contains("cp ~/.local/opt/highway/highway.desktop ~/.local/share/applications/", install);
        Assert.Contains($"cp ~/.local/opt/highway/{keys["Icon"]}.png ~/.local/share/icons/hicolor/256x256/apps/", install);
        Assert.Contains("not signed", install);
        // The players' own copy of the steps says the same.
        string players = Read("packaging", "README.txt");
        Assert.Contains("tar -xzf highway-@VERSION@-linux-x64.tar.gz -C ~/.local/opt", players);
        Assert.Contains("cp ~/.local/opt/highway/highway.desktop ~/.local/share/applications/", players);

        // And the package script makes the folder, the executable, the entry and the icon under those names.
        string script = Read("package");
        Assert.Contains("dir=\"$work/highway\"", script);
        Assert.Contains("mv \"$dir/Game\" \"$dir/highway\"", script);
        Assert.Contains("highway.desktop\" \"$dir/highway.desktop\"", script);
        Assert.Contains($"make_icon \"$dir/{keys["Icon"]}.png\"", script);
    }

    [Fact]
    public void The_app_bundle_names_the_executable_and_icon_the_script_puts_in_it()
    {
        var dict = XDocument.Parse(Read("packaging", "macos", "Info.plist")).Root!.Element("dict")!.Elements().ToList();
        var plist = new Dictionary<string, string>();
        // A plist dictionary is a flat list of a key followed by its value, hence the steps of
        // two. A string gives its text; another kind gives the name of its element, so an empty
        // true element is stored as "true".
        for (int i = 0; i + 1 < dict.Count; i += 2) { plist[dict[i].Value] = dict[i + 1].Name == "string" ? dict[i + 1].Value : dict[i + 1].Name.LocalName; }
        Assert.Equal(("APPL", "@VERSION@", "@VERSION@"), (plist["CFBundlePackageType"], plist["CFBundleVersion"], plist["CFBundleShortVersionString"]));
        string script = Read("package");
        Assert.Contains($"\"$app/Contents/MacOS/{plist["CFBundleExecutable"]}\"", script);
        Assert.Contains($"make_icon \"$app/Contents/Resources/{plist["CFBundleIconFile"]}.icns\"", script);
        Assert.Contains("mv \"$dir/Game.exe\" \"$dir/Highway.exe\"", script);
    }

    [Theory]
    [InlineData("linux-x64", ".tar.gz")]
    [InlineData("win-x64", ".zip")]
    [InlineData("osx-x64", ".zip")]
    [InlineData("osx-arm64", ".zip")]
    public void Each_archive_is_named_the_way_the_install_steps_name_it(string rid, string extension)
    {
        // The dollar names are the script's own variables and are matched as written, so of the
        // test data only the extension takes part in this check.
        Assert.Contains($"archive=\"$out/highway-$version-$rid{extension}\"", Read("package"));
        // The README is asked only for the Apple silicon name, so both macOS cases look for
        // highway-VERSION-osx-arm64.zip. The players' text below must name each of the four.
        Assert.Contains($"highway-VERSION-{(rid.StartsWith("osx") ? "osx-arm64" : rid)}{(rid.StartsWith("osx") ? ".zip" : extension)}", Read("README.md"));
        Assert.Contains(rid, Read("packaging", "README.txt"));
    }
}
