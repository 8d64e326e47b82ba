using System.Numerics;

namespace Engine.Physics;

/// <summary>An oriented box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public override Engine.Core.Bounds Bounds => Engine.Core.Bounds.Transformed(Center, Size, Transform.LocalToWorld);
}
