/*
 * Keeps the stored lens-flare switch, the button's colour and the visible effect in step. A click
 * flips the preference, then ButtonCheck recolours the button from the stored value and has
 * ZT_ImageEffects read it again.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Run;

/// <summary>The lens-flare option button: toggles the stored switch and applies it at once.</summary>
public sealed class ZT_ImageEffects_LensFlare : Component
{
    public ZT_ImageEffects? imageEffects;
    public Button? sprite;
    public Color defCol;

    protected override void Start()
    {
        imageEffects = World.FindObjectOfType<ZT_ImageEffects>();
        sprite = GetComponent<Button>();
        if (sprite != null) { sprite.OnClick += OnClick; }
        // Must come before ButtonCheck, which may replace this colour with the highlight.
        defCol = ButtonImage()?.Color ?? Color.White;
        // Takes effect only if nothing has stored the switch yet; ZT_ImageEffects may already have
        // written its configured default.
        if (!PlayerPrefs.HasKey(PrefKeys.LensFlare)) { PlayerPrefs.SetInt(PrefKeys.LensFlare, 1); }
        ButtonCheck();
    }

    Image? ButtonImage() => sprite?.TargetImage ?? GetComponent<Image>();

    public void OnClick()
    {
        // Flips 0 to 1 and 1 to 0; another stored value stays unchanged.
        switch (PlayerPrefs.GetInt(PrefKeys.LensFlare))
        {
            case 0: PlayerPrefs.SetInt(PrefKeys.LensFlare, 1); break;
            case 1: PlayerPrefs.SetInt(PrefKeys.LensFlare, 0); break;
        }
        ButtonCheck();
    }

    void ButtonCheck()
    {
        var image = ButtonImage();
        if (image != null)
        {
            switch (PlayerPrefs.GetInt(PrefKeys.LensFlare))
            {
                case 1: image.Color = Color.Highlight; break;
                case 0: image.Color = defCol; break;
            }
        }
        // Outside the image test, so the effect is updated even for a button without an image.
        imageEffects?.Check();
    }

    protected override void OnDestroy()
    {
        if (sprite != null) { sprite.OnClick -= OnClick; }
    }
}
