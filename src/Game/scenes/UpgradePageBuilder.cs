/*
 * Builds two pages of the customisation shop: one with three upgrade rows and one for the siren.
 * Build stores its page and the bars and level texts of the rows on the ZT_ModHandler, which needs
 * them to show the car's state. Row lays out one upgrade, and both pages make their buy buttons
 * through Upgrade, which puts a ZT_ModificationUpgrade with kind and price on the button. A press
 * goes from the button to that component's OnClick.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Customisation;
using static Game.Scenes.UiKit;
using Kind = Game.Customisation.ZT_ModificationUpgrade.UpgradeClass;

namespace Game.Scenes;

/// <summary>The upgrades page (speed, handling, brakes with their bars) and the siren page.</summary>
public static class UpgradePageBuilder
{
    /// <summary>
    /// Each price is handed to the upgrade component as upgradePrice; the three rows and the siren
    /// have one price each, whatever the level.
    /// </summary>
    const int SpeedPrice = 2000, HandlingPrice = 1500, BrakePrice = 1500, SirenPrice = 5000;

    public static void Build(World w, Transform shop, ZT_ModHandler handler)
    {
        var page = Stretch(w, shop, "upgradesClass");
        handler.upgradesClass = page;
        PaintAndWheelPagesBuilder.Title(w, page.Transform, "UPGRADES", "Five levels each. The dim bar is the car at level 5.");
        (handler.speedBar, handler.maxSpeedBar, handler.speedUpgradeLevel) = Row(w, page.Transform, 0, "TOP SPEED", "UpgradeSpeed", Kind.Speed, SpeedPrice);
        (handler.handlingBar, handler.maxHandlingBar, handler.handlingUpgradeLevel) = Row(w, page.Transform, 1, "HANDLING", "UpgradeHandling", Kind.Handling, HandlingPrice);
        (handler.brakeBar, handler.maxBrakeBar, handler.brakeUpgradeLevel) = Row(w, page.Transform, 2, "BRAKES", "UpgradeBrake", Kind.Brake, BrakePrice);
    }

    /// <summary>
    /// Returns the bar, the dim maximum bar and the level text in the order Build unpacks them into
    /// the handler. The two bars have the same type, so swapping them would compile and show the
    /// wrong values.
    /// </summary>
    static (Slider Bar, Slider Max, Text Level) Row(World w, Transform page, int row, string caption, string buttonName, Kind kind, int price)
    {
        // Rows are 120 units apart: row 0 is at 90, row 1 at -30 and row 2 at -150. A fourth would
        // land at -270.
        float y = 90 - row * 120;
        Label(w, page, caption + "Caption", caption, Body, Center, new Vector2(-130, y + 26), new Vector2(240, 30), TextAlign.Left, bold: true);
        // The level ends a gap short of the slash, so "0" and "/ 5" read as one counter.
        var level = Label(w, page, caption + "Level", "0", Large, Center, new Vector2(26, y + 24), new Vector2(60, 40), TextAlign.Right, Accent, true);
        // The 5 is fixed text, as in the page's subtitle, so a change to the number of levels must
        // be made in both.
        Label(w, page, caption + "OfFive", "/ 5", Body, Center, new Vector2(92, y + 22), new Vector2(50, 30), TextAlign.Left, DimText, true);
        var (bar, max) = CustomisationKit.StatBar(w, page, caption + "Bar", Center, new Vector2(-75, y - 14), new Vector2(330, 16));
        Upgrade(w, page, buttonName, kind, price, new Vector2(180, y), new Vector2(140, 84), "UPGRADE");
        return (bar, max, level);
    }

    /// <summary>
    /// Makes a shop button and the component that handles it, then gives that component the
    /// button's price label and chip to update.
    /// </summary>
    static ZT_ModificationUpgrade Upgrade(World w, Transform page, string name, Kind kind, int price, Vector2 at, Vector2 size, string caption)
    {
        // The button wants its click action before the component can exist, since the component is
        // added to the button's own object. The lambda captures this variable, not its value, so
        // it finds the component assigned below by the time of a press.
        ZT_ModificationUpgrade? target = null;
        var (button, chip, label) = CustomisationKit.ShopButton(w, page, name, Center, at, size, () => target!.OnClick());
        Label(w, button.Transform, "Caption", caption, Body, TopCenter, new Vector2(0, -26), new Vector2(size.X, 30), bold: true).Shadow = false;
        target = button.GameObject.AddComponent<ZT_ModificationUpgrade>(u =>
        {
            u.upgradeClass = kind;
            u.upgradePrice = price;
            u.priceLabel = label;
            u.priceImage = chip;
        });
        return target;
    }

    /// <summary>The siren page: buy the police livery once, then switch it on and off.</summary>
    public static GameObject Siren(World w, Transform shop, ZT_ModHandler handler)
    {
        // Unlike Build, this method does not store the page on the handler but returns it, so the
        // caller has to keep it.
        var page = Stretch(w, shop, "sirenClass");
        PaintAndWheelPagesBuilder.Title(w, page.Transform, "SIREN", "Police lights on the roof and in the nose.");
        Label(w, page.Transform, "SirenNote", "Fitted: black paint and no decal. Removed: orange paint.", Small, TopLeft, new Vector2(250, -100), new Vector2(440, 24), TextAlign.Left, DimText);
        Label(w, page.Transform, "SirenStateCaption", "LIGHTS", Body, Center, new Vector2(0, 70), new Vector2(200, 30), color: DimText, bold: true);
        // The siren has no bar: its upgrade level is shown as a word, starting with OFF, in the
        // text the handler holds.
        handler.sirenUpgradeLevel = Label(w, page.Transform, "sirenUpgradeLevel", "OFF", Huge, Center, new Vector2(0, 20), new Vector2(200, 64), bold: true);
        // The returned component is not needed here, because the button already refers to it.
        Upgrade(w, page.Transform, "UpgradeSiren", Kind.Siren, SirenPrice, new Vector2(0, -100), new Vector2(300, 96), "SIREN  ON / OFF");
        return page;
    }
}
