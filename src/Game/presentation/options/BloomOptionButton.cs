/*
 * Keeps the bloom button and the stored bloom switch in step. Both start-up and a press end in
 * Refresh, which recolours the button from the stored value and has the scene's ZT_ImageEffects,
 * if there is one, check again.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Run;

namespace Game.Presentation;

/// <summary>The bloom option: flips the stored switch and applies it at once, lit while on.</summary>
public sealed class BloomOptionButton : Component
{
    Button? button;
    Color defCol;

    protected override void Start()
    {
        button = GetComponent<Button>();
        // Taken before the first Refresh, which may paint the highlight over it; read later, the
        // off colour could be lost.
        defCol = button?.TargetImage?.Color ?? Color.White;
        if (button != null) { button.OnClick += Toggle; }
        Refresh();
    }

    public void Toggle()
    {
        switch (PlayerPrefs.GetInt(PrefKeys.Bloom))
        {
            case 0: PlayerPrefs.SetInt(PrefKeys.Bloom, 1); break;
            case 1: PlayerPrefs.SetInt(PrefKeys.Bloom, 0); break;
        }
        Refresh();
    }

    void Refresh()
    {
        if (button?.TargetImage != null) { button.TargetImage.Color = PlayerPrefs.GetInt(PrefKeys.Bloom) == 1 ? Color.Highlight : defCol; }
        World.FindObjectOfType<ZT_ImageEffects>()?.Check();
    }
}
