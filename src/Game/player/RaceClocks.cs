using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Player;

/// <summary>
/// The sixteen race clocks: which mode runs which of the run state's fields, and the name of that
/// field (also the name of its text on the heads-up display). The fifth race of each scene has none.
/// </summary>
public static class RaceClocks
{
    public delegate ref float Field(ZT_PlayerHandler player);

    public readonly record struct Clock(Mode Mode, string Name, Field Of);

    public static readonly Clock[] All =
    [
        new(Mode.DL1, "timeleftdl1", p => ref p.timeleftdl1),
        new(Mode.DL2, "timeleftdl2", p => ref p.timeleftdl2),
        new(Mode.DL3, "timeleftdl3", p => ref p.timeleftdl3),
        new(Mode.DL4, "timeleftdl4", p => ref p.timeleftdl4),
        new(Mode.CL1, "timeleftcl1", p => ref p.timeleftcl1),
        new(Mode.CL2, "timeleftcl2", p => ref p.timeleftcl2),
        new(Mode.CL3, "timeleftcl3", p => ref p.timeleftcl3),
        new(Mode.CL4, "timeleftcl4", p => ref p.timeleftcl4),
        new(Mode.SL1, "timeleftsl1", p => ref p.timeleftsl1),
        new(Mode.SL2, "timeleftsl2", p => ref p.timeleftsl2),
        new(Mode.SL3, "timeleftsl3", p => ref p.timeleftsl3),
        new(Mode.SL4, "timeleftsl4", p => ref p.timeleftsl4),
        new(Mode.NL1, "timeleftnl1", p => ref p.timeleftnl1),
        new(Mode.NL2, "timeleftnl2", p => ref p.timeleftnl2),
        new(Mode.NL3, "timeleftnl3", p => ref p.timeleftnl3),
        new(Mode.NL4, "timeleftnl4", p => ref p.timeleftnl4),
    ];

    public static int Count => All.Length;

    static readonly int[] byMode = IndexByMode();

    static int[] IndexByMode()
    {
        var index = new int[Enum.GetValues<Mode>().Length];
        Array.Fill(index, -1);
        for (int i = 0; i < All.Length; i++) { index[(int)All[i].Mode] = i; }
        return index;
    }

    /// <summary>Which clock a mode runs, -1 for none.</summary>
    public static int IndexOf(Mode mode) => (int)mode >= 0 && (int)mode < byMode.Length ? byMode[(int)mode] : -1;
}
