/*
 * Steps the explosion effect through game time and checks the geometry and lamps of the
 * checkpoint, finish and start gates. The explosion test instantiates the template in a World and
 * advances it with Run, each phase continuing from the time the last one reached, so its steps
 * cannot be reordered. The gate tests step no world; they read the templates as built, finding
 * pieces by name with Part or by component type.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;

namespace Game.Tests;

public class ContentEffectsTests
{
    static void Run(World world, float seconds)
    {
        // Rounding keeps the intended number of 1/60 s steps when the product falls just short of
        // an integer, which a bare cast would cut down by one.
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) { world.Step(1.0 / 60.0); }
    }

    static MeshRenderer Part(GameObject root, string name) => root.Transform.Find(name)!.GameObject.GetComponent<MeshRenderer>()!;

    [Fact]
    public void An_explosion_swells_fades_and_hides_itself_in_game_time()
    {
        var world = new World(new SceneRegistry());
        var template = Effects.Explosion();
        var boom = world.Instantiate(template);
        var fire = Part(boom, ExplosionEffect.FireballName);
        var smoke = Part(boom, ExplosionEffect.SmokeName);
        var startFire = fire.Transform.LocalScale.X;

        Run(world, 0.3f);
        Assert.True(fire.Transform.LocalScale.X > startFire * 4f, "the fireball swells");
        float smokeScale = smoke.Transform.LocalScale.X;
        float smokeAlpha = smoke.SharedMaterial.Color.A;

        Run(world, 0.8f);
        Assert.True(boom.ActiveSelf);
        Assert.True(smoke.Transform.LocalScale.X > smokeScale && smoke.SharedMaterial.Color.A < smokeAlpha, "smoke grows and thins");

        world.Time.TimeScale = 0f;
        Run(world, 2f);
        Assert.True(boom.ActiveSelf, "paused game time holds the effect");

        // 1.1 s of game time had passed before the pause, so this brings it to 1.6 s: the effect
        // must end between the two.
        world.Time.TimeScale = 1f;
        Run(world, 0.5f);
        Assert.False(boom.ActiveSelf);
        // The template still has its full fireball alpha, so fading changed only the copy's
        // material.
        Assert.Equal(0.95f, Part(template, ExplosionEffect.FireballName).SharedMaterial.Color.A, 3);

        boom.SetActive(true);
        Assert.Equal(0f, boom.GetComponent<ExplosionEffect>()!.Progress);
    }

    [Theory]
    [InlineData(Effects.CheckpointGateName)]
    [InlineData(Effects.FinishLineName)]
    [InlineData(Effects.StartLineName)]
    public void Gates_span_the_road_with_headroom_over_every_lane(string name)
    {
        var gate = name switch
        {
            Effects.CheckpointGateName => Effects.CheckpointGate(),
            Effects.FinishLineName => Effects.FinishLine(),
            _ => Effects.StartLine(),
        };
        Assert.Equal(name, gate.Name);
        Assert.True(gate.IsTemplate);
        Assert.NotNull(gate.GetComponentInChildren<TextLabel3D>());
        foreach (var r in gate.GetComponentsInChildren<MeshRenderer>())
        {
            MeshChecks.AssertOutward(r.Mesh!);
            var toWorld = r.Transform.LocalToWorld;
            foreach (var local in r.Mesh!.Vertices)
            {
                // Parts may be moved or turned within the gate, so vertices are compared in world
                // space.
                var v = Vector3.Transform(local, toWorld);
                // Over the lanes and shoulders only flat markings or things high above the cars.
                Assert.True(MathF.Abs(v.X) > 9.6f || v.Y < 0.05f || v.Y > 6f, $"{name}: {r.Name} blocks the road at {v}");
            }
        }
        var all = gate.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).ToList();
        Assert.True(all.Min(b => b.Min.X) < -10f && all.Max(b => b.Max.X) > 10f);
    }

    [Fact]
    public void The_finish_strip_covers_the_lanes_and_the_start_lamps_wait_dark()
    {
        var strip = Part(Effects.FinishLine(), "Strip").WorldBounds;
        Assert.True(strip.Min.X <= -9f && strip.Max.X >= 9f);
        // The strip's near edge lies at z = 0, the gate's own origin.
        Assert.Equal(0f, strip.Min.Z, 3);

        var lamps = Effects.StartLine().GetComponentsInChildren<Light>();
        Assert.Equal(Effects.StartLightCount, lamps.Count);
        Assert.All(lamps, l => { Assert.Equal(0f, l.Intensity); Assert.True(l.GlowSize > 0f); });
        // As many distinct x positions as lamps means that no two hang at the same place across
        // the road.
        Assert.Equal(Effects.StartLightCount, lamps.Select(l => l.Transform.LocalPosition.X).Distinct().Count());
    }
}
