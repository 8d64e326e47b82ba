/*
 * Checks the police cars of the chase: their lights and driving, the top speed they take from the
 * player's markers, their shutdown after a crash and their lane changes. Chase starts the scene
 * without traffic and hands back the first police car. The speed tests hold that car at fixed
 * places and run frames so that marker contact is noticed, while the lane test sets its lane state
 * directly.
 */
using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Traffic;

public class PoliceCarTests
{
    /// <summary>
    /// Places for RaceScene.Hold, named by the markers that touch the police car there: the near
    /// one alone, both, or neither.
    /// </summary>
    static readonly Vector3 NearOnly = new(-3.5f, 0, 20f), Both = new(-3.5f, 0, -60f), Clear = new(-3.5f, 0, 120f);

    static (TestHost Host, RunDriver Driver, PoliceCar Police) Chase(int car = 0)
    {
        var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, RaceScene.Chase(car));
        TrafficProp.Quiet(d);
        return (t, d, d.Controller.PoliceCar_[0]);
    }

    [Fact]
    public void Both_police_cars_are_out_and_driving_in_the_chase_with_their_light_bars_flashing()
    {
        var (t, d, _) = Chase();
        using var _t = t;
        // Two cars with two colours make four possible entries, so a count of 4 means that each
        // lamp lit at least once within the 40 frames.
        var seen = new HashSet<(int Car, bool Red)>();
        for (int i = 0; i < 40; i++)
        {
            d.Frames(1);
            for (int k = 0; k < 2; k++)
            {
                var bar = d.Controller.PoliceCar_[k].lightBar!;
                if (bar.Lit(true)) { seen.Add((k, true)); }
                if (bar.Lit(false)) { seen.Add((k, false)); }
                Assert.False(bar.Lit(true) && bar.Lit(false), "red and blue take turns");
            }
        }
        Assert.Equal(4, seen.Count);
        Assert.All(d.Controller.PoliceCar_, p => Assert.True(p.rigid!.Velocity.Z > 5f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(99f)]
    [InlineData(240f)]
    public void The_near_marker_drops_a_police_car_to_twenty_at_any_speed(float kmh)
    {
        var (t, d, police) = Chase();
        using var _t = t;
        // The car waits clear of the markers until the speed is set, so that contact begins at the
        // speed under test. That speed changes only the logged word: 99 logs GoSlower and 240 logs
        // GoSlow, with the same resulting top speed.
        RaceScene.Hold(police, d, Clear);
        d.Frames(2);
        d.Speed(kmh, exact: false);
        RaceScene.Hold(police, d, NearOnly);
        d.Frames(2);
        Assert.Equal(PoliceCar.StartSpeed, police.maximumSpeed);
        Assert.Equal(kmh > 100f ? "GoSlow" : "GoSlower", d.Game.World.Log.Lines.Last());
    }

    /// <summary>
    /// The rows lie on both sides of each player car's threshold: car 0 changes between 59 and 61,
    /// car 2 between 119.5 and 130.
    /// </summary>
    [Theory]
    [InlineData(2, 130f, 110f)]
    [InlineData(2, 119.5f, 90f)]
    [InlineData(0, 61f, 80f)]
    [InlineData(0, 59f, 50f)]
    public void The_chase_marker_matches_the_player_car_with_the_police_threshold(int car, float kmh, float top)
    {
        var (t, d, police) = Chase(car);
        using var _t = t;
        // Touching the near marker first brings the top speed down to StartSpeed, so the expected
        // value must come from the second contact.
        RaceScene.Hold(police, d, NearOnly);
        d.Frames(2);
        d.Speed(kmh, exact: false);
        RaceScene.Hold(police, d, Both);
        d.Frames(2);
        Assert.Equal(top, police.maximumSpeed);
    }

    [Fact]
    public void After_a_crash_in_the_chase_the_police_stop_steering_and_their_lamps_go_dark()
    {
        var (t, d, _) = Chase();
        using var _t = t;
        d.Body.IsKinematic = false;
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        d.Frames(10);
        Assert.True(d.Player.gameOver);
        foreach (var police in d.Controller.PoliceCar_)
        {
            Assert.False(police.Enabled);
            var heading = MathUtil.Euler(0, 8, 0);
            police.Transform.Rotation = heading;
            police.steeringAngle = Quaternion.Identity;
            police.brakingOn = true;
            d.Frames(30);
            // Opposite signs of a quaternion mean the same rotation, hence the absolute value.
            // Steering back from 8 degrees to the identity would give cos(4°), about 0.998, which
            // is below the limit.
            Assert.True(MathF.Abs(Quaternion.Dot(heading, police.Transform.Rotation)) > 0.999f, "no longer steers");
            Assert.False(police.lightBar!.Lit(true) || police.lightBar.Lit(false));
        }
    }

    [Theory]
    [InlineData(3, LaneDriver.ChangingLines.Right, 3, LaneDriver.ChangingLines.Straight)]
    [InlineData(0, LaneDriver.ChangingLines.Left, 0, LaneDriver.ChangingLines.Straight)]
    [InlineData(1, LaneDriver.ChangingLines.Right, 1, LaneDriver.ChangingLines.Right)]
    [InlineData(2, LaneDriver.ChangingLines.Right, 3, LaneDriver.ChangingLines.Straight)]
    [InlineData(2, LaneDriver.ChangingLines.Left, 1, LaneDriver.ChangingLines.Straight)]
    [InlineData(9, LaneDriver.ChangingLines.Left, 2, LaneDriver.ChangingLines.Straight)]
    public void In_the_chase_lane_requests_move_it_one_lane_or_are_dropped_at_the_edges(int lane, LaneDriver.ChangingLines request,
        int endLane, LaneDriver.ChangingLines endState)
    {
        var (t, d, police) = Chase();
        using var _t = t;
        var lines = ZT_TrafficPooling.Instance!.lines;
        // A lane beyond the last is clamped for placing the car, while currentLine keeps the raw
        // value. With four lanes, 9 becomes 3, and a Left request then ends in lane 2.
        int start = Math.Clamp(lane, 0, lines.Count - 1);
        police.Transform.Position = new Vector3(lines[start].Position.X, 0, d.Controller.player!.Transform.Position.Z + 60f);
        police.currentLine = lane;
        police.changingLines = request;
        // Long enough to reach the next lane; a new request drawn later does not count.
        for (int i = 0; i < 300 && police.changingLines == request; i++) { d.Frames(1); }
        Assert.Equal(endLane, police.currentLine);
        Assert.Equal(endState, police.changingLines);
        // The position is compared only when a lane change is expected, within 0.6 of the lane's
        // centre.
        if (endLane != start) { Assert.InRange(police.Transform.Position.X, lines[endLane].Position.X - 0.6f, lines[endLane].Position.X + 0.6f); }
    }
}
