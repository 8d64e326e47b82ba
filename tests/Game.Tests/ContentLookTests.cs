/*
 * Checks the look each scene kind gets: sky, sun, fog, weather and backdrop. Tests that need live
 * objects build their own world, let SceneLooks.Apply fill it, and find the results by type or
 * name; the comparison of looks reads only the data from SceneLooks.For. The backdrop test also
 * steps the world, since following the camera happens while frames run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Core;

namespace Game.Tests;

public class ContentLookTests
{
    [Theory]
    [InlineData(SceneKind.Desert)]
    [InlineData(SceneKind.City)]
    [InlineData(SceneKind.Snow)]
    [InlineData(SceneKind.Night)]
    public void Applying_a_look_sets_up_sky_sun_weather_and_backdrop(SceneKind kind)
    {
        var world = new World(new SceneRegistry());
        var look = SceneLooks.For(kind);

        var env = SceneLooks.Apply(world, kind);

        Assert.Same(env, SceneEnvironment.Of(world));
        Assert.Single(world.FindObjectsOfType<SceneEnvironment>());
        Assert.Equal(look.FogEnd, env.FogEnd);
        Assert.True(env.FogStart < env.FogEnd);
        // Comparing two conditions tests both directions: Night must have stars and the other
        // kinds none. The next line ties the particle field to Snow in the same way.
        Assert.Equal(kind == SceneKind.Night, env.StarCount > 0);
        Assert.Equal(kind == SceneKind.Snow, world.FindObjectOfType<ParticleField>() != null);

        var sun = world.Find(SceneLooks.SunName)!.GetComponent<Light>()!;
        Assert.Equal(LightType.Directional, sun.Type);
        // For a unit forward vector, a Y below -0.2 puts the sun more than about 11.5 degrees
        // above the horizon.
        Assert.True(sun.Transform.Forward.Y < -0.2f, "the sun shines downwards");

        var backdrop = world.FindObjectOfType<Backdrop>()!;
        var renderers = backdrop.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Contains(renderers, r => r.SharedMaterial.Unlit);
        Assert.All(renderers, r => MeshChecks.AssertOutward(r.Mesh!));
    }

    [Fact]
    public void The_looks_differ_as_the_scenes_need()
    {
        var desert = SceneLooks.For(SceneKind.Desert);
        var city = SceneLooks.For(SceneKind.City);
        var snow = SceneLooks.For(SceneKind.Snow);
        var night = SceneLooks.For(SceneKind.Night);

        Assert.True(snow.FogEnd < new[] { desert.FogEnd, city.FogEnd, night.FogEnd }.Min(), "snow has the densest fog");
        Assert.True(desert.SunEuler.X < city.SunEuler.X, "the desert sun hangs lower than the city's");
        Assert.True(Brightness(night.SkyTop) < 0.1f && Brightness(night.Ambient) < Brightness(snow.Ambient));
        Assert.True(night.SunIntensity < 0.5f * city.SunIntensity, "moonlight is faint");
    }

    static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    [Fact]
    public void The_backdrop_keeps_its_distance_ahead_of_the_camera()
    {
        var world = new World(new SceneRegistry());
        SceneLooks.Apply(world, SceneKind.Desert);
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        var backdrop = world.FindObjectOfType<Backdrop>()!;
        backdrop.OffsetZ = 40f;
        var start = backdrop.Transform.Position;

        world.Step(1.0 / 60.0);
        // The jump changes all three axes, but the backdrop may follow only Z: 5000 plus the
        // offset of 40 gives 5040, reached in a single step, so the follow cannot be eased.
        camera.Transform.Position = new Vector3(3f, 2f, 5000f);
        world.Step(1.0 / 60.0);

        var p = backdrop.Transform.Position;
        Assert.Equal(5040f, p.Z, 3);
        Assert.Equal(start.X, p.X);
        Assert.Equal(start.Y, p.Y);
    }
}
