/*
 * Collects the contacts of one step, then removes approach speed with repeated impulses and queues
 * shifts that ease overlap. Solve prepares each contact, sweeps them for the given iterations and
 * ends with the push. It reads the inverse masses, masks and inertia rows stored on the bodies, so
 * the bodies must be integrated first. Impulses change body velocities at once, while the push
 * only adds to PositionCorrection, which the caller applies afterwards.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Sequential impulses on single-point contacts, then a positional push out of overlap.
/// A null or kinematic side is immovable: it keeps its velocity and takes no impulse.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>
    /// Jn and Jt are the impulses summed so far this step; Ra and Rb run from each centre of mass
    /// to the contact point.
    /// </summary>
    internal struct Contact
    {
        public Rigidbody? A, B;
        public Vector3 Normal, Point, Ra, Rb, Tangent;
        public float Depth, Friction, NormalMass, TangentMass, Jn, Jt, Bounce;
    }

    Contact[] contacts = new Contact[64];
    int count;

    public int Count => count;

    /// <summary>
    /// Resets only the count: the array keeps its grown size and Add overwrites the entries.
    /// </summary>
    public void Clear() => count = 0;

    /// <summary>Adds a contact whose normal points from a to b.</summary>
    public void Add(Rigidbody? a, Rigidbody? b, Vector3 normal, Vector3 point, float depth, float friction)
    {
        if (count == contacts.Length) { Array.Resize(ref contacts, count * 2); }
        contacts[count++] = new Contact { A = a, B = b, Normal = normal, Point = point, Depth = depth, Friction = friction };
    }

    public void Solve(int iterations, float restitution, float slop, float pushFactor)
    {
        for (int i = 0; i < count; i++) { Prepare(ref contacts[i], restitution); }
        for (int it = 0; it < iterations; it++)
        {
            for (int i = 0; i < count; i++) { SolveOne(ref contacts[i]); }
        }
        for (int i = 0; i < count; i++) { Push(ref contacts[i], slop, pushFactor); }
    }

    static void Prepare(ref Contact c, float restitution)
    {
        c.Ra = c.A == null ? Vector3.Zero : c.Point - c.A.WorldCom;
        c.Rb = c.B == null ? Vector3.Zero : c.Point - c.B.WorldCom;
        c.Jn = c.Jt = 0f;
        c.NormalMass = InverseOf(EffectiveInverseMass(c, c.Normal));
        var rel = RelativeVelocity(c);
        // Negative vn means the sides approach. It is read before any impulse of this solve: with
        // restitution 0.2, vn = -5 gives a bounce of 1.
        float vn = Vector3.Dot(rel, c.Normal);
        // Only real impacts bounce; resting contacts stay put.
        c.Bounce = vn < -1f ? -restitution * vn : 0f;
        var vt = rel - c.Normal * vn;
        float tl = vt.Length();
        if (tl > 1e-4f)
        {
            c.Tangent = vt / tl;
            c.TangentMass = InverseOf(EffectiveInverseMass(c, c.Tangent));
        }
        else
        {
            c.Tangent = Vector3.Zero;
            c.TangentMass = 0f;
        }
    }

    static void SolveOne(ref Contact c)
    {
        if (c.NormalMass <= 0f) { return; }
        var rel = RelativeVelocity(c);
        float vn = Vector3.Dot(rel, c.Normal);
        // The running total is clamped, not the single change, so a later sweep may take back part
        // of an earlier impulse but contacts never pull. With mass 2 and no bounce, vn = -3 raises
        // Jn to 6; vn = 1 next lowers it to 4, applying -2.
        float jn = MathF.Max(c.Jn + (c.Bounce - vn) * c.NormalMass, 0f);
        float applied = jn - c.Jn;
        c.Jn = jn;
        Apply(c, c.Normal * applied);
        if (c.TangentMass <= 0f || c.Friction <= 0f) { return; }
        rel = RelativeVelocity(c);
        float vt = Vector3.Dot(rel, c.Tangent);
        // Friction is capped by the normal impulse just updated, so this must follow the normal
        // part.
        float limit = c.Friction * c.Jn;
        float jt = Math.Clamp(c.Jt - vt * c.TangentMass, -limit, limit);
        applied = jt - c.Jt;
        c.Jt = jt;
        Apply(c, c.Tangent * applied);
    }

    static void Push(ref Contact c, float slop, float pushFactor)
    {
        float d = c.Depth - slop;
        if (d <= 0f) { return; }
        float wa = LinearWeight(c.A, c.Normal), wb = LinearWeight(c.B, c.Normal);
        float total = wa + wb;
        if (total <= 0f) { return; }
        // Shared by inverse mass: depth 0.11, slop 0.01 and factor 0.8 between two unit masses
        // give a shift of 0.04, so each moves 0.04.
        float shift = d * pushFactor / total;
        if (c.A != null && wa > 0f) { c.A.PositionCorrection -= c.Normal * c.A.LinearMask * (shift * c.A.InvMass); }
        if (c.B != null && wb > 0f) { c.B.PositionCorrection += c.Normal * c.B.LinearMask * (shift * c.B.InvMass); }
    }

    /// <summary>
    /// A frozen axis adds no weight: a normal wholly along it gives 0, as if the body were
    /// immovable that way.
    /// </summary>
    static float LinearWeight(Rigidbody? b, Vector3 n) => b == null ? 0f : b.InvMass * Vector3.Dot(n, n * b.LinearMask);

    static float EffectiveInverseMass(in Contact c, Vector3 dir)
    {
        float k = LinearWeight(c.A, dir) + LinearWeight(c.B, dir);
        if (c.A != null && c.A.InvMass > 0f)
        {
            k += Vector3.Dot(dir, Vector3.Cross(c.A.ApplyInvInertia(Vector3.Cross(c.Ra, dir)), c.Ra));
        }
        if (c.B != null && c.B.InvMass > 0f)
        {
            k += Vector3.Dot(dir, Vector3.Cross(c.B.ApplyInvInertia(Vector3.Cross(c.Rb, dir)), c.Rb));
        }
        return k;
    }

    /// <summary>
    /// Zero marks a direction in which neither side can move; SolveOne then skips that impulse
    /// instead of dividing by zero.
    /// </summary>
    static float InverseOf(float k) => k > 1e-9f ? 1f / k : 0f;

    static Vector3 RelativeVelocity(in Contact c) => PointVelocity(c.B, c.Rb) - PointVelocity(c.A, c.Ra);

    internal static Vector3 PointVelocity(Rigidbody? b, Vector3 r)
    {
        if (b == null) { return Vector3.Zero; }
        if (b.InvMass <= 0f) { return b.KinematicVelocity; }
        return b.Velocity + Vector3.Cross(b.AngularVelocity, r);
    }

    static void Apply(in Contact c, Vector3 impulse)
    {
        if (c.A != null && c.A.InvMass > 0f)
        {
            c.A.Velocity -= impulse * c.A.InvMass * c.A.LinearMask;
            c.A.AngularVelocity -= c.A.ApplyInvInertia(Vector3.Cross(c.Ra, impulse));
        }
        if (c.B != null && c.B.InvMass > 0f)
        {
            c.B.Velocity += impulse * c.B.InvMass * c.B.LinearMask;
            c.B.AngularVelocity += c.B.ApplyInvInertia(Vector3.Cross(c.Rb, impulse));
        }
    }
}
