/*
 * Drives the autopilot through simulated physics worlds and judges it by distance, speed, lane
 * position and contacts with traffic. Start puts one car with an AutopilotDriver and a
 * CrashCounter into a new world and adds recycled lane traffic that follows the car; the
 * lane-change test places single boxes with Box instead, and Hold keeps them at a fixed speed. The
 * runs advance only when a test steps the world through Frames or Seconds. Traffic is recognised
 * by its layer, which the pilot's mask and the crash counter must both match.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Autopilot;
using Game.Vehicle;
using Game.Tests.Vehicle;

namespace Game.Tests.Autopilot;

public class AutopilotTests
{
    /// <summary>Counts the player's contacts with traffic.</summary>
    sealed class CrashCounter : Component
    {
        public int Crashes;
        /// <summary>
        /// Infinity stands for no contact so far, so only the first one records a time.
        /// </summary>
        public double FirstCrashAt = double.PositiveInfinity;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.GameObject.Layer != AutopilotTestTraffic.Layer) { return; }
            Crashes++;
            if (double.IsPositiveInfinity(FirstCrashAt)) { FirstCrashAt = Time.Now; }
        }
    }

    sealed record Drive(VehicleTestWorld World, VehicleController Car, AutopilotDriver Pilot, CrashCounter Crashes, AutopilotTestTraffic Traffic);

    static Drive Start(int seed, float skill, bool twoWay = false)
    {
        var t = new VehicleTestWorld(seed);
        // x = 1.75 is the centre of a lane that runs forwards even in two-way traffic, where the
        // lanes at x ≤ 0 are oncoming.
        var car = t.Car(new Vector3(1.75f, 0, 0));
        car.Rigidbody!.Velocity = new Vector3(0, 0, 17f);
        var pilot = car.GameObject.AddComponent<AutopilotDriver>(a =>
        {
            a.skill = skill;
            // The mask is a bit set: layer 9 becomes 1 << 9 = 512.
            a.trafficMask = 1 << AutopilotTestTraffic.Layer;
            a.twoWay = twoWay;
        });
        var crashes = car.GameObject.AddComponent<CrashCounter>();
        var traffic = t.World.CreateObject("Traffic").AddComponent<AutopilotTestTraffic>(tr =>
        {
            tr.Watched = car.Transform;
            tr.TwoWay = twoWay;
        });
        return new Drive(t, car, pilot, crashes, traffic);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void At_full_skill_it_drives_a_minute_of_dense_traffic_without_touching_anyone(int seed, bool twoWay)
    {
        var d = Start(seed, 1f, twoWay);
        float slowest = float.MaxValue;
        bool onOncomingSide = false;
        for (int i = 0; i < 60 * 60; i++)
        {
            d.World.Frames(1);
            // The first 120 frames, two seconds at 60 a second, are left out so that the start
            // does not count as the slowest moment.
            if (i > 120) { slowest = MathF.Min(slowest, d.Car.Speed); }
            // The oncoming lane centres are at -1.75 and -5.25, so -0.9 tolerates a slight drift
            // over the middle but not taking the lane.
            if (twoWay && i > 300 && d.Car.Transform.Position.X < -0.9f) { onOncomingSide = true; }
        }

        Assert.Equal(0, d.Crashes.Crashes);
        float metres = d.Car.Transform.Position.Z;
        // Traffic does 9 to 12 m/s, so more than 720 m means it keeps passing cars rather than trailing them.
        Assert.True(metres > 720f, $"it should make real progress, not crawl: {metres} m");
        Assert.True(d.Traffic.Recycled > 15, $"it should pass plenty of traffic: {d.Traffic.Recycled}");
        Assert.True(slowest > 10f, $"it never stops on the road: slowest {slowest} km/h");
        Assert.False(onOncomingSide, "it keeps off the oncoming lanes");
    }

    [Fact]
    public void It_changes_lane_to_pass_a_slow_car_and_brakes_when_boxed_in()
    {
        var t = new VehicleTestWorld();
        var car = t.Car(new Vector3(1.75f, 0, 0));
        car.Rigidbody!.Velocity = new Vector3(0, 0, 30f);
        car.GameObject.AddComponent<AutopilotDriver>(a => { a.trafficMask = 1 << AutopilotTestTraffic.Layer; a.laneCenters = [1.75f, 5.25f]; });
        var slow = Box(t, "Slow", new Vector3(1.75f, 0, 120), 8f);

        // The slow car starts 120 m ahead and covers 48 m in 6 s, so the autopilot must average
        // over 168 / 6 = 28 m/s, close to its starting 30, to get past.
        t.Seconds(6);
        Assert.True(car.Transform.Position.X > 4.5f, $"moved over to pass: x = {car.Transform.Position.X}");
        Assert.True(car.Transform.Position.Z > slow.Transform.Position.Z, "and got past");

        // Both lanes blocked by a wall of slow cars: it must slow to their pace.
        var t2 = new VehicleTestWorld();
        var car2 = t2.Car(new Vector3(1.75f, 0, 0));
        car2.Rigidbody!.Velocity = new Vector3(0, 0, 30f);
        car2.GameObject.AddComponent<AutopilotDriver>(a => { a.trafficMask = 1 << AutopilotTestTraffic.Layer; a.laneCenters = [1.75f, 5.25f]; });
        var left = Box(t2, "Left", new Vector3(1.75f, 0, 100), 8f);
        Box(t2, "Right", new Vector3(5.25f, 0, 100), 8f);
        var hits = car2.GameObject.AddComponent<CrashCounter>();
        // At 30 against 8 m/s the 100 m gap would close in about 4.5 s, so 15 s leaves time for
        // braking and settling behind the wall.
        t2.Seconds(15);
        Assert.Equal(0, hits.Crashes);
        Assert.InRange(car2.Rigidbody.Velocity.Z, 5f, 11f);
        Assert.True(car2.Transform.Position.Z < left.Transform.Position.Z - 4f);
    }

    [Fact]
    public void The_same_seed_drives_the_same_run_and_low_skill_crashes_sooner()
    {
        // Each call builds a new world, so equal positions mean that seed and skill alone decide
        // the run, down to the exact floats.
        Vector3 After(int seed, float skill)
        {
            var d = Start(seed, skill);
            d.World.Seconds(20);
            return d.Car.Transform.Position;
        }
        Assert.Equal(After(5, 0.4f), After(5, 0.4f));
        Assert.Equal(After(6, 1f), After(6, 1f));
        Assert.NotEqual(After(5, 0.4f), After(8, 0.4f));

        int crashedRuns = 0;
        for (int seed = 1; seed <= 3; seed++)
        {
            var d = Start(seed, 0f);
            d.World.Seconds(60);
            if (d.Crashes.Crashes > 0) { crashedRuns++; }
        }
        Assert.True(crashedRuns >= 2, $"a careless driver should crash in most minutes: {crashedRuns} of 3");
    }

    static Rigidbody Box(VehicleTestWorld t, string name, Vector3 at, float speed)
    {
        var go = t.World.CreateObject(name, at);
        go.Layer = AutopilotTestTraffic.Layer;
        var b = go.AddComponent<Rigidbody>(r => r.Constraints = (RigidbodyConstraints)84);
        go.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.5f, 4.2f); c.Center = new Vector3(0, 0.75f, 0); });
        go.AddComponent<Hold>(h => h.Speed = speed);
        return b;
    }

    /// <summary>
    /// Velocity is set again at every physics step, so drag and contacts cannot wear the speed
    /// down.
    /// </summary>
    sealed class Hold : Component
    {
        public float Speed;
        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, Speed);
    }
}
