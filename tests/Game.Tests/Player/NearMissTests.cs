/*
 * These tests cover how a car passing close beside the player turns into a near miss, and how its
 * score text is shown. Most of them go through Setup, which starts a run, places the player and
 * returns the traffic pool; the test then parks a car at an offset from PlayerAt, runs frames
 * until the player has noted it, and takes it away or hides it. The award comes when an occupied
 * side clears, so each step needs its own few frames. Handlers go on a static event and settings
 * live in a shared instance, so tests that touch either restore them in a finally block.
 */
using System.Numerics;
using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Player;

public class NearMissTests
{
    /// <summary>
    /// Cars are placed relative to this point: positive X is the player's right, negative X the
    /// left, and positive Z is ahead.
    /// </summary>
    static readonly Vector3 PlayerAt = new(1.75f, 0, 300);

    /// <summary>
    /// The caller owns the returned host and must dispose it. Place and Speed come before the two
    /// frames so that the world has stepped with the new position and speed before a car is parked.
    /// </summary>
    static (TestHost, RunDriver, ZT_TrafficPooling) Setup(float kmh = 120f)
    {
        var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        var pool = TrafficProp.Quiet(d);
        d.Place(PlayerAt);
        d.Speed(kmh, exact: false);
        d.Frames(2);
        return (t, d, pool);
    }

    [Fact]
    public void A_side_that_clears_after_being_occupied_is_a_near_miss_with_sound_and_event()
    {
        var (t, d, pool) = Setup();
        using var _ = t;
        var events = new List<(int Score, ZT_DynamicScoreDisplayer.Side Side)>();
        ZT_PlayerHandler.onNearMiss handler = (p, s, side) => events.Add((s, side));
        // The event is static and outlives the host. Without the matching removal in the finally
        // block this handler would keep running during later tests.
        ZT_PlayerHandler.OnNearMiss += handler;
        try
        {
            var car = TrafficProp.Park(pool, 0, PlayerAt + new Vector3(1.9f, 0, 0));
            d.Frames(3);
            Assert.NotNull(d.Player.currentTrafficCarNameRight);
            // A car that is merely alongside earns nothing yet; the count moves when the side
            // clears below.
            Assert.Equal(0, d.Player.nearMisses);
            float score = d.Player.score;
            car.GameObject.SetActive(false);
            d.Frames(3);
            Assert.Null(d.Player.currentTrafficCarNameRight);
            Assert.Equal((1, 1, 1), (d.Player.nearMisses, d.Player.combo, d.Player.maxCombo));
            // The award itself is 100. The range leaves up to 2 points for whatever else the score
            // gains during the three frames.
            Assert.InRange(d.Player.score - score, 100f, 102f);
            Assert.Equal(new[] { (100, ZT_DynamicScoreDisplayer.Side.Right) }, events);
            var displayer = d.Game.Find<ZT_DynamicScoreDisplayer>()!;
            // The first text lands in slot 1, not 0, because the ring index moves on before the
            // text is written.
            Assert.Equal("+100", displayer.scoreTexts[1].Value);
            // One whoosh for one near miss: the score display does not start a second copy.
            Assert.Single(d.Game.World.Objects, o => o.Name == GameSoundsName() && o.ActiveSelf);
        }
        finally
        {
            ZT_PlayerHandler.OnNearMiss -= handler;
        }
    }

    static string GameSoundsName() => ZT_TarmacProperties.Instance.nearMissAudioClip!.Name;

    [Fact]
    public void At_or_below_the_scoring_speed_a_clearing_side_awards_nothing_but_forgets_the_car()
    {
        var settings = ZT_TarmacProperties.Instance;
        int saved = settings._minimumSpeedForGainScore;
        // The limit equals the speed passed to Setup, so the test sits exactly on the boundary: 72
        // against 72 must not score. The old value is put back in the finally block because the
        // settings instance is shared.
        settings._minimumSpeedForGainScore = 72;
        try
        {
            var (t, d, pool) = Setup(72f);
            using var _ = t;
            var car = TrafficProp.Park(pool, 0, PlayerAt + new Vector3(-1.9f, 0, 0));
            d.Frames(3);
            Assert.NotNull(d.Player.currentTrafficCarNameLeft);
            car.GameObject.SetActive(false);
            d.Frames(3);
            Assert.Null(d.Player.currentTrafficCarNameLeft);
            Assert.Equal(0, d.Player.nearMisses);
        }
        finally
        {
            settings._minimumSpeedForGainScore = saved;
        }
    }

