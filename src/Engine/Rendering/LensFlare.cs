using Engine.Core;

namespace Engine.Rendering;

/// <summary>A screen-space flare for a bright light; its strength follows the light on the same object.</summary>
public sealed class LensFlare : Component
{
    public float Brightness = 1f;
    public Color Color = Color.White;
    /// <summary>Flares fade out beyond this distance from the camera.</summary>
    public float FadeDistance = 120f;

    /// <summary>Current strength: brightness times the intensity of the light on this object (if any).</summary>
    public float Strength
    {
        get
        {
            var light = GetComponent<Light>();
            return light == null ? Brightness : Brightness * light.Intensity;
        }
    }
}
