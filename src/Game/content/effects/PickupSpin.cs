using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>Turns a pickup's model about the vertical and lets it bob, so it catches the eye and the light.</summary>
public sealed class PickupSpin : Component
{
    public float degreesPerSecond = 150f;
    public float bobHeight = 0.12f;
    public float bobPerSecond = 1.3f;
    /// <summary>A fixed lean, so a round model shows that it turns.</summary>
    public float tiltDegrees;

    static int started;
    float angle, phase;
    Vector3 home;
    // The lean changes only when someone sets it: worked out once, not every frame.
    Quaternion tilt = Quaternion.Identity;
    float tiltFor = float.NaN;

    protected override void Awake() => home = Transform.LocalPosition;

    protected override void OnEnable()
    {
        // Each copy starts at its own point of the turn, so a row of them does not move in step
        // (the golden angle spreads them; the run's random numbers stay the traffic's).
        int k = started++;
        angle = k * 137.5f % 360f;
        phase = k * 2.4f % MathF.Tau;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        angle = (angle + degreesPerSecond * dt) % 360f;
        phase = (phase + bobPerSecond * MathF.Tau * dt) % MathF.Tau;
        if (tiltDegrees != tiltFor) { tilt = MathUtil.Euler(0, 0, tiltDegrees); tiltFor = tiltDegrees; }
        Transform.LocalRotation = MathUtil.Euler(0, angle, 0) * tilt;
        Transform.LocalPosition = home + new Vector3(0, MathF.Sin(phase) * bobHeight, 0);
    }
}
