using System.Numerics;
using System.Runtime.Intrinsics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A moving body. Its pose is its object's transform: set the transform to teleport it. A
/// kinematic body is moved only by <see cref="MovePosition"/> / <see cref="MoveRotation"/> (or
/// its transform) and is an immovable wall to everything it touches.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    float maxAngularVelocity = 7f;
    bool isKinematic;
    Vector3 centerOfMass;

    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public bool UseGravity = true;
    public RigidbodyConstraints Constraints;

    // Solver state, rebuilt every step.
    internal int Slot = -1;
    internal bool Registered;
    internal float InvMass;
    internal Vector3 LinearMask, AngularMask;
    internal Vector3 InvInertiaLocal;
    internal Vector3 InvInertiaRow0, InvInertiaRow1, InvInertiaRow2;
    // The rotation and local inverse inertia (as bits) the rows were last worked out for.
    internal bool InertiaRowsValid;
    internal Vector128<uint> InertiaRowsFor, InertiaRowsFrom;
    internal Vector3 WorldCom;
    internal Vector3 KinematicVelocity;
    internal Vector3 PositionCorrection;
    internal bool InertiaDirty = true;
    internal Vector3 ForceAccum, TorqueAccum;
    bool hasMoveTarget, hasRotateTarget;
    Vector3 moveTarget;
    Quaternion rotateTarget;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number."); }
            mass = value;
            InertiaDirty = true;
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set => drag = NonNegative(value, nameof(Drag));
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NonNegative(value, nameof(AngularDrag));
    }

    /// <summary>Cap on the spin rate in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = NonNegative(value, nameof(MaxAngularVelocity));
    }

    /// <summary>Switching to kinematic stops the body where it is.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value && !isKinematic)
            {
                Velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
            }
            isKinematic = value;
        }
    }

    /// <summary>Centre of mass in the object's local space; the body turns about it.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set { centerOfMass = value; InertiaDirty = true; }
    }

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(centerOfMass);

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Kinematic: glides to the point during the next step. Dynamic: moves there at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic) { moveTarget = position; hasMoveTarget = true; }
        else { Transform.Position = position; }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic) { rotateTarget = Quaternion.Normalize(rotation); hasRotateTarget = true; }
        else { Transform.Rotation = rotation; }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) { return; }
        switch (mode)
        {
            case ForceMode.Force: ForceAccum += force; break;
            case ForceMode.Acceleration: ForceAccum += force * mass; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>Torque in newton-metres about the world axes, applied over the step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (!isKinematic) { TorqueAccum += torque; }
    }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Recomputes the inertia from the body's colliders at the next step.</summary>
    public void ResetInertiaTensor() => InertiaDirty = true;

    internal bool TakeMoveTarget(out Vector3 position)
    {
        position = moveTarget;
        bool had = hasMoveTarget;
        hasMoveTarget = false;
        return had;
    }

    internal bool TakeRotateTarget(out Quaternion rotation)
    {
        rotation = rotateTarget;
        bool had = hasRotateTarget;
        hasRotateTarget = false;
        return had;
    }

    /// <summary>The inverse world inertia applied to a vector, with frozen rotation axes removed.</summary>
    internal Vector3 ApplyInvInertia(Vector3 v)
    {
        v *= AngularMask;
        return new Vector3(Vector3.Dot(InvInertiaRow0, v), Vector3.Dot(InvInertiaRow1, v), Vector3.Dot(InvInertiaRow2, v)) * AngularMask;
    }

    protected internal override void OnCloned(Component source)
    {
        InertiaRowsValid = false;
        Slot = -1;
        Registered = false;
        InertiaDirty = true;
        ForceAccum = TorqueAccum = Vector3.Zero;
        hasMoveTarget = hasRotateTarget = false;
    }

    static float NonNegative(float value, string name)
    {
        if (!(value >= 0f)) { throw new ArgumentOutOfRangeException(name, value, $"{name} must be zero or more."); }
        return value;
    }
}
