/*
 * Checks the main page's reward tiles at five window sizes. The menu is opened first and the
 * screen size changed afterwards, so the row has to wrap again while running; the tiles are then
 * measured in screen coordinates against the menu column, the window edges and one another.
 */
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Presentation;
using Game.Tests.Support;

namespace Game.Tests.Menu;

public class MainPageLayoutTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(UIRect a, UIRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(1280, 720, 6)]
    [InlineData(1920, 1080, 6)]
    [InlineData(1280, 800, 3)]
    [InlineData(1024, 768, 3)]
    [InlineData(800, 600, 3)]
    public void The_reward_buttons_keep_clear_of_the_menu_column_at_any_common_shape(int width, int height, int columns)
    {
        using var t = new TestHost();
        var game = t.Game;
        MenuSteps.Open(t, (PrefKeys.Init, 1));
        var screen = new Vector2(width, height);
        game.World.Input.ScreenSize = screen;
        game.RunFrames(2);

        var bar = game.Find("RewardsBar")!;
        Assert.Equal(columns, bar.GetComponent<TileRowWrap>()!.Columns);
        var column = game.Find("MainButtons")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var tiles = new List<UIRect>();
        for (int i = 0; i < bar.Transform.ChildCount; i++)
        {
            var tile = bar.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!.ScreenRect(screen);
            Assert.False(Overlap(tile, column), $"{bar.Transform.GetChild(i).GameObject.Name} runs into the menu column at {width}x{height}");
            Assert.True(tile.X >= 0 && tile.X + tile.Width <= width && tile.Y + tile.Height <= height, "a tile leaves the screen");
            // The list holds only the tiles already passed, so a tile is never compared with
            // itself and each pair is tested once.
            Assert.DoesNotContain(tiles, other => Overlap(other, tile));
            tiles.Add(tile);
        }
    }
}
