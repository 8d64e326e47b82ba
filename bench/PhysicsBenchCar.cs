using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Bench;

/// <summary>
/// A traffic-like driver for the physics benchmark: slows for the nearest car inside its volume
/// ahead, as the game's traffic does, and wraps round a ring road.
/// </summary>
internal sealed class PhysicsBenchCar : Component
{
    public float Speed;
    public float RoadLength;
    Rigidbody body = null!;
    float gap = float.MaxValue;

    protected internal override void Awake() => body = GetComponent<Rigidbody>()!;

    protected internal override void OnTriggerStay(Collider other)
    {
        if (other.IsTrigger || other.AttachedRigidbody == body) { return; }
        float d = other.Transform.Position.Z - Transform.Position.Z;
        if (d > 0f && d < gap) { gap = d; }
    }

    protected internal override void FixedUpdate()
    {
        float target = Speed * Math.Clamp((gap - 6f) / 10f, 0f, 1f);
        gap = float.MaxValue;
        var v = body.Velocity;
        v.Z += (target - v.Z) * 0.1f;
        body.Velocity = v;
        var p = Transform.Position;
        if (p.Z > RoadLength)
        {
            Transform.Position = new Vector3(p.X, p.Y, p.Z - RoadLength);
        }
    }
}
