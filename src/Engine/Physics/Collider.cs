using Engine.Core;

namespace Engine.Physics;

/// <summary>Base of the collider shapes. Placeholder until the physics world lands.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();
    public virtual Bounds Bounds => new(Transform.Position, System.Numerics.Vector3.Zero);
}
