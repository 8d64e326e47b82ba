using System.Numerics;

namespace Engine.Physics;

/// <summary>One callback pair to deliver after the step: A and B each hear about the other.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A, B;
    public Rigidbody? BodyA, BodyB;
    /// <summary>Velocity of B relative to A before the impulse.</summary>
    public Vector3 RelativeVelocity;
    public Vector3 Point;
    /// <summary>From A towards B.</summary>
    public Vector3 Normal;
}
