using Engine.Core;

namespace Engine.Physics;

/// <summary>Steps bodies and reports contacts and triggers. Placeholder until the physics world lands.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) { this.world = world; }

    internal void Step(float dt) { _ = world; _ = dt; }

    internal void OnComponentEnabled(Component c) { _ = c; }

    internal void OnComponentDisabled(Component c) { _ = c; }
}
