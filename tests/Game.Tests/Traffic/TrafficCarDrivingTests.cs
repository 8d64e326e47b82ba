/*
 * Checks how a single traffic car picks its speed, lights its lamps, changes lanes and coasts to a
 * stop, without a camera or a full game. The nested Road makes a fresh world for each case,
 * holding the lane pool and, if asked, a game mode, then places cars in lanes and advances time in
 * fixed physics steps. A case typically lets the car run, writes its public fields to stage a
 * situation, steps again and reads the fields back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Engine.Storage;
using Game.Core;
using Game.Run;
using Game.Traffic;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Tests.Traffic;

/// <summary>One traffic car on a four-lane road: how fast it wants to go, when it brakes, how it changes lanes and stops.</summary>
public class TrafficCarDrivingTests
{
    const float Top = 10f;

    sealed class Road
    {
        public World World { get; } = new(new SceneRegistry(), 0);
        public ZT_TrafficPooling Pool { get; }

        /// <summary>
        /// With a null mode no gameplay handler exists, and cars then steer and change lanes
        /// freely; Mode.TwoWay switches both off.
        /// </summary>
        public Road(Mode? mode = null)
        {
            World.Services.Set(new PreferencesStore(null));
            if (mode != null)
            {
                // Kept inactive: only its mode takes part.
                var go = World.CreateObject("GamePlay");
                go.SetActive(false);
                go.AddComponent<ZT_GamePlayHandler>(h => h.mode = mode.Value);
            }
            Pool = World.CreateObject("RoadTraffics").AddComponent<ZT_TrafficPooling>(p =>
            {
                // The lines go in by LaneCenters order, so an index into lines names the same lane
                // as the index passed to Car.
                foreach (float x in RoadGeometry.Highway.LaneCenters)
                {
                    p.lines.Add(World.CreateObject("Lane", new Vector3(x, 0, 0)).Transform);
                }
            });
        }

        public ZT_TrafficCar Car(int lane, float z = 0f, bool kinematic = false)
        {
            var go = World.CreateObject("Traffic", new Vector3(RoadGeometry.Highway.LaneCenters[lane], 0.7f, z));
            // This world has no ground, so gravity is off and the car keeps its height of 0.7. A
            // kinematic car is not moved by forces and serves as a fixed obstacle.
            go.AddComponent<Rigidbody>(b => { b.Mass = 1300f; b.IsKinematic = kinematic; b.UseGravity = false; });
            go.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.4f, 4.4f));
            var car = go.AddComponent<ZT_TrafficCar>(t => t.maximumSpeed = Top);
            // Must agree with where the car was placed, since a lane change counts from this
            // index: 1 becomes 2 on a move to the right.
            car.currentLine = lane;
            return car;
        }

        /// <summary>Physics steps of 0.02 s.</summary>
        public void Steps(int n)
        {
            for (int i = 0; i < n; i++) { World.Step(0.02); }
        }
    }

    /// <summary>
    /// The rows fit a share of (gap - 10) / 50 held between 0 and 1: 35 m gives 25 / 50 = 0.5, 60 m
    /// gives 1, and 10 m or less gives 0. The lamps are still off at a share of 0.8 and on at 0.5.
    /// </summary>
    [Theory]
    [InlineData(80f, 1f, false)]
    [InlineData(60f, 1f, false)]
    [InlineData(50f, 0.8f, false)]
    [InlineData(35f, 0.5f, true)]
    [InlineData(10f, 0f, true)]
    [InlineData(4f, 0f, true)]
    public void The_gap_ahead_sets_the_speed_it_aims_for_and_the_brake_lamps(float gap, float share, bool braking)
    {
        var road = new Road();
        var car = road.Car(1);
        road.Steps(1);
        // No car stands ahead to be measured, so the next step works from this planted gap.
        car.distance = gap;
        road.Steps(1);
        Assert.Equal(share * Top, car.desiredSpeed, 3);
        Assert.Equal(braking, car.brakingOn);
    }

    [Fact]
    public void A_car_in_the_volume_ahead_is_measured_and_slowed_for_without_a_lane_change()
    {
        var road = new Road();
        var car = road.Car(1);
        var ahead = road.Car(1, z: 14f, kinematic: true);
        road.Steps(3);
        Assert.Equal(14f, car.distance, 1);
        // The same rule with a measured gap: 10 * 4 / 50 = 0.8 m/s.
        Assert.Equal(Top * (14f - 10f) / 50f, car.desiredSpeed, 1);
        Assert.True(car.brakingOn);
        Assert.Equal(ZT_TrafficCar.ChangingLines.Straight, car.changingLines);
        // The measure is forgotten on the next SpeedUp until the car ahead is seen again.
        ahead.GameObject.SetActive(false);
        // Called by hand once the car ahead is inactive, so the old 14 m is dropped and nothing
        // can measure it again in the step that follows.
        car.SpeedUp();
        road.Steps(1);
        Assert.Equal(ZT_TrafficCar.ClearRoad, car.distance);
        Assert.False(car.brakingOn);
    }

    [Theory]
    [InlineData(0, ZT_TrafficCar.ChangingLines.Left, ZT_TrafficCar.ChangingLines.Straight, ZT_TrafficCar.SignalsOn.Off)]
    [InlineData(3, ZT_TrafficCar.ChangingLines.Right, ZT_TrafficCar.ChangingLines.Straight, ZT_TrafficCar.SignalsOn.Off)]
    [InlineData(1, ZT_TrafficCar.ChangingLines.Left, ZT_TrafficCar.ChangingLines.Left, ZT_TrafficCar.SignalsOn.Left)]
    [InlineData(2, ZT_TrafficCar.ChangingLines.Right, ZT_TrafficCar.ChangingLines.Right, ZT_TrafficCar.SignalsOn.Right)]
    public void A_lane_change_off_the_edge_is_dropped_and_any_other_turns_the_car_with_its_indicator(
        int lane, ZT_TrafficCar.ChangingLines request, ZT_TrafficCar.ChangingLines pending, ZT_TrafficCar.SignalsOn signals)
    {
        var road = new Road();
        var car = road.Car(lane);
        road.Steps(1);
        car.changingLines = request;
        road.Steps(1);
        Assert.Equal(pending, car.changingLines);
        Assert.Equal(signals, car.signalsOn);
        // The index stays put even when the change is accepted: one step only begins the turn, and
        // the new lane is taken on reaching it.
        Assert.Equal(lane, car.currentLine);
        float degrees = request == ZT_TrafficCar.ChangingLines.Left ? -ZT_TrafficCar.LaneTurnDegrees : ZT_TrafficCar.LaneTurnDegrees;
        var expected = pending == ZT_TrafficCar.ChangingLines.Straight ? Quaternion.Identity : MathUtil.Euler(0, degrees, 0);
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between them, so 0.99999 allows about half a
        // degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, car.steeringAngle)) > 0.99999f);
    }

    [Fact]
    public void A_car_that_reaches_the_next_lane_takes_it_and_straightens_up()
    {
        var road = new Road();
        var car = road.Car(1, z: 0f);
        road.Steps(1);
        car.changingLines = ZT_TrafficCar.ChangingLines.Right;
        // Allows up to 12 s. If the change never completes, the loop still ends and the lane check
        // below fails.
        for (int i = 0; i < 600 && car.changingLines != ZT_TrafficCar.ChangingLines.Straight; i++) { road.Steps(1); }
        Assert.Equal(2, car.currentLine);
        Assert.Equal(ZT_TrafficCar.SignalsOn.Off, car.signalsOn);
        Assert.InRange(car.Transform.Position.X, RoadGeometry.Highway.LaneCenters[2] - 0.5f, RoadGeometry.Highway.LaneCenters[2] + 1f);
        // Taking the lane ends the change but not the turn; the heading gets 3 s more to come
        // back.
        road.Steps(150);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, car.Transform.Rotation)) > 0.9999f, "back on a straight heading");
    }

    [Theory]
    [InlineData(0.04f)]
    [InlineData(-0.03f)]
    [InlineData(0.01f)]
    [InlineData(2f)]
    public void A_car_a_hair_off_its_heading_straightens_fully_and_keeps_its_lane(float degrees)
    {
        // Police pace: a heading left a few hundredths of a degree off carried a car into the next lane
        // in 40 s. 14 s here, before its first lane-change timer can fire.
        var road = new Road();
        var car = road.Car(1);
        // On a clear road the car aims for 0.8 of this, 40 m/s. Left uncorrected, 0.04 degrees
        // would carry it about 0.39 m sideways in 14 s, far past the 0.01 m allowed below.
        car.maximumSpeed = 50f;
        road.Steps(1);
        car.Transform.Rotation = MathUtil.Euler(0, degrees, 0);
        float lane = RoadGeometry.Highway.LaneCenters[1];
        float worst = 0f;
        for (int i = 0; i < 700; i++)
        {
            road.Steps(1);
            worst = MathF.Max(worst, MathF.Abs(car.Transform.Position.X - lane));
        }
        // Compared exactly, so a heading that only creeps towards straight and keeps a tiny
        // remainder fails.
        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
        // A 2 degree start needs some road to straighten and may stray up to 0.5 m; the tiny
        // angles may not.
        Assert.True(worst < (MathF.Abs(degrees) > 1f ? 0.5f : 0.01f), $"drifted {worst:F3} m off the lane");
        Assert.Equal(1, car.currentLine);
    }

    [Fact]
    public void On_a_two_way_road_traffic_neither_steers_nor_changes_lanes()
    {
        var road = new Road(Mode.TwoWay);
        var car = road.Car(2);
        road.Steps(1);
        var turned = MathUtil.Euler(0, 3f, 0);
        car.Transform.Rotation = turned;
        car.changingLines = ZT_TrafficCar.ChangingLines.Left;
        // Twenty steps would be enough to start a turn: on other roads one step already sets the
        // indicator. Here the heading must stay exactly as set, and the request is left pending
        // instead of being dropped.
        road.Steps(20);
        Assert.Equal(turned, car.Transform.Rotation);
        Assert.Equal(ZT_TrafficCar.ChangingLines.Left, car.changingLines);
        Assert.Equal(ZT_TrafficCar.SignalsOn.Off, car.signalsOn);
        Assert.Equal(2, car.currentLine);
        // It still drives along its heading at the speed it aims for.
        Assert.Equal(0.8f * Top, car.desiredSpeed, 3);
    }

    [Fact]
    public void An_immobilised_car_coasts_to_a_stop_and_no_longer_steers()
    {
        var road = new Road();
        var car = road.Car(1);
        road.Steps(100);
        float cruising = car.desiredSpeed;
        Assert.True(cruising > 7f);
        car.immobilized = true;
        car.changingLines = ZT_TrafficCar.ChangingLines.Left;
        // One step takes 2 % off the aimed speed, so 8 m/s becomes 7.84.
        road.Steps(1);
        // Towards 0 by the step time each step, not at once.
        Assert.Equal(cruising * (1f - 0.02f), car.desiredSpeed, 3);
        // After 401 steps 0.98 to that power leaves about 0.0003 of the cruising speed, well under
        // the 1 % limit, which is passed after some 230 steps. The lane request stays pending
        // because an immobilised car no longer acts on it.
        road.Steps(400);
        Assert.True(car.desiredSpeed < 0.01f * cruising, $"still aiming for {car.desiredSpeed}");
        Assert.True(car.GetComponent<Rigidbody>()!.Velocity.Length() < 0.2f);
        Assert.Equal(ZT_TrafficCar.ChangingLines.Left, car.changingLines);
        Assert.Equal(1, car.currentLine);
    }
}
