/*
 * Checks what a running car earns: score, high speed time, opposite lane time, distance and near
 * miss chains. Most tests start a run, force a speed or position through RunDriver, play a set
 * number of frames and compare the player's counters. Sixty frames make one second, so the time
 * ranges allow for about one frame either way. The near miss table is checked without a run.
 */
using System.Numerics;
using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Player;

public class ScoringTests
{
    // No velocity reads exactly 60 km/h (|v| × 3.6 skips it), so the boundary is tried at a threshold it can hit.
    [Theory]
    [InlineData(72, 72f, true)]
    [InlineData(72, 71.9f, false)]
    [InlineData(60, 100f, true)]
    [InlineData(60, 59.9f, false)]
    public void Driving_earns_score_from_the_scoring_speed_on(int threshold, float kmh, bool earns)
    {
        var settings = ZT_TarmacProperties.Instance;
        // The settings object is shared, so the changed threshold must be put back in the finally
        // block or it would leak into other tests.
        int saved = settings._minimumSpeedForGainScore;
        settings._minimumSpeedForGainScore = threshold;
        try
        {
            using var t = new TestHost();
            var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
            d.Speed(kmh);
            d.Frames(1);
            // Read one frame after the speed is set, so the gain covers just the sixty frames that
            // follow.
            float before = d.Player.score;
            d.Frames(60);
            float gained = d.Player.score - before;
            // One second earns the speed times 0.05: 72 km/h gives 3.6 points and 100 km/h gives
            // 5.
            if (earns) { Assert.Equal(kmh * 0.05f, gained, 2); }
            else { Assert.Equal(0f, gained); }
        }
        finally
        {
            settings._minimumSpeedForGainScore = saved;
        }
    }

    [Fact]
    public void Dropping_below_high_speed_for_one_frame_resets_the_stretch_but_keeps_the_total()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        d.Speed(100f);
        d.Frames(60);
        Assert.InRange(d.Player.highSpeedCurrent, 0.98f, 1.02f);
        d.Speed(99.9f);
        d.Frames(1);
        // 99.9 km/h is just under the limit of 100, and a single such frame clears the current
        // stretch. The total is read after it, so the later 30 frames must add half a second to
        // what was kept.
        Assert.Equal(0f, d.Player.highSpeedCurrent);
        float total = d.Player.highSpeedTotal;
        Assert.InRange(total, 0.98f, 1.02f);
        d.Speed(150f);
        d.Frames(30);
        Assert.InRange(d.Player.highSpeedTotal, total + 0.48f, total + 0.52f);
    }

    [Theory]
    [InlineData(1, 50f, 0f, true)]
    [InlineData(1, 49.99f, 0f, false)]
    [InlineData(1, 50f, 0.01f, false)]
    [InlineData(1, 126f, -4f, true)]
    [InlineData(0, 126f, -4f, false)]
    [InlineData(2, 126f, -4f, false)]
    public void Opposite_lane_time_counts_only_in_two_way_on_the_left_half_at_half_high_speed(int mode, float kmh, float x, bool counts)
    {
        using var t = new TestHost();
        // Time counts only with mode index 1, x at or below 0 and at least 50 km/h, half the high
        // speed limit. Both limits are inclusive: 50 at x = 0 counts, 49.99 or x = 0.01 does not.
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, mode));
        d.Place(new Vector3(x, 0, 200));
        d.Speed(kmh);
        d.Frames(30);
        if (counts)
        {
            Assert.InRange(d.Player.opposideDirectionTotal, 0.48f, 0.52f);
            // The stretch was never broken, so the current time and the total must be the same
            // number.
            Assert.Equal(d.Player.opposideDirectionTotal, d.Player.opposideDirectionCurrent);
        }
        else
        {
            Assert.Equal(0f, d.Player.opposideDirectionTotal);
        }
    }

    [Fact]
    public void The_first_counted_frame_adds_the_distance_from_the_origin()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        // Stops just short of the moment counting begins; the 0.2 s further down cross it.
        game.RunSeconds(3.9);
        var d = new RunDriver(game);
        Assert.Equal(0f, d.Player.distance);
        // With the vehicle off and the body kinematic, the car stays where it is placed and adds
        // no travel of its own.
        d.Vehicle.Enabled = false;
        d.Body.IsKinematic = true;
        d.Place(new Vector3(0, 0, 500));
        game.RunSeconds(0.2);
        // 500 m from the origin appear at once as 0.5 km, although the car has not driven them.
        Assert.Equal(0.5f, d.Player.distance, 3);
    }

    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 133.333f)]
    [InlineData(3, 200f)]
    [InlineData(4, 266.667f)]
    [InlineData(6, 400f)]
    [InlineData(29, 1933.333f)]
    [InlineData(30, 2000f)]
    [InlineData(45, 2000f)]
    public void Near_miss_points_grow_with_the_chain_up_to_two_thousand(int combo, float points)
    {
        // Each link is worth 66.667 points, so a chain of 6 gives 400. A single near miss is
        // raised to 100, and from 30 links on the value stays at 2000.
        Assert.Equal(points, ZT_PlayerHandler.NearMissPoints(combo), 2);
    }

    [Fact]
    public void The_chain_breaks_two_seconds_after_the_last_near_miss()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        d.Player.combo = 4;
        // Zero stands for a near miss that has just happened. The checks at 1.95 s and 2.05 s then
        // lie on either side of the two second limit.
        d.Player.comboTime = 0f;
        d.Game.RunSeconds(1.95);
        Assert.Equal(4, d.Player.combo);
        d.Game.RunSeconds(0.1);
        Assert.Equal(0, d.Player.combo);
    }
}
