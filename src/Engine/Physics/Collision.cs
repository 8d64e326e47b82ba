using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a contact-start callback receives about the other side. The world reuses the instance
/// for the next callback, so copy what you want to keep.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Rigidbody? Rigidbody { get; internal set; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other side relative to this side, just before the impulse.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Where the boxes touch, in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal of the contact, pointing from this side towards the other.</summary>
    public Vector3 Normal { get; internal set; }
}
