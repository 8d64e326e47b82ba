using System.Numerics;
using Engine.Core;
using Game.Vehicle;

namespace Game.Presentation;

/// <summary>A camera that stands still and turns to keep the player car in view (the finish camera).</summary>
public sealed class LookAtPlayer : Component
{
    public float aimHeight = 0.7f;
    Transform? target;

    protected override void LateUpdate()
    {
        if (target == null || !target.GameObject.IsAlive)
        {
            target = World.FindObjectOfType<VehicleController>()?.Transform;
            if (target == null) { return; }
        }
        var look = target.Position + new Vector3(0, aimHeight, 0) - Transform.Position;
        if (look.LengthSquared() < 1e-4f) { return; }
        look = Vector3.Normalize(look);
        float yaw = MathF.Atan2(look.X, look.Z) * MathUtil.Rad2Deg;
        float pitch = -MathF.Asin(look.Y) * MathUtil.Rad2Deg;
        Transform.Rotation = MathUtil.Euler(pitch, yaw, 0);
    }
}
