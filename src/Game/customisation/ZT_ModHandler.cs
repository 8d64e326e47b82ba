using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Platform;
using Game.Vehicle;

namespace Game.Customisation;

/// <summary>
/// The customisation screen: switches its pages (paint, wheels, upgrades, decals), marks the
/// page button in use, eases the stats bars of the car on display to its values, and carries out
/// what the shop buttons ask for on that car.
/// </summary>
public sealed class ZT_ModHandler : Component
{
    static readonly Color ActiveButtonColor = new(0.65f, 1f, 0f, 1f);
    static readonly Color SwitchedOff = new(0.7f, 0.74f, 0.8f, 1f);
    static ZT_ModHandler? current;

    public ZT_MainMenuHandler? menuHandler;
    public VehicleController? currentCar;
    public ZT_ModApplier? currentApplier;
    public GameObject? colorClass, wheelClass, upgradesClass, Graffiti;
    public GameObject?[] GraffitiStyle = new GameObject?[2];
    public GameObject? bodyPaintButton, rimButton, upgradeButton;
    public Color orgButtonColor;
    public Slider? speedBar, handlingBar, brakeBar, maxSpeedBar, maxHandlingBar, maxBrakeBar;
    public Text? speedUpgradeLevel, handlingUpgradeLevel, brakeUpgradeLevel, sirenUpgradeLevel;

    /// <summary>Further pages and page buttons of this screen (the siren page, the decal button), switched with the others.</summary>
    public List<GameObject> extraClasses = new();
    public List<GameObject> extraButtons = new();

    /// <summary>The customisation screen of the scene, if it has one.</summary>
    public static ZT_ModHandler? Current
    {
        get
        {
            var world = World.Current;
            if (current == null || !current.IsAlive || current.GameObject.World != world)
            {
                current = world?.FindObjectOfType<ZT_ModHandler>(includeInactive: true);
            }
            return current;
        }
    }

    /// <summary>The applier the screen works on: the shown car's.</summary>
    public ZT_ModApplier? Applier => currentApplier != null && currentApplier.IsActiveAndEnabled ? currentApplier : ZT_ModApplier.Instance;

    protected override void Awake()
    {
        orgButtonColor = bodyPaintButton?.GetComponent<Image>()?.Color ?? Color.White;
        menuHandler = ZT_MainMenuHandler.instance1_;
    }

    protected override void Update()
    {
        var menu = ZT_MainMenuHandler.instance1_;
        if (menu != null)
        {
            int i = menu.carIndex;
            currentCar = i >= 0 && i < menu.currentCarControllers.Length ? menu.currentCarControllers[i] : null;
            currentApplier = i >= 0 && i < menu.currentModAppliers.Length ? menu.currentModAppliers[i] : null;
        }
        var a = Applier;
        if (a == null) { return; }
        float k = Time.DeltaTime * 5f;
        Ease(speedBar, a.TopSpeed / 350f, k);
        Ease(handlingBar, a.HighSpeedSteerAngle / 22f, k);
        Ease(brakeBar, a.BrakeTorque / 10000f, k);
        Ease(maxSpeedBar, a.maxUpgradeSpeed / 350f, k);
        Ease(maxHandlingBar, a.maxUpgradeHandling / 22f, k);
        Ease(maxBrakeBar, a.maxUpgradeBrake / 10000f, k);
        speedUpgradeLevel?.SetInteger(a.speedLevel);
        handlingUpgradeLevel?.SetInteger(a.handlingLevel);
        brakeUpgradeLevel?.SetInteger(a.brakeLevel);
        if (sirenUpgradeLevel != null)
        {
            bool on = a.isSirenPurchased && a.attachedFrontSiren != null && a.attachedFrontSiren.ActiveSelf;
            sirenUpgradeLevel.Value = on ? "ON" : "OFF";
            sirenUpgradeLevel.Color = on ? Color.Highlight : SwitchedOff;
        }
    }

    static void Ease(Slider? bar, float target, float k)
    {
        if (bar == null) { return; }
        bar.Value += (target - bar.Value) * Math.Clamp(k, 0f, 1f);
    }

