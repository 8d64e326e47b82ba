/*
 * Builds small canvases in a world and checks which rectangles the occupancy collector reports as
 * taken, and where they lie on screen. Collect must run before Rects or Overlaps is read, since it
 * gathers the rectangles from the world for a given screen size. The helpers place elements by
 * their top-left corner, so at 1280 by 720 the numbers in a test are also the screen pixels
 * expected back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>What an overlay must keep clear of: shown pictures, texts and buttons, not backdrops or hidden things.</summary>
public class UiOccupancyTests
{
    readonly World world = new(new SceneRegistry());

    GameObject Canvas(string name, float referenceHeight = 720f)
    {
        var go = world.CreateObject(name);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Canvas>(c => c.ReferenceHeight = referenceHeight);
        return go;
    }

    /// <summary>An element of a given size whose top-left corner is at (x, y) reference pixels from the top left.</summary>
    static GameObject At(World w, GameObject parent, string name, float x, float y, float width, float height)
    {
        var go = w.CreateObject(name, parent.Transform);
        var r = go.AddComponent<RectTransform>();
        // Anchor and pivot are both the top-left corner, and layout y grows upwards, so a distance
        // down from the top is passed as -y.
        r.Anchor(0f, 1f);
        r.Pivot = new Vector2(0f, 1f);
        r.AnchoredPosition = new Vector2(x, -y);
        r.SizeDelta = new Vector2(width, height);
        return go;
    }

    [Fact]
    public void It_finds_what_is_shown_and_leaves_out_backdrops_hidden_things_blank_texts_and_skipped_canvases()
    {
        var hud = Canvas("Hud");
        // Dim covers the screen and Strip spans its full width at only 64 high; both count as
        // backdrops and are missing from the expected list.
        At(world, hud, "Dim", 0, 0, 1280, 720).AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.5f));
        At(world, hud, "Strip", 0, 0, 1280, 64).AddComponent<Image>();
        At(world, hud, "Panel", 100, 100, 200, 80).AddComponent<Image>();
        // A faded button still counts: it comes back under the pointer.
        var faded = At(world, hud, "Faded", 400, 600, 96, 96);
        faded.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0f));
        faded.AddComponent<Button>();
        At(world, hud, "Label", 600, 10, 300, 40).AddComponent<Text>(t => t.Value = "SCORE");
        At(world, hud, "Blank", 600, 300, 300, 40).AddComponent<Text>(t => t.Value = "   ");
        // Just as transparent as the faded button above, but with no Button on it, so it is left
        // out.
        At(world, hud, "Clear", 900, 300, 50, 50).AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0f));
        var empty = At(world, hud, "EmptyBar", 900, 400, 100, 10);
        empty.AddComponent<Image>(i => { i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0f; });
        At(world, hud, "Hidden", 1000, 500, 50, 50).AddComponent<Image>().GameObject.SetActive(false);
        At(world, Canvas("Overlay"), "Mine", 10, 10, 50, 50).AddComponent<Image>();

        var o = new UiOccupancy();
        // The predicate names canvases to skip, which is why "Mine" is not found although it is
        // visible.
        o.Collect(world, new Vector2(1280, 720), c => c.GameObject.Name == "Overlay");
        // Both sides are sorted by X, which differs for all three, so the order of collecting does
        // not matter.
        Assert.Equal(
            new[] { new UIRect(100, 100, 200, 80), new UIRect(400, 600, 96, 96), new UIRect(600, 10, 300, 40) }.OrderBy(r => r.X),
            o.Rects.OrderBy(r => r.X));
        // The panel covers x 100 to 300 and y 100 to 180, so this one shares 50 by 30 pixels with
        // it; the next starts exactly at x 300 and shares none.
        Assert.True(o.Overlaps(new UIRect(250, 150, 100, 100)));
        Assert.False(o.Overlaps(new UIRect(300, 100, 100, 80)), "touching edges do not overlap");
    }

    [Fact]
    public void Rectangles_scale_with_the_screen_height_as_the_painter_lays_them_out()
    {
        var hud = Canvas("Hud");
        At(world, hud, "Panel", 100, 100, 200, 80).AddComponent<Image>();
        var o = new UiOccupancy();
        o.Collect(world, new Vector2(1024, 768));
        var r = Assert.Single(o.Rects);
        // 768 / 720 is about 1.067, so the panel's left edge moves from 100 to about 106.7 and its
        // width grows from 200 to about 213.3.
        float s = 768f / 720f;
        Assert.Equal(100 * s, r.X, 3);
        Assert.Equal(100 * s, r.Y, 3);
        Assert.Equal(200 * s, r.Width, 3);
        Assert.Equal(80 * s, r.Height, 3);
    }
}
