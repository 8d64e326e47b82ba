using Engine.Core;
using Engine.Rendering;

namespace Game.Traffic;

/// <summary>
/// The police light bar: red and blue lamps (and their lenses) flash in turn, two quick
/// flashes each. Stepped by the police car's own frame work, so it stops when the car's
/// driving is switched off.
/// </summary>
public sealed class PoliceLightBar : Component
{
    public List<Light> redLamps = new();
    public List<Light> blueLamps = new();
    public List<MeshRenderer> redLenses = new();
    public List<MeshRenderer> blueLenses = new();
    public float peakIntensity = 2.2f;
    /// <summary>Seconds of one full red-blue cycle.</summary>
    public float period = 0.6f;

    float clock;

    /// <summary>Advances the flash pattern by <paramref name="dt"/> seconds.</summary>
    public void Flash(float dt)
    {
        clock = (clock + dt) % period;
        float phase = clock / period;
        bool redTurn = phase < 0.5f;
        float inTurn = (redTurn ? phase : phase - 0.5f) * 2f;
        // Two flashes in each half: on, off, on, off.
        bool lit = inTurn < 0.25f || (inTurn >= 0.45f && inTurn < 0.7f);
        Set(redLamps, redLenses, redTurn && lit ? 1f : 0f);
        Set(blueLamps, blueLenses, !redTurn && lit ? 1f : 0f);
    }

    /// <summary>Both colours dark.</summary>
    public void Dark()
    {
        Set(redLamps, redLenses, 0f);
        Set(blueLamps, blueLenses, 0f);
    }

    /// <summary>True while a lamp of the given colour is lit.</summary>
    public bool Lit(bool red)
    {
        foreach (var l in red ? redLamps : blueLamps) { if (l.Intensity > 0f) { return true; } }
        return false;
    }

    void Set(List<Light> lamps, List<MeshRenderer> lenses, float level)
    {
        foreach (var l in lamps) { l.Intensity = level * peakIntensity; }
        foreach (var r in lenses)
        {
            var m = r.Material;
            m.Emission = m.Color * (0.15f + 0.85f * level);
        }
    }
}
