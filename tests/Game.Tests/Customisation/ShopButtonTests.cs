/*
 * Drives the customisation screen through Garage, clicking buttons by name and then reading the
 * cash, the preferences and the car on display. The purchase tests rest on one rule: the first
 * press on a paint or wheel buys it, and a later press applies it. Some tests go on to a relaunch
 * or a run to show that the choice was stored and not just held by the menu. The last test calls
 * BuyProperty directly to check the balance at its limit.
 */
using Engine.UI;
using Game.Core;
using Game.Customisation;
using Game.Menu;
using Pick = Game.Customisation.ZT_ModificationColor.pickedColor;

namespace Game.Tests.Customisation;

/// <summary>The paint, wheel and upgrade buttons of the customisation screen, and what they leave on the car.</summary>
public class ShopButtonTests
{
    /// <summary>
    /// Prefix of the displayed car's preference keys, for owned items and upgrade levels alike. The
    /// tests set no car, so this has to name the one the menu shows by default.
    /// </summary>
    const string Car = "Car_Rocket";

    static Text PriceOf(Garage g, string button) => g.Game.Find(button)!.GetComponentInChildren<Text>()!;

    [Theory]
    [InlineData("bodyPaintButton", "Color_Orange", "Car_RocketOwnedColorOrange")]
    [InlineData("bodyPaintButton", "Color_Black", "Car_RocketOwnedColorBlack")]
    [InlineData("bodyPaintButton", "Color_Red", "Car_RocketOwnedColorRed")]
    [InlineData("rimButton", "Wheel_0", "Car_RocketOwnedWheel0")]
    public void A_free_item_shows_unlocked_on_its_first_frame_and_is_stored_as_owned(string tab, string button, string key)
    {
        using var g = new Garage();
        g.OpenCustomise();
        g.Tab(tab);
        Assert.Equal("UNLOCKED", PriceOf(g, button).Value);
        // Nothing but the tab has been clicked, so showing the page is what records a free item as
        // owned.
        Assert.Equal(1, g.Game.Prefs.GetInt(key));
        // The price chip goes; the label stays.
        Assert.False(PriceOf(g, button).Transform.Parent!.GameObject.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Buying_a_colour_leaves_the_paint_pressing_it_paints_and_the_paint_lasts_into_the_next_launch_and_run()
    {
        using var g = new Garage((PrefKeys.Currency, 1000));
        g.OpenCustomise();
        g.Game.RunFrames(1);
        var before = g.Shown.bodyColor;
        Assert.Equal("800", PriceOf(g, "Color_Green").Value);
        g.Click("Color_Green");
        Assert.Equal(200, g.Cash);
        Assert.Equal(1, g.Game.Prefs.GetInt(Car + "OwnedColorGreen"));
        // Buying takes 800 of the 1000 and records the colour, but the car keeps its old paint
        // until the next press.
        Assert.Equal(before, g.Shown.bodyColor);
        // The label catches up on the next frame, not within the click.
        g.Game.RunFrames(1);
        Assert.Equal("UNLOCKED", PriceOf(g, "Color_Green").Value);

        g.Click("Color_Green");
        Assert.Equal(200, g.Cash);
        var green = new Engine.Core.Color(0, 1, 0, 1);
        // Read from the renderer's material, so the paint has to reach what is drawn and not just
        // the stored bodyColor.
        Assert.Equal(green, g.Shown.bodyRenderer!.SharedMaterial.Color);

        // Not enough cash for the next colour: the message, and nothing else.
        g.Click("Color_Magenta");
        Assert.Equal(200, g.Cash);
        Assert.False(g.Game.Prefs.HasKey(Car + "OwnedColorMagenta"));
        Assert.True(g.Game.Find<ZT_MainMenuHandler>()!.MessageOpen);

        // The relaunch disposes the game and opens a new one on the same folder, so the green
        // below can only come from saved data.
        g.Relaunch();
        g.OpenCustomise();
        Assert.Equal(green, g.Shown.bodyColor);
        var car = g.StartRun();
        Assert.Equal(green, car.GetComponent<ZT_ModApplier>()!.bodyRenderer!.SharedMaterial.Color);
    }

    [Fact]
    public void A_bought_wheel_is_fitted_by_the_next_press_and_rolls_on_the_run_car()
    {
        using var g = new Garage((PrefKeys.Currency, 3000));
        g.OpenCustomise();
        g.Tab("rimButton");
        g.Click("Wheel_2");
        Assert.Equal(500, g.Cash);
        // The press cost 2500 and left wheel 0 on the car; the second press fits wheel 2.
        Assert.Equal(0, g.Shown.wheelIndex);
        g.Click("Wheel_2");
        Assert.Equal(2, g.Shown.wheelIndex);
        // Assert.Same wants the catalogue's own mesh object on all four wheels, so a copy with
        // equal contents fails.
        Assert.All(Garage.WheelMeshes(g.Shown.GameObject), m => Assert.Same(Garage.CatalogueMesh(2), m));
        // A wheel not bought is not fitted by pressing it without the cash.
        g.Click("Wheel_7");
        Assert.Equal(2, g.Shown.wheelIndex);
        Assert.Equal(500, g.Cash);

        var car = g.StartRun();
        Assert.All(Garage.WheelMeshes(car), m => Assert.Same(Garage.CatalogueMesh(2), m));
    }

    [Fact]
    public void Upgrades_rise_one_level_a_press_to_5_then_show_upgraded_and_take_nothing_more()
    {
        using var g = new Garage((PrefKeys.Currency, 100000));
        g.OpenCustomise();
        g.Tab("upgradeButton");
        // Taken before the first press, as the gain is measured against it further down.
        var stock = g.Shown.TopSpeed;
        for (int i = 1; i <= 5; i++)
        {
            g.Click("UpgradeSpeed");
            Assert.Equal(i, g.Shown.speedLevel);
        }
        // Each level costs the same 2000, so five take 10000 and leave 90000.
        Assert.Equal(100000 - 5 * 2000, g.Cash);
        g.Game.RunFrames(1);
        Assert.Equal("UPGRADED", PriceOf(g, "UpgradeSpeed").Value);
        Assert.Equal(g.Shown.maxUpgradeSpeed, g.Shown.TopSpeed);
        Assert.True(g.Shown.TopSpeed > stock + 40f);
        Assert.Equal("5", g.Handler.speedUpgradeLevel!.Value);

        // A sixth press at the cap is ignored: no level, no charge and no message, unlike a press
        // without enough cash.
        g.Click("UpgradeSpeed");
        Assert.Equal(5, g.Shown.speedLevel);
        Assert.Equal(100000 - 5 * 2000, g.Cash);
        Assert.False(g.Game.Find<ZT_MainMenuHandler>()!.MessageOpen);
        Assert.Equal(5, g.Game.Prefs.GetInt(Car + PrefKeys.SuffixSpeedLevel));

        // Has to stay below the price of the first brake level, or the press would buy it.
        g.Cash = 1499;
        g.Click("UpgradeBrake");
        Assert.Equal(0, g.Shown.brakeLevel);
        Assert.Equal(1499, g.Cash);
        Assert.True(g.Game.Find<ZT_MainMenuHandler>()!.MessageOpen);
    }

    [Fact]
    public void The_bars_ease_towards_the_car_s_values_rather_than_jump()
    {
        // The level is stored before the screen opens, so the bar has a high value to climb to.
        using var g = new Garage((Car + PrefKeys.SuffixSpeedLevel, 5));
        g.OpenCustomise();
        g.Tab("upgradeButton");
        var bar = g.Handler.speedBar!;
        // The speed bar shows top speed as a fraction of 350; the brake bar below divides by
        // 10000.
        float target = g.Shown.TopSpeed / 350f;
        float previous = bar.Value;
        Assert.True(previous < target * 0.5f);
        for (int f = 0; f < 30; f++)
        {
            g.Game.RunFrames(1);
            // The rise is strict, so the bar may not settle within these 30 frames; 1e-4 allows
            // for rounding at the target.
            Assert.True(bar.Value > previous && bar.Value <= target + 1e-4f);
            previous = bar.Value;
        }
        g.Game.RunSeconds(2);
        Assert.Equal(target, bar.Value, 2);
        Assert.Equal(g.Shown.maxUpgradeBrake / 10000f, g.Handler.maxBrakeBar!.Value, 2);
    }

    [Fact]
    public void The_tab_in_use_is_marked_lime_and_shows_only_its_page()
    {
        using var g = new Garage();
        g.OpenCustomise();
        g.Tab("rimButton");
        var h = g.Handler;
        Assert.Equal(new Engine.Core.Color(0.65f, 1f, 0f, 1f), h.rimButton!.GetComponent<Image>()!.Color);
        Assert.Equal(h.orgButtonColor, h.bodyPaintButton!.GetComponent<Image>()!.Color);
        Assert.True(h.wheelClass!.ActiveSelf);
        Assert.False(h.colorClass!.ActiveSelf || h.upgradesClass!.ActiveSelf || h.Graffiti!.ActiveSelf);
    }

    [Fact]
    public void Buying_a_property_never_takes_the_balance_below_zero()
    {
        using var g = new Garage((PrefKeys.Currency, 300));
        g.OpenCustomise();
        Assert.False(g.Handler.BuyProperty(500, "SomethingOwned"));
        Assert.Equal(300, g.Cash);
        Assert.False(g.Game.Prefs.HasKey("SomethingOwned"));
        // A price equal to the balance is accepted and leaves exactly 0, while the refused 500
        // above changed neither cash nor key.
        Assert.True(g.Handler.BuyProperty(300, "SomethingOwned"));
        Assert.Equal(0, g.Cash);
        Assert.Equal(1, g.Game.Prefs.GetInt("SomethingOwned"));
    }
}
