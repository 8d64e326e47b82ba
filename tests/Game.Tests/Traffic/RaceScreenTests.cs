/*
 * Checks what the player sees and touches in a race: the auto race buttons, the gas pedal's effect
 * on the camera, finish line glare, the position labels, rival tints and the car prefabs' marker
 * volumes. Most tests start a real race on a TestHost, change one input, run a frame or two so
 * components can react, and then read the scene objects. Where placement matters, traffic is
 * silenced and rivals are held at chosen offsets from the player, with positive Z meaning ahead.
 * The prefab test needs no scene and reads the registered assets directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content;
using Game.Core;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Traffic;

public class RaceScreenTests
{
    [Theory]
    [InlineData(RaceHudBuilder.AutoRaceOffName, 0)]
    [InlineData(RaceHudBuilder.AutoRaceOnName, 1)]
    public void The_auto_race_buttons_store_the_choice_and_both_marks_agree(string button, int stored)
    {
        using var t = new TestHost();
        var game = t.Start(RaceScene.SceneOf(1), RaceScene.Race(1));
        // Starts from the opposite value, so the click has to change something: a test for 1
        // begins at 0.
        game.Prefs.SetInt(PrefKeys.AutoRace, 1 - stored);
        game.RunFrames(2);
        Assert.True(game.Input.Click(button));
        game.RunFrames(1);
        Assert.Equal(stored, game.Prefs.GetInt(PrefKeys.AutoRace));
        // ToDictionary throws on a repeated key, so this also proves there is one AutoRace per
        // state.
        var marks = game.FindAll<AutoRace>().ToDictionary(a => a._autoRaceState, a => a.sprite!.GameObject.ActiveSelf);
        Assert.Equal(stored == 1, marks[AutoRace.autoRaceState.on]);
        Assert.Equal(stored == 0, marks[AutoRace.autoRaceState.off]);
        // Pressing the one in force again writes the same value and keeps the marks.
        Assert.True(game.Input.Click(button));
        Assert.Equal(stored, game.Prefs.GetInt(PrefKeys.AutoRace));
        Assert.Equal(stored == 1, game.FindAll<AutoRace>().Single(a => a._autoRaceState == AutoRace.autoRaceState.on).sprite!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_auto_race_value_leaves_both_marks_as_they_are()
    {
        using var t = new TestHost();
        var game = t.Start(RaceScene.SceneOf(1), RaceScene.Race(1));
        game.Prefs.SetInt(PrefKeys.AutoRace, 7);
        game.RunFrames(2);
        var all = game.FindAll<AutoRace>();
        // Both marks are switched on and Check is called directly. The value 7 matches neither
        // state, so a Check that hid a mark for any value but its own would fail here.
        foreach (var a in all) { a.sprite!.GameObject.SetActive(true); a.Check(); }
        Assert.All(all, a => Assert.True(a.sprite!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Holding_the_gas_pedal_widens_the_chase_camera()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, RaceScene.SceneOf(1), RaceScene.Race(1));
        var gas = d.Game.Find("GasPedal")!.GetComponent<GasinputeCheck>()!;
        var camera = d.Game.Find<CarCamera>()!;
        gas.OnPointerDown();
        Assert.True(gas.buttonPressed);
        // No frame runs between the press and this check, so the pedal handler itself must set the
        // view angle.
        Assert.Equal(65f, camera.tpsFOV);
        gas.OnPointerUp();
        Assert.False(gas.buttonPressed);
        Assert.Equal(55f, camera.tpsFOV);
    }

    /// <summary>
    /// The rows follow 3 / √distance: 3 / √4 = 1.5 and 3 / √100 = 0.3. At distance 0 that would be
    /// infinite, so a finite 6 is expected instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(4f, 1.5f)]
    [InlineData(100f, 0.3f)]
    public void Finish_line_glare_fades_with_the_square_root_of_the_distance_and_stays_finite_at_the_lamp(float distance, float intensity)
    {
        using var t = new TestHost();
        var game = t.Start(RaceScene.SceneOf(1), RaceScene.Race(1));
        game.RunFrames(2);
        var flare = game.FindAll<FixedFlare>().First();
        var camera = Camera.Main(game.World)!;
        // The chase camera is switched off, or it could move the camera away from the measured
        // distance before the glare is computed.
        camera.GetComponent<CarCamera>()!.Enabled = false;
        camera.Transform.Position = flare.Transform.Position + new Vector3(0, 0, -distance);
        game.RunFrames(1);
        Assert.Equal(intensity, flare.GetComponent<Light>()!.Intensity, 3);
    }

    [Fact]
    public void The_position_label_follows_who_leads_between_the_player_and_the_rival()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, RaceScene.SceneOf(1), RaceScene.Race(1));
        TrafficProp.Quiet(d);
        var rival = RaceScene.Rival(d, 1);
        var first = d.Game.Find(RaceHudBuilder.FirstName)!;
        var second = d.Game.Find(RaceHudBuilder.SecondName)!;
        d.Frames(2);
        Assert.True(d.Game.Find(RaceHudBuilder.PositionPanelName)!.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        // A positive offset puts the rival ahead, so the player is second. The lead changes hands
        // three times, and the last step checks that 8 m is enough to count as leading.
        foreach (var (ahead, lead) in new[] { (30f, false), (-30f, true), (30f, false), (-8f, true) })
        {
            RaceScene.Hold(rival, d, new Vector3(-3.5f, 0, ahead));
            d.Frames(2);
            Assert.Equal(lead, first.ActiveSelf);
            Assert.Equal(!lead, second.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    public void Against_three_rivals_the_position_label_shows_the_real_place(int race)
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, RaceScene.SceneOf(race), RaceScene.Race(race));
        // Race 5 runs on an empty road.
        if (d.Game.Find<ZT_TrafficPooling>() != null) { TrafficProp.Quiet(d); }
        // Sorting by name gives each rival a fixed index, and so the same side position in xs at
        // each step.
        var group = d.Game.FindAll<EnemyCar>().Where(e => e.GameObject.Name.StartsWith("EnemyCarChallenge")).OrderBy(e => e.GameObject.Name).ToList();
        Assert.Equal(3, group.Count);
        string[] names = [RaceHudBuilder.FirstName, RaceHudBuilder.SecondName, RaceHudBuilder.ThirdName, RaceHudBuilder.FourthName];
        var labels = names.Select(n => d.Game.Find(n)!).ToArray();
        float[] xs = [-8f, 5.25f, -5.25f];
        // Passing one rival of three, then the others, then being passed again by one.
        (float[] Ahead, int Place)[] steps =
        [
            ([30f, 40f, 50f], 4), ([-30f, 40f, 50f], 3), ([-30f, -40f, 50f], 2), ([-30f, -40f, -50f], 1),
            ([-30f, 40f, -50f], 2), ([30f, 40f, -50f], 3), ([-30f, -40f, -50f], 1),
        ];
        foreach (var (ahead, place) in steps)
        {
            // Hold takes an offset from the player, so subtracting the player's X turns xs into
            // fixed road positions, keeping the three rivals apart from one another.
            for (int i = 0; i < 3; i++) { RaceScene.Hold(group[i], d, new Vector3(xs[i] - d.Controller.player!.Transform.Position.X, 0, ahead[i])); }
            d.Frames(2);
            // Joining the names of all active labels makes the check fail when none is shown or
            // when two are shown together.
            string shown = string.Join(",", labels.Where(l => l.ActiveSelf).Select(l => l.Name));
            Assert.Equal(names[place - 1], shown);
        }
    }

    [Fact]
    public void Group_rivals_wear_one_of_their_tints_and_an_empty_list_keeps_the_paint()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, RaceScene.SceneOf(5), RaceScene.Race(5));
        var tints = d.Game.FindAll<ChangeColorTraffic>();
        Assert.Equal(3, tints.Count);
        foreach (var tint in tints)
        {
            Assert.Contains(tint.GetComponent<MeshRenderer>()!.SharedMaterial.Color, OpponentCarModels.GroupTints);
        }
        var r = tints[0].GetComponent<MeshRenderer>()!;
        var paint = r.SharedMaterial.Color;
        // Adds a second component with no tints to an already painted rival and gives it a frame
        // to act; the colour must stay as it was.
        var extra = tints[0].GameObject.AddComponent<ChangeColorTraffic>();
        d.Frames(1);
        Assert.Equal(paint, r.SharedMaterial.Color);
        Assert.Empty(extra.TintColors);
    }

    [Fact]
    public void Every_player_car_carries_both_marker_volumes()
    {
        // The assets are registered before the car list is read, since no TestHost does any setup
        // here.
        GameAssets.Register();
        var cars = ZT_PlayerCars.Instance;
        // The bomb mode vehicle is kept outside the cars list, so it is appended to get the same
        // check.
        foreach (var car in cars.cars.Select(c => c.playerCar!).Append(cars.bombedVehicleForBombMode!))
        {
            foreach (var tag in new[] { Tags.PlayerBox, Tags.PlayerBoxStart })
            {
                // Single fails on a missing marker as well as on a duplicate, and it looks at
                // direct children of the car.
                var marker = car.Transform.Children.Single(c => c.GameObject.Tag == tag);
                var box = marker.GameObject.GetComponent<BoxCollider>()!;
                Assert.True(box.IsTrigger);
                Assert.True(box.Size.X >= 18f, "as wide as the road");
            }
        }
    }
}
