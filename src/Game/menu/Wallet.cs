using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>Pays from and into the two balances, read and written at the moment they change.</summary>
public static class Wallet
{
    /// <summary>Takes <paramref name="cost"/> from the balance under <paramref name="key"/> if it covers it.</summary>
    public static bool TryPay(string key, int cost)
    {
        int balance = PlayerPrefs.GetInt(key);
        if (balance < cost) { return false; }
        PlayerPrefs.SetInt(key, balance - cost);
        return true;
    }

    public static void Add(string key, int amount) => PlayerPrefs.AddInt(key, amount);

    public static int Cash => PlayerPrefs.GetInt(PrefKeys.Currency);
    public static int Gold => PlayerPrefs.GetInt(PrefKeys.Gold);
}
