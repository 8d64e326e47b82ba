using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Platform;

namespace Game.Customisation;

/// <summary>
/// An upgrade button: buys the next level of speed, handling or brakes (up to 5) for the car on
/// display, or the siren, which once bought switches the police livery on and off.
/// </summary>
public sealed class ZT_ModificationUpgrade : Component
{
    public enum UpgradeClass { Speed, Handling, Brake, Siren }

    public UpgradeClass upgradeClass;
    public ZT_ModApplier? applier;
    public int upgradePrice;
    public bool fullyUpgraded;
    public Text? priceLabel;
    public Image? priceImage;

    protected override void Awake()
    {
        priceLabel ??= PriceTag.LabelOf(GameObject);
        priceImage ??= PriceTag.ChipOf(priceLabel);
    }

    protected override void OnEnable() => applier = ZT_ModApplier.Instance;

    protected override void Update()
    {
        // The cached applier goes inactive when another car is shown, so it is looked up again
        // then.
        if (applier == null || !applier.IsActiveAndEnabled) { applier = ZT_ModApplier.Instance; }
        if (applier == null) { return; }
        // For the siren, the last arm, this means bought rather than at top level.
        fullyUpgraded = upgradeClass switch
        {
            UpgradeClass.Speed => applier.speedLevel >= ZT_ModApplier.MaxLevel,
            UpgradeClass.Handling => applier.handlingLevel >= ZT_ModApplier.MaxLevel,
            UpgradeClass.Brake => applier.brakeLevel >= ZT_ModApplier.MaxLevel,
            _ => applier.isSirenPurchased,
        };
        PriceTag.Show(priceLabel, priceImage, fullyUpgraded, PriceTag.Upgraded, upgradePrice);
    }

    public void OnClick()
    {
        // Read afresh: the press may come before this frame's update.
        Update();
        // Tested before the general return below, or an owned siren could never be switched again;
        // switching costs nothing.
        if (fullyUpgraded && upgradeClass == UpgradeClass.Siren)
        {
            ZT_ModHandler.Upgrade(applier, UpgradeClass.Siren);
            return;
        }
        if (fullyUpgraded) { return; }
        if (PlayerPrefs.GetInt(PrefKeys.Currency) < upgradePrice) { ZT_MainMenuHandler.instance1_?.NoCasher(); }
        else { BuyUpgrade(); }
    }

    public void BuyUpgrade()
    {
        if (applier == null) { return; }
        switch (upgradeClass)
        {
            case UpgradeClass.Speed when applier.speedLevel <= ZT_ModApplier.MaxLevel - 1:
            case UpgradeClass.Handling when applier.handlingLevel <= ZT_ModApplier.MaxLevel - 1:
            case UpgradeClass.Brake when applier.brakeLevel <= ZT_ModApplier.MaxLevel - 1:
            case UpgradeClass.Siren when !applier.isSirenPurchased:
                break;
            default:
                return;
        }
        // The cash and the new level are stored together; the car takes the level once it is.
        var (key, next) = applier.UpgradeStep(upgradeClass);
        if (Wallet.Buy(PrefKeys.Currency, upgradePrice, c => c.SetInt(key, next)) != Purchase.Bought) { return; }
        ZT_ModHandler.Upgrade(applier, upgradeClass);
    }
}
