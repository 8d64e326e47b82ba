/*
 * Tests how the rival car picks its speed, from the gap to whatever is ahead and from two marker
 * volumes carried by the player's car. Race1 starts race 1, clears the traffic and hands over the
 * rival; tests then hold it at an offset from the player and run a few frames so the physics can
 * report the overlap. Entering the near marker sets race pace and ends the boost, while the chase
 * marker boosts a rival behind a fast player. The order of placements matters, because a top speed
 * stays in force until a later marker changes it. The remaining tests cover lane requests, the
 * distance label and a missing player car.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Core;
using Game.Run;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Traffic;

public class RivalDriverTests
{
    // Places relative to the player car: inside only the near marker, inside both, and clear of both.
    // In a race the chase marker ends 100 m behind the car.
    static readonly Vector3 NearOnly = new(-3.5f, 0, 20f), Both = new(-3.5f, 0, -120f), Clear = new(-3.5f, 0, 120f);

    /// <summary>
    /// Builds the common starting point; car selects the player's car, which decides the race pace.
    /// The caller owns the host, and since a deconstructed tuple can't be declared with using,
    /// tests dispose it through a second variable, _t.
    /// </summary>
    static (TestHost Host, RunDriver Driver, EnemyCar Rival) Race1(int car = 0)
    {
        var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex(1), RaceScene.Race(1, car));
        TrafficProp.Quiet(d);
        return (t, d, RaceScene.Rival(d, 1));
    }

    /// <summary>
    /// Inside this class the plain name SceneIndex means this method, not the type holding the
    /// scene constants.
    /// </summary>
    static int SceneIndex(int race) => RaceScene.SceneOf(race);

    /// <summary>
    /// The rows fit (gap - 10) / 50, held between 0 and 1. A gap of 35 gives 25 / 50 = 0.5, so a
    /// top speed of 40 yields 20; at 10 m or less the car aims to stop, and from 60 m it aims for
    /// full speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(35f, 0.5f)]
    [InlineData(50f, 0.8f)]
    [InlineData(60f, 1f)]
    [InlineData(200f, 1f)]
    public void The_speed_it_aims_for_grows_with_the_gap_to_the_car_ahead(float gap, float share)
    {
        Assert.Equal(40f * share, LaneDriver.DesiredSpeed(40f, gap), 4);
    }

    [Fact]
    public void On_a_clear_road_it_aims_for_four_fifths_of_its_top_speed_with_the_brake_lamps_dark()
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        d.Frames(90);
        // ClearRoad is the distance reported when nothing is in the rival's way.
        Assert.Equal(LaneDriver.ClearRoad, rival.distance);
        Assert.Equal(0.8f * rival.maximumSpeed, rival.desiredSpeed, 4);
        Assert.False(rival.brakingOn);
        Assert.All(rival.brakeLights, l => Assert.True(l.Intensity < 0.05f, $"brake lamp at {l.Intensity}"));
        Assert.True(rival.rigid!.Velocity.Z > 10f, "and it drives off");
    }

    [Fact]
    public void On_its_shoulder_it_runs_clear_of_the_widest_traffic_in_the_outer_lane()
    {
        // A lorry's mirrors reached into the shoulder rival's volume: every lorry in the outer
        // lane held it up, so the race turned on where the lorries happened to be.
        var (t, d, rival) = Race1();
        using var _t = t;
        var pool = d.Game.FindAll<ZT_TrafficPooling>().First();
        // Picks the pool index of the car with the widest body collider, because Park takes an
        // index and the widest car is the hardest case.
        int widest = Enumerable.Range(0, pool._trafficCars.Count)
            .OrderByDescending(i => pool._trafficCars[i].bodyCollider!.Size.X).First();
        d.Frames(30);
        // The last lane centre is the outer lane, next to the rival's shoulder.
        float outer = RoadGeometry.Highway.LaneCenters[^1];
        var lorry = TrafficProp.Park(pool, widest, new Vector3(outer, rival.Transform.Position.Y, rival.Transform.Position.Z + 9f));
        for (int i = 0; i < 30; i++)
        {
            // The rival keeps driving, so the lorry is moved along with it to stay 9 m ahead, and
            // the reading is checked after every frame instead of once at the end.
            lorry.Transform.Position = new Vector3(outer, lorry.Transform.Position.Y, rival.Transform.Position.Z + 9f);
            d.Frames(1);
            Assert.Equal(LaneDriver.ClearRoad, rival.distance);
        }
        // The same lorry on its line does hold it up.
        lorry.Transform.Position = new Vector3(rival.Transform.Position.X, lorry.Transform.Position.Y, rival.Transform.Position.Z + 12f);
        d.Frames(2);
        Assert.True(rival.distance < LaneDriver.ClearRoad);
    }

    [Fact]
    public void A_car_in_its_volume_slows_it_and_lights_its_brake_lamps()
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        var pool = d.Game.Find<ZT_TrafficPooling>() ?? d.Game.FindAll<ZT_TrafficPooling>().First();
        d.Frames(60);
        // Placed in the rival's own line, 12 m ahead and held still.
        var ahead = TrafficProp.Park(pool, 0, rival.Transform.Position + new Vector3(0, 0, 12f));
        d.Frames(3);
        float gap = Vector3.Distance(rival.Transform.Position, ahead.Transform.Position);
        // Precision 0 compares whole metres, leaving room for small differences in how the gap is
        // measured.
        Assert.Equal(gap, rival.distance, 0);
        Assert.True(rival.brakingOn);
        // By the gap rule a 12 m gap gives (12 - 10) / 50 = 0.04 of top speed; the limit of 0.2
        // corresponds to a gap of 20 m.
        Assert.True(rival.desiredSpeed < 0.2f * rival.maximumSpeed);
    }

    [Fact]
    public void A_rival_just_passed_keeps_race_pace_until_it_has_dropped_back_then_chases()
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        d.Speed(150f, exact: false);
        // The rival is first held clear of both markers, so the next placement is a fresh entry
        // into the near one.
        RaceScene.Hold(rival, d, Clear);
        d.Frames(2);
        RaceScene.Hold(rival, d, NearOnly);
        d.Frames(2);
        Assert.Equal(EnemyCar.StartHigher[0], rival.maximumSpeed);
        // Passed: beside and 60 m behind, it is still held at race pace, with no boost.
        RaceScene.Hold(rival, d, new Vector3(-3.5f, 0, -60f));
        d.Frames(2);
        Assert.Equal(EnemyCar.StartHigher[0], rival.maximumSpeed);
        Assert.False(rival.BoostParticles[0].ActiveSelf);
        // At 120 m behind, the rival is in the chase marker, which ends 100 m back, and the held
        // race pace gives way to the boosted chase speed.
        RaceScene.Hold(rival, d, Both);
        d.Frames(2);
        Assert.Equal(EnemyCar.ChaseFast[0], rival.maximumSpeed);
        Assert.True(rival.BoostParticles[0].ActiveSelf);
        var marker = d.Controller.player!.Transform.Children.Single(c => c.GameObject.Tag == Tags.PlayerBox).GameObject.GetComponent<BoxCollider>()!;
        // The front and back edges are the centre plus and minus half the length, so this checks
        // the volume's reach and not just its size.
        Assert.Equal(PlayerMarkerVolumes.RaceChaseFront, marker.Center.Z + marker.Size.Z / 2f, 3);
        Assert.Equal(PlayerMarkerVolumes.ChaseBack, marker.Center.Z - marker.Size.Z / 2f, 3);
    }

    /// <summary>
    /// The two rows sit on either side of 60 km/h: just below, the rival gets a top speed of 30
    /// without boost; just above, 70 with it.
    /// </summary>
    [Theory]
    [InlineData(59.9f, false, 30f)]
    [InlineData(60.1f, true, 70f)]
    public void The_chase_marker_boosts_it_only_behind_a_fast_player(float kmh, bool boost, float top)
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        RaceScene.Hold(rival, d, NearOnly);
        d.Frames(2);
        // The player's speed is set after the near marker and before the chase marker, so it is in
        // place when the rival enters the latter.
        d.Speed(kmh, exact: false);
        RaceScene.Hold(rival, d, Both);
        d.Frames(2);
        Assert.Equal(top, rival.maximumSpeed);
        Assert.Equal(boost, rival.BoostParticles[0].ActiveSelf);
        // The last log line tells which branch ran, which the speed alone may not: 30 is also what
        // the near marker gives a slow first car.
        Assert.Equal(boost ? "GoFast" : "GoSlower", d.Game.World.Log.Lines.Last());
        if (boost) { Assert.Equal(70f, rival.targetspeed); }
        else { Assert.Equal(30f, rival.Minimumspeed); }
    }

    /// <summary>
    /// Car 0 changes pace between 80 and 81 km/h, from 30 to 40, and car 3 gets 75 at 181. Car
    /// indices 4 and -1 have no pace of their own, so the speed and the log stay untouched, yet the
    /// boost must still end.
    /// </summary>
    [Theory]
    [InlineData(0, 80f, 30f, "GoSlower")]
    [InlineData(0, 81f, 40f, "GoSlow")]
    [InlineData(3, 181f, 75f, "GoSlow")]
    [InlineData(4, 150f, -1f, null)]
    [InlineData(-1, 150f, -1f, null)]
    public void The_near_marker_ends_the_boost_and_sets_race_pace_by_car_and_speed(int car, float kmh, float top, string? line)
    {
        var (t, d, rival) = Race1(car);
        using var _t = t;
        // A boost shown first, so it is seen to go.
        rival.BoostStart();
        // No pace equals -1, so finding it afterwards proves that nothing wrote a speed.
        rival.maximumSpeed = -1f;
        RaceScene.Hold(rival, d, Clear);
        d.Frames(2);
        // Marks the log after the clear placement; if "-" is still the last line at the end, the
        // near marker logged nothing.
        d.Game.World.Log.Write("-");
        d.Speed(kmh);
        RaceScene.Hold(rival, d, NearOnly);
        d.Frames(2);
        Assert.False(rival.BoostParticles[0].ActiveSelf);
        Assert.Equal(top, rival.maximumSpeed);
        Assert.Equal(line ?? "-", d.Game.World.Log.Lines.Last());
    }

    [Fact]
    public void In_a_career_race_a_lane_request_stays_pending_and_never_moves_it()
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        float x = rival.Transform.Position.X;
        int lane = rival.currentLine;
        rival.changingLines = EnemyCar.ChangingLines.Left;
        // Gives the request 180 frames to take effect; lane, sideways position and signals must
        // all stay as they were.
        d.Frames(180);
        Assert.Equal(EnemyCar.ChangingLines.Left, rival.changingLines);
        Assert.Equal(lane, rival.currentLine);
        Assert.Equal(x, rival.Transform.Position.X, 2);
        Assert.Equal(EnemyCar.SignalsOn.Off, rival.signalsOn);
    }

    [Fact]
    public void On_a_two_way_road_it_neither_turns_nor_changes_lanes()
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        // The run began as a career race, so both the stored mode and the live controller are
        // switched to two-way.
        d.Game.Prefs.SetInt(PrefKeys.CurrentMode, 4);
        d.Controller.mode = ZT_GamePlayHandler.Mode.TwoWay;
        // A heading 10 degrees off straight makes any steering back towards the road visible.
        var heading = MathUtil.Euler(0, 10, 0);
        rival.Transform.Rotation = heading;
        rival.changingLines = EnemyCar.ChangingLines.Right;
        rival.currentLine = 2;
        d.Frames(60);
        Assert.Equal(EnemyCar.ChangingLines.Right, rival.changingLines);
        Assert.Equal(2, rival.currentLine);
        // A quaternion and its negative are the same rotation, hence the absolute value. A result
        // above 0.9999 means the heading moved by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(heading, rival.Transform.Rotation)) > 0.9999f, "it keeps its heading");
    }

    [Fact]
    public void Its_label_shows_the_distance_to_the_player_with_one_decimal()
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        // Offsets of 3 and 4 give a distance of √(9 + 16) = 5, an exact value for the label.
        RaceScene.Hold(rival, d, new Vector3(-3f, 0, 4f));
        d.Frames(2);
        Assert.Equal(5f, rival.Distance_, 3);
        Assert.Equal("5.0", rival.TextDistance!.Text);
        RaceScene.Hold(rival, d, new Vector3(0, 0, -123.45f));
        d.Frames(2);
        Assert.Equal(rival.Distance_.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), rival.TextDistance.Text);
        // Same compares references, so asking TenthsText again for this distance must return the
        // very string the label holds.
        Assert.Same(rival.TextDistance.Text, TenthsText.Of(rival.Distance_));
    }

    [Fact]
    public void Without_a_player_car_it_drives_on_and_finds_the_car_once_there_is_one()
    {
        var (t, d, rival) = Race1();
        using var _t = t;
        var player = d.Controller.player!;
        player.SetActive(false);
        // Clearing the reference as well as hiding the car forces the rival to search again; the
        // inactive car must not be found.
        rival.PlayerCar = null;
        // 33 serves as a marker value: the rival is held where the near marker would be, and with
        // no active player nothing may change its speed.
        rival.maximumSpeed = 33f;
        RaceScene.Hold(rival, d, NearOnly);
        d.Frames(3);
        Assert.Null(rival.PlayerCar);
        Assert.Equal(33f, rival.maximumSpeed);
        player.SetActive(true);
        d.Frames(2);
        // Two frames after the car returns, the rival must have found that same object by itself.
        Assert.Same(player, rival.PlayerCar);
    }
}
