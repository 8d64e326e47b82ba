/*
 * Checks the chase camera from its start position to the point where it follows the car. For the
 * first 1.5 s it drifts forward at 3 units a second; after that SmoothApproach pulls it towards
 * its target with a stiffness made from the car's speed. Most tests run a real scene and compare
 * positions through Vec3Near, while the approach formula and the view counter are tried without a
 * game.
 */
using System.Numerics;
using Game.Core;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Run;

public class CarCameraTests
{
    [Theory]
    [InlineData(1, 2f, 1f, 55f)]
    [InlineData(0, 2f, 1f, 55f)]
    [InlineData(3, 0f, 2f, 40f)]
    [InlineData(4, -1.2f, 1f, 46f)]
    public void The_camera_starts_where_the_run_kind_puts_it_and_drifts_forward_for_a_second_and_a_half(int runKind, float x, float y, float z)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, runKind));
        game.RunFrames(1);
        var cam = game.Find<CarCamera>()!;
        float dt = 1f / 60f;
        Assert.Equal(new Vector3(x, y, z + 3f * dt), cam.Transform.Position, new Vec3Near(1e-3f));
        game.RunSeconds(1.0);
        // One frame and then sixty more make 61, so a start at z = 55 has moved by 3.05 to 58.05.
        Assert.Equal(new Vector3(x, y, z + 3f * (61 * dt)), cam.Transform.Position, new Vec3Near(1e-3f));
        Assert.NotNull(cam.audioListener);
        Assert.Equal("Audio Listener", cam.audioListener!.Name);
    }

    [Fact]
    public void A_standing_car_gives_no_stiffness_so_the_camera_stays_where_the_drift_left_it()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.City, (PrefKeys.CurrentMode, 3), (PrefKeys.RaceNumber, 2));
        // Just past the end of the drift. This race is still in its intro for the whole test, so
        // the speed is zero and with it the stiffness.
        game.RunSeconds(1.55);
        var cam = game.Find<CarCamera>()!;
        var afterDrift = cam.Transform.Position;
        game.RunSeconds(3);
        Assert.Equal(afterDrift, cam.Transform.Position, new Vec3Near(1e-3f));
    }

    [Theory]
    [InlineData(1.8)]
    [InlineData(2.2)]
    [InlineData(3.0)]
    public void After_the_drift_the_camera_follows_with_a_stiffness_that_ramps_in_over_one_second(double at)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        game.RunSeconds(at);
        var cam = game.Find<CarCamera>()!;
        // These values are what the next frame starts from, so they have to be read before it runs
        // and replaces them.
        var past = cam.pastFollowerPosition;
        var pastTarget = cam.pastTargetPosition;
        game.RunFrames(1);
        float since = game.World.Time.TimeSinceLevelLoad;
        // The stiffness is a third of the speed, scaled by the time since the drift ended: about
        // 0.3 of it at 1.8 s, 0.7 at 2.2 s and all of it from 2.5 s on.
        float k = cam.speed / 3f * Engine.Core.MathUtil.Clamp01(since - 1.5f);
        var expected = CarCamera.SmoothApproach(past, pastTarget, cam.targetPosition, k, 1f / 60f, past);
        // Guards the comparison below: at zero speed the camera would not move and the ramp would
        // go untested.
        Assert.True(cam.speed > 30f);
        Assert.Equal(expected, cam.Transform.Position, new Vec3Near(1e-3f));
        Assert.Equal(cam.tpsFOV, cam.targetFieldOfView);
    }

    [Theory]
    [InlineData(0f, 0.016f)]
    [InlineData(10f, 0f)]
    public void The_smooth_approach_keeps_the_current_position_when_stiffness_times_frame_time_is_zero(float k, float dt)
    {
        var current = new Vector3(1, 2, 3);
        // The current position differs from both the past position and the target, so returning
        // either of those would fail.
        Assert.Equal(current, CarCamera.SmoothApproach(new Vector3(9, 9, 9), Vector3.Zero, new Vector3(0, 0, 10), k, dt, current));
    }

    [Fact]
    public void The_smooth_approach_closes_the_gap_faster_with_more_stiffness_and_tracks_a_moving_target()
    {
        var past = Vector3.Zero;
        var pastTarget = new Vector3(0, 0, 10);
        var target = new Vector3(0, 0, 10.5f);
        // What is left to the target after one frame in which the target itself moved from 10 to
        // 10.5. A very high stiffness must reach the new place, not the old one.
        float Gap(float k) => target.Z - CarCamera.SmoothApproach(past, pastTarget, target, k, 1f / 60f, past).Z;
        Assert.True(Gap(60f) < Gap(10f));
        Assert.True(Gap(10f) < Gap(1f));
        Assert.InRange(Gap(100000f), -0.01f, 0.01f);
    }

    [Fact]
    public void Three_view_switches_return_the_counter_to_its_start()
    {
        // Made without a world, so ChangeCamera has to work on a camera that is in no scene.
        var cam = new CarCamera();
        var seen = new List<int>();
        for (int i = 0; i < 3; i++) { cam.ChangeCamera(); seen.Add(cam.cameraSwitchCount); }
        Assert.Equal(new[] { 1, 2, 0 }, seen);
    }

    [Theory]
    [InlineData("CoinEffectstart", 75f)]
    [InlineData("CoinEffectstop", 55f)]
    [InlineData("GasEffectstart", 65f)]
    [InlineData("GasEffectstop", 55f)]
    public void The_effect_helpers_set_the_third_person_field_of_view(string helper, float fov)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        game.RunFrames(1);
        var c = game.Find<ZT_GamePlayHandler>()!;
        // The helper is called by its name as text, so renaming one breaks this call without a
        // compile error.
        c.SendMessage(helper);
        Assert.Equal(fov, game.Find<CarCamera>()!.tpsFOV);
    }
}

/// <summary>
/// Treats two vectors as equal when they lie within the tolerance, so rounding over many frames
/// does not fail a test.
/// </summary>
sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and with a tolerance only a constant can
    /// promise that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
