using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The touching pairs of this step and the last, keyed by collider serials, so that starts,
/// stays and ends come out in a fixed order whatever the order of discovery.
/// </summary>
internal sealed class PairTracker
{
    internal struct Pair
    {
        public Collider A, B;
        public Rigidbody? BodyA, BodyB;
        public bool Trigger;
        public Vector3 Point, Normal;
    }

    ulong[] curKeys = new ulong[256], prevKeys = new ulong[256];
    int[] curOrder = new int[256], prevOrder = new int[256];
    Pair[] cur = new Pair[256], prev = new Pair[256];
    int curCount, prevCount;

    public int Count => curCount;

    public void Add(Collider a, Collider b, Rigidbody? bodyA, Rigidbody? bodyB, bool trigger, Vector3 point, Vector3 normal)
    {
        // The lower serial is always A, so a pair has one key and one orientation.
        if (a.Serial > b.Serial)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
            normal = -normal;
        }
        if (curCount == cur.Length)
        {
            Array.Resize(ref cur, curCount * 2);
            Array.Resize(ref curKeys, curCount * 2);
            Array.Resize(ref curOrder, curCount * 2);
        }
        curOrder[curCount] = curCount;
        curKeys[curCount] = ((ulong)(uint)a.Serial << 32) | (uint)b.Serial;
        cur[curCount++] = new Pair { A = a, B = b, BodyA = bodyA, BodyB = bodyB, Trigger = trigger, Point = point, Normal = normal };
    }

    /// <summary>Sorts this step's pairs and writes the events against the last step's.</summary>
    public int Diff(ref PhysicsEvent[] events)
    {
        // Sort small keys with indices rather than moving the pairs themselves.
        curKeys.AsSpan(0, curCount).Sort(curOrder.AsSpan(0, curCount));
        int n = 0, i = 0, j = 0;
        while (i < curCount || j < prevCount)
        {
            if (j >= prevCount || (i < curCount && curKeys[i] < prevKeys[j]))
            {
                Started(ref events, ref n, cur[curOrder[i]]);
                i++;
            }
            else if (i >= curCount || prevKeys[j] < curKeys[i])
            {
                if (prev[prevOrder[j]].Trigger) { Push(ref events, ref n, PhysicsEventKind.TriggerExit, prev[prevOrder[j]]); }
                j++;
            }
            else
            {
                if (cur[curOrder[i]].Trigger != prev[prevOrder[j]].Trigger)
                {
                    // A collider switched between trigger and solid: the old kind of touch ends.
                    if (prev[prevOrder[j]].Trigger) { Push(ref events, ref n, PhysicsEventKind.TriggerExit, prev[prevOrder[j]]); }
                    Started(ref events, ref n, cur[curOrder[i]]);
                }
                else if (cur[curOrder[i]].Trigger)
                {
                    Push(ref events, ref n, PhysicsEventKind.TriggerStay, cur[curOrder[i]]);
                }
                i++;
                j++;
            }
        }
        return n;
    }

    /// <summary>This step's pairs become the last step's.</summary>
    public void EndStep()
    {
        int stale = prevCount;
        (cur, prev) = (prev, cur);
        (curKeys, prevKeys) = (prevKeys, curKeys);
        (curOrder, prevOrder) = (prevOrder, curOrder);
        prevCount = curCount;
        Array.Clear(cur, 0, stale);
        curCount = 0;
    }

    static void Started(ref PhysicsEvent[] events, ref int n, in Pair p)
    {
        if (p.Trigger)
        {
            Push(ref events, ref n, PhysicsEventKind.TriggerEnter, p);
            Push(ref events, ref n, PhysicsEventKind.TriggerStay, p);
        }
        else
        {
            Push(ref events, ref n, PhysicsEventKind.ContactEnter, p);
        }
    }

    static void Push(ref PhysicsEvent[] events, ref int n, PhysicsEventKind kind, in Pair p)
    {
        if (n == events.Length) { Array.Resize(ref events, n * 2); }
        events[n++] = new PhysicsEvent
        {
            Kind = kind, A = p.A, B = p.B, BodyA = p.BodyA, BodyB = p.BodyB, Point = p.Point, Normal = p.Normal,
            // Only contacts pass it on.
            RelativeVelocity = kind == PhysicsEventKind.ContactEnter
                ? ContactSolver.PointVelocity(p.BodyB, Vector3.Zero) - ContactSolver.PointVelocity(p.BodyA, Vector3.Zero)
                : Vector3.Zero,
        };
    }
}
