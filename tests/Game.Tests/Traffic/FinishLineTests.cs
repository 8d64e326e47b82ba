/*
 * Checks how the finish line of race 1 decides a run: the first of player and rival to cross
 * settles it, and whatever arrives later changes nothing. Each test takes its scene from Race1,
 * puts a car at or near the line by setting its position, then runs frames so that the crossing is
 * noticed. Outcomes are read from the player, the controller's panels, the line object's lifetime
 * and the LEVEL01 preference.
 */
using System.Numerics;
using Game.Core;
using Game.Run;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Traffic;

public class FinishLineTests
{
    const float LineZ = 1000f;

    /// <summary>
    /// Hides the traffic and makes the rival kinematic, so that it does not drive to the line by
    /// itself. The caller must dispose the returned host; the tests do it through a second variable
    /// because a tuple deconstruction cannot be a using declaration.
    /// </summary>
    static (TestHost Host, RunDriver Driver, EnemyCar Rival) Race1()
    {
        var t = new TestHost();
        var d = RunDriver.Started(t, RaceScene.SceneOf(1), RaceScene.Race(1));
        TrafficProp.Quiet(d);
        var rival = RaceScene.Rival(d, 1);
        rival.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic = true;
        return (t, d, rival);
    }

    static void Cross(RunDriver d) => d.Place(new Vector3(1.75f, 0, LineZ + 1f));

    static void RivalCrosses(EnemyCar rival) => rival.Transform.Position = new Vector3(-1.75f, 0, LineZ + 1f);

    [Fact]
    public void The_player_first_wins_the_race_in_slow_motion_and_a_later_rival_changes_nothing()
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        var line = d.Controller.FinishLineTriger[0];
        var camera = line.GetComponent<LevelCompleteManager>()!.ShowEndCamera!;
        d.Place(new Vector3(1.75f, 0, LineZ - 30f));
        d.Frames(2);
        Cross(d);
        d.Frames(1);
        Assert.True(d.Player.RaceFinished);
        Assert.True(d.Controller.ShowRaceWin!.ActiveSelf);
        Assert.Equal(1000, d.Controller.checkscore!.ExtraScoreAdded);
        Assert.True(camera.ActiveSelf);
        Assert.InRange(d.Game.World.Time.TimeScale, 0.05f, 0.07f);
        Assert.False(line.IsAlive);

        // The clock is sampled after the win, so an equal value 30 frames later shows that it has
        // stopped. The rival's crossing and the hit from the traffic layer would otherwise be able
        // to open the loss or crash panel.
        float clock = d.Player.timeleftdl1;
        RivalCrosses(rival);
        d.Body.IsKinematic = false;
        Hammer.Throw(d, GameLayers.TrafficCars, 25f);
        d.Frames(30);
        Assert.Equal(clock, d.Player.timeleftdl1);
        Assert.False(d.Controller.ShowRaceLoss!.ActiveSelf);
        Assert.False(d.Controller.ShowCrashed!.ActiveSelf);
        Assert.Equal(1, d.Game.Prefs.GetInt("LEVEL01"));
    }

    [Fact]
    public void A_rival_first_loses_the_race_after_a_tenth_of_a_second_and_the_player_finds_no_line()
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        var line = d.Controller.FinishLineTriger[0];
        RivalCrosses(rival);
        d.Frames(1);
        Assert.True(d.Player.gameOver);
        Assert.True(d.Controller.ShowRaceLoss!.ActiveSelf);
        Assert.False(line.IsAlive);
        // The loss is decided at once but the run ends only after a short delay. The player
        // crosses inside that gap, when the line is already gone, and 0.2 seconds then outlast the
        // delay.
        Assert.False(d.Game.RunEnd.Ended);
        Cross(d);
        d.Game.RunSeconds(0.2);
        Assert.True(d.Game.RunEnd.Ended);
        Assert.False(d.Player.RaceFinished);
        Assert.False(d.Controller.ShowRaceWin!.ActiveSelf);
        Assert.Equal(0, d.Game.Prefs.GetInt("LEVEL01"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_already_over_by_its_clock_is_not_decided_again_at_the_line(bool playerArrives)
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        d.Player.timeleftdl1 = 0.01f;
        d.Frames(2);
        Assert.True(d.Controller.ShowTimeUp!.ActiveSelf);
        if (playerArrives) { Cross(d); }
        else { RivalCrosses(rival); }
        d.Frames(2);
        Assert.False(d.Player.RaceFinished);
        Assert.False(d.Controller.ShowRaceWin!.ActiveSelf);
        Assert.False(d.Controller.ShowRaceLoss!.ActiveSelf);
        Assert.Equal(0, d.Game.Prefs.GetInt("LEVEL01"));
    }

    [Fact]
    public void The_line_finds_the_player_run_when_it_is_needed()
    {
        var (t, d, _) = Race1();
        using var _t = t;
        // As if the line had started before the car was spawned.
        LevelCompleteManager.CallLevelCompleter = null;
        Cross(d);
        d.Frames(1);
        Assert.True(d.Player.RaceFinished);
        Assert.Same(d.Player, LevelCompleteManager.CallLevelCompleter);
    }

    [Fact]
    public void Traffic_pickups_and_the_player_markers_pass_the_line_without_effect()
    {
        var (t, d, _) = Race1();
        using var _t = t;
        var pool = d.Game.Find<ZT_TrafficPooling>() ?? d.Game.FindAll<ZT_TrafficPooling>().First();
        TrafficProp.Park(pool, 0, new Vector3(5.25f, 0, LineZ + 1f));
        // The player's near marker reaches 40 ahead of the car.
        d.Place(new Vector3(1.75f, 0, LineZ - 20f));
        // The car stands at 980, so its marker reaches 1020 and spans the line at 1000 while the
        // body is still 20 short.
        d.Frames(3);
        Assert.True(d.Controller.FinishLineTriger[0].IsAlive);
        Assert.False(d.Player.gameOver);
    }
}