    /// <summary>Shows one page of the screen and hides the others.</summary>
    public void ChooseClass(GameObject? activeClass)
    {
        colorClass?.SetActive(false);
        wheelClass?.SetActive(false);
        upgradesClass?.SetActive(false);
        Graffiti?.SetActive(false);
        for (int i = 0; i < 2 && i < GraffitiStyle.Length; i++) { GraffitiStyle[i]?.SetActive(false); }
        foreach (var extra in extraClasses) { extra.SetActive(false); }
        activeClass?.SetActive(true);
    }

    /// <summary>Marks the page button in use.</summary>
    public void CheckButtonColors(GameObject? activeButton)
    {
        Tint(bodyPaintButton, orgButtonColor);
        Tint(rimButton, orgButtonColor);
        Tint(upgradeButton, orgButtonColor);
        foreach (var extra in extraButtons) { Tint(extra, orgButtonColor); }
        Tint(activeButton, ActiveButtonColor);
    }

    static void Tint(GameObject? button, Color color)
    {
        var image = button?.GetComponent<Image>();
        if (image != null) { image.Color = color; }
    }

    public void ChangeChassisColor(Color color)
    {
        var a = Applier;
        if (a == null) { return; }
        a.bodyColor = color;
        a.UpdateStats();
    }

    public void ChangeWheels(int wheelIndex)
    {
        var a = Applier;
        var wheels = ZT_Wheels.Instance.wheels;
        if (a == null || wheelIndex < 0 || wheelIndex >= wheels.Length) { return; }
        a.selectedWheel = wheels[wheelIndex].wheel;
        a.wheelIndex = wheelIndex;
        a.UpdateStats();
    }

    public void UpgradeSpeed() => Upgrade(Applier, ZT_ModificationUpgrade.UpgradeClass.Speed);
    public void UpgradeHandling() => Upgrade(Applier, ZT_ModificationUpgrade.UpgradeClass.Handling);
    public void UpgradeBrake() => Upgrade(Applier, ZT_ModificationUpgrade.UpgradeClass.Brake);
    public void UpgradeSiren() => Upgrade(Applier, ZT_ModificationUpgrade.UpgradeClass.Siren);

    /// <summary>
    /// Takes <paramref name="price"/> from the cash and marks <paramref name="prefsKey"/> owned.
    /// A balance that does not cover the price is left alone and nothing is marked: false.
    /// </summary>
    public bool BuyProperty(int price, string prefsKey) => Buy(price, prefsKey);

    /// <summary>Opening the decal page takes the police livery off: a car in it wears no decal.</summary>
    public void DecalCloser() => Applier?.CloseSiren();

    internal static bool Buy(int price, string prefsKey)
    {
        return Wallet.Buy(PrefKeys.Currency, price, prefsKey) == Purchase.Bought;
    }

    /// <summary>The next level of an upgrade (never past 5), or the siren bought and switched.</summary>
    internal static void Upgrade(ZT_ModApplier? a, ZT_ModificationUpgrade.UpgradeClass kind)
    {
        if (a == null) { return; }
        switch (kind)
        {
            case ZT_ModificationUpgrade.UpgradeClass.Speed: a.speedLevel = a.speedLevel + 1; break;
            case ZT_ModificationUpgrade.UpgradeClass.Handling: a.handlingLevel = a.handlingLevel + 1; break;
            case ZT_ModificationUpgrade.UpgradeClass.Brake: a.brakeLevel = a.brakeLevel + 1; break;
            default:
                a.isSirenPurchased = true;
                a.UpdateStats();
                a.ToggleSiren();
                return;
        }
        a.UpdateStats();
    }

    /// <summary>Paints the car on display (the paint buttons).</summary>
    internal static void Paint(Color color)
    {
        var handler = Current;
        if (handler != null) { handler.ChangeChassisColor(color); }
        else { ZT_ModApplier.Instance?.Paint(color); }
    }

    /// <summary>Fits a wheel of the catalogue to the car on display (the wheel buttons).</summary>
    internal static void FitWheels(int wheelIndex)
    {
        var handler = Current;
        if (handler != null) { handler.ChangeWheels(wheelIndex); return; }
        var a = ZT_ModApplier.Instance;
        var wheels = ZT_Wheels.Instance.wheels;
        if (a == null || wheelIndex < 0 || wheelIndex >= wheels.Length) { return; }
        a.selectedWheel = wheels[wheelIndex].wheel;
        a.wheelIndex = wheelIndex;
        a.UpdateStats();
    }

    internal static void ResetClassWide() => current = null;
}
