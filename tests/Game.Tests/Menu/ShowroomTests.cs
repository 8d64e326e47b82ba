/*
 * Covers the car showroom: browsing, buying with cash or gold, selecting, and what of that
 * survives into the next launch. Browsing moves the menu's carIndex alone, while the stored index
 * changes on selection and ownership is kept under each car's object name plus "Owned". Most tests
 * seed the prefs through MenuSteps.Open and then press the showroom's buttons. The relaunch test
 * instead runs two hosts in turn on one folder, so the values really pass through the disk store.
 */
using Game.Core;
using Game.Menu;
using Game.Platform;
using Game.Scenes;
using Game.Tests.Support;
using Game.Vehicle;
using Game.App;

namespace Game.Tests.Menu;

public class ShowroomTests
{
    /// <summary>
    /// Read from the catalogue, so the display models are compared with it and not with a fixed
    /// number.
    /// </summary>
    static int CarCount => ZT_PlayerCars.Instance.cars.Length;

    /// <summary>
    /// With five cars, going back from 0 gives 4 and going forward from 4 gives 0. The rows
    /// starting at 2 check a plain step each way.
    /// </summary>
    [Theory]
    [InlineData(0, false, 4)]
    [InlineData(4, true, 0)]
    [InlineData(2, true, 3)]
    [InlineData(2, false, 1)]
    public void Browsing_wraps_both_ways_and_never_changes_the_stored_car(int start, bool forward, int expected)
    {
        using var t = new TestHost();
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1));
        // Set on the menu directly instead of through the prefs, so the stored key stays absent
        // and the last assertion can detect any write.
        menu.carIndex = start;
        t.Game.Input.Click("PlayButton");
        t.Game.Input.Click(forward ? "NextCarButton" : "PreviousCarButton");

        Assert.Equal(expected, menu.carIndex);
        // Checks each model, so a previous car left visible beside the new one fails as well.
        for (int i = 0; i < menu.cars.Length; i++) { Assert.Equal(i == expected, menu.cars[i]!.ActiveSelf); }
        Assert.Equal(ShowroomTexts.Table[expected].Name, menu.carName!.Value);
        Assert.False(t.Game.Prefs.HasKey(PrefKeys.SelectedPlayerCarIndex));
    }

    

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exactly_the_price_buys_the_car_and_leaves_nothing(bool gold)
    {
        using var t = new TestHost();
        var entry = ZT_PlayerCars.Instance.cars[2];
        // Only the currency under test is funded, with exactly the price; the other is 0. Charging
        // the wrong one could not succeed.
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.Currency, gold ? 0 : entry.price), (PrefKeys.Gold, gold ? entry.gold : 0));
        t.Game.Input.Click("PlayButton");
        t.Game.Input.Click("NextCarButton");
        t.Game.Input.Click("NextCarButton");
        Assert.True(MenuSteps.Shown(t.Game, "buyCarButton"));
        // The cash button carries the cash price in both rows, including the one that pays with
        // gold.
        Assert.Equal(entry.price.ToString(), menu.buyCarButton!.GetComponentInChildren<Engine.UI.Text>()!.Value);

        t.Game.Input.Click(gold ? "BuyCarGoldButton" : "buyCarButton");
        t.Game.Input.Click(ConfirmPanelBuilder.YesName);

        Assert.Equal(0, t.Game.Prefs.GetInt(gold ? PrefKeys.Gold : PrefKeys.Currency));
        // The ownership key comes from the model's object name, so renaming a model would lose
        // purchases already stored.
        Assert.Equal(1, t.Game.Prefs.GetInt(menu.cars[2]!.Name + "Owned"));
        // The owned layout at once: select and customise, no price.
        Assert.False(MenuSteps.Shown(t.Game, "buyCarButton"));
        Assert.True(MenuSteps.Shown(t.Game, "selectCarButton"));
        Assert.True(MenuSteps.Shown(t.Game, "CustomizePanel"));
        Assert.False(MenuSteps.Shown(t.Game, "AdsControllerCar"));
        // The button is hidden by now, so its text is found only by including inactive objects.
        Assert.Equal("", menu.buyCarButton.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Value);
        Assert.False(menu.MessageOpen);
    }

    [Theory]
    [InlineData(false, "Opps.! you need more cash")]
    [InlineData(true, "Opps.! you need more gold")]
    public void One_short_shows_the_shortage_message_and_changes_nothing(bool gold, string body)
    {
        using var t = new TestHost();
        var entry = ZT_PlayerCars.Instance.cars[1];
        // One below the price in the currency under test and 0 in the other, the nearest balance
        // that must still be refused.
        int cash = gold ? 0 : entry.price - 1, goldHeld = gold ? entry.gold - 1 : 0;
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.Currency, cash), (PrefKeys.Gold, goldHeld));
        t.Game.Input.Click("PlayButton");
        t.Game.Input.Click("NextCarButton");

        t.Game.Input.Click(gold ? "BuyCarGoldButton" : "buyCarButton");
        t.Game.RunFrames(1);

        Assert.Equal("Game Error", menu.PanelText!.Value);
        Assert.Equal(body, menu.InfoError!.Value);
        foreach (int i in new[] { 0, 1, 3, 5, 9 }) { Assert.True(menu.otherErrorObj[i]!.ActiveSelf, $"element {i}"); }
        Assert.Equal(cash, t.Game.Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(goldHeld, t.Game.Prefs.GetInt(PrefKeys.Gold));
        // A missing key is required here, so even writing 0 for a refused purchase would fail.
        Assert.False(t.Game.Prefs.HasKey(menu.cars[1]!.Name + "Owned"));
        Assert.True(MenuSteps.Shown(t.Game, "buyCarButton"));

        // Escape closes the message first and leaves the page where it was.
        MenuSteps.Press(t.Game, Engine.Input.Key.Escape);
        // One press of Escape is spent on the message, so the page beneath must still be open.
        Assert.False(menu.MessageOpen);
        Assert.True(MenuSteps.Shown(t.Game, "carSelectionMenu"));
    }

    [Fact]
    public void A_free_car_is_owned_on_first_show_and_the_selection_survives_a_relaunch()
    {
        // The folder name is unique, so runs side by side do not share a store. Both hosts below
        // need the same folder, and it is removed at the end.
        string dir = Path.Combine(Path.GetTempPath(), "game-" + Guid.NewGuid().ToString("N"));
        try
        {
            string ownedKey;
            // The first host is disposed at the end of this block, before the second one opens the
            // same folder.
            using (var game = GameHost.Headless(dir))
            {
                game.Prefs.SetInt(PrefKeys.Init, 1);
                game.Prefs.SetInt(PrefKeys.Currency, 20000);
                game.LoadScene(SceneIndex.MainMenu);
                game.RunFrames(2);
                var menu = game.Find<ZT_MainMenuHandler>()!;
                ownedKey = menu.cars[0]!.Name + "Owned";
                // The first car becomes owned just by the menu starting, with no purchase made.
                Assert.Equal(1, game.Prefs.GetInt(ownedKey));
                // Reads as a condition: if the showroom page is open, the select button must be
                // visible. With the page closed it passes.
                Assert.True(MenuSteps.Shown(game, "selectCarButton") || !MenuSteps.Shown(game, "carSelectionMenu"));

                game.Input.Click("PlayButton");
                game.Input.Click("NextCarButton");
                game.Input.Click("buyCarButton");
                game.Input.Click(ConfirmPanelBuilder.YesName);
                // Buying alone is not relied on to choose the car; the index is checked after this
                // press.
                game.Input.Click("selectCarButton");
                Assert.Equal(1, game.Prefs.GetInt(PrefKeys.SelectedPlayerCarIndex));
            }
            // SQLite connections are pooled and can keep the database file open after the host is
            // gone. Clearing the pools releases it for the second host and, further down, for the
            // deletion.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            using (var game = GameHost.Headless(dir))
            {
                game.LoadScene(SceneIndex.MainMenu);
                game.RunFrames(2);
                var menu = game.Find<ZT_MainMenuHandler>()!;
                // No prefs are set and nothing is clicked in this host, so the index can only come
                // from the store.
                Assert.Equal(1, menu.carIndex);
                Assert.True(menu.cars[1]!.ActiveSelf);
                Assert.Equal("ROCKET 7C", menu.carName!.Value);
                Assert.Equal(1, game.Prefs.GetInt(ownedKey));
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // A folder that is still in use is left behind, so the clean-up neither fails the test
            // nor hides an earlier failure.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// One value past the end and one below zero, as either would be out of range for the car
    /// array.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_stored_car_outside_the_catalogue_falls_back_to_the_first(int stored)
    {
        using var t = new TestHost();
        var menu = MenuSteps.Open(t, (PrefKeys.SelectedPlayerCarIndex, stored));
        Assert.Equal(0, menu.carIndex);
        Assert.True(menu.cars[0]!.ActiveSelf);
        Assert.Equal("ATLAS GT", menu.carName!.Value);
    }

    [Fact]
    public void Showroom_cars_are_display_models_without_physics_or_run_state()
    {
        using var t = new TestHost();
        var menu = MenuSteps.Open(t);
        Assert.Equal(CarCount, menu.cars.Length);
        foreach (var car in menu.cars)
        {
            Assert.NotNull(car);
            // Inactive children are included because only one car is on display and the others are
            // switched off.
            Assert.Null(car!.GetComponentInChildren<Engine.Physics.Rigidbody>(includeInactive: true));
            Assert.Null(car.GetComponentInChildren<Game.Player.ZT_PlayerHandler>(includeInactive: true));
            Assert.Null(car.GetComponentInChildren<VehicleController>(includeInactive: true));
        }
        // The ownership keys are the same per-car keys the run and the customisation use.
        Assert.Equal(Game.Content.PlayerCarModels.Names, menu.cars.Select(c => c!.Name).ToArray());
    }

    [Fact]
    public void Starting_a_run_while_an_unbought_car_is_on_display_keeps_the_owned_car()
    {
        using var t = new TestHost();
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1), (PrefKeys.SelectedPlayerCarIndex, 0));
        t.Game.Input.Click("PlayButton");
        t.Game.Input.Click("NextCarButton");
        Assert.Equal(1, menu.carIndex);

        // Car 1 is on display but not bought. Starting a run must not store the browsed index, so
        // the owned car 0 stays selected.
        menu.SelectScene(SceneIndex.City);

        Assert.Equal(0, t.Game.Prefs.GetInt(PrefKeys.SelectedPlayerCarIndex));
    }

    [Fact]
    public void The_million_for_testing_is_off_in_the_authored_settings_and_resets_cash_only_when_set()
    {
        // The settings object is shared by the whole process, so its authored value is checked
        // before this test changes it.
        Assert.False(ZT_TarmacProperties.Instance._1MMoneyForTesting);
        using var t = new TestHost();
        MenuSteps.Open(t, (PrefKeys.Currency, 1234));
        Assert.Equal(1234, t.Game.Prefs.GetInt(PrefKeys.Currency));
        try
        {
            ZT_TarmacProperties.Instance._1MMoneyForTesting = true;
            // The stored 1234 is still there from the first opening, so the million has to
            // overwrite it, not merely fill an empty key.
            MenuSteps.Open(t);
            Assert.Equal(1000000, t.Game.Prefs.GetInt(PrefKeys.Currency));
        }
        finally
        {
            // Restored even after a failed assertion; otherwise later menu tests would find their
            // seeded cash replaced.
            ZT_TarmacProperties.Instance._1MMoneyForTesting = false;
        }
    }

    [Fact]
    public void Dragging_off_the_buttons_turns_the_car_by_hand_and_a_drag_from_a_button_does_not()
    {
        using var t = new TestHost();
        MenuSteps.Open(t, (PrefKeys.Init, 1));
        t.Game.Input.Click("PlayButton");
        var table = t.Game.Find<Turntable>()!;
        // Plays a drag over four frames, which are move, press, move by dx and release, and
        // returns the degrees turned by hand. Move and press are separate so that the button goes
        // down at the starting point.
        float Drag(System.Numerics.Vector2 from, float dx)
        {
            float before = table.Angle;
            MenuSteps.Frame(t.Game, i => i.MousePosition = from);
            MenuSteps.Frame(t.Game, i => i.SetMouseButton(Engine.Input.MouseButton.Left, true));
            MenuSteps.Frame(t.Game, i => i.MousePosition = from + new System.Numerics.Vector2(dx, 0));
            MenuSteps.Frame(t.Game, i => i.SetMouseButton(Engine.Input.MouseButton.Left, false));
            // The table also turns by itself, so four frames of that at 60 a second are taken off.
            // At 30 degrees a second, for instance, that would be 2 degrees.
            float auto = table.degreesPerSecond * 4 / 60f;
            // Brings the difference into -180..180, so passing through 360 does not spoil it: 350
            // becomes 890 % 360 - 180 = -10.
            return (table.Angle - before - auto + 540f) % 360f - 180f;
        }

        // The start point is clear of the buttons, so 100 pixels must turn the table by 100 times
        // its rate, to one decimal.
        Assert.Equal(100 * table.dragDegreesPerPixel, Drag(new(640, 300), 100), 1);
        // The next-car arrow sits at the right edge, half way down.
        Assert.Equal(0f, Drag(new(1210, 330), -100), 1);
    }
}
