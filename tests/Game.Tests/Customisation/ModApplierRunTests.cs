/*
 * Starts a run from a garage whose store holds chosen per-car keys, then checks the wheels,
 * tuning, paint, decal and siren that end up on the spawned car. The path under test is stored
 * key, then StartRun, then the ZT_ModApplier on the car, and finally its meshes, materials and
 * VehicleController values. Several tests also read the store afterwards, because the applier's
 * corrected or default values are expected back in it. The wheel catalogue and the decal state on
 * Test are static, so they outlast a single garage and a test that alters them has to put them
 * back.
 */
using Game.Content;
using Game.Core;
using Game.Customisation;
using Game.Platform;
using Game.Scenes;
using Game.Tests.Support;
using Game.Vehicle;

namespace Game.Tests.Customisation;

/// <summary>What the applier puts on the car spawned for a run, from the car's keys alone.</summary>
public class ModApplierRunTests
{
    /// <summary>
    /// Prefix of the per-car keys: a suffix from PrefKeys is joined straight on, with no separator
    /// added here.
    /// </summary>
    const string Car = "Car_Rocket";

    /// <summary>
    /// Covers an index far above the catalogue, a negative one, and 8, which has no catalogue entry
    /// either.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(8)]
    public void A_stored_wheel_the_catalogue_lacks_falls_back_to_wheel_zero(int stored)
    {
        using var g = new Garage((Car + PrefKeys.SuffixSelectedWheel, stored));
        var car = g.StartRun();
        var applier = car.GetComponent<ZT_ModApplier>()!;
        Assert.Equal(0, applier.wheelIndex);
        Assert.All(Garage.WheelMeshes(car), m => Assert.Same(Garage.CatalogueMesh(0), m));
        // The bad index is also replaced in the store, so later readers of the key see 0 rather
        // than 99.
        Assert.Equal(0, g.Game.Prefs.GetInt(Car + PrefKeys.SuffixSelectedWheel));
    }

    [Fact]
    public void With_an_empty_wheel_catalogue_a_car_keeps_its_own_wheels()
    {
        // The empty catalogue is registered after the general assets, so it is the registration in
        // force when the garage starts. Reset follows, so that a catalogue loaded earlier is not
        // used in its place.
        GameAssets.Register();
        GameResources.Register(ZT_Wheels.ResourcePath, () => new ZT_Wheels());
        ZT_Wheels.Reset();
        try
        {
            // Car 1 is authored on a different wheel than the catalogue's first.
            using var g = new Garage((PrefKeys.SelectedPlayerCarIndex, 1), ("Car_Comet" + PrefKeys.SuffixSelectedWheel, 3));
            // The stored wheel 3 cannot be resolved, so selectedWheel stays null and the meshes
            // must still be the car's own, number 2.
            var car = g.StartRun();
            Assert.Null(car.GetComponent<ZT_ModApplier>()!.selectedWheel);
            Assert.All(Garage.WheelMeshes(car), m => Assert.Same(global::Game.Content.WheelMeshes.Get(2), m));
        }
        finally
        {
            // Runs even when an assertion fails, since the registration is shared by the whole
            // process. The garage is already disposed by then, because its scope is the try block.
            GameResources.Register(ZT_Wheels.ResourcePath, WheelCatalogue.Create);
            ZT_Wheels.Reset();
        }
    }

    /// <summary>
    /// Stored 9 is held to 5 and gives the full upgrade, 2 gives two fifths of it, and -3 is held
    /// to 0, which leaves the stock values.
    /// </summary>
    [Theory]
    [InlineData(9, 5)]
    [InlineData(5, 5)]
    [InlineData(2, 2)]
    [InlineData(-3, 0)]
    public void Stored_levels_are_read_within_0_to_5_and_tune_the_car_between_stock_and_level_5(int stored, int level)
    {
        using var g = new Garage(
            (Car + PrefKeys.SuffixSpeedLevel, stored), (Car + PrefKeys.SuffixHandlingLevel, stored), (Car + PrefKeys.SuffixBrakeLevel, stored));
        var car = g.StartRun();
        var a = car.GetComponent<ZT_ModApplier>()!;
        var v = car.GetComponent<VehicleController>()!;
        Assert.Equal(level, a.speedLevel);
        var limits = CarUpgradeTable.For(0);
        float t = level / 5f;
        // Each value runs in a straight line from the car's own default to the table's limit. At
        // level 2, t is 0.4, so a car gains 40 percent of the gap.
        Assert.Equal(a.defMaxSpeed + (limits.TopSpeed - a.defMaxSpeed) * t, v.TopSpeed, 3);
        Assert.Equal(a.defHandling + (limits.Handling - a.defHandling) * t, v.HighSpeedSteerAngle, 3);
        Assert.Equal(a.defMaxBrake + (limits.Brake - a.defMaxBrake) * t, v.BrakeTorque, 1);
        // The comparison above allows for rounding; this one does not, so even at level 5 the
        // limit may not be passed by a hair.
        Assert.True(v.TopSpeed <= limits.TopSpeed);
        // The store gets the limited level back: 9 becomes 5 and -3 becomes 0.
        Assert.Equal(level, g.Game.Prefs.GetInt(Car + PrefKeys.SuffixSpeedLevel));
    }

