/*
 * Turns three stored preferences into rendering state. Awake first fills in missing preferences
 * from the game's defaults, then looks up the two effects, and only then calls Check, which needs
 * both steps done. The lens-flare option button calls Check again after each change.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Platform;

namespace Game.Run;

/// <summary>Applies the stored graphics switches: bloom, lens flares and per-pixel light count.</summary>
public sealed class ZT_ImageEffects : Component
{
    public BloomEffect? bloom;
    public FlareLayer? flareLayer;

    public const int HighQualityPixelLights = 10;

    protected override void Awake()
    {
        var settings = ZT_TarmacProperties.Instance;
        WriteIfMissing(PrefKeys.LensFlare, settings._defaultFlares);
        WriteIfMissing(PrefKeys.Bloom, settings._defaultBloom);
        WriteIfMissing(PrefKeys.HQLights, settings._defaultHQLights);
        bloom = GetComponent<BloomEffect>();
        flareLayer = World.FindObjectOfType<FlareLayer>(includeInactive: true);
        Check();
    }

    /// <summary>
    /// Writes only when the key is absent, so a choice the player has already made survives; true
    /// is stored as 1 and false as 0.
    /// </summary>
    static void WriteIfMissing(string key, bool value)
    {
        if (!PlayerPrefs.HasKey(key)) { PlayerPrefs.SetInt(key, value ? 1 : 0); }
    }

    /// <summary>
    /// Reads all three switches on each call, so a lens-flare press also applies a changed light
    /// setting. A stored value other than 0 or 1 matches no case and leaves that effect as it was.
    /// </summary>
    public void Check()
    {
        switch (PlayerPrefs.GetInt(PrefKeys.Bloom))
        {
            case 0: if (bloom != null && bloom.Enabled) { bloom.Enabled = false; } break;
            case 1: if (bloom != null && !bloom.Enabled) { bloom.Enabled = true; } break;
        }
        switch (PlayerPrefs.GetInt(PrefKeys.LensFlare))
        {
            case 0: if (flareLayer != null) { flareLayer.Enabled = false; } break;
            case 1: if (flareLayer != null) { flareLayer.Enabled = true; } break;
        }
        switch (PlayerPrefs.GetInt(PrefKeys.HQLights))
        {
            case 0: Time.PixelLightCount = 0; break;
            case 1: Time.PixelLightCount = HighQualityPixelLights; break;
        }
    }
}
