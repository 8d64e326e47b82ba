/*
 * Checks what the player sees when a run ends: a wreck and a crash camera after a collision or a
 * bomb, and neither when time runs out. Each test forces its ending through the player's state or
 * a thrown car, then inspects the CrashPresenter, the cameras and the world's objects. The bomb
 * test goes on to move the chase camera away and checks that the wreck still has road under it.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Content;
using Game.Core;
using Game.Presentation;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Presentation;

public class CrashPresentationTests
{
    static Camera View(RunDriver d) => d.Game.Find(LookBuilder.CrashCameraName)!.GetComponent<Camera>()!;

    [Fact]
    public void A_crash_leaves_a_wreck_where_the_car_stopped_blinks_its_hazards_and_shows_the_crash_view_over_the_chase_camera()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.City, (PrefKeys.CurrentMode, 1));
        TrafficProp.Quiet(d);
        Assert.False(View(d).Enabled);
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        d.Frames(4);
        Assert.True(d.Player.gameOver);
        var car = d.Controller.player!.Transform.Position;

        var presenter = d.Game.Find<CrashPresenter>()!;
        var wreck = presenter.Wreck!;
        Assert.True(presenter.Crashed);
        Assert.True(wreck.Playing);
        // The wreck takes the car's X and Z but always lies at height 0, whatever the height of
        // the car's body.
        Assert.Equal(new Vector3(car.X, 0f, car.Z), wreck.Transform.Position);
        var chase = d.Game.Find<CarCamera>()!.GetComponent<Camera>()!;
        Assert.True(View(d).Enabled);
        // The chase camera is not replaced; the crash view has the greater depth and so is drawn
        // over it.
        Assert.True(View(d).Depth > chase.Depth);

        var seen = new HashSet<float>();
        var hazard = d.Controller.player!.Transform.Find(CarVisual.SignalLightNames[0])!.GameObject.GetComponent<Light>()!;
        // The light is sampled on every frame, because a single reading could fall in either half
        // of a blink. Both 0 and 1 must turn up within the 50 frames.
        for (int i = 0; i < 50; i++) { d.Frames(1); seen.Add(hazard.Intensity); }
        Assert.Contains(0f, seen);
        Assert.Contains(1f, seen);
        // The wreck is dressing only: the frozen car stays where it stopped.
        Assert.Equal(car, d.Controller.player!.Transform.Position);
        Assert.True(d.Body.IsKinematic);
    }

    [Fact]
    public void A_run_that_runs_out_of_time_leaves_no_wreck_and_keeps_the_chase_view()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 2));
        // Less than one frame of time is left, so the run ends within the three frames below
        // without any collision.
        d.Player.timeLeft = 0.01f;
        d.Frames(3);
        Assert.True(d.Player.gameOver);
        // A further second gives a wreck or crash view that starts late the chance to show up and
        // fail the test.
        d.Game.RunSeconds(1);

        Assert.False(d.Game.Find<CrashPresenter>()!.Crashed);
        // The world's objects include templates, so the wreck's own template has to be left out of
        // the search.
        Assert.DoesNotContain(d.Game.World.Objects, o => o.Name == Effects.WreckName && !o.IsTemplate);
        Assert.False(View(d).Enabled);
    }

    [Fact]
    public void An_empty_bomb_leaves_a_wreck_under_its_fireball_and_the_wreck_keeps_a_road_after_the_glide()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 3));
        d.Body.IsKinematic = false;
        d.Player.bombTriggered = true;
        // So little health is left that the armed bomb goes off within two frames at 50 km/h.
        d.Player.bombHealth = 0.05f;
        d.Speed(50f, exact: false);
        d.Frames(2);
        Assert.True(d.Player.gameOver);
        var presenter = d.Game.Find<CrashPresenter>()!;
        Assert.True(presenter.Crashed);
        var explosion = d.Game.World.Objects.First(o => o.Name == ZT_TarmacProperties.Instance.explosionEffect!.Name && !o.IsTemplate);
        var fireball = explosion.Transform.Find(ExplosionEffect.FireballName)!;
        Assert.True(fireball.Position.Y >= 0.9f, "the fireball burns over the car, not half under the road");
        Assert.Equal(presenter.Wreck!.Transform.Position.Z, explosion.Transform.Position.Z, 2);

        // Carry the chase camera far down the road, as a fast glide would: the road pool moves its pieces on.
        var cam = d.Game.Find<CarCamera>()!;
        cam.Transform.Position += new Vector3(0, 0, 600f);
        d.Frames(3);
        float z = presenter.Wreck.Transform.Position.Z;
        var road = d.Game.Find<ZT_RoadPooling>()!;
        // A road piece covers 100 m from its own Z, with the far end excluded. This check proves
        // the pool has really moved on; otherwise the kept piece looked for next would not be what
        // holds the wreck.
        Assert.DoesNotContain(road.roads, p => p.Transform.Position.Z <= z && z < p.Transform.Position.Z + 100f);
        Assert.Contains(d.Game.World.Objects, o => o.ActiveInHierarchy && o.Name.EndsWith("(kept)", StringComparison.Ordinal)
            && o.Transform.Position.Z <= z && z < o.Transform.Position.Z + 100f);
    }
}
