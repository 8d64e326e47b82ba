using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A view into the world. The window shows the enabled camera of the highest <see cref="Depth"/>;
/// among equals, the one tagged "MainCamera" (intro and crash cameras sit above the chase camera
/// while they are shown).
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    /// <summary>Layers this camera draws.</summary>
    public int CullingMask = Layers.Everything;
    /// <summary>Cameras of a higher depth are drawn in place of lower ones while they are enabled.</summary>
    public float Depth;
    /// <summary>
    /// A shake added to the drawn view only: the transform (and everything that reads it) stays
    /// where the camera's own logic put it. World units, in the camera's axes.
    /// </summary>
    public Vector3 ViewShake;

    public static Camera? Main(World world) => world.FindWithTag(MainTag)?.GetComponent<Camera>();
}
