using Game.Core;
using Game.Scenes;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Controls;

/// <summary>A chosen option is told by a shape as well as by its colour: a bar under its caption, on the chosen one only.</summary>
public class ChoiceMarkTests
{
    static bool Ticked(Game.App.GameHost game, string button) =>
        game.Find(button)!.Transform.Find(OptionsRowsBuilder.TickName)!.GameObject.ActiveSelf;

    [Fact]
    public void The_chosen_option_carries_a_bar_that_moves_with_the_choice()
    {
        using var t = new TestHost();
        MenuSteps.Open(t);
        var game = t.Game;
        game.Input.Click("OptionsButton");
        game.Input.Click(OptionsRowsBuilder.DisplayButtonName);
        game.RunFrames(2);
        Assert.True(Ticked(game, "FrameCap_60"));
        Assert.False(Ticked(game, "FrameCap_144"));
        game.Input.Click("FrameCap_144");
        game.RunFrames(2);
        Assert.Equal(144, game.Prefs.GetInt(SettingsKeys.FrameCap));
        Assert.True(Ticked(game, "FrameCap_144"));
        Assert.False(Ticked(game, "FrameCap_60"));
        // The options' own rows too.
        game.Input.Click(DisplayPanelBuilder.BackName);
        game.RunFrames(2);
        Assert.True(Ticked(game, "KeypadButton"));
        Assert.False(Ticked(game, "TiltButton"));
    }
}
