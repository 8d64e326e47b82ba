/*
 * Carries the result of a raycast; after a miss Collider is null, which both properties allow for.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>The nearest collider a ray met.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public float Distance;
    public Vector3 Normal;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    public readonly bool IsTrigger => Collider != null && Collider.IsTrigger;
}
