/*
 * Awake makes a child object with a looping, unspatialised source and starts it silent; each
 * Update then copies pitch and loudness from the VehicleController found in the parents, so
 * without one the hum plays on at zero volume.
 */
using Engine.Audio;
using Engine.Core;
using Game.Content;

namespace Game.Vehicle;

/// <summary>The car's engine note: a looping hum whose pitch and loudness follow the vehicle controller.</summary>
public sealed class EngineAudio : Component
{
    public const string SourceName = "Engine Sound";
    public const float DefaultVolume = 0.55f;
    public float volume = DefaultVolume;
    VehicleController? car;
    AudioSource? source;

    protected override void Awake()
    {
        car = GetComponentInParent<VehicleController>();
        var go = World.CreateObject(SourceName, Transform);
        source = go.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.EngineHum;
            s.Loop = true;
            s.SpatialBlend = 0f;
            s.Volume = 0f;
        });
        source.Play();
    }

    protected override void Update()
    {
        if (car == null || source == null) { return; }
        // The source keeps looping while the engine is off, so a restart needs only the volume
        // back.
        source.Pitch = car.engineRunning ? MathUtil.Clamp(car.EnginePitch, 0.3f, 3f) : 0.5f;
        source.Volume = car.engineRunning ? volume * MathUtil.Clamp01(car.EngineVolume) : 0f;
    }
}