    [Fact]
    public void A_trigger_nearer_than_the_car_makes_the_side_count_as_clear()
    {
        var (t, d, pool) = Setup();
        using var _ = t;
        TrafficProp.Park(pool, 0, PlayerAt + new Vector3(2.3f, 0, 0));
        d.Frames(3);
        Assert.NotNull(d.Player.currentTrafficCarNameRight);
        // The parked car stays active at 2.3 to the right. The thin trigger at 1.05 lies between
        // it and the player, so the side reads as clear although no car has left.
        TrafficProp.TriggerOnTrafficLayer(d.Game.World, PlayerAt + new Vector3(1.05f, 0.5f, 0), new Vector3(0.1f, 2f, 2f));
        d.Frames(3);
        Assert.Equal(1, d.Player.nearMisses);
    }

    [Fact]
    public void Both_sides_clearing_in_one_step_award_left_then_right()
    {
        var (t, d, pool) = Setup();
        using var _ = t;
        // Starting from 4, the left award raises the combo to 5 and the right one to 6. The
        // expected scores match 100 * combo / 1.5 cut to a whole number: 5 gives 333 and 6 gives
        // 400, so the values also prove the order.
        d.Player.combo = 4;
        d.Player.comboTime = 0f;
        var sides = new List<(int, ZT_DynamicScoreDisplayer.Side)>();
        ZT_PlayerHandler.onNearMiss handler = (p, s, side) => sides.Add((s, side));
        ZT_PlayerHandler.OnNearMiss += handler;
        try
        {
            var left = TrafficProp.Park(pool, 0, PlayerAt + new Vector3(-1.9f, 0, 0));
            var right = TrafficProp.Park(pool, 1, PlayerAt + new Vector3(1.9f, 0, 0));
            d.Frames(3);
            left.GameObject.SetActive(false);
            right.GameObject.SetActive(false);
            d.Frames(3);
            Assert.Equal(new[] { (333, ZT_DynamicScoreDisplayer.Side.Left), (400, ZT_DynamicScoreDisplayer.Side.Right) }, sides);
            Assert.Equal(6, d.Player.combo);
        }
        finally
        {
            ZT_PlayerHandler.OnNearMiss -= handler;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_high_beams_ask_the_car_ahead_to_change_lanes(bool highBeam)
    {
        var (t, d, pool) = Setup();
        using var _ = t;
        var ahead = TrafficProp.Park(pool, 0, PlayerAt + new Vector3(0, 0, 25f));
        ahead.currentLine = 1; // a middle lane, so either side stays pending
        d.Vehicle.HighBeam = highBeam;
        d.Frames(3);
        // One comparison covers both cases: with high beams the car must have left Straight,
        // without them it must still be Straight.
        Assert.Equal(highBeam, ahead.changingLines != ZT_TrafficCar.ChangingLines.Straight);
    }

    [Fact]
    public void Once_the_run_has_ended_no_near_miss_is_counted()
    {
        var (t, d, pool) = Setup();
        using var _ = t;
        var car = TrafficProp.Park(pool, 0, PlayerAt + new Vector3(1.9f, 0, 0));
        d.Frames(3);
        // The run ends while the car is still alongside, so the clearing falls after the end and
        // must not count.
        d.Player.gameOver = true;
        car.GameObject.SetActive(false);
        d.Frames(3);
        Assert.Equal(0, d.Player.nearMisses);
    }

    [Fact]
    public void The_floating_texts_reuse_the_ring_from_slot_zero_after_slot_nine()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        game.RunFrames(1);
        var displayer = game.Find<ZT_DynamicScoreDisplayer>()!;
        Assert.Equal(10, displayer.scoreTexts.Length);
        var slots = new List<int>();
        // The index read after each call is the slot just written. The tenth call (i = 9) wraps to
        // slot 0 and writes +109 there; the eleventh overwrites slot 1.
        for (int i = 0; i < 11; i++) { displayer.DisplayScore(100 + i, 0f); slots.Add(displayer.index); }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1 }, slots);
        Assert.Equal("+109", displayer.scoreTexts[0].Value);
        game.RunFrames(1);
        Assert.Equal(1f, displayer.scoreTexts[1].Color.A);
        game.RunSeconds(1.5);
        Assert.True(displayer.scoreTexts[1].Color.A < 0.05f);
    }
}
