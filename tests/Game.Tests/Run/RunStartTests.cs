/*
 * Checks the state a gameplay scene is in after loading, for different stored preferences: run
 * kind, mode, race number and selected car. The keys must be passed to Start, because the scene
 * reads them as it comes up; the tests then look at ZT_GamePlayHandler and the spawned player.
 * Several tests bracket the four-second start sequence with one check just before it ends and one
 * just after. Numbers out of range are expected to leave the scene's presets alone.
 */
using System.Numerics;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Tests.Run;

public class RunStartTests
{
    static ZT_GamePlayHandler Controller(TestHost t) => t.Game.Find<ZT_GamePlayHandler>()!;

    [Fact]
    public void A_scene_with_no_keys_stored_runs_the_generic_four_second_start_with_car_zero()
    {
        using var t = new TestHost();
        t.Start(SceneIndex.Snow);
        var c = Controller(t);
        Assert.Equal(Mode.OneWay, c.mode);
        Assert.False(c.gameStarted);
        Assert.True(c.RaceModeCanvas!.Enabled);
        Assert.False(c.gameplayCanvas!.Enabled);
        Assert.Equal(30f, c.minimumSpeed);
        // The race and challenge display elements keep the scene's presets.
        Assert.True(c.ChallengeInfoMain!.ActiveSelf);
        Assert.True(c.Descriptionstart!.ActiveSelf);
        Assert.True(c.StartpointRACE!.ActiveSelf);

        // 3.9 seconds is just short of the four-second start and the extra 0.15 makes 4.05, just
        // past it. The margins absorb frame rounding.
        t.Game.RunSeconds(3.9);
        Assert.False(c.gameStarted);
        Assert.Equal(ZT_PlayerCars.Instance.cars[0].playerCar!.Name, c.player!.Name);
        t.Game.RunSeconds(0.15);
        Assert.True(c.gameStarted);
        Assert.False(c.RaceModeCanvas.Enabled);
        Assert.True(c.gameplayCanvas.Enabled);
    }

