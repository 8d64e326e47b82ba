using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Platform;

namespace Game.Customisation;

/// <summary>A paint button: buys its colour for the car on display, and once owned paints the car with it.</summary>
public sealed class ZT_ModificationColor : Component
{
    public enum pickedColor { Orange, Red, Green, Blue, Yellow, Black, White, Cyan, Magenta, Pink }

    static ZT_ModificationColor? _instance;

    public pickedColor _pickedColor;
    public int colorPrice;
    public bool unlocked;
    public Text? priceLabel;
    public Image? priceImage;

    CarItemKey? ownedKey;

    public pickedColor PickedColor => _pickedColor;

    public static ZT_ModificationColor? Instance => SceneInstance.Get(ref _instance);

    /// <summary>The paint of each colour as the shop sells it; orange's alpha above 1 is kept and only clamped when drawn.</summary>
    public static Color ColorOf(pickedColor c) => c switch
    {
        // Red plus half of green, alpha included.
        pickedColor.Orange => new Color(1f, 0.5f, 0f, 1.5f),
        pickedColor.Red => new Color(1f, 0f, 0f, 1f),
        pickedColor.Green => new Color(0f, 1f, 0f, 1f),
        pickedColor.Blue => new Color(0f, 0f, 1f, 1f),
        pickedColor.Yellow => new Color(1f, 0.92156863f, 0.015686275f, 1f),
        pickedColor.Black => new Color(0f, 0f, 0f, 1f),
        pickedColor.White => new Color(1f, 1f, 1f, 1f),
        pickedColor.Cyan => new Color(0f, 1f, 1f, 1f),
        pickedColor.Magenta => new Color(1f, 0f, 1f, 1f),
        pickedColor.Pink => new Color(1f, 0f, 0.5f, 1f),
        _ => new Color(0f, 0f, 0f, 0f),
    };

    protected override void Awake()
    {
        priceLabel ??= PriceTag.LabelOf(GameObject);
        priceImage ??= PriceTag.ChipOf(priceLabel);
    }

    /// <summary>The ownership key of this colour for the car on display (null with no car).</summary>
    public string? OwnedKey => (ownedKey ??= new CarItemKey(PrefKeys.SuffixOwnedColor, () => _pickedColor.ToString())).Current;

    protected override void Update()
    {
        var k = OwnedKey;
        if (k == null) { return; }
        // Free colours, and the one every car wears from the factory, are owned.
        bool stock = ZT_ModApplier.Instance is { } car && _pickedColor == Nearest(car.StockColor);
        if ((colorPrice <= 0 || stock) && !unlocked) { PlayerPrefs.SetInt(k, 1); }
        unlocked = PlayerPrefs.HasKey(k);
        PriceTag.Show(priceLabel, priceImage, unlocked, PriceTag.Unlocked, colorPrice);
    }

    public void OnClick()
    {
        var k = OwnedKey;
        if (k != null && PlayerPrefs.HasKey(k)) { ZT_ModHandler.Paint(ColorOf(_pickedColor)); }
        else { BuyColor(); }
    }

    /// <summary>Buys the colour; it goes on the car with the next press.</summary>
    public void BuyColor()
    {
        var k = OwnedKey;
        if (k == null) { return; }
        if (PlayerPrefs.GetInt(PrefKeys.Currency) < colorPrice) { ZT_MainMenuHandler.instance1_?.NoCasher(); }
        else { ZT_ModHandler.Buy(colorPrice, k); }
    }

    static readonly pickedColor[] all = Enum.GetValues<pickedColor>();

    /// <summary>The shop colour nearest a paint (the one a car wears before any is bought counts as owned).</summary>
    public static pickedColor Nearest(Color paint)
    {
        var best = pickedColor.Orange;
        float bestDistance = float.MaxValue;
        foreach (var c in all)
        {
            var k = ColorOf(c);
            float dr = k.R - paint.R, dg = k.G - paint.G, db = k.B - paint.B;
            float d = dr * dr + dg * dg + db * db;
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    /// <summary>The police livery's black.</summary>
    public void OnPoliceBlack() => ZT_ModHandler.Paint(ColorOf(pickedColor.Black));

    /// <summary>The paint the car goes back to when the siren comes off.</summary>
    public void DefualtColorClicker() => ZT_ModHandler.Paint(ColorOf(pickedColor.Orange));

    internal static void ResetClassWide() => _instance = null;
}
