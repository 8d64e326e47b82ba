/*
 * Starts a race scene with chosen preferences and checks what the RaceController leaves visible
 * and what it writes back to those preferences. Scene stores the run kind, mode index and race
 * number as start values, runs two frames and hands back the host, the game and the controller.
 * Shown turns an object list into the indices of its active entries, so expectations can be
 * written as plain index arrays. The first two tests read the scene as the controller left it,
 * while the other two overwrite preferences, call the controller directly and read the preferences
 * again.
 */
using Engine.Core;
using Game.Core;
using Game.Platform;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;
using Game.App;

namespace Game.Tests.Traffic;

public class RaceControllerTests
{
    /// <summary>
    /// Only the scene choice is clamped to 1 to 20; the raw race number goes into the preferences.
    /// Race 40 therefore loads the scene of race 20 while the controller still reads 40. The caller
    /// owns the returned host and has to dispose it.
    /// </summary>
    static (TestHost Host, GameHost Game, RaceController Rc) Scene(int runKind, int race, int mode)
    {
        var t = new TestHost();
        var game = t.Start(RaceScene.SceneOf(Math.Clamp(race, 1, 20)),
            (PrefKeys.CurrentMode, runKind), (PrefKeys.SelectedModeIndex, mode), (PrefKeys.RaceNumber, race));
        game.RunFrames(2);
        return (t, game, game.Find<RaceController>()!);
    }

    /// <summary>
    /// Indices count from zero and ActiveSelf ignores the parents, so race 4 showing its own line
    /// gives [3].
    /// </summary>
    static int[] Shown(List<GameObject> list) => list.Select((g, i) => (g, i)).Where(p => p.g.ActiveSelf).Select(p => p.i).ToArray();

    [Theory]
    [InlineData(1, new[] { 0 }, new[] { 0 }, false)]
    [InlineData(2, new[] { 1 }, new int[0], false)]
    [InlineData(4, new[] { 3 }, new[] { 1 }, false)]
    [InlineData(7, new[] { 6 }, new[] { 2 }, false)]
    [InlineData(9, new[] { 8 }, new int[0], false)]
    [InlineData(10, new[] { 9 }, new[] { 3 }, false)]
    [InlineData(11, new int[0], new int[0], true)]
    public void Each_race_shows_its_own_finish_line_rival_and_police(int race, int[] lines, int[] rivals, bool police)
    {
        var (t, game, rc) = Scene(3, race, race + 3);
        using var _t = t;
        Assert.Same(rc, RaceController.instance);
        Assert.Equal(lines, Shown(rc.RaceFinishLines));
        Assert.Equal(rivals, Shown(rc.EnemyCars));
        Assert.Equal(police, rc.PoliceCar!.ActiveSelf);
        // One line per race: the gameplay controller's twenty and these ten are the same objects.
        var controller = game.Find<ZT_GamePlayHandler>()!;
        Assert.Equal(rc.RaceFinishLines, controller.FinishLineTriger.Take(10));
        // This covers the whole list, so race 11, which shows none of the first ten lines, must
        // still have exactly one active line further on.
        Assert.Single(controller.FinishLineTriger, l => l.ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 12)]
    [InlineData(3, -1)]
    [InlineData(3, 40)]
    [InlineData(4, 21)]
    // Left over from an earlier race: endless runs and challenges keep their scene as authored.
    [InlineData(1, 7)]
    [InlineData(2, 1)]
    public void Race_numbers_it_has_no_row_for_and_runs_that_are_no_race_leave_the_scene_as_authored(int runKind, int race)
    {
        var (t, game, rc) = Scene(runKind, race, runKind == 4 ? 24 : runKind == 3 ? 4 : runKind == 2 ? 25 : 0);
        using var _t = t;
        var controller = game.Find<ZT_GamePlayHandler>()!;
        int careerLine = runKind == 3 && race is >= 1 and <= 10 ? race - 1 : -1;
        Assert.Equal(careerLine < 0 ? [] : new[] { careerLine }, Shown(rc.RaceFinishLines));
        Assert.Empty(Shown(rc.EnemyCars));
        Assert.Equal(runKind == 4, rc.PoliceCar!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(1, 2, 1)]
    [InlineData(29, 30, 29)]
    [InlineData(30, 30, 30)]
    [InlineData(31, 31, -1)]
    public void Moving_the_race_number_on(int race, int nextRace, int shown)
    {
        var (t, game, rc) = Scene(3, 1, 4);
        using var _t = t;
        game.Prefs.SetInt(PrefKeys.RaceNumber, race);
        // The -1 is a marker: rows 0 and 31 expect it back, which proves nothing was written. From
        // 1 to 30 the old race number lands here while the race number itself goes up by one and
        // stops at 30.
        game.Prefs.SetInt(PrefKeys.LevelNumberUI, -1);
        rc.checkCurrentevel();
        Assert.Equal(nextRace, game.Prefs.GetInt(PrefKeys.RaceNumber));
        Assert.Equal(shown, game.Prefs.GetInt(PrefKeys.LevelNumberUI));
    }

    [Theory]
    [InlineData(0, "LEVEL01")]
    [InlineData(9, "LEVEL10")]
    [InlineData(10, null)]
    public void The_spare_booking_covers_the_first_ten_levels(int shown, string? key)
    {
        var (t, game, rc) = Scene(3, 1, 4);
        using var _t = t;
        // All level flags are cleared first, so a 1 found afterwards can only come from the calls
        // below. Shown level 9 must set LEVEL10, and 10 must set none.
        foreach (var k in PrefKeys.Level) { game.Prefs.SetInt(k, 0); }
        game.Prefs.SetInt(PrefKeys.LevelNumberUI, shown);
        rc.LevelCompleteScreen();
        rc.NextLevelButton();
        rc.NextLevelButton();
        Assert.Equal(key == null ? [] : new[] { key }, PrefKeys.Level.Where(k => game.Prefs.GetInt(k) == 1).ToArray());
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.LevelNumber));
    }
}
