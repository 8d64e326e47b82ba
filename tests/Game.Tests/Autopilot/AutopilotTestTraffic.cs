using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Autopilot;

/// <summary>
/// Boxes driving down the lanes at a fixed speed per lane, recycled ahead of the watched car
/// once it has passed them; in two-way runs the lanes at x ≤ 0 come the other way.
/// </summary>
internal sealed class AutopilotTestTraffic : Component
{
    public const int Layer = 9;
    public Transform Watched = null!;
    public float[] Lanes = [-5.25f, -1.75f, 1.75f, 5.25f];
    public float[] LaneSpeeds = [10f, 9f, 11f, 12f];
    public bool TwoWay;
    public int Count = 24;
    public float MinGap = 30f;
    readonly List<Rigidbody> cars = new();
    readonly List<int> laneOf = new();

    public int Recycled { get; private set; }

    protected override void Start()
    {
        for (int i = 0; i < Count; i++)
        {
            var go = World.CreateObject($"Traffic{i}");
            go.Layer = Layer;
            var body = go.AddComponent<Rigidbody>(b => { b.Mass = 1000; b.Drag = 1; b.AngularDrag = 4; b.MaxAngularVelocity = 2.5f; });
            body.Constraints = (RigidbodyConstraints)84;
            go.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.5f, 4.2f); c.Center = new Vector3(0, 0.75f, 0); });
            cars.Add(body);
            laneOf.Add(0);
            Place(i, 40f + i * (260f / Count), first: true);
        }
    }

    float Direction(int lane) => TwoWay && Lanes[lane] <= 0f ? -1f : 1f;

    void Place(int i, float ahead, bool first)
    {
        var body = cars[i];
        for (int tries = 0; tries < 8; tries++)
        {
            int lane = World.Random.Range(0, Lanes.Length);
            float z = Watched.Position.Z + (first ? ahead : World.Random.Range(150f, 300f));
            if (!Free(lane, z, i)) { continue; }
            laneOf[i] = lane;
            body.Transform.SetPositionAndRotation(new Vector3(Lanes[lane], 0f, z),
                Direction(lane) > 0 ? Quaternion.Identity : MathUtil.Euler(0, 180, 0));
            body.Velocity = new Vector3(0, 0, LaneSpeeds[lane] * Direction(lane));
            body.AngularVelocity = Vector3.Zero;
            return;
        }
        // No room this time: park it far away and try again later.
        body.Transform.Position = new Vector3(0, -50f, Watched.Position.Z - 100f);
    }

    bool Free(int lane, float z, int self)
    {
        // Staggered, as real traffic is: no wall of cars abreast that nobody could pass.
        for (int j = 0; j < cars.Count; j++)
        {
            if (j == self) { continue; }
            float dz = MathF.Abs(cars[j].Transform.Position.Z - z);
            if (dz < (laneOf[j] == lane ? MinGap : 12f)) { return false; }
        }
        return true;
    }

    protected override void FixedUpdate()
    {
        float c = Watched.Position.Z;
        for (int i = 0; i < cars.Count; i++)
        {
            var body = cars[i];
            // Traffic holds its lane and speed, like the game's cars pulled towards their heading.
            body.Velocity = new Vector3(0, 0, LaneSpeeds[laneOf[i]] * Direction(laneOf[i]));
            body.AngularVelocity = Vector3.Zero;
            float z = body.Transform.Position.Z;
            if (z < c - 20f || z > c + 400f)
            {
                Place(i, 0f, first: false);
                Recycled++;
            }
        }
    }
}
