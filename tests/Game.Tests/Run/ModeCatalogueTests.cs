/*
 * Checks which clock ModeCatalogue gives each mode: the groups take four indexes each in the order
 * DL, CL, SL, NL, so CL4 is 4 + 3 = 7.
 */
using Game.Core;
using Game.Run;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Tests.Run;

public class ModeCatalogueTests
{
    /// <summary>
    /// Minus one means no clock, as for each fifth race and the modes outside the four groups.
    /// </summary>
    [Theory]
    [InlineData(Mode.DL1, 0)]
    [InlineData(Mode.DL4, 3)]
    [InlineData(Mode.DL5, -1)]
    [InlineData(Mode.CL1, 4)]
    [InlineData(Mode.CL4, 7)]
    [InlineData(Mode.CL5, -1)]
    [InlineData(Mode.SL1, 8)]
    [InlineData(Mode.SL5, -1)]
    [InlineData(Mode.NL1, 12)]
    [InlineData(Mode.NL4, 15)]
    [InlineData(Mode.NL5, -1)]
    [InlineData(Mode.OneWay, -1)]
    [InlineData(Mode.PoliceMode, -1)]
    [InlineData(Mode.CC1, -1)]
    public void Each_timed_race_has_its_own_clock_and_the_fifth_races_none(Mode mode, int clock)
    {
        Assert.Equal(clock, ModeCatalogue.LevelTimerIndex(mode));
    }
}
