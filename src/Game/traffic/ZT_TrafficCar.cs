using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Run;

namespace Game.Traffic;

/// <summary>
/// A pooled traffic car: keeps its lane at a speed drawn at each restart, slows for the car in
/// the volume ahead of it, changes lanes on a timer or when flashed, and stops with its hazard
/// lights on once something hits it.
/// </summary>
public sealed class ZT_TrafficCar : LaneDriver
{
    protected override float SpeedUpPeriod => 4f;

    protected override Vector3 EngineSoundOffset()
    {
        // Heard from where the chase camera (and its listener) sits behind a car, so the engine is
        // in earshot while this car is beside the player. The camera's height and distance fields
        // (8.5 and 8) are not where the third-person camera flies: a source there, 6 m above the
        // listener, never came within the engine sound's 5 m.
        var point = CarRig.TpsCameraOffset;
        return new Vector3(0, point.Y, point.Z);
    }

    protected override void Update() => spawnProtection += Time.DeltaTime;

    /// <summary>Where the pool keeps this car (-1: not one of its cars).</summary>
    internal int poolIndex = -1;

    // Shown or hidden by anyone, the pool files the car again.
    protected override void OnEnable() => ZT_TrafficPooling.Instance?.Refile(this);

    protected override void OnDisable() => ZT_TrafficPooling.Instance?.Refile(this);

    protected override void FixedUpdate() => Drive(Time.DeltaTime);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (immobilized || spawnProtection < 0.5f) { return; }
        immobilized = true;
        signalsOn = SignalsOn.All;
    }

    /// <summary>Called by the pool after it has moved the car to its new lane.</summary>
    public void OnReAligned()
    {
        immobilized = false;
        spawnProtection = 0f;
        if (rigid != null)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        signalsOn = SignalsOn.Off;
        changingLines = ChangingLines.Straight;
        maximumSpeed = World.Random.Range(_maximumSpeed, 1.5f * _maximumSpeed);
        distance = ClearRoad;
    }
}
