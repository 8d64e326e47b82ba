using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

public class MenuNavigationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_or_a_pad_move_focus_choose_a_page_and_go_back(bool pad)
    {
        using var t = new TestHost();
        var game = t.Game;
        MenuSteps.Open(t, (PrefKeys.Init, 1));
        var events = UIEventSystem.Of(game.World);
        // The local helpers hide the device, so both rows of the theory walk the same path and
        // must end on the same focus.
        void Down() { if (pad) { MenuSteps.Press(game, PadButton.DPadDown); } else { MenuSteps.Press(game, Key.Down); } }
        void Choose() { if (pad) { MenuSteps.Press(game, PadButton.A); } else { MenuSteps.Press(game, Key.Enter); } }
        void Back() { if (pad) { MenuSteps.Press(game, PadButton.B); } else { MenuSteps.Press(game, Key.Escape); } }

        // The first move shows the focus; moving down from Play lands on the career.
        Down();
        Assert.NotNull(events.Focused);
        // Moves by name rather than by a fixed number of presses, so buttons may be added in
        // between; the loop ends only once CareerButton takes the focus.
        while (events.Focused!.Name != "CareerButton") { Down(); }
        Choose();
        Assert.True(MenuSteps.Shown(game, "CareerSelection"));
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.CurrentMode));
        // The page opened by a key puts focus on its first race, so a player can go on at once.
        Assert.Equal("Race01", events.Focused?.Name);

        Back();
        Assert.True(MenuSteps.Shown(game, "mainMenu"));
        Assert.False(MenuSteps.Shown(game, "CareerSelection"));
        Assert.Equal("PlayButton", events.Focused?.Name);
    }

    [Fact]
    public void Every_page_opens_with_focus_on_its_first_button_so_the_first_enter_acts()
    {
        using var t = new TestHost();
        var game = t.Game;
        MenuSteps.Open(t, (PrefKeys.Init, 1));
        var events = UIEventSystem.Of(game.World);
        Assert.Equal("PlayButton", events.Focused?.Name);
        // Play opens the garage by the menu's own panel switch; it gets its focus all the same.
        MenuSteps.Press(game, Key.Enter);
        Assert.True(MenuSteps.Shown(game, "carSelectionMenu"));
        Assert.Equal("PreviousCarButton", events.Focused?.Name);
        MenuSteps.Press(game, Key.Escape);

        // Opened with the mouse: still focused, and Right from challenge 1 goes to challenge 2 (locked or not).
        game.Input.Click("ChallengesButton");
        game.RunFrames(1);
        Assert.Equal("Challenge01", events.Focused?.Name);
        MenuSteps.Press(game, Key.Right);
        Assert.Equal("Challenge02", events.Focused?.Name);
        MenuSteps.Press(game, Key.Down);
        Assert.Equal("Challenge07", events.Focused?.Name);
        MenuSteps.Press(game, Key.Up);
        MenuSteps.Press(game, Key.Left);
        MenuSteps.Press(game, Key.Enter);
        Assert.True(MenuSteps.Shown(game, "ChallengeSelected01"));

        // A page registered without a first button gets its first pressable one.
        MenuSteps.Press(game, Key.Escape);
        game.Input.Click("SpinWheelButton");
        game.RunFrames(1);
        Assert.Equal("SpinButton", events.Focused?.Name);
    }

    /// <summary>A fresh install with keys or a pad only: Enter claims the welcome gift, the next Enter plays.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_fresh_install_the_first_press_claims_the_gift_and_the_next_starts_the_first_run(bool pad)
    {
        using var t = new TestHost();
        var game = t.Game;
        game.LoadScene(SceneIndex.Preloader);
        Assert.True(game.RunUntil(() => MenuSteps.ActiveScene(game) == SceneIndex.MainMenuName, 6));
        game.RunFrames(30);
        var events = UIEventSystem.Of(game.World);
        Assert.Equal("WelcomeClaimButton", events.Focused?.Name);
        void Choose() { if (pad) { MenuSteps.Press(game, PadButton.A); } else { MenuSteps.Press(game, Key.Enter); } }
        Choose();
        game.RunFrames(10);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Welcome));
        Assert.Equal("PlayButton", events.Focused?.Name);
        Choose();
        Assert.True(game.RunUntil(() => MenuSteps.ActiveScene(game) == SceneIndex.SnowName, 10), "the very first Play starts a run");
    }

    [Fact]
    public void Going_back_from_the_main_page_asks_before_quitting()
    {
        using var t = new TestHost();
        var menu = MenuSteps.Open(t);
        MenuSteps.Press(t.Game, Key.Escape);
        Assert.True(menu.MessageOpen);
        Assert.Equal("Game Exit", menu.PanelText!.Value);
        Assert.Equal("Are you sure! You want to quit", menu.InfoError!.Value);
        // The second Escape meets an open message, so it closes that message and leaves the main
        // page up.
        MenuSteps.Press(t.Game, Key.Escape);
        Assert.False(menu.MessageOpen);
        Assert.True(MenuSteps.Shown(t.Game, "mainMenu"));
    }

    [Theory]
    [InlineData(MenuMessage.CashShortage, "Game Error", "Opps.! you need more cash", new[] { 0, 1, 3, 5, 9 })]
    [InlineData(MenuMessage.GoldShortage, "Game Error", "Opps.! you need more gold", new[] { 0, 1, 3, 5, 9 })]
    [InlineData(MenuMessage.FuelShortage, "Game Error", "Opps.! you need more fuel", new[] { 0, 1, 4, 5, 10 })]
    [InlineData(MenuMessage.NoConnection, "Game Error", "Attention: Check your internet connection and try agian", new[] { 0, 6, 11 })]
    [InlineData(MenuMessage.ExitConfirmation, "Game Exit", "Are you sure! You want to quit", new[] { 0, 1, 2, 5 })]
    public void Each_message_shows_its_texts_and_elements_over_whatever_was_up(MenuMessage message, string title, string body, int[] shown)
    {
        using var t = new TestHost();
        var menu = MenuSteps.Open(t);
        // The lists below use indices up to 11, so the array needs at least 12 entries.
        Assert.True(menu.otherErrorObj.Length >= 12);
        // An earlier message left everything up: only the lost connection hides what it does not use.
        foreach (var e in menu.otherErrorObj) { e!.SetActive(true); }

        menu.ShowMessage(message);

        Assert.Equal(title, menu.PanelText!.Value);
        Assert.Equal(body, menu.InfoError!.Value);
        for (int i = 0; i < menu.otherErrorObj.Length; i++)
        {
            // With everything switched on beforehand, index 7 must stay on after CashShortage but
            // go off after NoConnection, whose list is 0, 6 and 11.
            bool expected = message != MenuMessage.NoConnection || shown.Contains(i);
            Assert.Equal(expected, menu.otherErrorObj[i]!.ActiveSelf);
        }
    }
}
