/*
 * Checks how the traffic pool fills the road around the camera: which cars are shown, when one is
 * recycled, where and how it restarts, and how many may be out at once. Most cases load the snow
 * scene through Scene and run one frame, so the pool exists but its cars are still hidden; they
 * then pose cars by hand and call the pool's methods directly. The race case drives a started race
 * instead, moving car and camera together. Positions along the road are taken relative to the
 * pool's reference transform, the camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Core;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Traffic;

public class TrafficPoolingTests
{
    /// <summary>
    /// Hands the host back to the caller, who must dispose it; the cases do so through a using
    /// variable, as a deconstructed value cannot be declared with using. The mode index goes into
    /// the preferences before the scene starts.
    /// </summary>
    static (TestHost Host, ZT_TrafficPooling Pool, Transform Camera) Scene(int selectedMode = 0)
    {
        var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, selectedMode));
        game.RunFrames(1);
        var pool = game.Find<ZT_TrafficPooling>()!;
        return (t, pool, pool.reference!);
    }

    [Fact]
    public void All_cars_are_created_once_and_hidden_until_the_run_starts()
    {
        var (t, pool, _) = Scene();
        using var _t = t;
        Assert.Equal(TrafficCarPrefab.Templates(false).Sum(e => e.Count), pool._trafficCars.Count);
        Assert.All(pool._trafficCars, c => Assert.False(c.GameObject.ActiveSelf));
        // Long enough for the run to have started, after which the pool begins to show cars.
        t.Game.RunSeconds(4.2);
        Assert.Contains(pool._trafficCars, c => c.GameObject.ActiveSelf);
        var active = pool._trafficCars.Where(c => c.GameObject.ActiveSelf).ToList();
        float camZ = pool.reference!.Position.Z;
        Assert.All(active, c => Assert.InRange(c.Transform.Position.Z, camZ - 15f, camZ + 325f));
        // The rounded lane centres are matched exactly, so a car even slightly off its lane fails.
        Assert.All(active, c => Assert.Contains(c.Transform.Position.X, RoadGeometry.Highway.CopyLaneCenters().Select(x => (float)Math.Round(x, 2))));
    }

    /// <summary>
    /// Both edges belong to the window: at exactly -15 or 325 the car stays, and 0.01 m further out
    /// it is restarted.
    /// </summary>
    [Theory]
    [InlineData(-15f, false)]
    [InlineData(-15.01f, true)]
    [InlineData(325f, false)]
    [InlineData(325.01f, true)]
    public void A_car_is_restarted_once_it_leaves_the_window_around_the_camera(float offset, bool restarted)
    {
        var (t, pool, cam) = Scene();
        using var _t = t;
        // Parks the pool well inside the window, so only the car moved below can be due for a
        // restart.
        foreach (var c in pool._trafficCars) { c.Transform.Position = cam.Position + new Vector3(0, 0, 120); }
        var car = pool._trafficCars[0];
        car.GameObject.SetActive(true);
        var at = new Vector3(1.75f, car.Transform.Position.Y, cam.Position.Z + offset);
        car.Transform.Position = at;
        pool.AnimateTraffic();
        if (restarted)
        {
            Assert.InRange(car.Transform.Position.Z, cam.Position.Z + 100f, cam.Position.Z + 299f);
            // The protection clock starts again from zero with each restart; a later hit is judged
            // by it.
            Assert.Equal(0f, car.spawnProtection);
        }
        else
        {
            Assert.Equal(at, car.Transform.Position);
        }
    }

    /// <summary>
    /// Only mode 1 turns cars round, and a lane at exactly 0 counts as the left half: 0 gives 180
    /// degrees, 0.1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 0f, 180f)]
    [InlineData(1, 0.1f, 0f)]
    [InlineData(1, -5.25f, 180f)]
    [InlineData(2, -5.25f, 0f)]
    [InlineData(3, -5.25f, 0f)]
    public void Restarted_cars_face_the_player_only_on_the_left_half_of_a_two_way_road(int mode, float laneX, float yaw)
    {
        var (t, pool, _) = Scene(mode);
        using var _t = t;
        pool.lines[0].Position = new Vector3(laneX, 0, 0);
        // With one lane left, the restart has no other lane to choose and the result is certain.
        pool.lines.RemoveRange(1, pool.lines.Count - 1);
        var car = pool._trafficCars[0];
        // Starts sideways, where forward Z is 0, so neither expected heading can pass unless the
        // restart sets the rotation.
        car.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        pool.ReAlignTraffic(car);
        Assert.Equal(laneX, car.Transform.Position.X);
        var forward = car.Transform.Forward;
        Assert.Equal(yaw == 0f ? 1f : -1f, forward.Z, 3);
    }

    [Fact]
    public void Every_restart_draws_a_top_speed_between_the_base_and_one_and_a_half_times_it()
    {
        var (t, pool, _) = Scene();
        using var _t = t;
        var car = pool._trafficCars[0];
        // The base is kept apart from the drawn maximumSpeed. Were each draw to build on the last,
        // the speed would soon climb past 15 over 200 restarts.
        car._maximumSpeed = 10f;
        var speeds = new List<float>();
        for (int i = 0; i < 200; i++) { pool.ReAlignTraffic(car); speeds.Add(car.maximumSpeed); }
        Assert.All(speeds, s => Assert.InRange(s, 10f, 15f));
        // A spread above 3 in a range 5 wide shows that the speed really is drawn anew and not
        // fixed.
        Assert.True(speeds.Max() - speeds.Min() > 3f);
        Assert.Equal(ZT_TrafficCar.SignalsOn.Off, car.signalsOn);
        Assert.Equal(50f, car.distance);
    }

    [Fact]
    public void A_restarted_car_landing_on_another_cars_volume_is_hidden_again()
    {
        var (t, pool, cam) = Scene();
        using var _t = t;
        // The run has not started, so the other cars are hidden and only the two activated below
        // can overlap.
        pool.lines.RemoveRange(1, pool.lines.Count - 1);
        var a = pool._trafficCars[0];
        var b = pool._trafficCars[1];
        b.GameObject.SetActive(true);
        a.GameObject.SetActive(true);
        b.Transform.Position = new Vector3(pool.lines[0].Position.X, 0, cam.Position.Z + 200f);
        a.Transform.Position = b.Transform.Position + new Vector3(0, 0, 3f);
        // Cars 3 m apart in one lane overlap and cars 80 m apart do not. At 3 m again with the
        // other car hidden there is no clash, as hidden cars do not count.
        Assert.True(pool.CheckIfClipping(a.triggerCollider!));
        a.Transform.Position = b.Transform.Position + new Vector3(0, 0, 80f);
        Assert.False(pool.CheckIfClipping(a.triggerCollider!));
        a.Transform.Position = b.Transform.Position + new Vector3(0, 0, 3f);
        b.GameObject.SetActive(false);
        Assert.False(pool.CheckIfClipping(a.triggerCollider!));
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.5f, true)]
    public void A_hit_within_half_a_second_of_a_restart_leaves_the_car_driving(float protection, bool stops)
    {
        var (t, pool, cam) = Scene();
        using var _t = t;
        var car = pool._trafficCars[0];
        car.GameObject.SetActive(true);
        car.Transform.Position = new Vector3(5.25f, 0, cam.Position.Z + 150f);
        // Leaves the block as the only thing that can hit the car.
        foreach (var other in pool._trafficCars.Skip(1)) { other.GameObject.SetActive(false); }
        t.Game.RunFrames(2);
        // Written after the two frames, so that their time is not added to the value under test.
        car.spawnProtection = protection;
        // A heavy block dropped into the car's side.
        var hammer = t.Game.World.CreateObject("Hammer", car.Transform.Position + new Vector3(-1.6f, 0.8f, 0));
        hammer.Layer = GameLayers.Default;
        // Starts 1.6 m to the side and heads for the car at 12 m/s, covering 0.6 m in the three
        // frames below.
        hammer.AddComponent<Rigidbody>(b => { b.Mass = 3000f; b.Velocity = new Vector3(12f, 0, 0); });
        hammer.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.5f, 1.5f, 2f));
        // Three frames add 0.05 s at most, so 0.4 is still below half a second when the hit lands,
        // while 0.5 has reached it.
        t.Game.RunFrames(3);
        Assert.Equal(stops, car.immobilized);
        Assert.Equal(stops ? ZT_TrafficCar.SignalsOn.All : ZT_TrafficCar.SignalsOn.Off, car.signalsOn);
    }

    /// <summary>
    /// The allowance is the opening number plus one per full stretch, held between the opening
    /// number and the limit: 90 m gives 4 + 90 / 45 = 6, 44 m still gives 4, 10000 m is capped at
    /// 8, and rolling backwards takes none away. The first row, with zero spacing, holds nothing
    /// back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, int.MaxValue, 0f, int.MaxValue)]
    [InlineData(4f, 45f, 8, 0f, 4)]
    [InlineData(4f, 45f, 8, 44f, 4)]
    [InlineData(4f, 45f, 8, 90f, 6)]
    [InlineData(4f, 45f, 8, 10000f, 8)]
    [InlineData(4f, 45f, 8, -50f, 4)]
    public void Held_back_cars_come_one_per_stretch_up_to_the_limit(float atOnce, float spacing, int limit, float travelled, int allowed)
    {
        var (t, pool, _) = Scene();
        using var _t = t;
        pool.releaseAtOnce = (int)atOnce;
        pool.releaseSpacing = spacing;
        pool.releaseLimit = limit;
        Assert.Equal(allowed, pool.ReleaseAllowed(travelled));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void A_race_opens_on_a_few_cars_and_fills_up_as_the_field_gets_going(int race)
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, RaceScene.SceneOf(race), RaceScene.Race(race));
        var pool = d.Game.Find<ZT_TrafficPooling>()!;
        var (atOnce, spacing, limit) = Game.Run.RaceTraffic.Release(race);
        int Shown() => pool._trafficCars.Count(c => c.GameObject.ActiveSelf);
        Assert.InRange(Shown(), 1, atOnce);
        // The camera carried along with the car, 48 m/s.
        var camera = pool.reference!;
        // The follow camera would otherwise set its own position and spoil the measured travel.
        camera.GameObject.GetComponent<Game.Run.CarCamera>()!.Enabled = false;
        float start = camera.Position.Z;
        int most = 0;
        // 900 frames of 0.8 m make 720 m, enough stretches for more cars to be released.
        for (int i = 0; i < 900; i++)
        {
            d.Place(d.Controller.player!.Transform.Position + new Vector3(0, 0, 0.8f));
            camera.Position += new Vector3(0, 0, 0.8f);
            d.Frames(1);
            float travelled = pool.reference!.Position.Z - start;
            // The extra 1 leaves room for one car more than the distance measured here accounts
            // for.
            Assert.True(Shown() <= Math.Min(limit, atOnce + (int)(travelled / spacing) + 1), $"{Shown()} cars after {travelled:F0} m");
            most = Math.Max(most, Shown());
        }
        Assert.True(most > atOnce, "more come as the field drives on");
        Assert.True(most <= limit);
        Assert.True(limit <= pool._trafficCars.Count);
    }

    [Fact]
    public void An_endless_run_has_the_whole_pool_from_the_start()
    {
        var (t, pool, _) = Scene();
        using var _t = t;
        t.Game.RunSeconds(4.2);
        Assert.True(pool._trafficCars.Count(c => c.GameObject.ActiveSelf) > Game.Run.RaceTraffic.AtOnce);
        // Outside a race no release rule applies, so even at zero distance the count is unbounded.
        Assert.Equal(int.MaxValue, pool.ReleaseAllowed(0f));
    }
}
