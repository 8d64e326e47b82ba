using System.Globalization;
using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>The questions asked before buying a car or the police chase; cheaper items buy on one press.</summary>
public sealed partial class ZT_MainMenuHandler
{
    public PurchaseConfirm? purchaseConfirm;

    /// <summary>The buy button: asks first when the cash covers the car, else the shortage message at once.</summary>
    public void AskBuyCar() => AskFor(PrefKeys.Currency, ShownEntry()?.price, BuyCar, CashPrice);

    /// <summary>The gold buy button, as <see cref="AskBuyCar"/>.</summary>
    public void AskBuyCarGold() => AskFor(PrefKeys.Gold, ShownEntry()?.gold, BuyCarGOLD, GoldPrice);

    /// <summary>The police chase button: the first entry buys it, so it asks first; later ones start at once.</summary>
    public void AskPoliceChase()
    {
        int balance = PlayerPrefs.GetInt(PrefKeys.Currency);
        if (PlayerPrefs.GetInt(PrefKeys.PoliceLock) != 0 || balance < PoliceChasePrice || purchaseConfirm == null)
        {
            SelectPoliceChaseMode();
            return;
        }
        purchaseConfirm.Ask("UNLOCK THE POLICE CHASE?", Details("POLICE CHASE", CashPrice(PoliceChasePrice), CashPrice(balance - PoliceChasePrice)),
            SelectPoliceChaseMode);
    }

    void AskFor(string currencyKey, int? price, Action buy, Func<int, string> money)
    {
        if (price == null) { return; }
        int balance = PlayerPrefs.GetInt(currencyKey);
        if (balance < price.Value || purchaseConfirm == null)
        {
            buy();
            return;
        }
        string name = carIndex < ShowroomTexts.Table.Length ? ShowroomTexts.Table[carIndex].Name : carName?.Value ?? "";
        purchaseConfirm.Ask("BUY THIS CAR?", Details(name, money(price.Value), money(balance - price.Value)), buy);
    }

    static string Details(string item, string price, string after) => item + "\nPRICE  " + price + "\nBALANCE AFTER  " + after;

    public static string CashPrice(int amount) => "$ " + amount.ToString(CultureInfo.InvariantCulture);

    public static string GoldPrice(int amount) => amount.ToString(CultureInfo.InvariantCulture) + " GOLD";
}
