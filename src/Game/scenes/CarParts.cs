/*
 * Carries the pieces of a built car model from the code that makes it to the code that attaches
 * behaviour, which spares the latter a search through the hierarchy.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>The parts of a car model that behaviour hooks onto.</summary>
public sealed class CarParts
{
    /// <summary>
    /// Required members must be set in the object initialiser, or the code won't compile.
    /// </summary>
    public required GameObject Root { get; init; }
    public required MeshRenderer Body { get; init; }
    /// <summary>
    /// Lists default to empty, so loops over a car without such parts simply do nothing.
    /// </summary>
    public List<Transform> Wheels { get; init; } = new();
    public List<Light> HeadLights { get; init; } = new();
    public List<Light> BrakeLights { get; init; } = new();
    public List<Light> SignalLights { get; init; } = new();
    public required Transform CenterOfMass { get; init; }
    public required Transform TpsCameraPoint { get; init; }
    public required Transform HoodCameraPoint { get; init; }
    public required Transform SirenPoint { get; init; }
    /// <summary>
    /// Null on a car built without one, so check before use.
    /// </summary>
    public Light? BombLight { get; init; }
    public Vector3 BodySize { get; init; }
    public Vector3 BodyCenter { get; init; }
}
