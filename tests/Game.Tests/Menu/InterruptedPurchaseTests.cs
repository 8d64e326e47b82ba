/*
 * Checks that payment and item are stored together, for each purchase in a shared table of cases.
 * One test aborts the purchase at its first write, then its second and so on, and reopens the
 * store from disk after each attempt. The other makes all writes fail with a disk-full error and
 * expects unchanged prefs and a message. Both follow the same order: set the prefs, Reach the
 * button, read keys and price, install the write hook, then Press.
 */
using Engine.Backends.Headless;
using Engine.Storage;
using Game.App;
using Game.Core;
using Game.Customisation;
using Game.Menu;
using Game.Scenes;
using Game.Vehicle;

namespace Game.Tests.Menu;

/// <summary>
/// Every exchange of money for an item, stopped at each statement it writes as a killed process
/// would be: what is on disk afterwards is either the old balance without the item or the new
/// balance with it.
/// </summary>
public class InterruptedPurchaseTests
{
    /// <summary>
    /// A type of its own, so that it passes through the purchase code, which handles a
    /// SqliteException as a failed save, and is caught only by the test.
    /// </summary>
    sealed class Killed : Exception;

    /// <summary>A purchase: the prefs it starts from, how to reach its button, the press, and what to read back (balance, item).</summary>
    public sealed record Case(
        (string Key, int Value)[] Prefs,
        Action<GameHost> Reach,
        Action<GameHost> Press,
        Func<GameHost, (string Balance, string Item)> Keys,
        Func<GameHost, int> Price);

    static void Menu(GameHost g)
    {
        g.LoadScene(SceneIndex.MainMenu);
        g.RunFrames(2);
    }

    /// <summary>
    /// Opens the customise page directly and then one of its tabs. The frame after each step lets
    /// the page come up before the next click.
    /// </summary>
    static void Customise(GameHost g, string tab)
    {
        Menu(g);
        g.Find<MenuPages>()!.Open(ShowroomPageBuilder.CustomisePage);
        g.RunFrames(1);
        Assert.True(g.Input.Click(tab));
        g.RunFrames(1);
    }

    static void Click(GameHost g, string button) => Assert.True(g.Input.Click(button), button + " did not take the click");

    /// <summary>
    /// Read from the live button, so it works only once the upgrade page is open, and has to be
    /// called before the press.
    /// </summary>
    static int Upgrade(GameHost g) =>
        g.FindAll<ZT_ModificationUpgrade>().First(u => u.upgradeClass == ZT_ModificationUpgrade.UpgradeClass.Speed).upgradePrice;

