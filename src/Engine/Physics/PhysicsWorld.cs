/*
 * Moves the bodies, finds touching pairs, solves their contacts and delivers callbacks, all within
 * Step. Integrate prepares the masses, masks and inertia the solver reads; the narrow phase then
 * feeds the pair tracker, for events, and the solver, for impulses. Components enter through
 * OnComponentEnabled and leave through OnComponentDisabled, which keep the body array dense and
 * mark inertia for recomputing. Ray and box queries scan the broad phase's colliders directly and
 * check the current shapes, so they do not depend on a step having run.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Steps the rigid bodies, resolves box contacts and reports contacts and triggers; answers ray
/// and box queries. Dynamic bodies rest on a flat ground plane. Nothing is allocated per step
/// once the buffers have grown to the scene's size.
/// </summary>
public sealed class PhysicsWorld
{
    const float ContactMargin = 0.01f;
    /// <summary>
    /// Overlap up to this depth is left alone by the push, so resting boxes keep touching rather
    /// than being separated and meeting again.
    /// </summary>
    const float Slop = 0.01f;
    const float PushFactor = 0.8f;

    readonly World world;
    readonly BroadPhase broadPhase = new();
    readonly PairTracker pairs = new();
    readonly ContactSolver solver = new();
    readonly CallbackDispatcher dispatcher;
    readonly List<BoxCollider> inertiaScratch = new();
    /// <summary>
    /// Slots 0 to bodyCount - 1 are filled without gaps, and each body's Slot holds its own index.
    /// </summary>
    Rigidbody[] bodies = new Rigidbody[64];
    int bodyCount;
    BroadPhase.Candidate[] candidates = new BroadPhase.Candidate[256];
    // Room for the trigger traffic of a busy road, so a burst of events mid-run grows nothing.
    PhysicsEvent[] events = new PhysicsEvent[256];
    /// <summary>
    /// True while Step runs, callbacks included.
    /// </summary>
    bool stepping;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        dispatcher = new CallbackDispatcher(world);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether dynamic bodies rest on the ground plane.</summary>
    public bool GroundEnabled { get; set; } = true;

    public float GroundHeight { get; set; }

    /// <summary>Bounciness of hard impacts, 0 (dead) to 1.</summary>
    public float Restitution { get; set; } = 0.2f;

    /// <summary>Friction between colliding boxes; the ground has none (tyres are the vehicle's business).</summary>
    public float Friction { get; set; } = 0.3f;

    /// <summary>
    /// At zero no impulses are applied, though overlaps are still pushed apart.
    /// </summary>
    public int SolverIterations { get; set; } = 8;

    public int BodyCount => bodyCount;
    public int ColliderCount => broadPhase.Count;
    /// <summary>Touching pairs (solid and trigger) found by the last step.</summary>
    public int PairCount { get; private set; }
    /// <summary>
    /// Includes ground contacts, which PairCount leaves out; trigger pairs count only there.
    /// </summary>
    public int ContactCount => solver.Count;

    /// <summary>Bumped when a body joins or leaves, so static colliders look for theirs again.</summary>
    internal int BodyGeneration { get; private set; }

    // ---- registration ---------------------------------------------------------------------

    internal void OnComponentEnabled(Component c)
    {
        // Callbacks go to the objects of colliders and bodies: index their listeners now, while the scene loads.
        if (c is Collider or Rigidbody) { CallbackListeners.Of(c.GameObject); }
        if (c is Collider col)
        {
            col.Registered = true;
            broadPhase.Add(col);
            // The body's inertia spans its colliders, so a new one makes it out of date.
            // ResolveBody also returns a body that is not registered yet.
            var body = col.ResolveBody();
            if (body != null) { body.InertiaDirty = true; }
        }
        else if (c is Rigidbody rb && !rb.Registered)
        {
            if (bodyCount == bodies.Length) { Array.Resize(ref bodies, bodyCount * 2); }
            rb.Slot = bodyCount;
            bodies[bodyCount++] = rb;
            rb.Registered = true;
            rb.InertiaDirty = true;
            BodyGeneration++;
        }
    }

    internal void OnComponentDisabled(Component c)
    {
        if (c is Collider col)
        {
            // The broad phase entry is not removed here; the queries and the ground pass skip the
            // collider by this flag.
            col.Registered = false;
            var body = col.ResolveBody();
            if (body != null) { body.InertiaDirty = true; }
        }
        else if (c is Rigidbody rb && rb.Registered)
        {
            // The last body fills the gap: removing a from [a, b, c] leaves [c, b]. When rb is
            // itself the last, last and rb are the same object, so rb.Slot must be set to -1 after
            // last.Slot is written.
            int slot = rb.Slot;
            var last = bodies[--bodyCount];
            bodies[slot] = last;
            last.Slot = slot;
            bodies[bodyCount] = null!;
            rb.Slot = -1;
            rb.Registered = false;
            BodyGeneration++;
        }
    }

    // ---- the step -------------------------------------------------------------------------

    internal void Step(float dt)
    {
        // The negated test also turns away NaN. A callback that calls Step again returns here,
        // before it can disturb the buffers in use.
        if (!(dt > 0f) || stepping) { return; }
        stepping = true;
        try
        {
            // Bodies move first, so that pairs are found at the new poses and the solver sees this
            // step's masses and inertia.
            for (int i = 0; i < bodyCount; i++) { Integrate(bodies[i], dt); }
            broadPhase.Update(ContactMargin);
            int n = broadPhase.FindPairs(ref candidates);
            solver.Clear();
            for (int i = 0; i < n; i++) { NarrowPhase(candidates[i]); }
            // Drops the references so the reused buffer does not keep colliders or bodies alive.
            Array.Clear(candidates, 0, n);
            if (GroundEnabled) { AddGroundContacts(); }
            PairCount = pairs.Count;
            // Must come before Solve: contact events take their relative velocity from the bodies,
            // and the impulses would change it.
            int eventCount = pairs.Diff(ref events);
            solver.Solve(SolverIterations, Restitution, Slop, PushFactor);
            // Applied before delivery, so callbacks see the corrected positions.
            ApplyCorrections();
            for (int i = 0; i < eventCount; i++) { dispatcher.Deliver(events[i]); }
            Array.Clear(events, 0, eventCount);
            // Comes after Diff, which needs the previous pairs; the current ones then become the
            // set the next step compares with.
            pairs.EndStep();
        }
        finally
        {
            stepping = false;
        }
    }

    void Integrate(Rigidbody b, float dt)
    {
        var t = b.Transform;
        if (b.InertiaDirty) { ComputeInertia(b); }
        var c = b.Constraints;
        // Each mask component is 0 on a frozen axis and 1 on a free one, so multiplying by it
        // removes the frozen motion.
        b.LinearMask = new Vector3(Free(c, RigidbodyConstraints.FreezePositionX), Free(c, RigidbodyConstraints.FreezePositionY), Free(c, RigidbodyConstraints.FreezePositionZ));
        b.AngularMask = new Vector3(Free(c, RigidbodyConstraints.FreezeRotationX), Free(c, RigidbodyConstraints.FreezeRotationY), Free(c, RigidbodyConstraints.FreezeRotationZ));
        b.PositionCorrection = Vector3.Zero;

        if (b.IsKinematic)
        {
            // Zero inverse mass is what makes the solver treat the body as immovable.
            b.InvMass = 0f;
            b.KinematicVelocity = Vector3.Zero;
            var from = t.Position;
            if (b.TakeMoveTarget(out var target))
            {
                // The velocity implied by the jump, so contacts feel the motion: 0.2 units in 0.02
                // s gives 10 per second. Without a target it stays zero.
                b.KinematicVelocity = (target - from) / dt;
                t.Position = target;
            }
            if (b.TakeRotateTarget(out var rotation)) { t.Rotation = rotation; }
            b.ForceAccum = b.TorqueAccum = Vector3.Zero;
            b.WorldCom = t.TransformPoint(b.CenterOfMass);
            return;
        }

        b.InvMass = 1f / b.Mass;
        var rot = t.Rotation;
        // The torque line below needs rows that match the current rotation.
        UpdateWorldInertia(b, rot);
        var v = b.Velocity + b.ForceAccum * (b.InvMass * dt);
        if (b.UseGravity) { v += Gravity * dt; }
        var w = b.AngularVelocity + b.ApplyInvInertia(b.TorqueAccum) * dt;
        b.ForceAccum = b.TorqueAccum = Vector3.Zero;
        // Dividing by 1 + drag * dt slows the body without reversing it, however large the step:
        // drag 1 and dt 0.02 keep about 98% of the speed.
        v *= 1f / (1f + b.Drag * dt);
        w *= 1f / (1f + b.AngularDrag * dt);
        v *= b.LinearMask;
        w *= b.AngularMask;
        float spin = w.Length();
        if (spin > b.MaxAngularVelocity && spin > 0f)
        {
            // Scales the length down and keeps the axis; spin must follow because the turn angle
            // below is taken from it.
            w *= b.MaxAngularVelocity / spin;
            spin = b.MaxAngularVelocity;
        }
        b.Velocity = v;
        b.AngularVelocity = w;

        var pos = t.Position;
        var com = t.TransformPoint(b.CenterOfMass);
        var move = v * dt;
        // Smaller turns are skipped, which also keeps w / spin from dividing by zero.
        if (spin * dt > 1e-7f)
        {
            // Turn about the centre of mass, not the object's origin.
            var dq = Quaternion.CreateFromAxisAngle(w / spin, spin * dt);
            var turnedPos = com + Vector3.Transform(pos - com, dq);
            move += turnedPos - pos;
            rot = Quaternion.Normalize(dq * rot);
            // The solver runs after the turn and needs rows for the new rotation.
            UpdateWorldInertia(b, rot);
        }
        // Turning about an offset centre of mass can shift the origin along a frozen axis, so the
        // mask is applied again.
        move *= b.LinearMask;
        t.SetPositionAndRotation(pos + move, rot);
        // The solver measures its contact arms from this point, so it has to match the moved pose.
        b.WorldCom = com + v * b.LinearMask * dt;
    }

    static float Free(RigidbodyConstraints c, RigidbodyConstraints flag) => (c & flag) != 0 ? 0f : 1f;

    static void UpdateWorldInertia(Rigidbody b, Quaternion rot)
    {
        // A body that has not turned since (most traffic between lane changes) keeps the rows it has.
        var key = Vector128.Create(rot.X, rot.Y, rot.Z, rot.W).AsUInt32();
        // Both keys compare raw bits, so any change in the rotation or in the local inertia
        // rebuilds the rows.
        var inertiaKey = Vector128.Create(b.InvInertiaLocal.X, b.InvInertiaLocal.Y, b.InvInertiaLocal.Z, 0f).AsUInt32();
        if (b.InertiaRowsValid && key == b.InertiaRowsFor && inertiaKey == b.InertiaRowsFrom) { return; }
        b.InertiaRowsValid = true;
        b.InertiaRowsFor = key;
        b.InertiaRowsFrom = inertiaKey;
        // Builds R * diag(inv) * R transposed from the rotated body axes. Each row sums the axes
        // weighted by their inverse inertia and by their own component for that row.
        var ax = Vector3.Transform(Vector3.UnitX, rot);
        var ay = Vector3.Transform(MathUtil.Up, rot);
        var az = Vector3.Transform(Vector3.UnitZ, rot);
        var inv = b.InvInertiaLocal;
        b.InvInertiaRow0 = ax * (inv.X * ax.X) + ay * (inv.Y * ay.X) + az * (inv.Z * az.X);
        b.InvInertiaRow1 = ax * (inv.X * ax.Y) + ay * (inv.Y * ay.Y) + az * (inv.Z * az.Y);
        b.InvInertiaRow2 = ax * (inv.X * ax.Z) + ay * (inv.Y * ay.Z) + az * (inv.Z * az.Z);
    }

    /// <summary>Inertia of a solid box spanning the body's solid colliders, in the body's frame.</summary>
    void ComputeInertia(Rigidbody b)
    {
        b.InertiaDirty = false;
        var t = b.Transform;
        var inverse = Quaternion.Inverse(t.Rotation);
        var origin = t.Position;
        // Starts inverted, so that min stays above max when no collider counts.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        inertiaScratch.Clear();
        b.GameObject.GetComponentsInChildren(inertiaScratch);
        foreach (var col in inertiaScratch)
        {
            // A collider below a nested rigid body belongs to that body and must not widen this
            // one.
            if (col.IsTrigger || !ReferenceEquals(col.ResolveBody(), b)) { continue; }
            col.BuildShape(out var shape);
            for (int i = 0; i < 8; i++)
            {
                // Undoes position and rotation but not scale, so the box keeps its world size.
                var p = Vector3.Transform(shape.Corner(i) - origin, inverse);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        inertiaScratch.Clear();
        // Without solid colliders the body is treated as a unit cube. The floor on the next line
        // keeps a flat or empty box from dividing by zero.
        var s = min.X <= max.X ? max - min : Vector3.One;
        s = Vector3.Max(s, new Vector3(0.01f));
        float k = b.Mass / 12f;
        // For mass 12 and size (2, 1, 4), k is 1 and the result is (1/17, 1/20, 1/5): the body
        // turns most easily about its long Z axis.
        b.InvInertiaLocal = new Vector3(
            1f / (k * (s.Y * s.Y + s.Z * s.Z)),
            1f / (k * (s.X * s.X + s.Z * s.Z)),
            1f / (k * (s.X * s.X + s.Y * s.Y)));
    }

    void NarrowPhase(in BroadPhase.Candidate c)
    {
        ref readonly var sa = ref c.A.Shape;
        ref readonly var sb = ref c.B.Shape;
        if (c.Trigger)
        {
            // Triggers need real overlap, without the margin, and never reach the solver; point
            // and normal stay zero.
            if (BoxContact.Overlaps(sa, sb, 0f)) { pairs.Add(c.A, c.B, c.BodyA, c.BodyB, true, Vector3.Zero, Vector3.Zero); }
            return;
        }
        if (!BoxContact.Test(sa, sb, ContactMargin, out var normal, out float depth)) { return; }
        var point = BoxContact.Point(sa, sb, normal);
        // The same contact goes to two places: the tracker for callbacks, the solver for the
        // physical response.
        pairs.Add(c.A, c.B, c.BodyA, c.BodyB, false, point, normal);
        solver.Add(c.BodyA, c.BodyB, normal, point, depth, Friction);
    }

    /// <summary>Each solid collider of a dynamic body that dips below the ground gets one upward contact.</summary>
    void AddGroundContacts()
    {
        // These contacts bypass the pair tracker, so touching the ground raises no callback.
        float ground = GroundHeight;
        for (int i = 0; i < broadPhase.Count; i++)
        {
            var col = broadPhase[i];
            if (!col.Registered || col.IsTrigger) { continue; }
            var body = col.AttachedRigidbody;
            // A body held at its height gets nothing from the ground.
            if (body == null || body.IsKinematic || body.LinearMask.Y == 0f) { continue; }
            if (col.Aabb.Min.Y > ground + ContactMargin) { continue; }
            ref readonly var s = ref col.Shape;
            var sum = Vector3.Zero;
            int n = 0;
            float deepest = float.MinValue;
            for (int k = 0; k < 8; k++)
            {
                var p = s.Corner(k);
                if (p.Y > ground + ContactMargin) { continue; }
                sum += p;
                n++;
                // Corners within the margin but above the ground give a negative depth: one 0.005
                // above yields -0.005. The contact still stops a fall, but the push ignores it.
                deepest = MathF.Max(deepest, ground - p.Y);
            }
            if (n == 0) { continue; }
            // The average of the low corners: a box lying flat is held under its middle, a tilted
            // one at its low edge or corner, which makes it tip.
            var point = sum / n;
            point.Y = ground;
            // The ground is the null side A, so the normal points up towards the body.
            solver.Add(null, body, MathUtil.Up, point, deepest, 0f);
        }
    }

    void ApplyCorrections()
    {
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            // Bodies without a correction keep their transform unwritten.
            if (b.PositionCorrection == Vector3.Zero) { continue; }
            b.Transform.Position += b.PositionCorrection;
            b.PositionCorrection = Vector3.Zero;
        }
    }

    // ---- queries --------------------------------------------------------------------------

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> along the ray, triggers included
    /// (check <see cref="RaycastHit.IsTrigger"/>). A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        float len = direction.Length();
        // The negated comparisons reject NaN as well as a zero direction or negative distance.
        if (!(len > 1e-9f) || !(maxDistance >= 0f) || !float.IsFinite(len)) { return false; }
        var dir = direction / len;
        float best = maxDistance;
        Collider? found = null;
        var normal = Vector3.Zero;
        // Boxes clear of the segment's bounding box are skipped before the exact test.
        var end = origin + dir * maxDistance;
        var segMin = Vector3.Min(origin, end);
        var segMax = Vector3.Max(origin, end);
        for (int i = 0; i < broadPhase.Count; i++)
        {
            var c = broadPhase[i];
            if (!Accepts(c, layerMask, includeTriggers)) { continue; }
            ref readonly var box = ref c.Aabb;
            var bMin = box.Center - box.Extents;
            var bMax = box.Center + box.Extents;
            if (bMax.X < segMin.X || bMin.X > segMax.X || bMax.Z < segMin.Z || bMin.Z > segMax.Z || bMax.Y < segMin.Y || bMin.Y > segMax.Y) { continue; }
            // The first hit counts even at exactly maxDistance; later ones must be strictly
            // nearer, so on a tie the collider earlier in the broad phase wins.
            if (c.Shape.Raycast(origin, dir, best, out float d, out var nrm) && (found == null || d < best))
            {
                best = d;
                found = c;
                normal = nrm;
            }
        }
        if (found == null) { return false; }
        hit = new RaycastHit { Collider = found, Distance = best, Point = origin + dir * best, Normal = normal };
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders on the mask that overlap the box and
    /// returns how many; stops when the buffer is full.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] results, int layerMask, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        var box = BoxShape.From(center, halfExtents, orientation);
        var aabb = box.Aabb;
        bool aligned = BoxContact.Aligned(box);
        int n = 0;
        // An empty buffer returns 0 at once; which colliders fit in a short one depends on broad
        // phase order, not distance.
        for (int i = 0; i < broadPhase.Count && n < results.Length; i++)
        {
            var c = broadPhase[i];
            if (!Accepts(c, layerMask, includeTriggers)) { continue; }
            // The cheap box test comes first and spares most distant colliders the exact one.
            if (!aabb.Intersects(c.Aabb)) { continue; }
            if (aligned ? BoxContact.OverlapsAligned(box, c.Shape, 0f) : BoxContact.Overlaps(box, c.Shape, 0f)) { results[n++] = c; }
        }
        return n;
    }

    /// <summary>
    /// Layers are bit positions: layer 3 passes when the mask contains 8.
    /// </summary>
    static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        c.Registered && (layerMask & (1 << c.GameObject.Layer)) != 0 && (includeTriggers || !c.IsTrigger);
}
