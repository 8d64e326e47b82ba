/*
 * Lays out the bindings table, the two stepper settings, the pedals switch, the bottom buttons and
 * the clash prompt, and wires them to a ControlsPage component on the panel. That component is
 * added first because the button handlers made afterwards call its methods. The table loop fills
 * flat arrays of cells, texts and row marks, which are handed over with the value texts and the
 * prompt. Texts created empty here get no value from the builder. The prompt is hidden before the
 * component is returned, and callers can then read its cells.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Platform;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The controls table, its analogue and pedal settings, RESET TO DEFAULTS and BACK, laid on a
/// panel of <see cref="Size"/>: one builder for the main menu's page and the pause panel's.
/// </summary>
public static class ControlsPanelBuilder
{
    /// <summary>
    /// The bottom buttons are placed from this height, not from the panel passed in, so a caller
    /// has to give its panel this size or they drift from its lower edge.
    /// </summary>
    public static readonly Vector2 Size = new(900, 630);
    public const string ResetName = "ControlsResetButton";
    public const string BackName = "ControlsBackButton";
    public const string SwapName = "ControlsSwapButton";
    public const string CancelName = "ControlsCancelButton";

    /// <summary>
    /// Offsets from the panel's centre. Rows 27 apart with cells 24 high leave a gap of 3.
    /// </summary>
    const float RowStep = 27f, FirstRow = 208f, GroupGap = 12f, CaptionX = -420f;
    /// <summary>
    /// Indexed by column together with ColumnTitles, so both need at least ControlsPage.Columns
    /// entries. Centres 115 apart with cells 110 wide leave a gap of 5.
    /// </summary>
    static readonly float[] ColumnX = [-185f, -70f, 45f, 160f, 275f];
    static readonly string[] ColumnTitles = ["KEY", "KEY 2", "KEY 3", "PAD", "PAD 2"];

    /// <summary>Cell object name: "Bind_Brake_0" to "_2" (keys), "_3" and "_4" (pad controls).</summary>
    public static string CellName(int action, int column) => $"Bind_{BindingTable.ActionName(action)}_{column}";

    public static ControlsPage Build(World w, Transform panel, string title, Action back)
    {
        var page = panel.GameObject.AddComponent<ControlsPage>(p =>
        {
            p.textColor = TextColor;
            p.accentColor = Accent;
            p.dangerColor = Danger;
        });
        // On the main menu the page's header carries the title.
        if (title.Length > 0) { Label(w, panel, "ControlsTitle", title, Large, TopCenter, new Vector2(0, -28), new Vector2(600, 40), bold: true); }
        Label(w, panel, "ControlsHint", "CHOOSE A CELL, THEN PRESS THE KEY OR BUTTON    ESC GIVES UP    BACKSPACE EMPTIES", Small, TopCenter, new Vector2(0, -57), new Vector2(860, 22), TextAlign.Center, DimText);
        float headerY = FirstRow + 26f;
        Label(w, panel, "DrivingCaption", "DRIVING", Small, Center, new Vector2(CaptionX + 100, headerY), new Vector2(200, 24), TextAlign.Left, Accent, true);
        for (int c = 0; c < ControlsPage.Columns; c++)
        {
            Label(w, panel, "Column" + c, ColumnTitles[c], Small, Center, new Vector2(ColumnX[c], headerY), new Vector2(110, 24), TextAlign.Center, DimText, true);
        }
        int count = BindingTable.Count;
        // One flat array, action by action: with five columns, column 3 of action 2 is at 2 * 5 +
        // 3 = 13. ControlsPage gets the same number through Choose, so the two must keep one
        // formula.
        var cells = new Button?[count * ControlsPage.Columns];
        var texts = new Text?[cells.Length];
        var marks = new Text?[count];
        Button? first = null;
        for (int a = 0; a < count; a++)
        {
            // Menu actions sit a further 12 down, which parts them from the driving rows: action 1
            // as a driving row is at 208 - 27 = 181, and action 10 as a menu row at 208 - 270 - 12
            // = -74. This leaves one clean gap only while the menu actions come last in the table.
            float y = FirstRow - a * RowStep - (BindingTable.IsMenu(a) ? GroupGap : 0f);
            Label(w, panel, "Action_" + BindingTable.ActionName(a), ControlsPage.ActionCaption(a), Small, Center, new Vector2(CaptionX + 100, y), new Vector2(200, 26), TextAlign.Left, BindingTable.IsMenu(a) ? DimText : TextColor);
            for (int c = 0; c < ControlsPage.Columns; c++)
            {
                // Declared inside the loop so that each click handler captures its own number;
                // capturing a and c instead would give every handler of a row the final c.
                int cell = a * ControlsPage.Columns + c;
                var b = Button(w, panel, CellName(a, c), "", Center, new Vector2(ColumnX[c], y), new Vector2(110, 24), () => page.Choose(cell), Small);
                b.GetComponentInChildren<Text>()!.Bold = false;
                cells[cell] = b;
                texts[cell] = b.GetComponentInChildren<Text>();
                // Keeps the top left cell, which takes the focus when the panel is shown.
                first ??= b;
            }
            marks[a] = Label(w, panel, "Mark_" + BindingTable.ActionName(a), "", Small, Center, new Vector2(385, y), new Vector2(80, 26), TextAlign.Center, Danger, true);
        }
        page.cells = cells;
        page.cellTexts = texts;
        page.rowMarks = marks;

        float settingsY = FirstRow - count * RowStep - GroupGap - 4f;
        page.deadZoneText = Stepper(w, panel, "DeadZone", "DEAD ZONE", -300f, settingsY, () => page.ChangeDeadZone(-5), () => page.ChangeDeadZone(5));
        page.sensitivityText = Stepper(w, panel, "Sensitivity", "SENSITIVITY", 20f, settingsY, () => page.ChangeSensitivity(-10), () => page.ChangeSensitivity(10));
        Label(w, panel, "PedalsCaption", "PEDALS", Small, Center, new Vector2(285, settingsY), new Vector2(90, 34), TextAlign.Left, DimText, true);
        var pedals = Button(w, panel, "PedalsButton", "SHOWN", Center, new Vector2(375, settingsY), new Vector2(110, 34), page.TogglePedals, Small);
        page.pedalsText = pedals.GetComponentInChildren<Text>();

        float bottomY = -Size.Y / 2f + 34f;
        MenuKit.Secondary(Button(w, panel, ResetName, "RESET TO DEFAULTS", Center, new Vector2(-130, bottomY), new Vector2(300, 46), page.ResetToDefaults, Body));
        Button(w, panel, BackName, "BACK", Center, new Vector2(150, bottomY), new Vector2(200, 46), back, Body);

        // The question a clash asks, over the table.
        page.promptLowY = -200f;
        page.promptHighY = 120f;
        // Starts at the low position, where its height of 170 spans -285 to -115; at the high one
        // it spans 35 to 205. The two do not overlap, so a row hidden by one is clear of the
        // other.
        var prompt = Panel(w, panel, "ConflictPrompt", Center, new Vector2(0, page.promptLowY), new Vector2(860, 170), new Color(0.03f, 0.035f, 0.045f, 0.98f), 14f);
        Panel(w, prompt.Transform, "Edge", TopCenter, new Vector2(0, -2), new Vector2(860, 4), Danger, 2f);
        page.promptText = Label(w, prompt.Transform, "Question", "", Body, Center, new Vector2(0, 40), new Vector2(570, 34), TextAlign.Center, TextColor, true);
        Label(w, prompt.Transform, "Hint", "SWAP THE TWO, OR KEEP BOTH AS THEY WERE", Small, Center, new Vector2(0, 8), new Vector2(570, 24), TextAlign.Center, DimText);
        var swap = MenuKit.Primary(w, prompt.Transform, SwapName, "SWAP", Center, new Vector2(-110, -45), new Vector2(180, 48), page.Swap, Body);
        Button(w, prompt.Transform, CancelName, "CANCEL", Center, new Vector2(110, -45), new Vector2(180, 48), page.CancelConflict, Body);
        prompt.GameObject.AddComponent<NavigationBlocker>();
        // Showing the prompt puts the focus on SWAP, so the prompt must be activated and not
        // merely made visible by other means.
        prompt.GameObject.AddComponent<FocusWhenShown>(f => f.button = swap);
        page.prompt = prompt.GameObject;
        page.swapButton = swap.GameObject;
        prompt.GameObject.SetActive(false);

        panel.GameObject.AddComponent<FocusWhenShown>(f => f.button = first);
        return page;
    }

    /// <summary>
    /// Builds a caption, a minus button, a value and a plus button around x, from x - 60 to x +
    /// 145. The value starts empty and is returned so that the page can write it; the step sizes
    /// live in the two actions.
    /// </summary>
    static Text Stepper(World w, Transform panel, string name, string caption, float x, float y, Action lower, Action raise)
    {
        Label(w, panel, name + "Caption", caption, Small, Center, new Vector2(x - 60, y), new Vector2(130, 34), TextAlign.Left, DimText, true);
        Button(w, panel, name + "Down", "-", Center, new Vector2(x + 35, y), new Vector2(40, 34), lower, Body);
        var value = Label(w, panel, name + "Value", "", Body, Center, new Vector2(x + 90, y), new Vector2(70, 34), TextAlign.Center, TextColor, true);
        Button(w, panel, name + "Up", "+", Center, new Vector2(x + 145, y), new Vector2(40, 34), raise, Body);
        return value;
    }
}
