/*
 * Keeps the controls in two flat arrays, one for keys and one for pad controls, with a fixed
 * number of slots per action, and turns them into text and back. Index maps either enum onto one
 * row number, which the accessors, the searches and the text code share. Parse starts from
 * Defaults and overwrites only the rows whose entry reads whole, in the form KeysText and PadsText
 * write. The setters check nothing, so a caller that must keep a key unique within its group has
 * to ask FindKey or FindPad first.
 */
using System.Text;
using Engine.Input;
using Game.Core;

namespace Game.Platform;

/// <summary>
/// Three keyboard keys and two gamepad controls for every driving and menu action. Driving actions
/// come first (index = the <see cref="DriveAction"/>), then the menu's; a key may serve a driving
/// and a menu action at once (Escape pauses a run and goes back in a menu), never two of one group.
/// </summary>
public sealed class BindingTable
{
    /// <summary>
    /// Parse takes an entry only with exactly this many parts, so changing either number sends text
    /// stored at the old width back to the defaults.
    /// </summary>
    public const int KeySlots = 3, PadSlots = 2;
    /// <summary>
    /// Also the row of the first menu action, so the members of both enums must run from 0 without
    /// gaps; a gap would push an index into the other group or past the arrays.
    /// </summary>
    public static readonly int DriveCount = Enum.GetValues<DriveAction>().Length;
    public static readonly int MenuCount = Enum.GetValues<MenuAction>().Length;
    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the two counts it adds.
    /// </summary>
    public static readonly int Count = DriveCount + MenuCount;

    /// <summary>
    /// Laid out row by row: action 2, slot 1 is at 2 * 3 + 1 = 7.
    /// </summary>
    readonly Key[] keys = new Key[Count * KeySlots];
    readonly PadControl[] pads = new PadControl[Count * PadSlots];

    public static int Index(DriveAction a) => (int)a;
    public static int Index(MenuAction a) => DriveCount + (int)a;
    public static bool IsMenu(int action) => action >= DriveCount;

    /// <summary>The action's name as stored and as the controls page shows it.</summary>
    public static string ActionName(int action) =>
        action < DriveCount ? ((DriveAction)action).ToString() : ((MenuAction)(action - DriveCount)).ToString();

    /// <summary>
    /// The slot must be below KeySlots: slot 3 of action 0 would read slot 0 of action 1 rather
    /// than throw.
    /// </summary>
    public Key GetKey(int action, int slot) => keys[action * KeySlots + slot];
    public PadControl GetPad(int action, int slot) => pads[action * PadSlots + slot];
    public void SetKey(int action, int slot, Key key) => keys[action * KeySlots + slot] = key;
    public void SetPad(int action, int slot, PadControl pad) => pads[action * PadSlots + slot] = pad;

    public static BindingTable Defaults()
    {
        var t = new BindingTable();
        // The third key stands last, out of slot order, so that it can be left out; Brake passes
        // one, which puts S in slot 2.
        void D(DriveAction a, Key k1, Key k2, PadControl p1, PadControl p2, Key k3 = Key.None) => t.Put(Index(a), k1, k2, k3, p1, p2);
        void M(MenuAction a, Key k1, Key k2, PadControl p1, PadControl p2) => t.Put(Index(a), k1, k2, Key.None, p1, p2);
        D(DriveAction.SteerLeft, Key.Left, Key.A, PadControl.StickLeft, PadControl.DPadLeft);
        D(DriveAction.SteerRight, Key.Right, Key.D, PadControl.StickRight, PadControl.DPadRight);
        D(DriveAction.Throttle, Key.Up, Key.W, PadControl.RightTrigger, PadControl.StickUp);
        D(DriveAction.Brake, Key.Down, Key.Space, PadControl.LeftTrigger, PadControl.StickDown, Key.S);
        D(DriveAction.Nitro, Key.N, Key.None, PadControl.A, PadControl.None);
        D(DriveAction.Lights, Key.L, Key.None, PadControl.Y, PadControl.None);
        D(DriveAction.HighBeam, Key.H, Key.None, PadControl.X, PadControl.None);
        D(DriveAction.Camera, Key.C, Key.None, PadControl.RightBumper, PadControl.Back);
        D(DriveAction.Pause, Key.Escape, Key.P, PadControl.Start, PadControl.None);
        M(MenuAction.Up, Key.Up, Key.None, PadControl.DPadUp, PadControl.StickUp);
        M(MenuAction.Down, Key.Down, Key.None, PadControl.DPadDown, PadControl.StickDown);
        M(MenuAction.Left, Key.Left, Key.None, PadControl.DPadLeft, PadControl.StickLeft);
        M(MenuAction.Right, Key.Right, Key.None, PadControl.DPadRight, PadControl.StickRight);
        // Pad A is Nitro as well; the two rows are in different groups, so FindPad does not count
        // this as a clash.
        M(MenuAction.Choose, Key.Enter, Key.None, PadControl.A, PadControl.None);
        M(MenuAction.Back, Key.Escape, Key.None, PadControl.B, PadControl.None);
        return t;
    }

    void Put(int action, Key k1, Key k2, Key k3, PadControl p1, PadControl p2)
    {
        SetKey(action, 0, k1); SetKey(action, 1, k2); SetKey(action, 2, k3);
        SetPad(action, 0, p1); SetPad(action, 1, p2);
    }

    /// <summary>
    /// Keys and pad controls are enum values, so copying the arrays leaves nothing shared and edits
    /// to the copy stay there.
    /// </summary>
    public BindingTable Clone()
    {
        var t = new BindingTable();
        Array.Copy(keys, t.keys, keys.Length);
        Array.Copy(pads, t.pads, pads.Length);
        return t;
    }

