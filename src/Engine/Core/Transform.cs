/*
 * Stores a local placement and derives the world placement from it on demand. Setters write local
 * fields and call MarkDirty, which raises Version and spreads the dirty flag down the tree; world
 * getters call Refresh, which climbs to the nearest clean ancestor and rebuilds on the way back.
 * This rests on one invariant: descendants of a dirty transform are dirty too, because refreshing
 * a child refreshes its parent first. World setters convert their value through the parent and end
 * in the local setters. Code that changes the children list must update childCount with it.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>Placement of an object: local position, rotation and scale under an optional parent.</summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = new();
    // children.Count, kept beside the flags so marking a leaf dirty never touches the list.
    int childCount;

    // World placement is cached and rebuilt lazily when this or an ancestor moves.
    bool worldDirty = true;
    /// <summary>
    /// These three are valid only while worldDirty is false, so call Refresh before reading them.
    /// </summary>
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 worldScale = Vector3.One;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => parent == null ? this : parent.Root;

    /// <summary>Bumped on every change, so caches (bounds, draw matrices) know when to refresh.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalizing keeps repeated products, as in Rotate, from drifting away from unit length.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        // Under an unrotated parent at (10,0,0) with scale 2, setting (14,0,0) stores the local
        // position (2,0,0).
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent times local, so the parent's inverse goes on the left to solve
        // for local.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale { get { Refresh(); return worldScale; } }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(MathUtil.Up, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // A root's local values are its world values, so both are written with one MarkDirty; the
        // parented path below raises Version twice.
        if (parent == null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
            MarkDirty();
            return;
        }
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Scales, rotates, then moves: with world scale 2, no rotation and position (10,0,0), the
    /// point (3,0,0) becomes (16,0,0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return worldPosition + Vector3.Transform(local * worldScale, worldRotation);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order. An axis with zero world scale cannot be inverted and
    /// yields 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var v = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(SafeDiv(v.X, worldScale.X), SafeDiv(v.Y, worldScale.Y), SafeDiv(v.Z, worldScale.Z));
    }

    /// <summary>
    /// Directions are rotated without scale or translation, so their length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Local-to-world matrix (scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            // System.Numerics multiplies row vectors, so the leftmost matrix applies first, in the
            // same order as TransformPoint.
            return Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    /// <summary>
    /// In self space the delta is turned by the world rotation but not scaled, so its length stays
    /// in world units.
    /// </summary>
    public void Translate(Vector3 delta, bool selfSpace = false) =>
        Position += selfSpace ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, bool selfSpace = true)
    {
        var q = MathUtil.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes, on the left about the world
        // axes.
        if (selfSpace) { LocalRotation = localRotation * q; }
        else { Rotation = q * Rotation; }
    }

    /// <summary>Re-parents; by default the world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) { return; }
        // The walk starts at the new parent itself, so parenting an object to itself is refused
        // too.
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this) { throw new InvalidOperationException("An object cannot become its own descendant."); }
        }
        if (newParent != null && newParent.GameObject.World != GameObject.World)
        {
            throw new InvalidOperationException("Parent and child must belong to the same world.");
        }
        // World values must be read before the links change, because Refresh computes them through
        // the current parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        if (parent != null) { parent.children.Remove(this); parent.childCount = parent.children.Count; }
        parent = newParent;
        if (parent != null) { parent.children.Add(this); parent.childCount = parent.children.Count; }
        if (worldPositionStays)
        {
            if (parent == null)
            {
                localPosition = pos; localRotation = rot; localScale = scale;
            }
            else
            {
                localPosition = parent.InverseTransformPoint(pos);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                var ps = parent.LossyScale;
                // A world scale of 6 under a parent scale of 2 becomes a local 3; a zero parent
                // axis gives 0.
                localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
        }
        // Needed even when the local values are unchanged, since the cached world placement came
        // from the old parent.
        MarkDirty();
        GameObject.OnParentChanged();
    }

    /// <summary>Moves this among its siblings (UI draws children in order: earlier is further back).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) { return; }
        var list = parent.children;
        list.Remove(this);
        // The index counts after removal: in A, B, C, moving A to 1 gives B, A, C, and an index of
        // 99 is clamped to 2, the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        MarkDirty();
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Body/Lights".</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
            {
                // The first sibling with a matching name is taken, and the search does not come
                // back to try another of that name.
                if (c.GameObject.Name == part) { next = c; break; }
            }
            if (next == null) { return null; }
            current = next;
        }
        return current;
    }

    /// <summary>Where this object stands among its parent's children (0 for a root).</summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this object to the front of its parent's children (drawn first, underneath).</summary>
    public void SetAsFirstSibling() => MoveAmongSiblings(0);

    /// <summary>Moves this object to the end of its parent's children (drawn last, on top).</summary>
    public void SetAsLastSibling() => MoveAmongSiblings(int.MaxValue);

    void MoveAmongSiblings(int index)
    {
        if (parent == null) { return; }
        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        // Sibling order does not affect placement, so Version is raised without dirtying the world
        // cache.
        Version++;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p.parent)
        {
            if (p == other) { return true; }
        }
        return false;
    }

    void MarkDirty()
    {
        Version++;
        // A dirty leaf needs just the version bump. A dirty parent still walks on, so that caches
        // keyed on its descendants' Version notice the move.
        if (worldDirty && childCount == 0) { return; }
        worldDirty = true;
        if (childCount == 0) { return; }
        // Walking the span requires that the list does not change meanwhile; MarkDirty touches
        // flags and versions alone.
        foreach (var child in CollectionsMarshal.AsSpan(children)) { child.MarkDirty(); }
    }

    void Refresh()
    {
        if (!worldDirty) { return; }
        if (parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // The parent's cached values are read directly below, so they must be current first.
            // Under an unrotated parent at x 5 with scale 2, local x 1 gives world x 7.
            parent.Refresh();
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
        }
        worldDirty = false;
    }

    internal void DetachChildrenList()
    {
        // The children's own parent fields are left untouched. List and count are reset together
        // so that MarkDirty's leaf test stays true.
        children.Clear();
        childCount = 0;
    }

    /// <summary>
    /// A zero divisor gives 0 instead of infinity or NaN, which would spread through later
    /// placements.
    /// </summary>
    static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;
}
