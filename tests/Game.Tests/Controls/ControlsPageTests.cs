/*
 * Drives the controls page through clicks and key presses in a headless game, and checks what the
 * cells show against what Bindings.Current holds. A cell is clicked, a frame passes so that the
 * page starts listening, and the next key or pad input is stored, given up or held back as a
 * clash. Bindings.Current is the table shared by the page, the menus and the displayed names, so a
 * change has to show in each of them. Other tests cover the restart, the reset and menu movement
 * by rebound keys.
 */
using Engine.Input;
using Engine.UI;
using Game.App;
using Game.Core;
using Game.Platform;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Controls;

/// <summary>The controls page as a player works it: choose a cell, press a key, settle a clash, reset; and the game follows at once and after a restart.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// Goes from the main menu through the options to the controls page, running two frames after
    /// each click before looking for the next button. The closing assertion makes a broken path
    /// fail here and not later as a puzzling cell error.
    /// </summary>
    static ControlsPage OpenControls(TestHost t)
    {
        MenuSteps.Open(t);
        t.Game.Input.Click("OptionsButton");
        t.Game.RunFrames(2);
        t.Game.Input.Click(OptionsRowsBuilder.ControlsButtonName);
        t.Game.RunFrames(2);
        var page = t.Game.Find("controlsMenu")!.GetComponentInChildren<ControlsPage>()!;
        Assert.True(page.GameObject.ActiveInHierarchy);
        return page;
    }

    /// <summary>
    /// Reads a cell's caption. Columns 0 to 2 are the key slots and column 3 is the first pad slot,
    /// so column 3 of an action corresponds to GetPad(action, 0).
    /// </summary>
    static string Cell(GameHost game, int action, int column) =>
        game.Find(ControlsPanelBuilder.CellName(action, column))!.GetComponentInChildren<Engine.UI.Text>()!.Value;

    static int Brake => BindingTable.Index(DriveAction.Brake);
    static int Nitro => BindingTable.Index(DriveAction.Nitro);
    static int Lights => BindingTable.Index(DriveAction.Lights);

    [Fact]
    public void A_key_pressed_for_a_cell_is_bound_shown_and_kept_across_a_restart()
    {
        // Both hosts below share this folder, which is how the second one finds what the first one
        // stored. The random name keeps parallel or repeated runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "game-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first game before the second opens the same folder, so the
            // binding has to come from storage and not from a host still running.
            using (var game = GameHost.Create(dir, 1, new Engine.Backends.Headless.HeadlessBackend()))
            {
                game.Prefs.SetInt(PrefKeys.Welcome, 1);
                game.LoadScene(SceneIndex.MainMenu);
                game.RunFrames(2);
                game.Input.Click("OptionsButton");
                game.RunFrames(2);
                game.Input.Click(OptionsRowsBuilder.ControlsButtonName);
                game.RunFrames(2);
                Assert.Equal("DOWN", Cell(game, Brake, 0));
                game.Input.Click(ControlsPanelBuilder.CellName(Brake, 0));
                game.RunFrames(1);
                Assert.Equal(ControlsPage.WaitingKey, Cell(game, Brake, 0));
                // While a cell waits, the menu's own key handling is suspended; otherwise the key
                // being bound could also move the focus or press a button.
                Assert.True(UIEventSystem.Of(game.World).Suspended);
                MenuSteps.Press(game, Key.B);
                Assert.Equal("B", Cell(game, Brake, 0));
                Assert.Equal(Key.B, Bindings.Current.GetKey(Brake, 0));
                Assert.Equal("B", Bindings.KeyName(DriveAction.Brake));
                // The menu reads its keys again.
                game.RunFrames(2);
                Assert.False(UIEventSystem.Of(game.World).Suspended);
            }
            // Microsoft.Data.Sqlite pools connections, and a pooled one keeps the database file
            // open after it is disposed. Clearing the pools releases the file before the folder is
            // opened again.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            using var again = GameHost.Create(dir, 1, new Engine.Backends.Headless.HeadlessBackend());
            again.LoadScene(SceneIndex.MainMenu);
            again.RunFrames(1);
            // Checked before the page is opened, so opening the page cannot be what brings the
            // binding back.
            Assert.Equal(Key.B, Bindings.Current.GetKey(Brake, 0));
            again.Input.Click("OptionsButton");
            again.RunFrames(2);
            again.Input.Click(OptionsRowsBuilder.ControlsButtonName);
            again.RunFrames(2);
            Assert.Equal("B", Cell(again, Brake, 0));
        }
        finally
        {
            // The second host is disposed when the try block ends, so by now just the pooled
            // connections can hold the file. They must go before the delete, which fails on
            // Windows while a file is open; a folder that still cannot be removed does not fail
            // the test.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Escape_gives_up_backspace_empties_and_neither_leaves_the_page()
    {
        using var t = new TestHost();
        var page = OpenControls(t);
        t.Game.Input.Click(ControlsPanelBuilder.CellName(Nitro, 0));
        t.Game.RunFrames(1);
        MenuSteps.Press(t.Game, Key.Escape);
        // Escape is also the menu's Back key. The extra frames give a leaked press time to close
        // the page, which the check on the page would then catch.
        t.Game.RunFrames(2);
        Assert.Equal("N", Cell(t.Game, Nitro, 0));
        Assert.True(page.GameObject.ActiveInHierarchy);
        t.Game.Input.Click(ControlsPanelBuilder.CellName(Nitro, 0));
        t.Game.RunFrames(1);
        MenuSteps.Press(t.Game, Key.Backspace);
        // Backspace is not bound as a key here: it stores None in the slot, and the cell then
        // shows the caption for an empty one.
        Assert.Equal(Key.None, Bindings.Current.GetKey(Nitro, 0));
        Assert.Equal(ControlNames.Empty, Cell(t.Game, Nitro, 0));
        Assert.True(page.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_of_another_action_marks_both_rows_and_swap_or_cancel_settles_it(bool swap)
    {
        using var t = new TestHost();
        var page = OpenControls(t);
        t.Game.Input.Click(ControlsPanelBuilder.CellName(Nitro, 0));
        t.Game.RunFrames(1);
        MenuSteps.Press(t.Game, Key.L);
        // Conflict holds the cell that raised the clash as action * Columns + column; with column
        // 0 that is just Nitro * Columns. It is -1 when no question is open.
        Assert.Equal(Nitro * ControlsPage.Columns, page.Conflict);
        Assert.True(t.Game.Find("ConflictPrompt")!.ActiveInHierarchy);
        string Mark(int action) => t.Game.Find("Mark_" + BindingTable.ActionName(action))!.GetComponent<Engine.UI.Text>()!.Value;
        Assert.Equal(ControlsPage.ConflictMark, Mark(Nitro));
        Assert.Equal(ControlsPage.ConflictMark, Mark(Lights));
        Assert.Equal("", Mark(Brake));
        // Nothing is stored while the question is open.
        Assert.Equal(Key.N, Bindings.Current.GetKey(Nitro, 0));

        t.Game.Input.Click(swap ? ControlsPanelBuilder.SwapName : ControlsPanelBuilder.CancelName);
        t.Game.RunFrames(1);
        // Nitro starts on N and Lights on L. Swapping exchanges the two, so neither action loses
        // its key; cancelling leaves both as they were.
        Assert.Equal(swap ? Key.L : Key.N, Bindings.Current.GetKey(Nitro, 0));
        Assert.Equal(swap ? Key.N : Key.L, Bindings.Current.GetKey(Lights, 0));
        Assert.False(t.Game.Find("ConflictPrompt")!.ActiveInHierarchy);
        Assert.Equal("", Mark(Nitro));
        Assert.Equal("", Mark(Lights));
    }

    [Fact]
    public void Going_back_during_a_clash_cancels_it_and_stays_then_reset_brings_the_defaults()
    {
        using var t = new TestHost();
        var page = OpenControls(t);
        t.Game.Input.Click(ControlsPanelBuilder.CellName(Nitro, 0));
        t.Game.RunFrames(1);
        MenuSteps.Press(t.Game, Key.L);
        t.Game.RunFrames(2);
        // Here Escape answers the open question and does not leave the page. It has to be pressed
        // after the clash is raised, as during the wait for a key it would give up the cell
        // instead.
        MenuSteps.Press(t.Game, Key.Escape);
        Assert.Equal(-1, page.Conflict);
        Assert.True(page.GameObject.ActiveInHierarchy);
        t.Game.Input.Click(ControlsPanelBuilder.CellName(Brake, 1));
        t.Game.RunFrames(1);
        // No other driving action uses Q, so it is stored straight away, without a question. This
        // gives the reset below something to undo.
        MenuSteps.Press(t.Game, Key.Q);
        Assert.Equal(Key.Q, Bindings.Current.GetKey(Brake, 1));
        t.Game.Input.Click(ControlsPanelBuilder.ResetName);
        // No frame has run since the click, so the reset must change the table itself at once; the
        // cell captions are given a frame to follow.
        Assert.True(Bindings.Current.SameAs(BindingTable.Defaults()));
        t.Game.RunFrames(1);
        Assert.Equal("SPACE", Cell(t.Game, Brake, 1));
        t.Game.Input.Click(ControlsPanelBuilder.BackName);
        t.Game.RunFrames(2);
        Assert.False(page.GameObject.ActiveInHierarchy);
        Assert.True(t.Game.Find("optionsMenu")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_pad_cell_takes_a_pad_control_and_ignores_keys()
    {
        using var t = new TestHost();
        OpenControls(t);
        t.Game.World.Input.GamepadConnected = true;
        t.Game.Input.Click(ControlsPanelBuilder.CellName(Nitro, 3));
        t.Game.RunFrames(1);
        // The pad cell is still waiting after this key: Nitro keeps A, and the trigger pulled next
        // is taken for the same cell.
        MenuSteps.Press(t.Game, Key.M);
        Assert.Equal(PadControl.A, Bindings.Current.GetPad(Nitro, 0));
        // An axis, not a button, is the input here, so a trigger pulled to 0.9 must count as a
        // press.
        MenuSteps.Frame(t.Game, i => i.SetPadAxis(PadAxis.LeftTrigger, 0.9f));
        // The left trigger brakes: a clash; swap it.
        t.Game.Input.Click(ControlsPanelBuilder.SwapName);
        Assert.Equal(PadControl.LeftTrigger, Bindings.Current.GetPad(Nitro, 0));
        Assert.Equal(PadControl.A, Bindings.Current.GetPad(Brake, 0));
        Assert.Equal("LT", Bindings.PadName(DriveAction.Nitro));
    }

    [Fact]
    public void Menus_move_by_the_bound_keys()
    {
        using var t = new TestHost();
        MenuSteps.Open(t);
        var table = BindingTable.Defaults();
        table.SetKey(BindingTable.Index(MenuAction.Down), 0, Key.S);
        table.SetKey(BindingTable.Index(MenuAction.Choose), 0, Key.E);
        // Saved while the menu is already open, so the menu has to pick up the new table without
        // being reloaded.
        Bindings.Save(table);
        var events = UIEventSystem.Of(t.Game.World);
        MenuSteps.Press(t.Game, Key.S);
        var first = events.Focused;
        Assert.NotNull(first);
        // S replaced Down in the first slot, so the arrow must now leave the focus alone. The same
        // is then shown for Enter and E by counting clicks on the focused button.
        MenuSteps.Press(t.Game, Key.Down);
        Assert.Same(first, events.Focused);
        MenuSteps.Press(t.Game, Key.S);
        Assert.NotSame(first, events.Focused);
        var focused = events.Focused!;
        int clicks = 0;
        focused.OnClick += () => clicks++;
        MenuSteps.Press(t.Game, Key.Enter);
        Assert.Equal(0, clicks);
        MenuSteps.Press(t.Game, Key.E);
        Assert.Equal(1, clicks);
    }
}
