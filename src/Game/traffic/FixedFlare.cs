using Engine.Core;
using Engine.Rendering;

namespace Game.Traffic;

/// <summary>Lamp glare that fades with the distance to the main camera: intensity = size / √d.</summary>
public sealed class FixedFlare : Component
{
    public float size = 3f;
    /// <summary>Closer than this the glare stops growing (at the lamp itself it would be infinite).</summary>
    public const float NearestDistance = 0.25f;

    Light? lamp;
    Camera? cam;

    protected override void Awake() => lamp = GetComponent<Light>();

    protected override void Update()
    {
        if (cam == null || !cam.IsAlive || !cam.GameObject.ActiveInHierarchy) { cam = Camera.Main(World); }
        if (lamp == null || cam == null) { return; }
        float d = System.Numerics.Vector3.Distance(Transform.Position, cam.Transform.Position);
        lamp.Intensity = size / MathF.Sqrt(MathF.Max(d, NearestDistance));
    }
}
