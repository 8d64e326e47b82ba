/*
 * Checks that menu pages fit the width of the screen at three sizes. The test opens the menu, sets
 * the screen size, clicks through to the page and runs two frames before measuring. Shown then
 * walks the page's tree and yields the rectangles, and whatever sticks out at the left or right is
 * collected by name, so one failure lists all offenders.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Menu;

public class MenuPagesFitTests
{
    /// <summary>Every shown element under a page, with its screen rectangle.</summary>
    static IEnumerable<(string Name, UIRect Rect)> Shown(Transform t, Vector2 screen)
    {
        foreach (var child in t.Children)
        {
            // An inactive child is skipped along with its whole branch. An active child without a
            // RectTransform yields nothing itself, but its children are still visited.
            if (!child.GameObject.ActiveInHierarchy) { continue; }
            if (child.GameObject.GetComponent<RectTransform>() is { } rt) { yield return (child.GameObject.Name, rt.ScreenRect(screen)); }
            foreach (var inner in Shown(child, screen)) { yield return inner; }
        }
    }

    [Theory]
    [InlineData("CareerButton", "CareerSelection", 800, 600)]
    [InlineData("CareerButton", "CareerSelection", 1024, 768)]
    [InlineData("CareerButton", "CareerSelection", 1280, 720)]
    [InlineData("ChallengesButton", "ChallengeSelection", 800, 600)]
    [InlineData("ChallengesButton", "ChallengeSelection", 1024, 768)]
    [InlineData("ChallengesButton", "ChallengeSelection", 1280, 720)]
    [InlineData("ModesButton", "modsSelectionMenu", 800, 600)]
    [InlineData("ModesButton", "modsSelectionMenu", 1024, 768)]
    [InlineData("ModesButton", "modsSelectionMenu", 1280, 720)]
    [InlineData("OptionsButton", "optionsMenu", 800, 600)]
    [InlineData("OptionsButton", "optionsMenu", 1024, 768)]
    [InlineData("OptionsButton", "optionsMenu", 1280, 720)]
    [InlineData("PlayButton", "carSelectionMenu", 800, 600)]
    [InlineData("PlayButton", "carSelectionMenu", 1024, 768)]
    [InlineData("PlayButton", "carSelectionMenu", 1280, 720)]
    [InlineData("OneWayButton", "sceneSelectionMenu", 800, 600)]
    [InlineData("OneWayButton", "sceneSelectionMenu", 1024, 768)]
    [InlineData("OneWayButton", "sceneSelectionMenu", 1280, 720)]
    public void A_page_keeps_every_tile_and_panel_on_screen_at_any_common_shape(string open, string page, int width, int height)
    {
        using var t = new TestHost();
        var game = t.Game;
        MenuSteps.Open(t, (PrefKeys.Init, 1));
        var screen = new Vector2(width, height);
        // The size must be set before the page is opened and measured, and it has to match the one
        // given to ScreenRect.
        game.World.Input.ScreenSize = screen;
        // The highway picker opens from a mode card.
        if (open == "OneWayButton") { Assert.True(game.Input.Click("ModesButton")); }
        Assert.True(game.Input.Click(open));
        game.RunFrames(2);
        var root = game.Find(page)!;
        Assert.True(root.ActiveInHierarchy);
        // At width 800, an element from -20 to 820 passes as a backdrop, one from -20 to 300 is
        // reported, and one ending at 800.4 passes, because half a pixel is allowed for rounding.
        var outside = Shown(root.Transform, screen)
            // A backdrop spans the whole width on purpose; anything narrower must fit.
            .Where(e => !(e.Rect.X <= 0 && e.Rect.X + e.Rect.Width >= width))
            .Where(e => e.Rect.X < -0.5f || e.Rect.X + e.Rect.Width > width + 0.5f)
            .Select(e => $"{e.Name} {e.Rect.X:0}..{e.Rect.X + e.Rect.Width:0}").ToList();
        Assert.True(outside.Count == 0, $"cut off at {width}x{height}: " + string.Join(", ", outside));
    }
}