    [Fact]
    public void A_level_5_speed_upgrade_is_plainly_faster_on_the_open_road()
    {
        // Returns the highest of 90 speed readings taken one second apart with the accelerator
        // held. Each call has its own host and store, so the two levels cannot affect each other.
        float Fastest(int level)
        {
            using var t = new TestHost();
            t.Game.Prefs.SetInt(Car + PrefKeys.SuffixSpeedLevel, level);
            var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
            TrafficProp.Quiet(d);
            // The controller is switched on and the body handed to the physics before the key is
            // held; a kinematic body would not respond to the drive forces.
            d.Vehicle.Enabled = true;
            d.Body.IsKinematic = false;
            t.Game.Input.Hold(VirtualKey.Accelerate);
            float best = 0f;
            for (int s = 0; s < 90; s++)
            {
                t.Game.RunSeconds(1);
                best = MathF.Max(best, d.Vehicle.Speed);
            }
            return best;
        }
        float stock = Fastest(0), upgraded = Fastest(5);
        var limits = CarUpgradeTable.For(0);
        // The car has to come within 5 percent of its limit in the time given, and may overshoot
        // by at most 1 percent.
        Assert.InRange(upgraded, limits.TopSpeed * 0.95f, limits.TopSpeed * 1.01f);
        Assert.True(upgraded > stock + 40f, $"level 5 reached {upgraded} km/h, stock {stock}");
    }

    [Fact]
    public void The_stored_paint_goes_on_the_run_car_with_orange_alpha_kept()
    {
        var orange = ZT_ModificationColor.ColorOf(ZT_ModificationColor.pickedColor.Orange);
        using var g = new Garage();
        // Set after the garage exists but before StartRun, which is early enough because the paint
        // is read when the run car is made.
        g.Game.Prefs.SetString(Car + PrefKeys.SuffixBodyColor, ColorText.Encode(orange));
        var car = g.StartRun();
        var body = car.GetComponent<ZT_ModApplier>()!.bodyRenderer!;
        // Orange carries an alpha of 1.5, so clamping to 0..1 anywhere between the stored text and
        // the material would fail here.
        Assert.Equal(new Engine.Core.Color(1f, 0.5f, 0f, 1.5f), body.SharedMaterial.Color);
        // Without a stored paint the car wears the settings' default, and that is what gets stored.
        using var fresh = new Garage();
        var plain = fresh.StartRun();
        Assert.Equal(ZT_TarmacProperties.Instance._defaultBodyColor, plain.GetComponent<ZT_ModApplier>()!.bodyRenderer!.SharedMaterial.Color);
        Assert.Equal(ColorText.Encode(ZT_TarmacProperties.Instance._defaultBodyColor), fresh.Game.Prefs.GetString(Car + PrefKeys.SuffixBodyColor));
    }

    [Fact]
    public void Police_lights_strip_the_decal_in_a_run_and_a_car_without_a_decal_surface_is_left_alone()
    {
        // Decal 5 is chosen while the siren is bought, attached and has its police lights on. The
        // lights win: both the static selection and the stored decal go to 0.
        using var g = new Garage((PrefKeys.DecalLocker, 5), (Car + PrefKeys.SuffixSiren, 1), (Car + PrefKeys.SuffixSirenAttached, 1),
            (Car + PrefKeys.SuffixSirenAttachedPolice, 1));
        var car = g.StartRun();
        Assert.Equal(0, Test.releasedDecalstatic);
        Assert.Equal(0, g.Game.Prefs.GetInt(PrefKeys.DecalLocker));
        Assert.True(car.Transform.Find(SirenModel.FrontLightsName) != null || car.GetComponentInChildren<SirenLightFlasher>() != null);
        var applier = car.GetComponent<ZT_ModApplier>()!;
        Assert.True(applier.attachedFrontSiren!.ActiveInHierarchy);
        Assert.True(applier.attachedFrontSirenPolice!.ActiveInHierarchy);
        Assert.Same(DecalMaterials.Hider, Garage.DecalSurface(car).GetSharedMaterial(0));

        // The bomb car has no decal surface: the police lights key on it changes nothing and breaks nothing.
        using var bomb = new Garage((PrefKeys.DecalLocker, 4), ("Car_Bomb" + PrefKeys.SuffixSirenAttachedPolice, 1));
        var bombCar = bomb.StartRun(mode: 3);
        // A few frames are run so that per-frame code also meets the car without a decal surface,
        // not just the code that runs at spawn.
        bomb.Game.RunFrames(3);
        Assert.Null(bombCar.GetComponentInChildren<Test>(includeInactive: true));
        Assert.Null(Test.Instance);
        Assert.NotNull(bombCar.GetComponent<ZT_ModApplier>());
    }

    /// <summary>
    /// Watches the first red and first blue light for 60 frames. Both may be dark at once but never
    /// lit together, so any frame with red lit is a frame of red alone, and likewise for blue.
    /// </summary>
    [Fact]
    public void The_fitted_siren_flashes_red_and_blue_in_turn()
    {
        using var g = new Garage((Car + PrefKeys.SuffixSiren, 1), (Car + PrefKeys.SuffixSirenAttached, 1), (Car + PrefKeys.SuffixSirenAttachedPolice, 1));
        var car = g.StartRun();
        var flasher = car.GetComponent<ZT_ModApplier>()!.attachedFrontSiren!.GetComponentInChildren<SirenLightFlasher>()!;
        bool redOnly = false, blueOnly = false;
        for (int f = 0; f < 60; f++)
        {
            g.Game.RunFrames(1);
            bool red = flasher.red[0].Intensity > 0f, blue = flasher.blue[0].Intensity > 0f;
            Assert.False(red && blue);
            redOnly |= red;
            blueOnly |= blue;
        }
        Assert.True(redOnly && blueOnly);
    }
}