    /// <summary>
    /// Compares slot by slot, so the same two keys in swapped slots make the tables differ.
    /// </summary>
    public bool SameAs(BindingTable other) => keys.AsSpan().SequenceEqual(other.keys) && pads.AsSpan().SequenceEqual(other.pads);

    /// <summary>Another binding of the same group holding <paramref name="key"/>, or (-1, -1).</summary>
    public (int Action, int Slot) FindKey(Key key, int action, int slot)
    {
        // Any number of slots may be empty, so None is no clash.
        if (key == Key.None) { return (-1, -1); }
        for (int a = 0; a < Count; a++)
        {
            if (IsMenu(a) != IsMenu(action)) { continue; }
            for (int s = 0; s < KeySlots; s++)
            {
                // Only the slot being asked about is skipped: looking for A on behalf of SteerLeft
                // slot 0 finds SteerLeft slot 1 in the default table.
                if ((a != action || s != slot) && GetKey(a, s) == key) { return (a, s); }
            }
        }
        return (-1, -1);
    }

    /// <summary>Another binding of the same group holding <paramref name="pad"/>, or (-1, -1).</summary>
    public (int Action, int Slot) FindPad(PadControl pad, int action, int slot)
    {
        if (pad == PadControl.None) { return (-1, -1); }
        for (int a = 0; a < Count; a++)
        {
            if (IsMenu(a) != IsMenu(action)) { continue; }
            for (int s = 0; s < PadSlots; s++)
            {
                if ((a != action || s != slot) && GetPad(a, s) == pad) { return (a, s); }
            }
        }
        return (-1, -1);
    }

    /// <summary>"SteerLeft=Left+A+-;SteerRight=..." with "-" for an empty slot.</summary>
    public string KeysText() => Text(KeySlots, (a, s) => GetKey(a, s).ToString());

    public string PadsText() => Text(PadSlots, (a, s) => GetPad(a, s).ToString());

    /// <summary>
    /// Writes a row for each action, changed or not, so once a text is stored, later changes to
    /// Defaults do not reach the actions it names.
    /// </summary>
    static string Text(int slots, Func<int, int, string> name)
    {
        var sb = new StringBuilder();
        for (int a = 0; a < Count; a++)
        {
            if (sb.Length > 0) { sb.Append(';'); }
            sb.Append(ActionName(a)).Append('=');
            for (int s = 0; s < slots; s++)
            {
                if (s > 0) { sb.Append('+'); }
                string n = name(a, s);
                // TryKey and TryPad turn the dash back into None.
                sb.Append(n == "None" ? "-" : n);
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The stored tables over the defaults: an action missing from the text, or one whose entry
    /// does not read, keeps its default bindings; the unreadable entries are returned to report.
    /// </summary>
    public static BindingTable Parse(string keysText, string padsText, List<string>? unreadable = null)
    {
        var t = Defaults();
        Read(keysText, KeySlots, unreadable, (a, parts) =>
        {
            // Read into a scratch array first: if the third part fails, the first two have not
            // been written and the row keeps its defaults whole.
            var read = new Key[KeySlots];
            for (int s = 0; s < KeySlots; s++) { if (!TryKey(parts[s], out read[s])) { return false; } }
            for (int s = 0; s < KeySlots; s++) { t.SetKey(a, s, read[s]); }
            return true;
        });
        Read(padsText, PadSlots, unreadable, (a, parts) =>
        {
            // Both parts must read before either is set, so a half-good entry changes nothing.
            if (!TryPad(parts[0], out var p0) || !TryPad(parts[1], out var p1)) { return false; }
            t.SetPad(a, 0, p0); t.SetPad(a, 1, p1);
            return true;
        });
        return t;
    }

    /// <summary>
    /// Splits the text into entries and hands the well-formed ones to apply, which returns false to
    /// reject one. Empty text reports nothing, and when an action appears twice the later readable
    /// entry wins.
    /// </summary>
    static void Read(string text, int slots, List<string>? unreadable, Func<int, string[], bool> apply)
    {
        if (string.IsNullOrEmpty(text)) { return; }
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = entry.IndexOf('=');
            // Testing for more than 0 also turns away an entry with nothing before the equals
            // sign; -1 then marks it unreadable.
            int action = eq > 0 ? ActionIndex(entry[..eq].Trim()) : -1;
            var parts = eq > 0 ? entry[(eq + 1)..].Split('+') : [];
            // apply indexes the parts and writes to the row, so it must come after both checks. In
            // the key text "Nitro=N+-" has two parts, not three, so it is reported and Nitro keeps
            // its default.
            if (action < 0 || parts.Length != slots || !apply(action, parts)) { unreadable?.Add(entry); }
        }
    }

    /// <summary>
    /// Matches the exact enum name, case included, so renaming a member makes its stored entries
    /// unreadable. Driving rows are searched first and would win if both enums had the same name.
    /// </summary>
    static int ActionIndex(string name)
    {
        for (int a = 0; a < Count; a++) { if (ActionName(a) == name) { return a; } }
        return -1;
    }

    static bool TryKey(string s, out Key k)
    {
        s = s.Trim();
        if (s == "-") { k = Key.None; return true; }
        // Enum.TryParse also accepts digits, and "5" would pass IsDefined if some key had that
        // value, so numbers are refused separately. Key.Count is the length of the name array in
        // ControlNames, not a key to bind.
        return Enum.TryParse(s, ignoreCase: false, out k) && Enum.IsDefined(k) && k != Key.Count && !int.TryParse(s, out _);
    }

    static bool TryPad(string s, out PadControl p)
    {
        s = s.Trim();
        if (s == "-") { p = PadControl.None; return true; }
        return Enum.TryParse(s, ignoreCase: false, out p) && Enum.IsDefined(p) && !int.TryParse(s, out _);
    }
}
