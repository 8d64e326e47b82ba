/*
 * Builds a small world by hand and checks how ZT_RoadPooling measures its road templates, lays
 * copies of them in a row and moves pieces ahead as the camera advances. Build registers a scene
 * whose callback creates the camera, the templates and the pool, then loads it, so the ring is
 * already laid when a test receives the pool. The tests move the camera, step the world once and
 * compare the pieces' z positions. Ten copies are made per template, so one template gives a ring
 * of 1000 units.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;
using Game.Traffic;

namespace Game.Tests.Traffic;

public class RoadPoolingTests
{
    /// <summary>A world with a camera and a road pool of one 100-unit template (asphalt on its layer, a longer prop off it).</summary>
    static (World World, ZT_RoadPooling Pool, Transform Camera) Build(float templateY = 0f, int templates = 1)
    {
        GameLayers.Register();
        var registry = new SceneRegistry();
        // Both locals are filled by the scene callback, which runs during LoadNow further down.
        // They are therefore set by the time the method returns them.
        ZT_RoadPooling? pool = null;
        Transform? cam = null;
        registry.Register(0, "road", w =>
        {
            var camera = w.CreateObject("Main Camera");
            camera.Tag = Tags.MainCamera;
            camera.AddComponent<Camera>();
            cam = camera.Transform;
            var roads = new ZT_RoadPooling.RoadObjects[templates];
            for (int i = 0; i < templates; i++)
            {
                var template = w.CreateObject("Road" + i, new Vector3(3f, templateY, 0));
                var asphalt = w.CreateObject("Asphalt", template.Transform);
                asphalt.Layer = GameLayers.Asphalt;
                // Centred at z 50 and 100 deep, the asphalt spans 0 to 100, which is the length
                // the pool should find.
                asphalt.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder().Box(new Vector3(0, 0, 50), new Vector3(14, 0.1f, 100), Color.White).Build("a"));
                var prop = w.CreateObject("Tower", template.Transform);
                prop.Layer = GameLayers.Scenery;
                // The tower spans -30 to 130. If it were measured too, the length would come out
                // as 160 instead of 100.
                prop.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder().Box(new Vector3(20, 10, 50), new Vector3(5, 20, 160), Color.White).Build("p"));
                roads[i] = new ZT_RoadPooling.RoadObjects { roadObject = template };
            }
            pool = w.CreateObject("RoadPollings").AddComponent<ZT_RoadPooling>(p =>
            {
                p.asphaltLayer = Layers.Mask(GameLayers.Asphalt);
                p.roadObjects = roads;
            });
        });
        var world = new World(registry);
        world.Scenes.LoadNow(0);
        return (world, pool!, cam!);
    }

    /// <summary>
    /// Positions come in list order and are not sorted, so an index keeps naming the same piece
    /// after it has jumped ahead.
    /// </summary>
    static float[] Zs(ZT_RoadPooling pool) => pool.roads.Select(r => r.Transform.Position.Z).ToArray();

    [Fact]
    public void The_ring_is_measured_on_the_asphalt_only_and_laid_end_to_end()
    {
        var (world, pool, _) = Build(templateY: 0.5f);
        Assert.Equal(100f, pool.roadLength[0], 3);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i * 100f), Zs(pool));
        // The first piece keeps the template's x of 3 while the rest are laid at 0. All of them
        // keep the template's height.
        Assert.Equal(3f, pool.roads[0].Transform.Position.X);
        Assert.All(pool.roads.Skip(1), r => Assert.Equal(0f, r.Transform.Position.X));
        Assert.All(pool.roads, r => Assert.Equal(0.5f, r.Transform.Position.Y));
        Assert.False(world.FindIncludingInactive("Road0")!.ActiveSelf);
        Assert.Single(world.Objects, o => o.Name == ZT_RoadPooling.ContainerName);
    }

    /// <summary>
    /// The first piece lies at 0 and the limit is two lengths of 100. With the camera at exactly
    /// 200 it stays; at 200.01 it moves on by the whole ring, 10 x 100 = 1000. The second piece, at
    /// 100, would need a camera beyond 300.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f)]
    [InlineData(200.01f, 1000f)]
    public void A_piece_moves_one_ring_ahead_once_the_camera_is_strictly_beyond_two_lengths(float cameraZ, float firstPieceZ)
    {
        var (world, pool, cam) = Build(templateY: 0.5f);
        cam.Position = new Vector3(0, 0, cameraZ);
        world.Step(1.0 / 60);
        var first = pool.roads[0].Transform.Position;
        Assert.Equal(firstPieceZ, first.Z, 2);
        if (firstPieceZ > 0)
        {
            Assert.Equal(0f, first.X);      // x forced to 0
            Assert.Equal(0.5f, first.Y);    // y kept
        }
        Assert.Equal(100f, pool.roads[1].Transform.Position.Z);
    }

    [Fact]
    public void Clearing_animate_now_freezes_the_ring_and_setting_it_resumes()
    {
        var (world, pool, cam) = Build();
        pool.animateNow = false;
        // At 450 the pieces at 0, 100 and 200 are all more than 200 behind, while the one at 300
        // is only 150 behind. Once the pool resumes, those three must jump within a single step.
        cam.Position = new Vector3(0, 0, 450);
        world.Step(1.0 / 60);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i * 100f), Zs(pool));
        pool.animateNow = true;
        world.Step(1.0 / 60);
        Assert.Equal(new[] { 1000f, 1100f, 1200f, 300f }, Zs(pool)[..4]);
    }

    [Fact]
    public void Several_templates_cycle_so_each_piece_jumps_by_the_ring_length()
    {
        var (world, pool, cam) = Build(templates: 3);
        Assert.Equal(30, pool.roads.Count);
        // Only the first piece is more than 200 behind here, as the second trails by 150.5. Thirty
        // pieces of 100 make the jump 3000, not 1000.
        cam.Position = new Vector3(0, 0, 250.5f);
        world.Step(1.0 / 60);
        Assert.Equal(3000f, pool.roads[0].Transform.Position.Z, 2);
        Assert.Equal(100f, pool.roads[1].Transform.Position.Z, 2);
        Assert.Equal(0, pool.index % 3);
    }
}
