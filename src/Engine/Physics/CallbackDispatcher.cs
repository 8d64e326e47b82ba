/*
 * Turns a physics event into callbacks for both colliders, A's side before B's. Deliver picks the
 * checks and data for the kind of event, Send chooses the one or two objects to notify, Call walks
 * their listening components, and Invoke runs a single callback with its filtering, allocation
 * tracking and error handling. Callbacks may change the world while this runs, so registration and
 * component lists are checked again along the way.
 */
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Delivers contact and trigger callbacks to the components of each side: those on the
/// collider's object and, when the body sits elsewhere, those on the body's object.
/// </summary>
internal sealed class CallbackDispatcher(World world)
{
    /// <summary>
    /// Reused for every contact to avoid allocating, so a listener that keeps the reference will
    /// see it overwritten by a later contact.
    /// </summary>
    readonly Collision forA = new(), forB = new();

    public void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.ContactEnter:
                // A callback earlier in this step may have switched a side off.
                if (!e.A.Registered || !e.B.Registered) { return; }
                // Each side is told about the other one. Velocity and normal are negated for B, so
                // both read from the receiver's point of view.
                Fill(forA, e.B, e.BodyB, e.RelativeVelocity, e);
                forA.Normal = e.Normal;
                Fill(forB, e.A, e.BodyA, -e.RelativeVelocity, e);
                forB.Normal = -e.Normal;
                Send(e.A, e.BodyA, e.Kind, e.B, forA);
                Send(e.B, e.BodyB, e.Kind, e.A, forB);
                break;
            case PhysicsEventKind.TriggerExit:
                // No registration check here: an exit is still delivered when a collider has left
                // the world.
                Send(e.A, e.BodyA, e.Kind, e.B, null);
                Send(e.B, e.BodyB, e.Kind, e.A, null);
                break;
            default:
                if (!e.A.Registered || !e.B.Registered) { return; }
                Send(e.A, e.BodyA, e.Kind, e.B, null);
                // Checked again because A's callbacks may have just unregistered either collider.
                if (!e.A.Registered || !e.B.Registered) { return; }
                Send(e.B, e.BodyB, e.Kind, e.A, null);
                break;
        }
    }

    static void Fill(Collision c, Collider other, Rigidbody? otherBody, System.Numerics.Vector3 relative, in PhysicsEvent e)
    {
        c.Collider = other;
        c.Rigidbody = otherBody;
        c.RelativeVelocity = relative;
        c.Point = e.Point;
    }

    void Send(Collider self, Rigidbody? body, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        Call(self.GameObject, kind, other, collision);
        if (body != null && !ReferenceEquals(body.GameObject, self.GameObject))
        {
            Call(body.GameObject, kind, other, collision);
        }
    }

    void Call(GameObject target, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        var listeners = CallbackListeners.Of(target);
        var at = kind == PhysicsEventKind.ContactEnter ? listeners.Collisions : listeners.Triggers;
        if (at.Length == 0) { return; }
        var list = target.components;
        // The listener array holds indexes into the component list, and these stop being reliable
        // once the list changes; the version reveals that.
        int version = target.ComponentsVersion;
        for (int n = 0; n < at.Length; n++)
        {
            int i = at[n];
            Invoke(list[i], kind, other, collision);
            // A callback added or removed a component: go on down the list as it now stands.
            if (target.ComponentsVersion != version)
            {
                // Starts after the component just called. If listeners sit at 1 and 4 and the
                // callback at 1 appends a component, this visits 2, 3, 4 and 5.
                for (i++; i < list.Count; i++) { Invoke(list[i], kind, other, collision); }
                return;
            }
        }
    }

    void Invoke(Component c, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        if (!c.IsActiveAndEnabled) { return; }
        var info = c.TypeInfo;
        // Needed for the walk after a list change, which also passes components that do not listen
        // for this kind.
        if (kind == PhysicsEventKind.ContactEnter ? !info.HasCollision : !info.HasTriggers) { return; }
        bool track = world.Profile.TrackAllocations;
        long before = track ? GC.GetAllocatedBytesForCurrentThread() : 0;
        try
        {
            switch (kind)
            {
                case PhysicsEventKind.ContactEnter: c.OnCollisionEnter(collision!); break;
                case PhysicsEventKind.TriggerEnter: c.OnTriggerEnter(other); break;
                case PhysicsEventKind.TriggerStay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
            // Reached only when the callback returns normally, so one that throws is not charged.
            long used = track ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            if (used != 0) { world.Profile.Charge(c.GetType().Name + "." + kind, used); }
        }
        catch (Exception ex) when (world.OnCallbackError != null)
        {
            world.OnCallbackError(ex);
        }
    }
}
