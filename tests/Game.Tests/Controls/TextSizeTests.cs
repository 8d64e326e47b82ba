/*
 * Checks the text scale held by the world, first from a stored preference and then from clicks on
 * the display page. A stored percentage becomes a factor, so 120 gives 1.2.
 */
using Engine.UI;
using Game.Core;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Controls;

/// <summary>The text size option reaches the drawing at once; a size not offered reads as the standard one.</summary>
public class TextSizeTests
{
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(120, 1.2f)]
    [InlineData(140, 1.4f)]
    [InlineData(130, 1f)]
    [InlineData(-5, 1f)]
    public void The_stored_size_sets_the_text_scale(int? stored, float scale)
    {
        using var t = new TestHost();
        // Stored before the menu opens, so the scale comes from the preference and not from a
        // click. Null stores nothing, and 130, between two offered sizes, gives 1 and is not
        // rounded to a neighbour.
        if (stored is int v) { t.Game.Prefs.SetInt(SettingsKeys.TextSize, v); }
        MenuSteps.Open(t);
        Assert.Equal(scale, UiTextScale.Of(t.Game.World).Scale, 3);
    }

    [Fact]
    public void Choosing_a_size_on_the_display_page_applies_it_at_once()
    {
        using var t = new TestHost();
        MenuSteps.Open(t);
        var game = t.Game;
        game.Input.Click("OptionsButton");
        game.Input.Click(Game.Scenes.OptionsRowsBuilder.DisplayButtonName);
        game.RunFrames(2);
        game.Input.Click("TextSize_140");
        game.RunFrames(1);
        Assert.Equal(1.4f, UiTextScale.Of(game.World).Scale, 3);
        game.Input.Click("TextSize_100");
        game.RunFrames(1);
        Assert.Equal(1f, UiTextScale.Of(game.World).Scale, 3);
    }
}
