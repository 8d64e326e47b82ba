using Engine.Core;
using Engine.Rendering;

namespace Game.Customisation;

/// <summary>
/// Flashes police lights in turn: the lamps and lenses of the first group (red) double-flash, then
/// those of the second (blue). Lenses glow with their lamps.
/// </summary>
public sealed class SirenLightFlasher : Component
{
    public List<Light> red = new();
    public List<Light> blue = new();
    public List<MeshRenderer> redLenses = new();
    public List<MeshRenderer> blueLenses = new();
    public float intensity = 1.6f;
    /// <summary>Full red-then-blue cycles per second.</summary>
    public float cyclesPerSecond = 1.6f;
    public Color redGlow = new(1f, 0.1f, 0.06f);
    public Color blueGlow = new(0.15f, 0.3f, 1f);

    protected override void Update()
    {
        float phase = (float)(Time.Now * cyclesPerSecond % 1.0);
        // Two short flashes in each half of the cycle.
        bool redOn = phase < 0.5f && phase % 0.25f < 0.15f;
        bool blueOn = phase >= 0.5f && (phase - 0.5f) % 0.25f < 0.15f;
        Set(red, redLenses, redOn, redGlow);
        Set(blue, blueLenses, blueOn, blueGlow);
    }

    void Set(List<Light> lights, List<MeshRenderer> lenses, bool on, Color glow)
    {
        for (int i = 0; i < lights.Count; i++) { lights[i].Intensity = on ? intensity : 0f; }
        for (int i = 0; i < lenses.Count; i++) { lenses[i].Material.Emission = on ? glow : glow * 0.12f; }
    }
}
