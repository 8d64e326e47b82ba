using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A moving body. Placeholder until the physics world lands.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public bool IsKinematic;
}
