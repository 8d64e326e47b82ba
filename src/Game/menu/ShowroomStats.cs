/*
 * Fills two showroom texts from the catalogue entry at the menu's car index. It listens to the
 * menu's change event only while enabled, and each refresh reads the index anew.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.Menu;

/// <summary>The showroom card's extra lines: the car's top speed and its gold price, refreshed when the shown car changes.</summary>
public sealed class ShowroomStats : Component
{
    public ZT_MainMenuHandler? menu;
    public Text? topSpeed;
    public Text? goldPrice;

    protected override void OnEnable()
    {
        // The menu must be set before enabling, otherwise nothing is subscribed.
        if (menu != null) { menu.ShowroomChanged += Refresh; }
        // Catches up with changes raised while this was disabled.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (menu != null) { menu.ShowroomChanged -= Refresh; }
    }

    void Refresh()
    {
        if (menu == null) { return; }
        var catalogue = ZT_PlayerCars.Instance.cars;
        int i = menu.carIndex;
        // An index outside the catalogue leaves the old texts standing.
        if (i < 0 || i >= catalogue.Length) { return; }
        var car = catalogue[i];
        var inv = CultureInfo.InvariantCulture;
        if (topSpeed != null)
        {
            // The position counts from one: index 0 of five cars reads "1 / 5".
            topSpeed.Value = "TOP SPEED " + car.maxSpeed.ToString("F0", inv) + " KM/H    " + (i + 1).ToString(inv) + " / " + catalogue.Length.ToString(inv);
        }
        if (goldPrice != null) { goldPrice.Value = "BUY WITH " + car.gold.ToString(inv) + " GOLD"; }
    }
}
