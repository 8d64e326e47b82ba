using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Many small drifting sprites in a box around the camera: falling snow, dust.</summary>
public sealed class ParticleField : Component
{
    public int Count = 600;
    /// <summary>Size of the box around the camera in which the particles live.</summary>
    public Vector3 Extent = new(40, 20, 60);
    public Vector3 Velocity = new(0.3f, -2.5f, 0);
    public Color Color = new(1, 1, 1, 0.85f);
    public float Size = 0.06f;
    /// <summary>Seed of the particles' start positions, so the field looks the same on every run.</summary>
    public int Seed = 1;
    /// <summary>Length of each particle along <see cref="StreakDirection"/> in world units: 0 draws round dots, more draws wind lines.</summary>
    public float Streak;
    public Vector3 StreakDirection = Vector3.UnitZ;
    /// <summary>Particles nearer the camera's view axis than this are not drawn (keeps streaks off the car ahead).</summary>
    public float ClearRadius;
}
