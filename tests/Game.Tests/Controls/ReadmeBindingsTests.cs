/*
 * Compares the bindings table in the README with BindingTable.Defaults, so that changing a default
 * without updating the document fails the test. The file is located from this source file's path
 * and split into trimmed table cells, and Check then compares the key and pad cells of each listed
 * action. An action missing from the two row lists is not compared.
 */
using System.Runtime.CompilerServices;
using Game.Core;
using Game.Platform;

namespace Game.Tests.Controls;

/// <summary>The README's table of bindings is the defaults the game ships, row for row.</summary>
public class ReadmeBindingsTests
{
    /// <summary>
    /// The compiler fills in the path of the calling source file. The source tree must therefore
    /// still be at that place when the test runs; the README is three folders above this one.
    /// </summary>
    static string ThisFile([CallerFilePath] string path = "") => path;

    static readonly (string Row, DriveAction Action)[] DrivingRows =
    [
        ("Steer left", DriveAction.SteerLeft), ("Steer right", DriveAction.SteerRight), ("Throttle", DriveAction.Throttle),
        ("Brake", DriveAction.Brake), ("Nitro", DriveAction.Nitro), ("Lights", DriveAction.Lights),
        ("High beams", DriveAction.HighBeam), ("Camera", DriveAction.Camera), ("Pause", DriveAction.Pause),
    ];

    static readonly (string Row, MenuAction Action)[] MenuRows = [("Choose", MenuAction.Choose), ("Back", MenuAction.Back)];

    [Fact]
    public void Every_row_of_the_readme_table_names_the_default_keys_and_pad_controls()
    {
        string readme = File.ReadAllText(Path.Combine(Path.GetDirectoryName(ThisFile())!, "..", "..", "..", "README.md"));
        var rows = readme.Split('\n').Where(l => l.StartsWith("| ")).Select(l => l.Split('|').Select(c => c.Trim()).ToArray()).ToList();
        var t = BindingTable.Defaults();
        void Check(string row, int action)
        {
            // The leading bar makes cell 0 empty, so the name is cell 1, the keys cell 2 and the
            // pad controls cell 3. A name may be followed by a note in brackets.
            var cells = rows.FirstOrDefault(r => r.Length >= 4 && (r[1] == row || r[1].StartsWith(row + " (")));
            Assert.True(cells != null, $"the README's bindings table has no row \"{row}\"");
            // Empty slots are dropped before joining, so the README lists bound keys in slot
            // order, separated by a comma and a space.
            var keys = Enumerable.Range(0, BindingTable.KeySlots).Select(s => t.GetKey(action, s)).Where(k => k != Engine.Input.Key.None).Select(ControlNames.Of);
            var pads = Enumerable.Range(0, BindingTable.PadSlots).Select(s => t.GetPad(action, s)).Where(p => p != PadControl.None).Select(ControlNames.Of);
            Assert.Equal(string.Join(", ", keys), cells![2]);
            Assert.Equal(string.Join(", ", pads), cells[3]);
        }
        foreach (var (row, a) in DrivingRows) { Check(row, BindingTable.Index(a)); }
        foreach (var (row, a) in MenuRows) { Check(row, BindingTable.Index(a)); }
    }
}
