/*
 * Stores the player's choice of high-quality lights through separate on and off methods. Neither
 * calls Check on ZT_ImageEffects, so the pixel light count stays as it is until something else
 * does.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Run;

/// <summary>The high-quality-lights buttons: change the stored switch; it applies from the next scene on.</summary>
public sealed class ZT_ImageEffects_Lights : Component
{
    public ZT_ImageEffects? imageEffects;
    public Button? sprite;
    public Color defCol;

    protected override void Start()
    {
        imageEffects = World.FindObjectOfType<ZT_ImageEffects>();
        sprite = GetComponent<Button>();
        defCol = (sprite?.TargetImage ?? GetComponent<Image>())?.Color ?? Color.White;
        // An absent switch starts as off, unless ZT_ImageEffects has stored its default first.
        if (!PlayerPrefs.HasKey(PrefKeys.HQLights)) { PlayerPrefs.SetInt(PrefKeys.HQLights, 0); }
    }

    /// <summary>
    /// Repeating the call is harmless: the preference is written only when it moves from 0 to 1.
    /// </summary>
    public void RoadReflection_HQLightON()
    {
        if (PlayerPrefs.GetInt(PrefKeys.HQLights) == 0) { PlayerPrefs.SetInt(PrefKeys.HQLights, 1); }
    }

    public void RoadReflection_HQLightOff()
    {
        if (PlayerPrefs.GetInt(PrefKeys.HQLights) == 1) { PlayerPrefs.SetInt(PrefKeys.HQLights, 0); }
    }
}
