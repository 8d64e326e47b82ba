/*
 * Times single physics steps on a ring road at four traffic sizes. For each count Run calls
 * Measure, which builds a fresh world of PhysicsBenchCar boxes, warms it up and then times a fixed
 * number of steps. Run prints one row per size and ends with a line of key=value figures, where
 * the allocation is the worst of the sizes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;

namespace Bench;

/// <summary>Physics step cost and allocation with 10 to 1000 traffic-like boxes on a four-lane ring road.</summary>
internal sealed class PhysicsScenario : IScenario
{
    static readonly int[] counts = [10, 60, 250, 1000];
    static readonly float[] lanes = [-5.25f, -1.75f, 1.75f, 5.25f];
    const int WarmupSteps = 3000;
    const double WarmupSeconds = 1.0;
    const int MeasuredSteps = 1500;
    const float Dt = 0.02f;

    public string Name => "physics";
    public string Help => "physics step cost (µs) and bytes per step with 10, 60, 250 and 1000 moving boxes";

    public int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"{"boxes",6} {"colliders",9} {"pairs",6} {"contacts",8} {"mean µs",9} {"p95 µs",9} {"bytes/step",10}");
        var summary = new List<string>();
        long worstBytes = 0;
        foreach (int n in counts)
        {
            var r = Measure(n);
            worstBytes = Math.Max(worstBytes, r.BytesPerStep);
            Console.WriteLine(string.Format(inv, "{0,6} {1,9} {2,6} {3,8} {4,9:F1} {5,9:F1} {6,10}", n, r.Colliders, r.Pairs, r.Contacts, r.MeanMicros, r.P95Micros, r.BytesPerStep));
            summary.Add(string.Format(inv, "physics_{0}_us={1:F1}", n, r.MeanMicros));
        }
        summary.Add($"alloc_bytes_per_step={worstBytes}");
        Console.WriteLine(string.Join(' ', summary));
        return 0;
    }

    readonly record struct Result(int Colliders, int Pairs, int Contacts, double MeanMicros, double P95Micros, long BytesPerStep);

    static Result Measure(int n)
    {
        // Seeding with the box count gives each size its own sequence of random speeds, the same
        // on every run.
        var world = new World(new SceneRegistry(), seed: n);
        world.Time.FixedDeltaTime = Dt;
        // Same density as a busy highway: one car per 12 units of lane.
        float roadLength = MathF.Max(120f, n / 4f * 12f);
        var rng = world.Random;
        for (int i = 0; i < n; i++)
        {
            // i % 4 picks the lane and the integer i / 4 the row. With 10 boxes the road is 120
            // long and has 3 rows 40 apart, so car 9 stands in the second lane at Z 80; with 1000
            // the rows are 12 apart.
            var go = world.CreateObject($"car{i}", new Vector3(lanes[i % 4], 0.75f, (i / 4) * (roadLength / MathF.Ceiling(n / 4f))));
            go.Layer = 9;
            var body = go.AddComponent<Rigidbody>(b => { b.Mass = 1000; b.Drag = 1; b.AngularDrag = 4; b.MaxAngularVelocity = 2.5f; });
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            go.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.9f, 1.5f, 4.2f));
            var volume = world.CreateObject("TriggerVolume", go.Transform);
            volume.Layer = 10;
            // Centred at 6.3 and 16.8 long, the volume reaches from -2.1, the car's own rear, to
            // 14.7 ahead. It overlaps its own car, which PhysicsBenchCar skips by comparing
            // bodies.
            volume.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2.85f, 1.5f, 16.8f); c.Center = new Vector3(0, 0, 6.3f); });
            // One draw serves both as the driver's wanted speed and as the starting velocity, so
            // cars begin at cruising speed.
            float speed = rng.Range(12f, 25f);
            go.AddComponent<PhysicsBenchCar>(d => { d.Speed = speed; d.RoadLength = roadLength; });
            body.Velocity = new Vector3(0, 0, speed);
        }
        // Long enough for the JIT to settle and for the buffers to reach the scene's size.
        var warm = Stopwatch.StartNew();
        // Both limits must be met: a small world gets through 3000 steps quickly and goes on until
        // a second has passed, while a large one may need longer than that second.
        for (int i = 0; i < WarmupSteps || warm.Elapsed.TotalSeconds < WarmupSeconds; i++) { world.Step(Dt); }

        // Allocated before the byte counter is read, so the array is not charged to the steps.
        var times = new double[MeasuredSteps];
        long pairs = 0, contacts = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(Dt);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            pairs += world.Physics.PairCount;
            contacts += world.Physics.ContactCount;
        }
        // Read before the sort and the average, whose own allocations would otherwise count.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // The 95th percentile is element 1425 of the 1500 sorted times. Pairs, contacts and bytes
        // use integer division, so fewer than 1500 bytes over the whole stretch show as 0 per
        // step.
        return new Result(world.Physics.ColliderCount, (int)(pairs / MeasuredSteps), (int)(contacts / MeasuredSteps),
            times.Average(), times[(int)(MeasuredSteps * 0.95)], bytes / MeasuredSteps);
    }
}
