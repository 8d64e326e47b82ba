using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Base of the collider shapes. A collider belongs to the nearest rigid body at or above its
/// object; without one it is static. Triggers report overlaps and never push.
/// </summary>
public abstract class Collider : Component
{
    static int nextSerial;

    bool isTrigger;
    Rigidbody? attached;
    Transform? attachedVia;
    int attachedGeneration = -1;
    int shapeVersion = -1;
    int localVersion;
    BoxShape shape;
    Bounds aabb;

    // Bookkeeping of the physics world.
    internal int Serial = Interlocked.Increment(ref nextSerial);
    internal bool Registered;
    internal bool InBroadPhase;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The enabled rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var body = ResolveBody();
            return body != null && body.Registered ? body : null;
        }
    }

    /// <summary>World-space axis-aligned box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return aabb;
        }
    }

    internal ref readonly BoxShape Shape
    {
        get
        {
            RefreshShape();
            return ref shape;
        }
    }

    /// <summary>The box around the shape, worked out once per shape rather than at every look.</summary>
    internal ref readonly Bounds Aabb
    {
        get
        {
            RefreshShape();
            return ref aabb;
        }
    }

    void RefreshShape()
    {
        int v = Transform.Version;
        if (v != shapeVersion || localVersion != builtLocalVersion)
        {
            BuildShape(out shape);
            aabb = shape.Aabb;
            shapeVersion = v;
            builtLocalVersion = localVersion;
        }
    }

    int builtLocalVersion = -1;

    /// <summary>Tells the cached world shape that the local shape changed.</summary>
    protected void ShapeChanged() => localVersion++;

    internal abstract void BuildShape(out BoxShape shape);

    internal Rigidbody? ResolveBody()
    {
        var parent = Transform.Parent;
        int generation = GameObject.World?.Physics.BodyGeneration ?? 0;
        // A found body stays valid until the object moves to another parent or the body is destroyed;
        // only colliders without one need to look again when bodies come and go.
        bool stale = !ReferenceEquals(parent, attachedVia) || attachedGeneration < 0
            || (attached == null ? generation != attachedGeneration : attached.IsDestroyed);
        if (stale)
        {
            attached = GameObject.GetComponentInParent<Rigidbody>();
            attachedVia = parent;
            attachedGeneration = generation;
        }
        return attached;
    }

    protected internal override void OnCloned(Component source)
    {
        Serial = Interlocked.Increment(ref nextSerial);
        Registered = false;
        InBroadPhase = false;
        attached = null;
        attachedVia = null;
        attachedGeneration = -1;
        shapeVersion = -1;
        builtLocalVersion = -1;
    }
}
