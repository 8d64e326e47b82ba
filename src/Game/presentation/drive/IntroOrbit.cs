/*
 * Each LateUpdate advances an angle, places the camera on a circle round the car's position and
 * aims it back at the circle's centre. The car's own rotation plays no part, so the circle keeps
 * to world axes.
 */
using System.Numerics;
using Engine.Core;
using Game.Vehicle;

namespace Game.Presentation;

/// <summary>An intro camera that circles slowly around the player car while it is shown.</summary>
public sealed class IntroOrbit : Component
{
    public float radius = 7f;
    public float height = 2.2f;
    public float degreesPerSecond = 35f;
    public float startAngle = 40f;
    float angle;
    Transform? target;

    /// <summary>
    /// Each showing starts from the same angle.
    /// </summary>
    protected override void OnEnable() => angle = startAngle;

    protected override void LateUpdate()
    {
        if (target == null || !target.GameObject.IsAlive)
        {
            target = World.FindObjectOfType<VehicleController>()?.Transform;
            if (target == null) { return; }
        }
        angle += degreesPerSecond * Time.DeltaTime;
        var center = target.Position + new Vector3(0, 0.6f, 0);
        float a = angle * MathUtil.Deg2Rad;
        var pos = center + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        var look = Vector3.Normalize(center - pos);
        float yaw = MathF.Atan2(look.X, look.Z) * MathUtil.Rad2Deg;
        // Positive pitch looks down: at radius 7 and height 2.2, look.Y is about -0.30, giving
        // about 17 degrees.
        float pitch = -MathF.Asin(look.Y) * MathUtil.Rad2Deg;
        Transform.SetPositionAndRotation(pos, MathUtil.Euler(pitch, yaw, 0));
    }
}
