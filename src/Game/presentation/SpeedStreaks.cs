using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Platform;
using Game.Vehicle;

namespace Game.Presentation;

/// <summary>
/// Wind lines past the camera once the player car is fast: none below <see cref="fromKmh"/>, more,
/// longer and brighter towards its top speed. The lines stand still in the world, so the car's own
/// speed streams them past; they keep clear of the view's middle, where the traffic is.
/// </summary>
public sealed class SpeedStreaks : Component
{
    public float fromKmh = 95f;
    public int maxCount = 140;
    /// <summary>Seconds of travel each line is drawn long (a shutter time).</summary>
    public float shutter = 0.07f;
    public Color color = new(0.92f, 0.96f, 1f, 0.6f);

    ParticleField? field;
    VehicleController? car;

    protected override void Awake()
    {
        field = GetComponent<ParticleField>();
        if (field != null) { field.Count = 0; }
    }

    protected override void LateUpdate()
    {
        if (field == null) { return; }
        if (car == null || !car.IsAlive) { car = World.FindObjectOfType<VehicleController>(); }
        float share = car == null || Time.TimeScale <= 0f || ReducedMotion.On ? 0f : Share(car.Speed, fromKmh, car.TopSpeed);
        field.Count = (int)(maxCount * share);
        field.Streak = car == null ? 0f : car.Speed / 3.6f * shutter;
        field.StreakDirection = Vector3.UnitZ;
        field.Color = new Color(color.R, color.G, color.B, color.A * share);
    }

    /// <summary>0 at or below <paramref name="from"/>, rising to 1 at <paramref name="top"/>.</summary>
    public static float Share(float kmh, float from, float top) =>
        top <= from ? (kmh > from ? 1f : 0f) : Math.Clamp((kmh - from) / (top - from), 0f, 1f);
}
