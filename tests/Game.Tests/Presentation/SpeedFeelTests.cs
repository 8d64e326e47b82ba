/*
 * Checks the two effects that make speed felt, the wind lines of a particle field and a small
 * shake of the camera view. Each test lets the run get past its count-down, sets the car's
 * velocity by hand and reads the field and the camera a frame or two later. The first looks at
 * speeds around the thresholds, the second at a pause and at a car that has lost its input.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Core;
using Game.Platform;
using Game.Presentation;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.Vehicle;

namespace Game.Tests.Presentation;

public class SpeedFeelTests
{
    [Theory]
    [InlineData(60f, false, false)]
    [InlineData(120f, true, false)]
    [InlineData(178f, true, true)]
    public void Wind_lines_come_past_95_kmh_and_the_view_trembles_only_near_top_speed(float kmh, bool streaks, bool shake)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 1));
        game.RunSeconds(5);
        var car = game.Find<VehicleController>()!;
        var cam = game.Find<CarCamera>()!;
        var field = game.Find(LookBuilder.SpeedStreaksName)!.GetComponent<ParticleField>()!;

        // Velocity is in metres per second, so 178 km/h becomes about 49.4.
        car.Rigidbody!.Velocity = new Vector3(0, 0, kmh / 3.6f);
        game.RunFrames(1);
        var placed = cam.Transform.Position;

        Assert.Equal(streaks, field.Count > 0);
        Assert.Equal(streaks, field.Color.A > 0f);
        Assert.Equal(shake, cam.GetComponent<Camera>()!.ViewShake != Vector3.Zero);
        Assert.True(cam.GetComponent<Camera>()!.ViewShake.Length() < 0.05f);
        // The tremble is drawn, not placed: the chase camera's own position is untouched by it.
        Assert.Equal(placed, cam.Transform.Position);
    }

    [Fact]
    public void After_the_crash_the_view_is_steady_and_a_paused_run_shows_no_wind_lines()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 1));
        game.RunSeconds(5);
        var car = game.Find<VehicleController>()!;
        // 50 m/s is 180 km/h, fast enough for both effects, so their absence below comes from the
        // pause and from the switched-off input.
        car.Rigidbody!.Velocity = new Vector3(0, 0, 50f);
        game.Find<ZT_OptionsHandler>()!.PauseGame();
        game.RunFrames(2);
        Assert.Equal(0, game.Find(LookBuilder.SpeedStreaksName)!.GetComponent<ParticleField>()!.Count);

        game.Find<ZT_OptionsHandler>()!.ResumeGame();
        car.inputEnabled = false;
        game.RunFrames(2);
        Assert.Equal(Vector3.Zero, game.Find<CarCamera>()!.GetComponent<Camera>()!.ViewShake);
    }
}
