/*
 * Tests the palette in two ways: the colour mapping alone, on a fresh UiPalette loaded with the
 * swaps, and the option that switches it, through menu clicks in a TestHost. The mapping test also
 * holds IsAccent and IsDanger to the same family as the drawn result.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Controls;

/// <summary>The colour-blind-safe palette: which colours it swaps, and that the option turns it on and off at once.</summary>
public class SafePaletteTests
{
    [Theory]
    // The accent, the lime buttons' own shades, the danger red.
    [InlineData(0.667f, 1f, 0f, "accent")]
    [InlineData(0.6f, 0.9f, 0f, "accent")]
    [InlineData(0.45f, 0.65f, 0.05f, "accent")]
    [InlineData(0.95f, 0.2f, 0.15f, "danger")]
    // Panels, text, gold, sky blue and a plain green stay.
    [InlineData(0.05f, 0.06f, 0.08f, "")]
    [InlineData(0.96f, 0.97f, 0.98f, "")]
    [InlineData(1f, 0.8f, 0.2f, "")]
    [InlineData(0.25f, 0.68f, 1f, "")]
    [InlineData(0.1f, 0.8f, 0.1f, "")]
    public void The_palette_swaps_the_accent_and_danger_families_only(float r, float g, float b, string family)
    {
        // An alpha of 0.7, neither clear nor opaque, shows up a swap that puts its own alpha in
        // place of the caller's.
        var c = new Color(r, g, b, 0.7f);
        Assert.Equal(family == "accent", SafePalette.IsAccent(c));
        Assert.Equal(family == "danger", SafePalette.IsDanger(c));
        var palette = new UiPalette();
        palette.Set(SafePalette.Swaps);
        var drawn = palette.Map(c);
        Assert.Equal(0.7f, drawn.A);
        // Colours outside both families must come back equal. For a swapped one only the leaning
        // is checked: an accent such as (0.667, 1, 0) has to end with more blue than red.
        if (family.Length == 0) { Assert.Equal(c, drawn); }
        else { Assert.True(family == "accent" ? drawn.B > drawn.R : drawn.R > drawn.B, $"{family} drawn as {drawn}"); }
    }

    [Fact]
    public void The_option_turns_the_palette_on_and_off_at_once()
    {
        using var t = new TestHost();
        MenuSteps.Open(t);
        var game = t.Game;
        // Fetched once and asserted on to the end, so the option has to change this world's
        // palette in place.
        var palette = UiPalette.Of(game.World);
        Assert.False(palette.Active);
        game.Input.Click("OptionsButton");
        game.Input.Click(Game.Scenes.OptionsRowsBuilder.DisplayButtonName);
        game.RunFrames(2);
        game.Input.Click("Palette_1");
        game.RunFrames(1);
        Assert.Equal(1, game.Prefs.GetInt(SettingsKeys.Palette));
        Assert.True(palette.Active);
        Assert.Equal(SafePalette.AccentStandIn, palette.Map(Color.Highlight));
        game.Input.Click("Palette_0");
        game.RunFrames(1);
        Assert.False(palette.Active);
    }
}
