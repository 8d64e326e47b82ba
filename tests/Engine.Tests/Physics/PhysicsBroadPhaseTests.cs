/*
 * Tests the collision pair search for correct results and for allocation-free stepping. The first
 * test counts touching pairs by comparing every box with every other, then expects PairCount to
 * agree after one step. The second drives lanes of cars with trigger volumes until the buffers
 * have grown, then measures allocation over further steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsBroadPhaseTests
{
    [Fact]
    public void The_sweep_finds_exactly_the_pairs_a_brute_force_check_finds()
    {
        var s = new PhysicsTestScene();
        // The fixed seed gives the same crowd on each run, so a mismatch can be reproduced.
        var rng = new Random(7);
        var colliders = new List<BoxCollider>();
        for (int i = 0; i < 300; i++)
        {
            var pos = new Vector3(rng.NextSingle() * 14 - 7, rng.NextSingle() * 2, rng.NextSingle() * 200);
            var size = new Vector3(1 + rng.NextSingle() * 2, 1 + rng.NextSingle(), 1 + rng.NextSingle() * 8);
            // Every third box is kinematic and every fifth a trigger, so multiples of 15 are both
            // and each mix of pair occurs.
            var b = s.Body($"b{i}", pos, size, kinematic: i % 3 == 0);
            b.Transform.Rotation = MathUtil.Euler(0, rng.NextSingle() * 360, 0);
            var col = b.GetComponent<BoxCollider>()!;
            col.IsTrigger = i % 5 == 0;
            colliders.Add(col);
        }

        // Shapes as they stand before the step resolves anything.
        int expected = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 visits each unordered pair once, 44850 in all.
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                bool trigger = a.IsTrigger || b.IsTrigger;
                bool anyDynamic = !a.AttachedRigidbody!.IsKinematic || !b.AttachedRigidbody!.IsKinematic;
                // Two kinematic solids cannot push each other and are not counted, but a trigger
                // pair counts even when both are kinematic.
                if (!trigger && !anyDynamic) { continue; }
                // Solids count from a margin of 0.01, triggers only from actual overlap; the
                // expected count depends on this difference.
                if (trigger ? BoxContact.Overlaps(a.Shape, b.Shape, 0f) : BoxContact.Test(a.Shape, b.Shape, 0.01f, out _, out _)) { expected++; }
            }
        }
        Assert.True(expected > 20, "the fixture should be crowded");

        s.World.Physics.SolverIterations = 0; // count before anything is pushed apart
        s.Steps(1);

        Assert.Equal(expected, s.Physics.PairCount);
    }

    [Fact]
    public void Steady_stepping_of_a_busy_road_allocates_nothing()
    {
        var s = new PhysicsTestScene(ground: true);
        float[] lanes = [-5.25f, -1.75f, 1.75f, 5.25f];
        for (int i = 0; i < 200; i++)
        {
            int lane = i % 4;
            // Lane 0 is a bumper-to-bumper train; the others keep gaps their volumes reach across.
            float z = lane == 0 ? (i / 4) * 4f : (i / 4) * 12f;
            var car = s.Body($"car{i}", new Vector3(lanes[lane], 0.75f, z), layer: 9);
            car.Constraints = (RigidbodyConstraints)84;
            // Cars in one lane share a speed, so their spacing holds unless contacts disturb it.
            car.Velocity = new Vector3(0, 0, 10 + lane);
            var volume = s.World.CreateObject("TriggerVolume", car.Transform);
            volume.Layer = 10;
            // Reaches from 2 behind the car's centre to 14 ahead, past the next car's centre 12
            // away.
            volume.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(3, 1.5f, 16); c.Center = new Vector3(0, 0, 6); });
        }
        // Let the buffers grow to the scene's size first.
        s.Steps(50);
        Assert.True(s.Physics.PairCount > 200, $"cars and volumes should touch: {s.Physics.PairCount}");

        // The counter covers the calling thread only, and the message built above falls outside
        // the measured span.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Steps(200);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }
}
