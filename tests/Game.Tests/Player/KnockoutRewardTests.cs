/*
 * Tests the prize zone just past the finish of the opponent races: who reaches it first, that it
 * pays once, and how it combines with an ordinary win. Most tests start desert race 5, then move
 * the car with Enter and Leave or set an Opponent box in the zone, with frames stepped so that
 * physics reports the overlap. Two payments have to be kept apart: the prize goes into the purse
 * on entry, while the scoreboard's total is added only when the results come up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;
using Game.Run;

namespace Game.Tests.Player;

public class KnockoutRewardTests
{
    /// <summary>Desert race 5, the opponent race whose finish carries the prize zone.</summary>
    static RunDriver Race5(TestHost t) => RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, 8),
        (PrefKeys.RaceNumber, 5), (PrefKeys.LevelNumberUI, 4));

    static GameObject Zone(RunDriver d) => d.Game.Find(PickupsBuilder.KnockoutName)!;

    /// <summary>
    /// Two frames give a physics step the chance to see the overlap and the game the chance to
    /// answer it.
    /// </summary>
    static void Enter(RunDriver d) { d.Place(Zone(d).Transform.Position); d.Frames(2); }
    /// <summary>
    /// Forty units further on is clear of the zone, so the next Enter is a new entry and not the
    /// old overlap going on.
    /// </summary>
    static void Leave(RunDriver d) { d.Place(Zone(d).Transform.Position + new Vector3(0, 0, 40)); d.Frames(2); }

    /// <summary>
    /// Stands in for a rival car: the tag makes it an opponent, and the kinematic body keeps it
    /// where it is put while its trigger box meets the zone.
    /// </summary>
    static GameObject Opponent(RunDriver d, Vector3 at)
    {
        var box = d.Game.World.CreateObject("Opponent", at);
        box.Tag = Tags.EnemyBox;
        box.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        box.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2f, 1.5f, 4.5f); });
        return box;
    }

    [Fact]
    public void The_player_first_gets_4000_at_once_and_a_second_entry_pays_nothing()
    {
        using var t = new TestHost();
        var d = Race5(t);
        Enter(d);
        Assert.Equal(KnockoutReward.Reward, d.Game.Prefs.GetInt(PrefKeys.Currency));
        // The prize is already in the purse although the results are not up yet.
        Assert.False(d.Controller.gameoverCanvas!.Enabled);
        Assert.True(d.Player.RaceFinished);
        Assert.True(d.Controller.ShowRaceWin!.ActiveSelf);
        Assert.Equal(1, d.Game.Prefs.GetInt("LEVEL05"));
        Leave(d);
        Enter(d);
        // Unchanged after leaving and entering again; a second payment would read twice the
        // reward.
        Assert.Equal(KnockoutReward.Reward, d.Game.Prefs.GetInt(PrefKeys.Currency));

        // Longer than the 1.1 s that a won race waits before its results.
        d.Game.RunSeconds(1.5);
        Assert.True(d.Controller.gameoverCanvas.Enabled);
        var board = d.Game.Find<ZT_Scoreboard>()!;
        // Prize and scoreboard total are two payments, so the purse must equal their sum exactly.
        Assert.Equal(KnockoutReward.Reward + board.total, d.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.True(d.Controller.DL[0].ActiveSelf);
        Assert.Equal(1, d.Game.Prefs.GetInt(PrefKeys.TotalPlayedCount));
    }

    [Fact]
    public void Past_a_won_finish_line_the_prize_is_paid_on_top_and_the_level_booked_once()
    {
        using var t = new TestHost();
        var d = Race5(t);
        var line = d.Game.Find("FinishLine05")!;
        // The ordinary win has to come first, so the car is set at the finish line before it is
        // moved on into the zone.
        d.Place(line.Transform.Position + new Vector3(1.75f, 0, -1.5f));
        d.Frames(1);
        Assert.True(d.Player.RaceFinished);
        Assert.Equal(1000, d.Controller.checkscore!.ExtraScoreAdded);
        Assert.True(d.Game.World.Time.TimeScale < 0.2f);
        // The bonus of 1000 is only noted in ExtraScoreAdded so far; it reaches the purse with the
        // scoreboard's total.
        Assert.Equal(0, d.Game.Prefs.GetInt(PrefKeys.Currency));
        Enter(d);
        Assert.Equal(KnockoutReward.Reward, d.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.False(d.Controller.gameoverCanvas!.Enabled);
        Assert.Equal(1, d.Game.Prefs.GetInt("LEVEL05"));
        // Waits for the canvas itself and not a fixed time, because winning at the line has set
        // slow motion going.
        Assert.True(d.Game.RunUntil(() => d.Controller.gameoverCanvas.Enabled, 5));
        var board = d.Game.Find<ZT_Scoreboard>()!;
        Assert.Equal(KnockoutReward.Reward + board.total, d.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.True(board.total >= 1000);
        Assert.Equal(1, d.Game.Prefs.GetInt(PrefKeys.TotalPlayedCount));
    }

    [Fact]
    public void The_prize_on_a_nearly_full_purse_fills_it_without_wrapping()
    {
        using var t = new TestHost();
        var d = Race5(t);
        // Only 100 short of the limit: adding 4000 in plain int arithmetic would wrap to a
        // negative purse, so the sum has to stop at int.MaxValue.
        d.Game.Prefs.SetInt(PrefKeys.Currency, int.MaxValue - 100);
        Enter(d);
        Assert.Equal(int.MaxValue, d.Game.Prefs.GetInt(PrefKeys.Currency));
    }

    [Fact]
    public void After_the_win_neither_a_crash_nor_an_opponent_arriving_can_turn_it_into_a_loss()
    {
        using var t = new TestHost();
        var d = Race5(t);
        Enter(d);
        // Race 5 runs on an empty road: the hammer stands in for a traffic car.
        Hammer.Throw(d, GameLayers.TrafficCars, 25f);
        // Off to the side, so that the box lies in the zone, which reaches past 9 on either side,
        // without sitting on the player's car.
        Opponent(d, Zone(d).Transform.Position + new Vector3(5.25f, 0, 0));
        d.Frames(4);
        Assert.False(d.Controller.ShowCrashed!.ActiveSelf);
        Assert.False(d.Controller.ShowRaceLoss!.ActiveSelf);
        Assert.False(d.Controller.brokenGlassCanvas!.Enabled);
        d.Game.RunSeconds(1.5);
        Assert.True(d.Controller.DL[0].ActiveSelf);
        Assert.False(d.Controller.MainmenuButton!.ActiveSelf);
        Assert.Equal(1, d.Game.Prefs.GetInt(PrefKeys.TotalPlayedCount));
    }

    [Fact]
    public void An_opponent_first_loses_the_race_and_the_player_arriving_later_gets_nothing()
    {
        using var t = new TestHost();
        var d = Race5(t);
        // The opponent arrives while the player is still far back, so the race is lost before
        // Enter is called.
        Opponent(d, Zone(d).Transform.Position + new Vector3(-5.25f, 0, 0));
        d.Frames(2);
        Assert.True(d.Player.gameOver);
        Assert.True(d.Controller.ShowRaceLoss!.ActiveSelf);
        Enter(d);
        Assert.Equal(0, d.Game.Prefs.GetInt(PrefKeys.Currency));
        // The level must not be booked at all, not even as 0.
        Assert.False(d.Game.Prefs.HasKey("LEVEL05"));
        Assert.False(d.Controller.ShowRaceWin!.ActiveSelf);
        d.Game.RunSeconds(1);
        Assert.True(d.Controller.DL[1].ActiveSelf);
    }

    [Fact]
    public void The_zone_finds_the_player_of_the_scene_it_is_in()
    {
        using var t = new TestHost();
        var first = Race5(t);
        // CallLevelCompleters is static and outlives a scene. Starting the race again must point
        // it at the new player, or the second zone would act on the one from the scene before.
        Assert.Same(first.Player, KnockoutReward.CallLevelCompleters);
        var second = Race5(t);
        Assert.NotSame(first.Player, second.Player);
        Assert.Same(second.Player, KnockoutReward.CallLevelCompleters);
        Enter(second);
        Assert.Equal(KnockoutReward.Reward, second.Game.Prefs.GetInt(PrefKeys.Currency));
    }

    /// <summary>
    /// The mode index is the race number plus 3 in every row. The last two rows run another race in
    /// the same scene, where the zone must exist but stay hidden.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Desert, 5, 8, 5, true)]
    [InlineData(SceneIndex.City, 10, 13, 10, true)]
    [InlineData(SceneIndex.Snow, 15, 18, 15, true)]
    [InlineData(SceneIndex.Night, 20, 23, 20, true)]
    [InlineData(SceneIndex.Desert, 1, 4, 5, false)]
    [InlineData(SceneIndex.Night, 16, 19, 20, false)]
    public void Each_scene_places_its_prize_just_past_the_finish_of_its_opponent_race(int scene, int race, int mode, int opponentRace, bool shown)
    {
        using var t = new TestHost();
        var game = t.Start(scene, (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, mode), (PrefKeys.RaceNumber, race));
        game.RunFrames(2);
        var zone = game.Find(PickupsBuilder.KnockoutName)!;
        Assert.Equal(shown, zone.ActiveInHierarchy);
        // Bounds are checked in the hidden rows too, so the zone's place may not depend on the
        // race being run.
        var box = zone.GetComponent<BoxCollider>()!.Bounds;
        var line = game.Find($"FinishLine{opponentRace:00}")!.GetComponent<BoxCollider>()!.Bounds;
        // The near edge of the line's trigger, not its centre, sits at the checkpoint distance, to
        // within 0.01.
        Assert.InRange(line.Min.Z, ModeCatalogue.CheckpointDistance(opponentRace) - 0.01f, ModeCatalogue.CheckpointDistance(opponentRace) + 0.01f);
        // Past the line's trigger and 3 m past its start: a car at full speed meets the line a physics step first.
        Assert.InRange(box.Min.Z - line.Max.Z, 0.9f, 2f);
        // Wide enough that a car in an outer lane, 5.25 from the middle, cannot slip past the side
        // of the zone.
        Assert.True(box.Min.X < -9f && box.Max.X > 9f);
    }
}
