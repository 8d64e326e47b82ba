/*
 * Checks the factor by which a canvas turns its layout, authored at 720 high, into window pixels,
 * and then that a large panel laid out with that factor stays within the window's edges. No window
 * is opened: sizes are passed in as numbers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A layout authored at 720 high keeps every part on screen in any window: by height, or by width when the window is taller than 4:3.</summary>
public class CanvasScaleTests
{
    /// <summary>
    /// The expected factor is the smaller of height / 720 and width / 960. For 720 by 900 that is
    /// min(1.25, 0.75) = 0.75; for 2560 by 720 it is min(1, 2.67) = 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 600f / 720f)]
    [InlineData(960, 720, 1f)]
    [InlineData(720, 900, 0.75f)]
    [InlineData(480, 1000, 0.5f)]
    [InlineData(2560, 720, 1f)]
    public void The_layout_scales_by_height_or_by_width_in_a_tall_window(int width, int height, float scale)
    {
        var world = new World(new SceneRegistry());
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        Assert.Equal(scale, canvas.ScaleFor(width, height), 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 900)]
    [InlineData(400, 900)]
    public void A_centred_panel_as_wide_as_4_to_3_stays_inside_the_window(int width, int height)
    {
        var world = new World(new SceneRegistry());
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("Panel", canvas.Transform).AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(940, 700);
        var r = panel.ScreenRect(new Vector2(width, height));
        Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{r.X},{r.Y} {r.Width}x{r.Height} in {width}x{height}");
    }
}