    /// <summary>
    /// Keys and Price are functions because some need objects that exist only after Reach, such as
    /// the displayed car's name. The balances given cover the price, several of them exactly, and
    /// the item's pref must read 0 beforehand, since any other value counts as "has the item".
    /// </summary>
    public static TheoryData<string, Case> Purchases => new()
    {
        {
            "car for cash", new([(PrefKeys.Init, 1), (PrefKeys.Currency, 1_000_000)],
                g => { Menu(g); Click(g, "PlayButton"); Click(g, "NextCarButton"); Click(g, "NextCarButton"); },
                g => { Click(g, "buyCarButton"); Click(g, ConfirmPanelBuilder.YesName); },
                g => (PrefKeys.Currency, g.Find<ZT_MainMenuHandler>()!.cars[2]!.Name + PrefKeys.SuffixOwned), _ => ZT_PlayerCars.Instance.cars[2].price)
        },
        {
            "car for gold", new([(PrefKeys.Init, 1), (PrefKeys.Gold, 100_000)],
                g => { Menu(g); Click(g, "PlayButton"); Click(g, "NextCarButton"); Click(g, "NextCarButton"); },
                g => { Click(g, "BuyCarGoldButton"); Click(g, ConfirmPanelBuilder.YesName); },
                g => (PrefKeys.Gold, g.Find<ZT_MainMenuHandler>()!.cars[2]!.Name + PrefKeys.SuffixOwned), _ => ZT_PlayerCars.Instance.cars[2].gold)
        },
        {
            "police chase", new([(PrefKeys.Currency, ZT_MainMenuHandler.PoliceChasePrice)],
                Menu, g => { Click(g, "PoliceChaseButton"); Click(g, ConfirmPanelBuilder.YesName); }, _ => (PrefKeys.Currency, PrefKeys.PoliceLock), _ => ZT_MainMenuHandler.PoliceChasePrice)
        },
        {
            "paint", new([(PrefKeys.Currency, 800)],
                g => Customise(g, "bodyPaintButton"), g => Click(g, "Color_Green"),
                _ => (PrefKeys.Currency, ZT_ModApplier.Instance!.CarName + PrefKeys.SuffixOwnedColor + "Green"), _ => 800)
        },
        {
            "decal", new([(PrefKeys.Currency, 100)],
                g => Customise(g, "decalButton"), g => Click(g, "BuyTattoo1"), _ => (PrefKeys.Currency, "tBuy1b"), _ => 100)
        },
        {
            "speed upgrade", new([(PrefKeys.Currency, 100000)],
                g => Customise(g, "upgradeButton"), g => Click(g, "UpgradeSpeed"),
                _ => (PrefKeys.Currency, ZT_ModApplier.Instance!.CarName + PrefKeys.SuffixSpeedLevel), Upgrade)
        },
        {
            "fuel", new([(PrefKeys.Currency, ZT_MainMenuHandler.FuelCashPrice)],
                g => { Menu(g); Click(g, "FuelButton"); g.RunFrames(1); }, g => Click(g, "FuelCashButton"),
                _ => (PrefKeys.Currency, PrefKeys.FuelFull), _ => ZT_MainMenuHandler.FuelCashPrice)
        },
        {
            // A gift rather than a purchase: the cash comes in with its "claimed" mark (a negative price).
            "welcome gift", new([(PrefKeys.Welcome, 0), (PrefKeys.Currency, 300)],
                Menu, g => Click(g, "WelcomeClaimButton"), _ => (PrefKeys.Currency, PrefKeys.Welcome), _ => -WelcomeReward.Cash)
        },
        {
            "gold spin", new([(PrefKeys.Gold, SpinWheel.GoldSpinPrice), (PrefKeys.Roze, -1)],
                g => { Menu(g); Click(g, "SpinWheelButton"); g.RunFrames(2); }, g => Click(g, "GoldSpinButton"),
                _ => (PrefKeys.Gold, PrefKeys.SpinPrize), _ => SpinWheel.GoldSpinPrice)
        },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_stopped_at_any_write_keeps_the_balance_and_the_item_together(string name, Case c)
    {
        int statements = 0;
        // Each round stops the purchase one write later, and the loop ends with the first round
        // that runs through. With four writes, rounds 1 to 4 are stopped and round 5 completes.
        for (int n = 1; ; n++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "kill-" + Guid.NewGuid().ToString("N"));
            try
            {
                int before, price;
                string balanceKey, itemKey;
                bool killed = false;
                var game = GameHost.Create(dir, 1, new HeadlessBackend());
                try
                {
                    // Set before the case's own prefs so that a case can override it, as the
                    // welcome gift does with 0.
                    game.Prefs.SetInt(PrefKeys.Welcome, 1);
                    foreach (var (k, v) in c.Prefs) { game.Prefs.SetInt(k, v); }
                    c.Reach(game);
                    (balanceKey, itemKey) = c.Keys(game);
                    before = game.Prefs.GetInt(balanceKey);
                    price = c.Price(game);
                    int count = 0;
                    // Every statement from the n-th on fails, not just that one, because a dead
                    // process writes nothing more. With n = 3 the first two pass; clean-up writes
                    // after the stop throw as well.
                    game.Prefs.BeforeWriteStatement = () => { if (++count >= n) { throw new Killed(); } };
                    try { c.Press(game); }
                    catch (Killed) { killed = true; }
                    statements = Math.Max(statements, count);
                }
                finally
                {
                    // The store is closed before the host, so the host's shutdown cannot save what
                    // the stopped purchase left in memory. Exceptions that shutdown raises for
                    // this reason are expected and swallowed.
                    game.Prefs.Dispose();
                    try { game.Dispose(); } catch (Exception e) when (e is Killed or ObjectDisposedException or InvalidOperationException) { }
                    // Pooled connections keep the database file open; releasing them lets the
                    // store be reopened and the folder deleted.
                    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                }

                // A new store on the same folder shows what really reached the disk, not what the
                // game held in memory.
                using var disk = new PreferencesStore(dir, TextWriter.Null);
                int balance = disk.GetInt(balanceKey), item = disk.GetInt(itemKey);
                // For the gift the price is negative, so "paid" means the balance has grown by the
                // gift's cash.
                bool paid = balance == before - price;
                Assert.True(paid || balance == before, $"{name}, stopped at write {n}: balance {balance}, from {before}");
                // Both directions are checked: money gone without the item fails, and so does an
                // item without payment.
                Assert.True(paid == (item != 0), $"{name}, stopped at write {n}: balance {balance} (from {before}) but \"{itemKey}\" = {item}");
                if (!killed)
                {
                    Assert.True(paid, $"{name}: the purchase did not go through");
                    break;
                }
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
        // Proves that the hook really cut into the purchase: with fewer than three statements
        // there would be hardly any point between payment and item to stop at.
        Assert.True(statements >= 3, $"{name}: only {statements} statements were stopped");
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_the_store_cannot_save_takes_nothing_gives_nothing_and_says_so(string name, Case c)
    {
        var dir = Path.Combine(Path.GetTempPath(), "full-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameHost.Create(dir, 1, new HeadlessBackend());
            game.Prefs.SetInt(PrefKeys.Welcome, 1);
            foreach (var (k, v) in c.Prefs) { game.Prefs.SetInt(k, v); }
            c.Reach(game);
            var (balanceKey, itemKey) = c.Keys(game);
            int before = game.Prefs.GetInt(balanceKey);
            // Every write from here on fails as on a full disk.
            game.Prefs.BeforeWriteStatement = () => throw new Microsoft.Data.Sqlite.SqliteException("database or disk is full", 13);
            // No catch here: the game has to deal with the failed save itself, and an exception
            // that escapes the press fails the test.
            c.Press(game);
            // The hook is removed so that the checks and the host's shutdown work with a normal
            // store again.
            game.Prefs.BeforeWriteStatement = null;
            Assert.Equal(before, game.Prefs.GetInt(balanceKey));
            // These reads go to the running game, so the values in memory must have been rolled
            // back too.
            Assert.Equal(0, game.Prefs.GetInt(itemKey));
            var menu = game.Find<ZT_MainMenuHandler>()!;
            if (name == "welcome gift")
            {
                // Not claimed: the gift stays on offer.
                Assert.True(game.Find("WelcomePanel")!.ActiveSelf);
                // The gift takes no money, so no purchase message is expected.
                return;
            }
            Assert.True(menu.MessageOpen, name);
            Assert.Equal("The purchase could not be saved\n(is the disk full?). Nothing was taken.", menu.InfoError!.Value);
        }
        finally
        {
            // The host is already disposed at this point, as its using scope ends with the try
            // block; only pooled connections can still hold the file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
