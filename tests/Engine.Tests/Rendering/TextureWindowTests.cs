/*
 * Opens a real window, draws textured meshes and a UI picture, and judges the result by mipmap
 * counts, draw calls and pixels read back from a screenshot. The scene has a black sky, white
 * ambient light and unlit materials, so pure red, green and blue can be told apart by simple
 * thresholds. EngineLoop runs one frame, Shot saves it to a temporary PNG and loads it again, and
 * the colour tests count or sample its pixels. The second frame repeats this after the texture and
 * the material slots have changed.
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

public class TextureWindowTests
{
    /// <summary>
    /// The limits leave some slack for smoothing and rounding on the graphics side, yet no colour
    /// can pass two of these three tests.
    /// </summary>
    static bool Red(RL.Color c) => c.R > 200 && c.G < 60 && c.B < 60;
    static bool Blue(RL.Color c) => c.B > 200 && c.R < 60 && c.G < 60;
    static bool Green(RL.Color c) => c.G > 200 && c.R < 60 && c.B < 60;

    [WindowFact]
    public void A_trilinear_texture_goes_up_with_every_mipmap_level_and_a_plain_one_with_none()
    {
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "mipmap test", Audio: false), TextWriter.Null);
        Assert.NotNull(backend);
        var grain = Texture.FromFunction("grain", 256, 64, (x, y) => new Color((x ^ y) % 7 / 7f, 0.5f, 0.5f));
        grain.Filter = TextureFilter.Trilinear;
        var plain = Texture.FromFunction("plain", 8, 8, (_, _) => Color.White);
        var textures = backend!.Renderer.Textures;
        // The longer side sets the count: 256, 128, 64 and so on down to 1 makes nine levels.
        Assert.Equal(9, textures.Get(grain).Mipmaps);
        Assert.Equal(1, textures.Get(plain).Mipmaps);
        // A change goes up again, mipmaps and all.
        grain.SetPixel(0, 0, Color.Black);
        Assert.Equal(9, textures.Get(grain).Mipmaps);
    }

    [WindowFact]
    public void Textures_draw_the_right_way_round_follow_changes_and_slots_that_share_a_material_draw_once()
    {
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "texture test", Audio: false), TextWriter.Null);
        Assert.NotNull(backend);
        var world = new World(new SceneRegistry());
        var cam = world.CreateObject("Main Camera", new Vector3(0, 0, -10));
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>();
        world.CreateObject("Env").AddComponent<SceneEnvironment>(e => { e.SkyTop = e.SkyHorizon = Color.Black; e.Ambient = Color.White; });

        // Two pixels, red then blue: u = 0 must land on the left of the picture.
        var texture = Texture.FromFunction("halves", 2, 1, (x, _) => x == 0 ? new Color(1, 0, 0) : new Color(0, 0, 1));
        // Point filtering keeps a hard border between the two pixels; blending would spread purple
        // across the quad and the colour tests would miss it.
        texture.Filter = TextureFilter.Point;
        // The corners go bottom left, top left, top right, bottom right. Their texture coordinates
        // have v = 0 at the top, matching pixel rows that are stored from the top.
        var quad = new MeshBuilder().Quad(new Vector3(-3, -1, 0), new Vector3(-3, 1, 0), new Vector3(3, 1, 0), new Vector3(3, -1, 0), Color.White,
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1)).Build("Picture");
        var picture = new Material { Name = "Picture", Unlit = true, Texture = texture };
        world.CreateObject("Picture", new Vector3(0, 1.5f, 0)).AddComponent<MeshRenderer>(r => { r.Mesh = quad; r.SharedMaterial = picture; });

        // Three strips in three sub-meshes below it.
        var strips = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            // The builder starts with a sub-mesh open, so a new one begins just before the second
            // and third strips. That gives three sub-meshes, one for each material slot.
            if (i > 0) { strips.BeginSubMesh(); }
            float x = -3 + i * 2;
            strips.Quad(new Vector3(x, -1, 0), new Vector3(x, 1, 0), new Vector3(x + 2, 1, 0), new Vector3(x + 2, -1, 0), Color.White);
        }
        var green = new Material { Name = "Green", Unlit = true, Color = new Color(0, 1, 0) };
        // Looks the same as green but is a separate object, which shows later that slots are
        // joined by material and not by colour.
        var other = new Material { Name = "Other", Unlit = true, Color = new Color(0, 1, 0) };
        var hidden = new Material { Name = "Hidden", Transparent = true, Color = Color.Clear };
        var slotted = world.CreateObject("Strips", new Vector3(0, -1.5f, 0)).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = strips.Build("Strips");
            r.SharedMaterials = [green, green, hidden];
        });
        // A picture in the UI, top left.
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>().Stretch();
        canvasObject.AddComponent<Canvas>();
        var ui = world.CreateObject("UiPicture", parent: canvasObject.Transform);
        var rect = ui.AddComponent<RectTransform>();
        // Anchors and pivot at (0, 1) pin the top left corner of the picture to that of the
        // canvas, since y runs upwards here.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(120, 60);
        ui.AddComponent<Image>(i => i.Texture = texture);

        var loop = new EngineLoop(world, backend!);
        loop.RunFrame(1.0 / 60.0);
        // The picture, and the two green strips together; the hidden slot costs nothing.
        Assert.Equal(2, backend!.LastDrawCalls);
        using (var shot = Shot.Take(backend))
        {
            int w = shot.Width, h = shot.Height;
            Assert.True(shot.Count(0, 0, w / 2, h / 2, Red) > 1000, "red on the upper left");
            Assert.True(shot.Count(w / 2, 0, w - w / 2, h / 2, Blue) > 1000, "blue on the upper right");
            // A few stray pixels are allowed along the seam in the middle.
            Assert.True(shot.Count(w / 2, 0, w - w / 2, h / 2, Red) < 50, "no red on the right");
            // A band 20 pixels wide around the centre of the lower half, where the second strip
            // lies (x from -1 to 1).
            int middleGreen = shot.Count(w / 2 - 10, h / 2, 20, h / 2, Green);
            int rightGreen = shot.Count(w * 7 / 8, h / 2, w / 8, h / 2, Green);
            Assert.True(middleGreen > 200, "the first two strips show");
            Assert.True(rightGreen < 20, "the hidden strip does not");
            // The UI picture: red then blue along its width.
            var r = rect.ScreenRect(new Vector2(w, h));
            // Quarter points are sampled because they lie well away from both the outer edges and
            // the seam.
            Assert.True(Red(shot.At((int)(r.X + r.Width * 0.25f), (int)(r.Y + r.Height * 0.5f))), "UI picture left half");
            Assert.True(Blue(shot.At((int)(r.X + r.Width * 0.75f), (int)(r.Y + r.Height * 0.5f))), "UI picture right half");
        }

        // Different materials in neighbouring slots draw apart; a changed texture shows on the next frame.
        slotted.SharedMaterials = [green, other, green];
        texture.Fill(new Color(0, 1, 0));
        loop.RunFrame(1.0 / 60.0);
        Assert.Equal(4, backend.LastDrawCalls);
        using (var shot = Shot.Take(backend))
        {
            // The UI picture uses the same texture, so its red must be gone from the upper half as
            // well.
            Assert.True(shot.Count(0, 0, shot.Width, shot.Height / 2, Red) < 50, "the texture was sent again");
            Assert.True(shot.Count(0, 0, shot.Width, shot.Height / 2, Green) > 2000);
        }
    }

    /// <summary>A screenshot of the last frame, read back for pixel checks.</summary>
    sealed class Shot : IDisposable
    {
        readonly string path;
        readonly RL.Image image;

        Shot(string path)
        {
            this.path = path;
            image = RL.Raylib.LoadImage(path);
        }

        public static Shot Take(RaylibBackend backend)
        {
            string path = Path.Combine(Path.GetTempPath(), $"texture-test-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
            Assert.True(backend.SaveScreenshot(path));
            return new Shot(path);
        }

        public int Width => image.Width;
        public int Height => image.Height;

        public RL.Color At(int x, int y) => RL.Raylib.GetImageColor(image, x, y);

        /// <summary>
        /// Counts matching pixels in a rectangle measured from the top left. The area is cut to the
        /// image, so a region reaching past an edge counts just the part inside; the right and
        /// bottom bounds are exclusive.
        /// </summary>
        public int Count(int x0, int y0, int w, int h, Func<RL.Color, bool> match)
        {
            int n = 0;
            for (int y = Math.Max(0, y0); y < Math.Min(image.Height, y0 + h); y++)
            {
                for (int x = Math.Max(0, x0); x < Math.Min(image.Width, x0 + w); x++) { if (match(At(x, y))) { n++; } }
            }
            return n;
        }

        public void Dispose()
        {
            RL.Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
