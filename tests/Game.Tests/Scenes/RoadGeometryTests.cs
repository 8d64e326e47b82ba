/*
 * Checks that RoadGeometry.Highway is the shared source of road measurements for the scene, the
 * traffic pool, the player's car and the autopilot. One test loads real scenes and compares what
 * each part ended up with; the other checks the geometry's own figures against each other.
 */
using Engine.Rendering;
using Game.App;
using Game.Autopilot;
using Game.Content;
using Game.Core;
using Game.Player;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Scenes;

/// <summary>The road, its traffic, the road-width rule and the autopilot all work from the one road geometry.</summary>
public class RoadGeometryTests
{
    [Theory]
    [InlineData(SceneIndex.Desert, 1)]
    [InlineData(SceneIndex.Night, 1)]
    [InlineData(SceneIndex.Snow, 4)]
    public void The_scene_lays_out_the_road_traffic_car_and_autopilot_by_the_highway_geometry(int scene, int runKind)
    {
        var road = RoadGeometry.Highway;
        using var t = new TestHost();
        // The request has to be registered before Start, since the driver is expected on the
        // player as soon as the scene is up.
        t.Game.World.Services.Set(new AutopilotRequest(1f));
        t.Start(scene, (PrefKeys.CurrentMode, runKind));
        t.Game.RunFrames(1);

        var pool = t.Game.Find<ZT_TrafficPooling>()!;
        Assert.Equal(road.CopyLaneCenters(), pool.lines.Select(l => l.Position.X).ToArray());

        var asphalt = t.Game.FindAll<MeshRenderer>().First(r => r.GameObject.Name == RoadPieces.AsphaltName);
        // The largest distance from the centre line among the mesh vertices is the half-width
        // actually built.
        Assert.Equal(road.HalfWidth, asphalt.Mesh!.Vertices.Max(v => MathF.Abs(v.X)), 3);

        var player = t.Game.Find<ZT_PlayerHandler>()!;
        // Same asks for the very same instance; a copy with equal numbers would fail.
        Assert.Same(road, player.carController!.Road);
        Assert.Equal(road.LaneCenters[2], player.Transform.Position.X, 3);

        var pilot = player.GameObject.GetComponent<AutopilotDriver>()!;
        Assert.Equal(road.CopyLaneCenters(), pilot.laneCenters);
        Assert.Equal(road.LaneWidth, pilot.laneWidth);
        // The escape lanes lie off the traffic lanes, on the asphalt and inside the road-width rule.
        Assert.All(pilot.shoulders, x =>
        {
            // LaneCenters runs from left to right, so the last centre plus half a lane is the
            // outer edge of traffic.
            Assert.True(MathF.Abs(x) > road.LaneCenters[^1] + road.LaneWidth / 2f);
            Assert.True(MathF.Abs(x) < MathF.Min(road.HalfWidth, road.KeepOnRoadHalfWidth));
        });
    }

    [Fact]
    public void The_lane_lines_run_halfway_between_neighbouring_lanes()
    {
        var road = RoadGeometry.Highway;
        // Three lines separate four lanes, and the line at 0 means the two inner centres mirror
        // each other.
        Assert.Equal([-3.5f, 0f, 3.5f], road.LaneLines());
        Assert.True(road.EdgeLineX > road.LaneCenters[^1] + road.LaneWidth / 2f);
        Assert.True(road.RailX < road.HalfWidth);
    }
}
