using Engine.Storage;
using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>Pays from and into the two balances, read and written at the moment they change.</summary>
public static class Wallet
{
    /// <summary>
    /// Takes <paramref name="cost"/> from the balance under <paramref name="key"/> if it covers it,
    /// together with what <paramref name="goods"/> writes: one commit, so a purchase cut short
    /// leaves both the balance and the item as they were.
    /// </summary>
    public static Purchase Buy(string key, int cost, Action<PrefsChange>? goods = null)
    {
        int balance = PlayerPrefs.GetInt(key);
        if (balance < cost) { return Purchase.TooLittle; }
        var change = PlayerPrefs.Change().SetInt(key, balance - cost);
        goods?.Invoke(change);
        if (change.Commit()) { return Purchase.Bought; }
        // The store has logged why; the player is told that nothing happened.
        ZT_MainMenuHandler.instance1_?.ShowMessage(MenuMessage.NotSaved);
        return Purchase.NotSaved;
    }

    /// <summary>Buys <paramref name="itemKey"/> (stored as 1) for <paramref name="cost"/> from the balance under <paramref name="key"/>.</summary>
    public static Purchase Buy(string key, int cost, string itemKey) => Buy(key, cost, c => c.SetInt(itemKey, 1));

    public static void Add(string key, int amount) => PlayerPrefs.AddInt(key, amount);

    public static int Cash => PlayerPrefs.GetInt(PrefKeys.Currency);
    public static int Gold => PlayerPrefs.GetInt(PrefKeys.Gold);
}