    [Theory]
    [InlineData(35)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_mode_number_out_of_range_keeps_the_preset_mode_and_touches_no_display_group(int stored)
    {
        using var t = new TestHost();
        t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, stored));
        var c = Controller(t);
        Assert.Equal(Mode.OneWay, c.mode);
        // The raw stored number is kept even though the mode ignores it, so selectedModeIndex
        // cannot be used as a valid mode without a range check.
        Assert.Equal(stored, c.selectedModeIndex);
        Assert.True(c.MainmenuButton!.ActiveSelf);
        Assert.True(c.DL[0].ActiveSelf && c.DL[1].ActiveSelf);
        Assert.Equal("", c.ChallengeInfoText!.Value);
        // The run kind still applies.
        Assert.False(c.ChallengeInfoMain!.ActiveSelf);
    }

    [Fact]
    public void Run_kind_and_mode_that_disagree_are_applied_each_on_its_own()
    {
        using var t = new TestHost();
        // Run kind 1 hides the challenge panel while mode 27 (CC3) fills in its text and picks the
        // display group. Neither setting corrects the other, and the run must still start.
        t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 27));
        var c = Controller(t);
        Assert.Equal(Mode.CC3, c.mode);
        Assert.Equal("Collect 2 Stars", c.ChallengeInfoText!.Value);
        Assert.False(c.ChallengeInfoMain!.ActiveSelf);
        Assert.False(c.MainmenuButton!.ActiveSelf);
        Assert.True(c.DL[0].ActiveSelf);
        Assert.False(c.DL[1].ActiveSelf);
        t.Game.RunSeconds(4.05);
        Assert.True(c.gameStarted);
    }

    [Theory]
    [InlineData(1, 1000f, true)]
    [InlineData(5, 1200f, false)]
    [InlineData(9, 1500f, true)]
    [InlineData(10, 1500f, false)]
    [InlineData(15, 1500f, false)]
    [InlineData(20, 1500f, true)]
    public void Career_race_set_up_places_checkpoint_bar_finish_line_and_traffic(int race, float z, bool traffic)
    {
        using var t = new TestHost();
        // The mode number is the race number plus 3, so race 1 is stored as mode 4 and race 20 as
        // mode 23.
        t.Start(SceneIndex.City, (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, race + 3), (PrefKeys.RaceNumber, race));
        var c = Controller(t);
        // The prefab template has the same name as its copies, so templates are filtered out, as
        // are objects that sit under a parent. Assert.Single then fails on a second checkpoint as
        // well as on none.
        var checkpoints = t.Game.World.Objects.Where(o => o.Name == c.checkPoint!.Name && !o.IsTemplate && o.Transform.Parent == null).ToList();
        Assert.Equal(new Vector3(0, 0, z), Assert.Single(checkpoints).Transform.Position);
        Assert.Equal((200f, z), (c.currentPosition, c.nextPosition));
        Assert.True(c.distanceBar!.ActiveSelf);
        Assert.True(c.Descriptionstart!.ActiveSelf);
        Assert.Equal(traffic, c.RoadTraffics!.ActiveSelf);
        // The array counts from 0 and races from 1, so race 5 must switch on element 4 and leave
        // the other nineteen off.
        for (int i = 0; i < 20; i++) { Assert.Equal(i == race - 1, c.FinishLineTriger[i].ActiveSelf); }
        Assert.Equal(ModeCatalogue.IsOpponentRace((Mode)(race + 3)), c.EnemyCarsChallenge!.ActiveSelf);
    }

    /// <summary>
    /// 0 and 21 lie just outside the races 1 to 20. No checkpoint is placed and no finish line is
    /// switched on, yet the bar and description appear because they follow from the run kind alone.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void Career_with_a_race_number_out_of_range_changes_nothing_but_shows_the_race_display(int race)
    {
        using var t = new TestHost();
        t.Start(SceneIndex.City, (PrefKeys.CurrentMode, 3), (PrefKeys.RaceNumber, race));
        var c = Controller(t);
        Assert.DoesNotContain(t.Game.World.Objects, o => o.Name == c.checkPoint!.Name && !o.IsTemplate);
        Assert.All(c.FinishLineTriger, f => Assert.False(f.ActiveSelf));
        Assert.True(c.RoadTraffics!.ActiveSelf);
        Assert.True(c.Descriptionstart!.ActiveSelf && c.distanceBar!.ActiveSelf);
    }

    /// <summary>
    /// 30 / 1.75 is about 17.14 along Z. Run kind 3, career, starts from a standstill.
    /// </summary>
    [Theory]
    [InlineData(0, 30f / 1.75f)]
    [InlineData(1, 30f / 1.75f)]
    [InlineData(2, 30f / 1.75f)]
    [InlineData(3, 0f)]
    [InlineData(4, 30f / 1.75f)]
    public void The_car_spawns_rolling_except_in_career(int runKind, float expected)
    {
        using var t = new TestHost();
        t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, runKind));
        t.Game.RunFrames(1); // the first frame runs no physics step yet
        var body = Controller(t).player!.GetComponent<Rigidbody>()!;
        Assert.Equal(new Vector3(0, 0, expected), body.Velocity);
        Assert.Equal(HighwayScene.SpawnPoint, Controller(t).player!.Transform.Position);
    }

    [Fact]
    public void Bomb_mode_spawns_the_bomb_car_whatever_car_is_selected()
    {
        using var t = new TestHost();
        // Mode 3 is the bomb mode. The selected index 2 must stay as stored, since only the
        // spawned car is replaced.
        t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 3), (PrefKeys.SelectedPlayerCarIndex, 2));
        t.Game.RunFrames(1);
        var c = Controller(t);
        Assert.Equal(2, c.selectedCarIndex);
        Assert.Equal(ZT_PlayerCars.Instance.bombedVehicleForBombMode!.Name, c.player!.Name);
        Assert.NotNull(c.player.GetComponentInChildren<ZT_Bomb>());
    }

    [Fact]
    public void Pausing_holds_a_start_sequence_where_it_is()
    {
        using var t = new TestHost();
        t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        t.Game.RunSeconds(2);
        var options = t.Game.Find<ZT_OptionsHandler>()!;
        options.PauseGame();
        Assert.Equal(0f, t.Game.World.Time.TimeScale);
        // These ten seconds must not count. The sequence has used 2 seconds, so 1.9 more bring it
        // to 3.9 and the last 0.15 to 4.05.
        t.Game.RunSeconds(10);
        Assert.False(Controller(t).gameStarted);
        options.ResumeGame();
        t.Game.RunSeconds(1.9);
        Assert.False(Controller(t).gameStarted);
        t.Game.RunSeconds(0.15);
        Assert.True(Controller(t).gameStarted);
    }

    [Theory]
    [InlineData(SceneIndex.Snow)]
    [InlineData(SceneIndex.MainMenu)]
    public void A_completion_request_left_over_from_the_last_scene_is_dropped_when_a_scene_loads(int next)
    {
        using var t = new TestHost();
        t.Start(SceneIndex.City, (PrefKeys.CurrentMode, RunKind.Challenge), (PrefKeys.SelectedModeIndex, (int)Mode.CC2));
        t.Game.RunFrames(2);
        // The flag is static and outlives the scene and even the test, so a load that failed to
        // clear it would carry an old completion into the next run. The menu is covered as well as
        // a gameplay scene.
        LevelCompleteB_UI.levelComplete = true;
        t.Game.LoadScene(next);
        Assert.False(LevelCompleteB_UI.levelComplete);
    }
}
