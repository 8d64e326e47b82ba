using Engine.Backends.Headless;
using Engine.Storage;
using Game.App;
using Game.Core;
using Game.Customisation;
using Game.Menu;
using Game.Scenes;
using Game.Vehicle;

namespace PurchaseKill;

/// <summary>
/// One purchase of the game, for purchase-kill.sh, which kills this process at each of the
/// purchase's writes to the preferences file and then checks what the file holds:
///   PurchaseKill setup KIND DIR    a data folder ready for the purchase (balance, menu seen)
///   PurchaseKill buy KIND DIR      reaches the purchase's button and presses it
///   PurchaseKill check KIND DIR    "bought", "untouched", or "INCONSISTENT ..." (exit code 3)
/// Just before the press, buy looks for a file named MarkerPath: a system call the script finds
/// in its trace, so it knows which writes belong to the purchase.
/// </summary>
public static class Program
{
    public const string MarkerPath = "/nonexistent/purchase-kill-marker";

    sealed record Purchase(string Kind, (string Key, int Value)[] Prefs, Action<GameHost> Reach, string Button,
        Func<GameHost, (string Balance, string Item)> Keys, Func<GameHost, int> Price);

    static readonly Purchase[] purchases =
    [
        new("car-cash", [(PrefKeys.Init, 1), (PrefKeys.Currency, 1_000_000)], Showroom, "buyCarButton", CarKeys(PrefKeys.Currency), _ => ZT_PlayerCars.Instance.cars[2].price),
        new("car-gold", [(PrefKeys.Init, 1), (PrefKeys.Gold, 100_000)], Showroom, "BuyCarGoldButton", CarKeys(PrefKeys.Gold), _ => ZT_PlayerCars.Instance.cars[2].gold),
        new("police", [(PrefKeys.Currency, 9_000)], Menu, "PoliceChaseButton", _ => (PrefKeys.Currency, PrefKeys.PoliceLock), _ => ZT_MainMenuHandler.PoliceChasePrice),
        new("paint", [(PrefKeys.Currency, 5_000)], g => Customise(g, "bodyPaintButton"), "Color_Red",
            _ => (PrefKeys.Currency, ZT_ModApplier.Instance!.CarName + PrefKeys.SuffixOwnedColor + "Red"), _ => 800),
        new("decal", [(PrefKeys.Currency, 5_000)], g => Customise(g, "decalButton"), "BuyTattoo1", _ => (PrefKeys.Currency, "tBuy1b"), _ => 100),
        new("upgrade", [(PrefKeys.Currency, 100_000)], g => Customise(g, "upgradeButton"), "UpgradeSpeed",
            _ => (PrefKeys.Currency, ZT_ModApplier.Instance!.CarName + PrefKeys.SuffixSpeedLevel),
            g => g.FindAll<ZT_ModificationUpgrade>().First(u => u.upgradeClass == ZT_ModificationUpgrade.UpgradeClass.Speed).upgradePrice),
        new("fuel", [(PrefKeys.Currency, 5_000)], g => { Menu(g); Click(g, "FuelButton"); g.RunFrames(1); }, "FuelCashButton",
            _ => (PrefKeys.Currency, PrefKeys.FuelFull), _ => ZT_MainMenuHandler.FuelCashPrice),
        // A gift: the cash comes in with its "claimed" mark (a negative price).
        new("welcome", [(PrefKeys.Welcome, 0), (PrefKeys.Currency, 300)], Menu, "WelcomeClaimButton",
            _ => (PrefKeys.Currency, PrefKeys.Welcome), _ => -WelcomeReward.Cash),
        new("gold-spin", [(PrefKeys.Gold, 50), (PrefKeys.Roze, -1)], g => { Menu(g); Click(g, "SpinWheelButton"); g.RunFrames(2); }, "GoldSpinButton",
            _ => (PrefKeys.Gold, PrefKeys.SpinPrize), _ => SpinWheel.GoldSpinPrice),
    ];

    const string BeforeKey = "purchaseKillBefore";

    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "kinds")
        {
            Console.WriteLine(string.Join(' ', purchases.Select(p => p.Kind)));
            return 0;
        }
        if (args.Length != 3 || purchases.FirstOrDefault(p => p.Kind == args[1]) is not { } purchase)
        {
            Console.Error.WriteLine("usage: PurchaseKill setup|buy|check KIND DIR   (PurchaseKill kinds lists the kinds)");
            return 2;
        }
        string dir = args[2];
        switch (args[0])
        {
            case "setup":
                {
                    using var game = GameHost.Create(dir, 1, new HeadlessBackend());
                    game.Prefs.SetInt(PrefKeys.Welcome, 1);
                    foreach (var (k, v) in purchase.Prefs) { game.Prefs.SetInt(k, v); }
                    // A first pass through the page writes what a first visit writes, so the buy run writes only what it must.
                    purchase.Reach(game);
                    var (balance, _) = purchase.Keys(game);
                    game.Prefs.SetInt(BeforeKey, game.Prefs.GetInt(balance));
                    return 0;
                }
            case "buy":
                {
                    using var game = GameHost.Create(dir, 1, new HeadlessBackend());
                    purchase.Reach(game);
                    var (balance, item) = purchase.Keys(game);
                    Console.Out.WriteLine($"{balance} {item} {purchase.Price(game)}");
                    Console.Out.Flush();
                    _ = File.Exists(MarkerPath);
                    Click(game, purchase.Button);
                    return 0;
                }
            case "check":
                {
                    string balanceKey, itemKey;
                    int price;
                    // The keys and price come from the game (a car's keys carry its name); reaching the page writes neither.
                    var game = GameHost.Create(dir, 1, new HeadlessBackend());
                    try
                    {
                        purchase.Reach(game);
                        (balanceKey, itemKey) = purchase.Keys(game);
                        price = purchase.Price(game);
                    }
                    finally
                    {
                        game.Dispose();
                    }
                    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                    using var disk = new PreferencesStore(dir, TextWriter.Null);
                    int before = disk.GetInt(BeforeKey), balance = disk.GetInt(balanceKey), item = disk.GetInt(itemKey);
                    if (balance == before - price && item != 0) { Console.WriteLine("bought"); return 0; }
                    if (balance == before && item == 0) { Console.WriteLine("untouched"); return 0; }
                    Console.WriteLine($"INCONSISTENT {balanceKey}={balance} (from {before}, price {price}) {itemKey}={item}");
                    return 3;
                }
            default:
                Console.Error.WriteLine($"unknown step \"{args[0]}\"");
                return 2;
        }
    }

    static void Click(GameHost g, string button)
    {
        if (!g.Input.Click(button)) { throw new InvalidOperationException(button + " did not take the click"); }
    }

    static void Menu(GameHost g)
    {
        g.LoadScene(SceneIndex.MainMenu);
        g.RunFrames(2);
    }

    static void Showroom(GameHost g)
    {
        Menu(g);
        Click(g, "PlayButton");
        Click(g, "NextCarButton");
        Click(g, "NextCarButton");
    }

    static void Customise(GameHost g, string tab)
    {
        Menu(g);
        g.Find<MenuPages>()!.Open(ShowroomPageBuilder.CustomisePage);
        g.RunFrames(1);
        Click(g, tab);
        g.RunFrames(1);
    }

    static Func<GameHost, (string, string)> CarKeys(string balance) =>
        g => (balance, g.Find<ZT_MainMenuHandler>()!.cars[2]!.Name + PrefKeys.SuffixOwned);
}
