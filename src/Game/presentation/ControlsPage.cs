using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Presentation;

/// <summary>
/// The controls page: a row per action with two keys and two pad controls. Choosing a cell
/// waits for a key (keyboard cells) or a pad control (pad cells); Escape gives up, Backspace
/// empties the cell. A control already bound to another action of the same group (driving or
/// menu) marks both rows and asks: SWAP gives the other row this cell's old control, CANCEL
/// keeps both. Every change is saved at once, so runs and menus follow it.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>Three key cells, then two pad cells.</summary>
    public const int Columns = BindingTable.KeySlots + BindingTable.PadSlots;
    public const string ConflictMark = "IN USE";
    public const string WaitingKey = "PRESS A KEY";
    public const string WaitingPad = "PRESS ON PAD";

    /// <summary>Cells in row order, <see cref="Columns"/> per action: the keys, then the pad controls.</summary>
    public Button?[] cells = [];
    public Text?[] cellTexts = [];
    /// <summary>One per action: the word shown while its row is part of a conflict.</summary>
    public Text?[] rowMarks = [];
    public GameObject? prompt;
    public Text? promptText;
    public GameObject? swapButton;
    /// <summary>Where the question stands: over the menu rows for a driving clash, over the driving rows for a menu clash.</summary>
    public float promptLowY, promptHighY;
    public Text? deadZoneText, sensitivityText, pedalsText;
    public Color textColor = Color.White, accentColor = Color.Highlight, dangerColor = new(0.95f, 0.2f, 0.15f, 1f);

    /// <summary>The cell waiting for a control, or -1.</summary>
    public int Waiting { get; private set; } = -1;
    /// <summary>The cell whose new control clashes with <see cref="ConflictWith"/>, or -1.</summary>
    public int Conflict { get; private set; } = -1;
    public (int Action, int Slot) ConflictWith { get; private set; } = (-1, -1);
    Key pendingKey;
    PadControl pendingPad;
    int startedFrame;
    bool releaseNextFrame;
    BindingTable? shown;

    static readonly PadControl[] padControls = Enum.GetValues<PadControl>();

    static readonly string[] actionNames =
    [
        "STEER LEFT", "STEER RIGHT", "THROTTLE", "BRAKE", "NITRO", "LIGHTS", "HIGH BEAMS", "CAMERA", "PAUSE",
        "MENU UP", "MENU DOWN", "MENU LEFT", "MENU RIGHT", "CHOOSE", "BACK",
    ];

    public static string ActionCaption(int action) => actionNames[action];

    protected override void OnEnable()
    {
        Waiting = Conflict = -1;
        shown = null;
        if (prompt != null) { prompt.SetActive(false); }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Waiting >= 0 || releaseNextFrame) { UIEventSystem.Of(World).Suspended = false; }
        Waiting = Conflict = -1;
        releaseNextFrame = false;
    }

    /// <summary>Starts waiting for a control for <paramref name="cell"/> (the cell's button calls this).</summary>
    public void Choose(int cell)
    {
        if (Conflict >= 0) { return; }
        Waiting = cell;
        startedFrame = (int)World.Time.FrameCount;
        UIEventSystem.Of(World).Suspended = true;
        Refresh();
    }

    protected override void Update()
    {
        if (releaseNextFrame)
        {
            // The key that ended the wait went down last frame; from now on the menu may read it.
            releaseNextFrame = false;
            UIEventSystem.Of(World).Suspended = false;
        }
        if (!ReferenceEquals(shown, Bindings.Current)) { Refresh(); }
        if (Waiting < 0 || World.Time.FrameCount <= startedFrame) { return; }
        var input = World.Input;
        if (input.IsKeyDown(Key.Escape)) { EndWait(); return; }
        if (input.IsKeyDown(Key.Backspace)) { Assign(Waiting, Key.None, PadControl.None); EndWait(); return; }
        bool keyCell = IsKeyColumn(Waiting % Columns);
        if (keyCell)
        {
            for (int k = 1; k < (int)Key.Count; k++)
            {
                if (input.IsKeyDown((Key)k)) { Offer((Key)k, PadControl.None); return; }
            }
        }
        else if (input.GamepadConnected)
        {
            foreach (var p in padControls)
            {
                if (p == PadControl.None) { continue; }
                bool now = PadReading.Raw(input, p, previous: false) >= Bindings.PressThreshold;
                bool before = PadReading.Raw(input, p, previous: true) >= Bindings.PressThreshold;
                if (now && !before) { Offer(Key.None, p); return; }
            }
        }
    }

    void EndWait()
    {
        Waiting = -1;
        releaseNextFrame = true;
        Refresh();
    }

    void Offer(Key key, PadControl pad)
    {
        int cell = Waiting;
        var t = Bindings.Current;
        int action = cell / Columns, column = cell % Columns;
        var other = IsKeyColumn(column) ? t.FindKey(key, action, column) : t.FindPad(pad, action, column - BindingTable.KeySlots);
        Waiting = -1;
        if (other.Action < 0)
        {
            Assign(cell, key, pad);
            releaseNextFrame = true;
            Refresh();
            return;
        }
        Conflict = cell;
        ConflictWith = other;
        pendingKey = key;
        pendingPad = pad;
        string name = key != Key.None ? ControlNames.Of(key) : ControlNames.Of(pad);
        if (promptText != null) { promptText.Value = $"{name} IS ALREADY BOUND TO {ActionCaption(other.Action)}"; }
        if (prompt != null)
        {
            // The question keeps clear of the two rows it is about.
            var rt = prompt.GetComponent<RectTransform>();
            if (rt != null) { rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, BindingTable.IsMenu(action) ? promptHighY : promptLowY); }
            prompt.SetActive(true);
        }
        // The prompt's buttons are worked by the menu's keys again.
        releaseNextFrame = true;
        Refresh();
    }

    /// <summary>Gives the clashing row this cell's old control, and this cell the new one.</summary>
    public void Swap()
    {
        if (Conflict < 0) { return; }
        var t = Bindings.Current.Clone();
        int action = Conflict / Columns, column = Conflict % Columns;
        var (oa, os) = ConflictWith;
        if (IsKeyColumn(column))
        {
            t.SetKey(oa, os, t.GetKey(action, column));
            t.SetKey(action, column, pendingKey);
        }
        else
        {
            int slot = column - BindingTable.KeySlots;
            t.SetPad(oa, os, t.GetPad(action, slot));
            t.SetPad(action, slot, pendingPad);
        }
        Bindings.Save(t);
        CloseConflict();
    }

    public void CancelConflict() => CloseConflict();

    void CloseConflict()
    {
        int cell = Conflict;
        Conflict = -1;
        ConflictWith = (-1, -1);
        if (prompt != null) { prompt.SetActive(false); }
        Refresh();
        if (cell >= 0 && cell < cells.Length && cells[cell] != null) { UIEventSystem.Of(World).Focus(cells[cell]); }
    }

    static void Assign(int cell, Key key, PadControl pad)
    {
        var t = Bindings.Current.Clone();
        int action = cell / Columns, column = cell % Columns;
        if (IsKeyColumn(column)) { t.SetKey(action, column, key); }
        else { t.SetPad(action, column - BindingTable.KeySlots, pad); }
        Bindings.Save(t);
    }

    public void ResetToDefaults()
    {
        if (Conflict >= 0) { CloseConflict(); }
        Bindings.ResetToDefaults();
        Refresh();
    }

    public void ChangeDeadZone(int by) => Step(SettingsKeys.DeadZone, Bindings.DefaultDeadZone, by, Analogue.MinDeadZone, Analogue.MaxDeadZone);
    public void ChangeSensitivity(int by) => Step(SettingsKeys.Sensitivity, Bindings.DefaultSensitivity, by, Analogue.MinSensitivity, Analogue.MaxSensitivity);

    public void TogglePedals()
    {
        PlayerPrefs.SetInt(SettingsKeys.HidePedals, PlayerPrefs.GetInt(SettingsKeys.HidePedals) == 1 ? 0 : 1);
        Refresh();
    }

    void Step(string key, int fallback, int by, int min, int max)
    {
        int v = Math.Clamp(PlayerPrefs.GetInt(key, fallback), min, max);
        PlayerPrefs.SetInt(key, Math.Clamp(v + by, min, max));
        Refresh();
    }

    /// <summary>Writes every cell, mark and value from what is stored.</summary>
    public void Refresh()
    {
        var t = Bindings.Current;
        shown = t;
        int conflictAction = Conflict >= 0 ? Conflict / Columns : -1;
        for (int cell = 0; cell < cellTexts.Length; cell++)
        {
            var text = cellTexts[cell];
            if (text == null) { continue; }
            int action = cell / Columns, column = cell % Columns;
            string caption = IsKeyColumn(column)
                ? ControlNames.Of(t.GetKey(action, column))
                : ControlNames.Of(t.GetPad(action, column - BindingTable.KeySlots));
            if (cell == Waiting) { caption = IsKeyColumn(column) ? WaitingKey : WaitingPad; }
            if (cell == Conflict) { caption = pendingKey != Key.None ? ControlNames.Of(pendingKey) : ControlNames.Of(pendingPad); }
            bool clash = cell == Conflict || (ConflictWith.Action == action && Conflict >= 0 && SameColumnKind(column) && ConflictWith.Slot == SlotOf(column));
            text.Value = caption;
            text.Color = clash ? dangerColor : cell == Waiting ? accentColor : textColor;
        }
        for (int a = 0; a < rowMarks.Length; a++)
        {
            var mark = rowMarks[a];
            if (mark == null) { continue; }
            bool inConflict = Conflict >= 0 && (a == conflictAction || a == ConflictWith.Action);
            mark.Value = inConflict ? ConflictMark : "";
        }
        if (deadZoneText != null) { deadZoneText.Value = Math.Clamp(PlayerPrefs.GetInt(SettingsKeys.DeadZone, Bindings.DefaultDeadZone), Analogue.MinDeadZone, Analogue.MaxDeadZone) + "%"; }
        if (sensitivityText != null) { sensitivityText.Value = Math.Clamp(PlayerPrefs.GetInt(SettingsKeys.Sensitivity, Bindings.DefaultSensitivity), Analogue.MinSensitivity, Analogue.MaxSensitivity) + "%"; }
        if (pedalsText != null) { pedalsText.Value = PlayerPrefs.GetInt(SettingsKeys.HidePedals) == 1 ? "HIDDEN" : "SHOWN"; }
    }

    bool SameColumnKind(int column) => Conflict >= 0 && IsKeyColumn(column) == IsKeyColumn(Conflict % Columns);

    static int SlotOf(int column) => IsKeyColumn(column) ? column : column - BindingTable.KeySlots;

    public static bool IsKeyColumn(int column) => column < BindingTable.KeySlots;
}
