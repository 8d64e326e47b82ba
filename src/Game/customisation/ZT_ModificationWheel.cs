using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Platform;

namespace Game.Customisation;

/// <summary>A wheel button: buys its wheel of the catalogue for the car on display, and once owned fits it.</summary>
public sealed class ZT_ModificationWheel : Component
{
    public int wheelIndex;
    public bool unlocked;
    public Text? priceLabel;
    public Image? priceImage;

    CarItemKey? ownedKey;

    ZT_Wheels.Wheels? Entry
    {
        get
        {
            var wheels = ZT_Wheels.Instance.wheels;
            return wheelIndex >= 0 && wheelIndex < wheels.Length ? wheels[wheelIndex] : null;
        }
    }

    /// <summary>The catalogue's cash price of this wheel.</summary>
    public int wheelPrice => Entry?.price ?? 0;

    protected override void Awake()
    {
        priceLabel ??= PriceTag.LabelOf(GameObject);
        priceImage ??= PriceTag.ChipOf(priceLabel);
        unlocked = Entry?.unlocked ?? false;
    }

    /// <summary>The ownership key of this wheel for the car on display (null with no car).</summary>
    public string? OwnedKey => (ownedKey ??= new CarItemKey(PrefKeys.SuffixOwnedWheel, () => wheelIndex.ToString(CultureInfo.InvariantCulture))).Current;

    protected override void Update()
    {
        var k = OwnedKey;
        if (k == null || Entry == null) { return; }
        if (wheelPrice <= 0 && !unlocked) { PlayerPrefs.SetInt(k, 1); }
        unlocked = PlayerPrefs.HasKey(k) || Entry.unlocked;
        PriceTag.Show(priceLabel, priceImage, unlocked, PriceTag.Unlocked, wheelPrice);
    }

    public void OnClick()
    {
        var k = OwnedKey;
        if (k == null || Entry == null) { return; }
        if (PlayerPrefs.HasKey(k) || Entry.unlocked) { ZT_ModHandler.FitWheels(wheelIndex); }
        else { BuyWheel(); }
    }

    public void BuyWheel()
    {
        var k = OwnedKey;
        if (k == null) { return; }
        if (PlayerPrefs.GetInt(PrefKeys.Currency) < wheelPrice) { ZT_MainMenuHandler.instance1_?.NoCasher(); }
        else { ZT_ModHandler.Buy(wheelPrice, k); }
    }
}
