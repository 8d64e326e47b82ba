/*
 * Tests the objects lying on the road: how PickupManager keeps them spread ahead of the camera,
 * and what coins, nitro cans, stars and speed pads do when a car meets them. Placement tests move
 * a pickup or the manager's reference by hand and look at where it is a frame or more later.
 * Collection tests use DriveThrough, which brings the pickup to the standing car and lets physics
 * report the contact. The manager moves pickups that fall outside its window, so tests keep theirs
 * inside it or switch the manager off.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Player;

public class PickupTests
{
    static RunDriver Endless(TestHost t, int car = 0) =>
        RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0), (PrefKeys.SelectedPlayerCarIndex, car));

    static PickupManager RoadPickups(RunDriver d) => d.Game.Find(PickupsBuilder.RoadPickupsName)!.GetComponent<PickupManager>()!;

    /// <summary>
    /// Takes the first pickup of the type and throws if the pool has none, so a test cannot go on
    /// with a missing object.
    /// </summary>
    static GameObject OfType(PickupManager m, Pickup.PickupType type) =>
        m._pickups.First(p => p.GetComponent<Pickup>()!.pickupType == type);

    /// <summary>Puts a pickup where the car is (the car stands still) and lets the physics notice.</summary>
    static void DriveThrough(RunDriver d, GameObject pickup)
    {
        // Switched on first, because a collected or hidden pickup is inactive and could not be
        // touched; this also lets a test use the same one again.
        pickup.SetActive(true);
        var car = d.Controller.player!.Transform.Position;
        pickup.Transform.Position = new Vector3(car.X, PickupModels.Height, car.Z);
        d.Frames(2);
    }

    /// <summary>
    /// The window runs from 15 behind the reference to 325 ahead, both ends included: exactly -15
    /// stays, -15.05 moves.
    /// </summary>
    [Theory]
    [InlineData(-15f, false)]
    [InlineData(-15.05f, true)]
    [InlineData(325f, false)]
    [InlineData(325.05f, true)]
    [InlineData(0f, false)]
    public void A_pickup_moves_only_once_it_is_past_the_window_around_the_camera(float offset, bool moves)
    {
        using var t = new TestHost();
        var d = Endless(t);
        var m = RoadPickups(d);
        // A reference of our own far up the road, so nothing else reaches these pickups.
        var reference = d.Game.World.CreateObject("Reference", new Vector3(0, 5, 1000)).Transform;
        m.reference = reference;
        // Lets the manager gather its pickups round the new reference before one of them is placed
        // by hand.
        d.Frames(1);
        var p = m._pickups[0];
        var placed = new Vector3(RoadGeometry.Highway.LaneCenters[1], PickupModels.Height, 1000f + offset);
        p.Transform.Position = placed;
        // Switched off, so that being active afterwards shows that the manager has taken it up
        // again.
        p.SetActive(false);
        d.Frames(1);
        if (!moves)
        {
            Assert.Equal(placed, p.Transform.Position);
            Assert.False(p.ActiveSelf);
            return;
        }
        var now = p.Transform.Position;
        Assert.True(p.ActiveSelf);
        Assert.Contains(now.X, RoadGeometry.Highway.CopyLaneCenters());
        Assert.Equal(PickupModels.Height, now.Y);
        // The new place is 100 to 299 ahead of the reference at 1000, always on a whole number, as
        // the Floor check below confirms.
        Assert.InRange(now.Z, 1100f, 1299f);
        Assert.Equal(MathF.Floor(now.Z), now.Z);
        Assert.Equal(Quaternion.Identity, p.Transform.Rotation);
    }

    [Fact]
    public void The_pool_is_hidden_until_the_run_starts_then_spread_over_the_lanes_ahead()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 1));
        game.RunSeconds(2);
        var m = game.Find(PickupsBuilder.RoadPickupsName)!.GetComponent<PickupManager>()!;
        Assert.Equal(PickupsBuilder.Coins + PickupsBuilder.NitroCans, m._pickups.Count);
        Assert.All(m._pickups, p => Assert.False(p.ActiveSelf));
        // With the 2 s above this makes 4.5 s, by which time the run has started and the pool has
        // been laid out.
        game.RunSeconds(2.5);
        float camera = m.reference!.Position.Z;
        Assert.All(m._pickups, p =>
        {
            // One wider on each side than the 100 to 299 used for placing, since the camera need
            // not stand exactly where it did then.
            Assert.True(p.ActiveSelf);
            Assert.InRange(p.Transform.Position.Z, camera + 99f, camera + 300f);
        });
        // Every scene's road has its speed pads too.
        Assert.Single(game.Find(PickupsBuilder.SpeedPadsName)!.GetComponent<PickupManager>()!._pickups);
    }

    [Fact]
    public void Three_stars_of_one_kind_are_three_objects_that_move_on_their_own()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 27), (PrefKeys.ChallengeNumber, 3));
        d.Frames(2);
        var m = d.Controller.starPickupManager!.GetComponent<PickupManager>()!;
        Assert.True(d.Controller.starPickupManager.ActiveSelf);
        // Counts distinct objects: one star listed three times would also give a list of three,
        // but moving one would move them all.
        Assert.Equal(3, m._pickups.Distinct().Count());
        Assert.All(m._pickups, p => Assert.Equal(Pickup.PickupType.STAR, p.GetComponent<Pickup>()!.pickupType));
        var before = m._pickups.Select(p => p.Transform.Position).ToArray();
        // 40 behind the camera is well outside the 15 allowed, so this star alone has to move.
        m._pickups[1].Transform.Position = new Vector3(0, PickupModels.Height, m.reference!.Position.Z - 40f);
        d.Frames(1);
        Assert.Equal(before[0], m._pickups[0].Transform.Position);
        Assert.Equal(before[2], m._pickups[2].Transform.Position);
        Assert.True(m._pickups[1].Transform.Position.Z > m.reference.Position.Z + 99f);
    }

    [Fact]
    public void Stars_stay_out_of_runs_that_do_not_ask_for_them()
    {
        using var t = new TestHost();
        var d = Endless(t);
        Assert.False(d.Controller.starPickupManager!.ActiveSelf);
        // Hiding the manager is not enough; no star may turn up among the pickups found in the
        // scene.
        Assert.DoesNotContain(d.Game.FindAll<Pickup>(), p => p.pickupType == Pickup.PickupType.STAR);
    }

    [Fact]
    public void Without_lanes_a_manager_leaves_its_pickups_alone()
    {
        using var t = new TestHost();
        var d = Endless(t);
        var m = RoadPickups(d);
        m.lines.Clear();
        var p = m._pickups[0];
        // 100 behind the camera would normally be moved at once. With no lane to choose from, the
        // pickup must keep both its place and its hidden state.
        var behind = new Vector3(1.75f, PickupModels.Height, m.reference!.Position.Z - 100f);
        p.Transform.Position = behind;
        p.SetActive(false);
        d.Frames(3);
        Assert.Equal(behind, p.Transform.Position);
        Assert.False(p.ActiveSelf);
    }

    /// <summary>
    /// The can sets the reserve instead of adding to it: car 0 goes from 12 to 50, not 62. Car 4
    /// keeps the 12 it had, so the can leaves its reserve alone, yet is still collected.
    /// </summary>
    [Theory]
    [InlineData(0, 50f)]
    [InlineData(1, 75f)]
    [InlineData(2, 85f)]
    [InlineData(3, 100f)]
    [InlineData(4, 12f)]
    public void A_nitro_can_sets_the_reserve_of_the_selected_car(int car, float reserve)
    {
        using var t = new TestHost();
        var d = Endless(t, car);
        d.Vehicle.NitroReserve = 12f;
        var can = OfType(RoadPickups(d), Pickup.PickupType.NOS);
        DriveThrough(d, can);
        Assert.Equal(reserve, d.Vehicle.NitroReserve);
        Assert.False(can.ActiveSelf);
        Assert.True(d.Controller.MainAudio!.HasOneShotsPlaying);
    }

    [Fact]
    public void A_coin_sparkles_and_chimes_but_pays_nothing()
    {
        using var t = new TestHost();
        var d = Endless(t);
        // Silence beforehand makes sure that the sound found later comes from the coin.
        Assert.False(d.Controller.MainAudio!.HasOneShotsPlaying);
        var coin = OfType(RoadPickups(d), Pickup.PickupType.COIN);
        DriveThrough(d, coin);
        Assert.False(coin.ActiveSelf);
        Assert.True(d.Controller.MainAudio.HasOneShotsPlaying);
        var burst = Assert.Single(d.Game.FindAll<CollectBurst>());
        Assert.True(Vector3.Distance(burst.Transform.Position, d.Controller.player!.Transform.Position) < 2f);
        // Neither money nor the star count may change; the coin is only for show.
        Assert.Equal(0, d.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(0, d.Controller.starCount);
        // The burst hides when done and is reused by the next coin instead of making another.
        d.Game.RunSeconds(1);
        Assert.False(burst.GameObject.ActiveSelf);
        DriveThrough(d, coin);
        Assert.Same(burst, Assert.Single(d.Game.FindAll<CollectBurst>()));
        Assert.True(burst.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_star_counts_in_any_run_one_per_star()
    {
        using var t = new TestHost();
        var d = Endless(t);
        // Made from the template directly, because the star manager is switched off in an endless
        // run.
        var star = d.Game.World.Instantiate(StarTemplate(d));
        DriveThrough(d, star);
        Assert.Equal(1, d.Controller.starCount);
        Assert.False(star.ActiveSelf);
        // DriveThrough switches the same star on again, so a second contact must count a second
        // time.
        DriveThrough(d, star);
        Assert.Equal(2, d.Controller.starCount);
    }

    static GameObject StarTemplate(RunDriver d)
    {
        // The star challenges' template, taken from the (hidden) star manager.
        var m = d.Controller.starPickupManager!.GetComponent<PickupManager>()!;
        // "pickups" holds the entries to copy from, while "_pickups" holds the objects placed on
        // the road.
        return m.pickups[0].pickup!;
    }

    [Fact]
    public void A_pickup_under_a_show_after_time_owner_asks_it_to_bring_its_objects_back()
    {
        using var t = new TestHost();
        var d = Endless(t);
        var hidden = d.Game.World.CreateObject("Hidden");
        hidden.SetActive(false);
        var owner = d.Game.World.CreateObject("Owner");
        owner.AddComponent<Game.Run.ShowAfterTime>(s => { s.pickups.Add(hidden); s.delay = 0.15f; });
        // The coin is made a child of the owner, which is how it can find the component to call
        // when it is collected.
        var coin = d.Game.World.Instantiate(OfType(RoadPickups(d), Pickup.PickupType.COIN), Vector3.Zero, Quaternion.Identity, owner.Transform);
        DriveThrough(d, coin);
        Assert.False(coin.ActiveSelf);
        // Two frames are about 0.03 s, less than the delay of 0.15 s, so the object is still
        // hidden; 0.2 s more takes it past the delay.
        Assert.False(hidden.ActiveSelf);
        d.Game.RunSeconds(0.2);
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void Pickups_ignore_everything_but_the_player_car()
    {
        using var t = new TestHost();
        var d = Endless(t);
        var m = RoadPickups(d);
        var can = OfType(m, Pickup.PickupType.NOS);
        // 60 ahead lies inside the manager's window, so the can is not moved, and the player's car
        // is too far off to touch it.
        var at = new Vector3(5.25f, PickupModels.Height, m.reference!.Position.Z + 60f);
        can.SetActive(true);
        can.Transform.Position = at;
        var intruder = d.Game.World.CreateObject("Intruder", at);
        // A solid body on the traffic layer, right on top of the can: the contact is real, and
        // only the kind of visitor is wrong.
        intruder.Layer = GameLayers.TrafficCars;
        intruder.AddComponent<Rigidbody>(b => { b.IsKinematic = true; });
        intruder.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.5f, 4.5f));
        d.Vehicle.NitroReserve = 3f;
        d.Frames(3);
        Assert.True(can.ActiveSelf);
        Assert.Equal(at, can.Transform.Position);
        Assert.Equal(3f, d.Vehicle.NitroReserve);
        Assert.False(d.Controller.MainAudio!.HasOneShotsPlaying);
    }

    [Fact]
    public void A_speed_pad_widens_the_view_while_the_car_is_on_it()
    {
        using var t = new TestHost();
        var d = Endless(t);
        var pads = d.Game.Find(PickupsBuilder.SpeedPadsName)!.GetComponent<PickupManager>()!;
        // Stopped so that only the test moves the pad.
        pads.Enabled = false;
        var camera = d.Controller.zT_CarCamera1!;
        var pad = pads._pickups[0];
        var car = d.Controller.player!.Transform.Position;
        pad.Transform.Position = new Vector3(car.X, 0, car.Z);
        d.Frames(2);
        Assert.Equal(75f, camera.tpsFOV);
        // Moving the pad away ends the contact, and the view has to return from 75 to 55 by
        // itself.
        pad.Transform.Position = new Vector3(car.X, 0, car.Z + 200f);
        d.Frames(2);
        Assert.Equal(55f, camera.tpsFOV);
    }
}
