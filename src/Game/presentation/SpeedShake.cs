using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Platform;
using Game.Vehicle;

namespace Game.Presentation;

/// <summary>
/// A small tremble of the drawn view near the player car's top speed. It moves only what is
/// drawn (<see cref="Camera.ViewShake"/>), never the chase camera's own placement. None with reduced motion.
/// </summary>
public sealed class SpeedShake : Component
{
    /// <summary>Share of the top speed from which the view trembles.</summary>
    public float fromShare = 0.82f;
    /// <summary>Largest offset in world units, at top speed.</summary>
    public float amount = 0.035f;

    Camera? cam;
    VehicleController? car;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (cam == null) { return; }
        if (car == null || !car.IsAlive) { car = World.FindObjectOfType<VehicleController>(); }
        float share = car == null || !car.inputEnabled || ReducedMotion.On ? 0f : SpeedStreaks.Share(car.Speed, car.TopSpeed * fromShare, car.TopSpeed);
        if (share <= 0f) { cam.ViewShake = Vector3.Zero; return; }
        // Sums of unrelated sines: a restless wobble that never repeats visibly and needs no random state.
        float t = (float)Time.GameSeconds;
        float x = MathF.Sin(t * 37f) * 0.6f + MathF.Sin(t * 23.3f + 1.7f) * 0.4f;
        float y = MathF.Sin(t * 41.7f + 0.5f) * 0.6f + MathF.Sin(t * 29.1f + 2.9f) * 0.4f;
        cam.ViewShake = new Vector3(x, y, 0f) * (amount * share);
    }
}
