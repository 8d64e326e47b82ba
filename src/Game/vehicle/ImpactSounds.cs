using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Content;

namespace Game.Vehicle;

/// <summary>A thud and breaking glass when the car hits something, louder the harder it hits.</summary>
public sealed class ImpactSounds : Component
{
    public float softestImpact = 2f;
    public float loudestImpact = 25f;
    double lastPlayed = double.NegativeInfinity;
    AudioClip? crash;

    // The clip is made when the car is, not in the frame of the first hit.
    protected override void Awake() => crash = GameSounds.Crash;

    protected override void OnCollisionEnter(Collision collision)
    {
        float impact = collision.RelativeVelocity.Length();
        if (impact < softestImpact || Time.UnscaledTime - lastPlayed < 0.25) { return; }
        lastPlayed = Time.UnscaledTime;
        float loudness = MathUtil.InverseLerp(softestImpact, loudestImpact, impact);
        // Even a knock stands out of the engine; a hard hit is the loudest sound of the run.
        AudioSystem.PlayTemporary(World, crash ?? GameSounds.Crash, Transform, 0.5f + 0.5f * loudness);
    }
}
