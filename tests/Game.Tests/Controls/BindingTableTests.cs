/*
 * Exercises BindingTable on its own, without a running game, along with the Analogue shaping of
 * pad values. Tables start from the defaults or from Parse, are changed slot by slot, and are then
 * read back or searched for clashes. Actions are plain indices from 0 to Count - 1 that cover
 * driving and menu actions alike, and the index handed to a search also decides which group is
 * searched.
 */
using Engine.Input;
using Game.Core;
using Game.Platform;

namespace Game.Tests.Controls;

/// <summary>The stored bindings: they read back as written, a bad entry loses only itself, and clashes are looked for within a group.</summary>
public class BindingTableTests
{
    [Fact]
    public void A_changed_table_reads_back_as_it_was_written()
    {
        var t = BindingTable.Defaults();
        t.SetKey(BindingTable.Index(DriveAction.Brake), 0, Key.B);
        t.SetKey(BindingTable.Index(DriveAction.Brake), 1, Key.None);
        t.SetPad(BindingTable.Index(MenuAction.Choose), 1, PadControl.RightTrigger);
        var back = BindingTable.Parse(t.KeysText(), t.PadsText());
        Assert.True(back.SameAs(t));
        // Guards the line above: a Parse that fell back to the defaults, or a SameAs that said yes
        // to anything, would fail here.
        Assert.False(back.SameAs(BindingTable.Defaults()));
    }

    [Theory]
    [InlineData("Brake=Q+-+-;Nitro=Banana+-+-", "Brake", Key.Q, "Nitro", Key.N)]
    [InlineData("Brake=Q+-;Nitro=M+-+-", "Nitro", Key.M, "Brake", Key.Down)]
    [InlineData("Nope=Q+-+-;Lights=7+-+-;Lights=K+-+-", "Lights", Key.K, "Brake", Key.Down)]
    [InlineData("garbage;;=;Camera=X+Y+Z", "Camera", Key.X, "Pause", Key.Escape)]
    public void An_unreadable_entry_keeps_only_its_own_action_at_the_default(string text, string changed, Key changedKey, string kept, Key keptKey)
    {
        var bad = new List<string>();
        // An action's entry needs its three key slots, joined by plus signs. In the second row
        // Brake=Q+- has two, so Brake stays at Down while Nitro still becomes M; in the third the
        // later Lights entry gives K.
        var t = BindingTable.Parse(text, "", bad);
        Assert.Equal(changedKey, t.GetKey(ActionOf(changed), 0));
        Assert.Equal(keptKey, t.GetKey(ActionOf(kept), 0));
        Assert.NotEmpty(bad);
    }

    [Fact]
    public void The_defaults_have_no_clash_within_a_group_and_a_clash_is_found_in_the_same_group_only()
    {
        var t = BindingTable.Defaults();
        for (int a = 0; a < BindingTable.Count; a++)
        {
            // The action and slot passed in are left out of the search, or each key would clash
            // with itself; (-1, -1) means nothing was found. An empty slot asks about None, which
            // must not match other empty slots.
            for (int s = 0; s < BindingTable.KeySlots; s++) { Assert.Equal((-1, -1), t.FindKey(t.GetKey(a, s), a, s)); }
            for (int s = 0; s < BindingTable.PadSlots; s++) { Assert.Equal((-1, -1), t.FindPad(t.GetPad(a, s), a, s)); }
        }
        // Escape pauses a run and goes back in a menu: each group finds only its own; L is the lights' key.
        Assert.Equal((BindingTable.Index(MenuAction.Back), 0), t.FindKey(Key.Escape, BindingTable.Index(MenuAction.Choose), 1));
        Assert.Equal((BindingTable.Index(DriveAction.Pause), 0), t.FindKey(Key.Escape, BindingTable.Index(DriveAction.Nitro), 1));
        Assert.Equal((BindingTable.Index(DriveAction.Lights), 0), t.FindKey(Key.L, BindingTable.Index(DriveAction.Nitro), 0));
        Assert.Equal((BindingTable.Index(DriveAction.Throttle), 0), t.FindPad(PadControl.RightTrigger, BindingTable.Index(DriveAction.Nitro), 1));
    }

    [Theory]
    // Stick: 15 % dead zone, the rest stretched, times the sensitivity.
    [InlineData(PadControl.StickLeft, 15, 100, 0.10f, 0f)]
    [InlineData(PadControl.StickLeft, 15, 100, 0.575f, 0.5f)]
    [InlineData(PadControl.StickLeft, 15, 200, 0.575f, 1f)]
    [InlineData(PadControl.StickLeft, 0, 50, 0.4f, 0.2f)]
    [InlineData(PadControl.StickLeft, 40, 100, 0.35f, 0f)]
    // Triggers take a third of the dead zone.
    [InlineData(PadControl.RightTrigger, 15, 100, 0.06f, 0.010526f)]
    [InlineData(PadControl.RightTrigger, 30, 100, 0.06f, 0f)]
    // Buttons are never shaped.
    [InlineData(PadControl.A, 40, 50, 1f, 1f)]
    public void Dead_zone_and_sensitivity_shape_sticks_and_triggers(PadControl control, int deadZone, int sensitivity, float raw, float expected)
    {
        // The rows give whole percentages, Analogue takes fractions. For the stick, (0.575 - 0.15)
        // / 0.85 = 0.5, and a sensitivity of 200 makes it 1. For the trigger the dead zone is
        // 0.05, so (0.06 - 0.05) / 0.95 = 0.010526; at 30 it is 0.10 and 0.06 falls inside.
        var shape = new Analogue(deadZone / 100f, sensitivity / 100f);
        Assert.Equal(expected, shape.Shape(control, raw), 4);
    }

    /// <summary>
    /// Turns a name from the test rows into an action index. An unknown name throws, so a mistyped
    /// row fails here and does not go on to query a wrong index.
    /// </summary>
    static int ActionOf(string name)
    {
        for (int a = 0; a < BindingTable.Count; a++) { if (BindingTable.ActionName(a) == name) { return a; } }
        throw new ArgumentException(name);
    }
}
