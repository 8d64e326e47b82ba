/*
 * Opens a real window, draws two squares of the same colour and reads their pixels from
 * screenshots before a palette is set, while it is set and after it is cleared. The squares differ
 * only in place and in KeepsColour, so any difference between them under the palette comes from
 * that flag.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Tests.Rendering;

/// <summary>The UI drawn through a palette: a swapped family comes out in its stand-in, a picture that keeps its colour does not.</summary>
public class UiPaletteWindowTests
{
    /// <summary>
    /// Ranges rather than exact values leave room for small differences in drawing.
    /// </summary>
    static bool Lime(RL.Color c) => c.G > 200 && c.R > 130 && c.R < 200 && c.B < 50;
    static bool Blue(RL.Color c) => c.B > 200 && c.R < 80 && c.G > 120 && c.G < 200;

    [WindowFact]
    public void A_swapped_colour_is_drawn_as_its_stand_in_and_a_kept_one_as_it_is()
    {
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "ui palette test", Audio: false), TextWriter.Null);
        Assert.NotNull(backend);
        var world = new World(new SceneRegistry());
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        GameObject Square(string name, float x, bool keeps)
        {
            var go = world.CreateObject(name, canvas.Transform);
            // Both anchors sit at the same point, a fraction x across the canvas and halfway up;
            // Shoot samples at these same fractions.
            go.AddComponent<RectTransform>(r => { r.AnchorMin = r.AnchorMax = new Vector2(x, 0.5f); r.SizeDelta = new Vector2(160, 160); });
            go.AddComponent<Image>(i => { i.Color = Color.Highlight; i.Shape = ImageShape.Rect; i.KeepsColour = keeps; });
            return go;
        }
        Square("Swapped", 0.3f, keeps: false);
        Square("Kept", 0.7f, keeps: true);
        var loop = new EngineLoop(world, backend!);

        RL.Color[] Shoot()
        {
            // A frame has to run first, or the screenshot would not show the latest palette
            // change.
            loop.RunFrame(1.0 / 60.0);
            string path = Path.Combine(Path.GetTempPath(), $"ui-palette-test-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
            Assert.True(backend!.SaveScreenshot(path));
            var image = RL.Raylib.LoadImage(path);
            try
            {
                // Positions scale with the image, so the samples hit the squares whatever size the
                // screenshot has.
                return [RL.Raylib.GetImageColor(image, (int)(image.Width * 0.3f), image.Height / 2), RL.Raylib.GetImageColor(image, (int)(image.Width * 0.7f), image.Height / 2)];
            }
            finally
            {
                RL.Raylib.UnloadImage(image);
                File.Delete(path);
            }
        }

        var plain = Shoot();
        Assert.True(Lime(plain[0]) && Lime(plain[1]), $"without a palette both are lime: {plain[0].R},{plain[0].G},{plain[0].B}");
        // The condition picks colours by their channels, and both squares match it.
        UiPalette.Of(world).Set([new UiPalette.Swap(c => c.G > 0.9f && c.B < 0.1f, new Color(0.25f, 0.68f, 1f))]);
        var swapped = Shoot();
        Assert.True(Blue(swapped[0]), $"the swapped square is drawn blue: {swapped[0].R},{swapped[0].G},{swapped[0].B}");
        Assert.True(Lime(swapped[1]), "the kept square stays lime");
        UiPalette.Of(world).Clear();
        Assert.True(Lime(Shoot()[0]), "cleared: lime again");
    }
}
