/*
 * Draws turned and partly wiped UI pictures in a real window and checks them at chosen points of a
 * screenshot. Element places a rectangle of fixed size at an anchor, and the three examples stand
 * side by side so that their samples do not mix. After the picture checks the same scene is
 * rendered again with new angles and fill amounts, this time to measure that drawing allocates no
 * managed memory. That part comes last because it needs everything already loaded and drawn once.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Tests.Rendering;

public class UiPictureWindowTests
{
    static bool Red(RL.Color c) => c.R > 200 && c.G < 60 && c.B < 60;
    static bool Blue(RL.Color c) => c.B > 200 && c.R < 60 && c.G < 60;
    static bool Green(RL.Color c) => c.G > 200 && c.R < 60 && c.B < 60;

    static GameObject Element(World w, Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        var go = w.CreateObject(name, parent);
        // With both anchors on one point the rectangle does not stretch with its parent, so
        // SizeDelta is its full size.
        go.AddComponent<RectTransform>(r => { r.AnchorMin = r.AnchorMax = anchor; r.SizeDelta = size; });
        return go;
    }

    [WindowFact]
    public void Turned_objects_carry_their_children_and_pictures_are_wiped_in_place_without_allocating()
    {
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "ui picture test", Audio: false), TextWriter.Null);
        Assert.NotNull(backend);
        var world = new World(new SceneRegistry());
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();

        // A bar laid out flat under a parent turned a quarter turn stands upright on screen.
        var turned = Element(world, canvas.Transform, "Turned", new Vector2(0.2f, 0.5f), new Vector2(200, 200));
        // The rotation is on the parent alone. The bar has none of its own, so it can stand
        // upright only if the parent's turn reaches it.
        turned.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        Element(world, turned.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(180, 24))
            .AddComponent<Image>(i => { i.Color = new Color(1, 0, 0); i.Shape = ImageShape.Rect; });

        // Red on the left, blue on the right; half a wipe from the right shows only blue.
        var halves = Texture.FromFunction("halves", 2, 1, (x, _) => x == 0 ? new Color(1, 0, 0) : new Color(0, 0, 1));
        // Without point filtering the middle would be a blend of both colours.
        halves.Filter = TextureFilter.Point;
        var wiped = Element(world, canvas.Transform, "Wiped", new Vector2(0.5f, 0.5f), new Vector2(200, 100))
            .AddComponent<Image>(i => { i.Texture = halves; i.FillMethod = FillMethod.Horizontal; i.FillOrigin = 1; i.FillAmount = 0.5f; });

        // A quarter of a full-circle wipe from the top, clockwise: the top right quarter of the picture.
        var green = Texture.FromFunction("green", 4, 4, (_, _) => new Color(0, 1, 0));
        var fan = Element(world, canvas.Transform, "Fan", new Vector2(0.8f, 0.5f), new Vector2(200, 200))
            .AddComponent<Image>(i => { i.Texture = green; i.FillMethod = FillMethod.Radial360; i.FillOrigin = 2; i.FillAmount = 0.25f; });

        var loop = new EngineLoop(world, backend!);
        loop.RunFrame(1.0 / 60.0);
        string path = Path.Combine(Path.GetTempPath(), $"ui-picture-test-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        Assert.True(backend!.SaveScreenshot(path));
        var image = RL.Raylib.LoadImage(path);
        try
        {
            var screen = new Vector2(image.Width, image.Height);
            RL.Color At(Vector2 p) => RL.Raylib.GetImageColor(image, (int)p.X, (int)p.Y);
            // Canvas units are scaled by the window height against 720: at 1080 pixels high s is
            // 1.5, and 70 units become 105 pixels.
            float s = image.Height / 720f;

            var t = turned.GetComponent<RectTransform>()!.ScreenRect(screen).Center;
            // The upright bar reaches 90 units up and down but 12 to each side. A point 70 away is
            // therefore inside along its length and far outside across it.
            Assert.True(Red(At(t + new Vector2(0, 70 * s))), "the bar reaches below its centre");
            Assert.True(Red(At(t - new Vector2(0, 70 * s))), "and above it");
            Assert.False(Red(At(t + new Vector2(70 * s, 0))), "not to its side any more");

            var r = wiped.Rect!.ScreenRect(screen);
            Assert.True(Blue(At(new Vector2(r.X + r.Width * 0.75f, r.Center.Y))), "the wiped-in right half");
            Assert.False(Red(At(new Vector2(r.X + r.Width * 0.25f, r.Center.Y))), "the left half is not drawn yet");

            var f = fan.Rect!.ScreenRect(screen);
            // Screen y grows downwards, so the minus sign moves the sample up. A quarter of the
            // size from the centre lands in the middle of a quadrant.
            Assert.True(Green(At(f.Center + new Vector2(f.Width * 0.25f, -f.Height * 0.25f))), "top right filled");
            Assert.False(Green(At(f.Center + new Vector2(-f.Width * 0.25f, f.Height * 0.25f))), "bottom left not");
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
            File.Delete(path);
        }

        // Turning and wiping are worked out on the stack.
        turned.Transform.LocalRotation = MathUtil.Euler(0, 0, 33);
        wiped.FillAmount = 0.7f;
        fan.FillAmount = 0.6f;
        // A warm-up render takes any one-time allocations before the counter is read.
        backend.Render(world);
        // The counter covers the calling thread alone, so it measures the drawing done on this
        // one.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) { backend.Render(world); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
