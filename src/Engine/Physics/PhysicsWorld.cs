using Engine.Core;

namespace Engine.Physics;

/// <summary>Steps bodies and reports contacts and triggers. Placeholder until the physics world lands.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) { this.world = world; }

    public bool Raycast(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float length, int layerMask, out RaycastHit hit)
    {
        _ = origin; _ = direction; _ = length; _ = layerMask;
        hit = default;
        return false;
    }

    internal void Step(float dt) { _ = world; _ = dt; }

    internal void OnComponentEnabled(Component c) { _ = c; }

    internal void OnComponentDisabled(Component c) { _ = c; }
}
