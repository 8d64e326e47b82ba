using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>The showroom: one display car per catalogue entry, browsing, selecting and buying.</summary>
public sealed partial class ZT_MainMenuHandler
{
    /// <summary>Builds the showroom: a hidden display copy of every catalogue car, same order.</summary>
    public void CreateCars()
    {
        var catalogue = ZT_PlayerCars.Instance.cars;
        cars = new GameObject?[catalogue.Length];
        for (int i = 0; i < catalogue.Length; i++)
        {
            var model = i < showroomModels.Length ? showroomModels[i] : null;
            if (model == null) { continue; }
            var car = World.Instantiate(model, Vector3.Zero, Quaternion.Identity, carSpawnLocation?.Parent);
            car.SetActive(false);
            cars[i] = car;
        }
        CollectModAppliers();
        // A stored selection outside the catalogue would leave nothing to show.
        if (carIndex < 0 || carIndex >= catalogue.Length) { carIndex = 0; }
    }

    /// <summary>Shows the car at <see cref="carIndex"/> with its texts and the owned or purchase layout.</summary>
    public void SpawnCar()
    {
        var catalogue = ZT_PlayerCars.Instance.cars;
        if (carIndex < 0 || carIndex >= catalogue.Length) { return; }
        ShowroomTexts.Apply(carIndex, carName, CarRating, CarMaxRating);

        var entry = catalogue[carIndex];
        string ownedKey = OwnedKey(carIndex);
        if (entry.price <= 0 || entry.unlocked) { PlayerPrefs.SetInt(ownedKey, 1); }
        if (entry.gold <= 0 || entry.unlocked) { PlayerPrefs.SetInt(ownedKey, 1); }

        var priceLabel = buyCarButton?.GetComponentInChildren<Text>(includeInactive: true);
        if (PlayerPrefs.GetInt(ownedKey) == 1)
        {
            if (priceLabel != null) { priceLabel.Value = ""; }
            buyCarButton?.SetActive(false);
            selectCarButton?.SetActive(true);
            modCarPanel?.SetActive(true);
            CustomizePanel?.SetActive(true);
            AdsControllerCar?.SetActive(false);
        }
        else
        {
            selectCarButton?.SetActive(false);
            buyCarButton?.SetActive(true);
            modCarPanel?.SetActive(false);
            CustomizePanel?.SetActive(false);
            AdsControllerCar?.SetActive(true);
            if (priceLabel != null) { priceLabel.Value = entry.price.ToString(CultureInfo.InvariantCulture); }
        }

        for (int i = 0; i < cars.Length; i++)
        {
            var car = cars[i];
            if (car == null) { continue; }
            car.SetActive(false);
            if (carSpawnLocation != null) { car.Transform.SetPositionAndRotation(carSpawnLocation.Position, carSpawnLocation.Rotation); }
        }
        cars[carIndex]?.SetActive(true);
        ShowroomChanged?.Invoke();
    }

    /// <summary>Raised after every <see cref="SpawnCar"/>: pages that follow the shown car refresh on it.</summary>
    public event Action? ShowroomChanged;

    /// <summary>The ownership key of a car: its showroom object's name followed by "Owned".</summary>
    public string OwnedKey(int index)
    {
        var car = index >= 0 && index < cars.Length ? cars[index] : null;
        return (car?.Name ?? "Car" + index.ToString(CultureInfo.InvariantCulture)) + PrefKeys.SuffixOwned;
    }

    public bool IsOwned(int index) => PlayerPrefs.GetInt(OwnedKey(index)) == 1;

    /// <summary>The car on display as an object, or null.</summary>
    public GameObject? ShownCar => carIndex >= 0 && carIndex < cars.Length ? cars[carIndex] : null;

    public void PositiveCarIndex()
    {
        int count = cars.Length;
        if (count == 0) { return; }
        carIndex = carIndex + 1 >= count ? 0 : carIndex + 1;
        SpawnCar();
    }

    public void NegativeCarIndex()
    {
        int count = cars.Length;
        if (count == 0) { return; }
        carIndex = carIndex - 1 < 0 ? count - 1 : carIndex - 1;
        SpawnCar();
    }

    /// <summary>Shows the stored car again (leaving the showroom after browsing).</summary>
    public void ShowSelectedCar()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
        carIndex = stored >= 0 && stored < cars.Length ? stored : 0;
        SpawnCar();
    }

    public void SelectCar() => PlayerPrefs.SetInt(PrefKeys.SelectedPlayerCarIndex, carIndex);

    /// <summary>
    /// Leaving the garage: an owned car on display becomes the one that drives; an unbought one
    /// goes back off the turntable for the stored car.
    /// </summary>
    public void LeaveShowroom()
    {
        SelectOwnedCar();
        ShowSelectedCar();
    }

    /// <summary>The catalogue index of the car the next run uses (a stored index outside the catalogue gives car 0).</summary>
    public int SelectedCarIndex
    {
        get
        {
            int stored = PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
            return stored >= 0 && stored < ZT_PlayerCars.Instance.cars.Length ? stored : 0;
        }
    }

    /// <summary>
    /// Stores the shown car for the next run only when the player owns it; otherwise the stored
    /// (owned) car stays, so browsing to an unbought car cannot put it on the road.
    /// </summary>
    void SelectOwnedCar()
    {
        if (carIndex >= 0 && carIndex < cars.Length && IsOwned(carIndex)) { SelectCar(); }
    }

    public void BuyCar()
    {
        var entry = ShownEntry();
        if (entry == null) { return; }
        if (PlayerPrefs.GetInt(PrefKeys.Currency) < entry.price) { ShowMessage(MenuMessage.CashShortage); }
        if (Wallet.Buy(PrefKeys.Currency, entry.price, BoughtAndSelected) == Purchase.Bought) { SpawnCar(); }
    }

    public void BuyCarGOLD()
    {
        var entry = ShownEntry();
        if (entry == null) { return; }
        if (PlayerPrefs.GetInt(PrefKeys.Gold) < entry.gold) { ShowMessage(MenuMessage.GoldShortage); }
        if (Wallet.Buy(PrefKeys.Gold, entry.gold, BoughtAndSelected) == Purchase.Bought) { SpawnCar(); }
    }

    /// <summary>What a car purchase stores with its payment: the car owned and, as the player means to drive it, selected.</summary>
    void BoughtAndSelected(PrefsChange change) =>
        change.SetInt(OwnedKey(carIndex), 1).SetInt(PrefKeys.SelectedPlayerCarIndex, carIndex);

    public ZT_PlayerCars.Cars? ShownEntry()
    {
        var catalogue = ZT_PlayerCars.Instance.cars;
        return carIndex >= 0 && carIndex < catalogue.Length ? catalogue[carIndex] : null;
    }
}
