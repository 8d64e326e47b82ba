namespace Engine.Physics;

/// <summary>
/// Sort and sweep along z, the road axis: colliders stay sorted by their near end, so a step
/// costs an almost-sorted insertion pass plus the pairs whose z ranges really overlap.
/// </summary>
internal sealed class BroadPhase
{
    internal struct Entry
    {
        public float MinZ, MaxZ, MinX, MaxX, MinY, MaxY;
        public Collider Collider;
        public Rigidbody? Body;
        public bool Trigger, Dynamic;
    }

    internal struct Candidate
    {
        public Collider A, B;
        public Rigidbody? BodyA, BodyB;
        public bool Trigger;
    }

    Entry[] entries = new Entry[256];
    int count;

    public int Count => count;

    public Collider this[int index] => entries[index].Collider;

    public void Add(Collider c)
    {
        if (c.InBroadPhase) { return; }
        if (count == entries.Length) { Array.Resize(ref entries, count * 2); }
        entries[count++] = new Entry { Collider = c, MinZ = float.NegativeInfinity };
        c.InBroadPhase = true;
    }

    /// <summary>Drops colliders that left the world, refreshes the boxes and restores the order.</summary>
    public void Update(float margin)
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var c = entries[i].Collider;
            if (!c.Registered) { c.InBroadPhase = false; continue; }
            ref readonly var b = ref c.Aabb;
            var min = b.Min;
            var max = b.Max;
            var body = c.AttachedRigidbody;
            ref var e = ref entries[w];
            // Only references that changed are written: each costs the collector's write barrier.
            if (!ReferenceEquals(e.Collider, c)) { e.Collider = c; }
            if (!ReferenceEquals(e.Body, body)) { e.Body = body; }
            e.Trigger = c.IsTrigger;
            e.Dynamic = body != null && !body.IsKinematic;
            e.MinX = min.X - margin; e.MaxX = max.X + margin;
            e.MinY = min.Y - margin; e.MaxY = max.Y + margin;
            e.MinZ = min.Z - margin; e.MaxZ = max.Z + margin;
            w++;
        }
        Array.Clear(entries, w, count - w);
        count = w;
        for (int i = 1; i < count; i++)
        {
            // Mostly in order already: leave an entry that is where it belongs alone.
            if (!(entries[i - 1].MinZ > entries[i].MinZ)) { continue; }
            var e = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].MinZ > e.MinZ)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
    }

    /// <summary>
    /// Every pair whose boxes overlap and that can interact: not two colliders of one body, not two
    /// static ones, and for solid pairs at least one dynamic body. The buffer grows as needed.
    /// </summary>
    public int FindPairs(ref Candidate[] pairs)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var a = ref entries[i];
            for (int j = i + 1; j < count; j++)
            {
                ref readonly var b = ref entries[j];
                if (b.MinZ > a.MaxZ) { break; }
                if (b.MinX > a.MaxX || b.MaxX < a.MinX || b.MinY > a.MaxY || b.MaxY < a.MinY) { continue; }
                if (ReferenceEquals(a.Body, b.Body)) { continue; }
                bool trigger = a.Trigger || b.Trigger;
                if (!trigger && !a.Dynamic && !b.Dynamic) { continue; }
                if (n == pairs.Length) { Array.Resize(ref pairs, n * 2); }
                pairs[n++] = new Candidate { A = a.Collider, B = b.Collider, BodyA = a.Body, BodyB = b.Body, Trigger = trigger };
            }
        }
        return n;
    }
}
