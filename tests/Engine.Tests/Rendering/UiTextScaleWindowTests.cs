/*
 * Opens a real window, draws a short text in a wide box and a caption in a tight one, and measures
 * in a screenshot how wide each comes out. Widths runs a frame, saves it as a picture and finds
 * the lit columns in two row bands; the test calls it before and after raising the world's text
 * scale and compares the results. White letters without shadow on a black full-screen panel let a
 * plain brightness threshold tell text from background.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Tests.Rendering;

/// <summary>A larger text size draws a text with room larger, and a text that fills its box no wider than the box.</summary>
public class UiTextScaleWindowTests
{
    [WindowFact]
    public void Texts_grow_with_the_text_size_but_never_past_their_box()
    {
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "ui text size test", Audio: false), TextWriter.Null);
        Assert.NotNull(backend);
        var world = new World(new SceneRegistry());
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        // Black screen: a panel behind everything.
        var back = world.CreateObject("Back", canvas.Transform);
        back.AddComponent<RectTransform>().Stretch();
        back.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0); i.Shape = ImageShape.Rect; });
        Text Label(string name, string value, float y, float width)
        {
            var go = world.CreateObject(name, canvas.Transform);
            go.AddComponent<RectTransform>(r => { r.AnchorMin = r.AnchorMax = new Vector2(0.5f, y); r.SizeDelta = new Vector2(width, 120); });
            return go.AddComponent<Text>(t => { t.Value = value; t.FontSize = 24; t.Color = new Color(1, 1, 1); t.Shadow = false; });
        }
        Label("Roomy", "OK", 0.7f, 600);
        Label("Full", "A CAPTION THAT FILLS ITS BOX", 0.3f, 330);
        var loop = new EngineLoop(world, backend!);

        // The lit width of each text's row band, in pixels.
        (int Roomy, int Full) Widths()
        {
            loop.RunFrame(1.0 / 60.0);
            string path = Path.Combine(Path.GetTempPath(), $"ui-text-size-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
            Assert.True(backend!.SaveScreenshot(path));
            var image = RL.Raylib.LoadImage(path);
            try
            {
                int Band(float yShare)
                {
                    // Anchors count up from the bottom while picture rows count down from the top,
                    // hence 1 - yShare: 0.7 in a picture 720 high gives a centre near row 216 and
                    // a band of about 166 to 266.
                    int top = (int)(image.Height * (1 - yShare)) - 50, bottom = top + 100;
                    int left = int.MaxValue, right = -1;
                    for (int y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
                    {
                        for (int x = 0; x < image.Width; x++)
                        {
                            if (RL.Raylib.GetImageColor(image, x, y).R > 128) { left = Math.Min(left, x); right = Math.Max(right, x); }
                        }
                    }
                    // Both ends are lit columns, so the width is their difference plus 1; right
                    // still at -1 means nothing was lit.
                    return right < 0 ? 0 : right - left + 1;
                }
                return (Band(0.7f), Band(0.3f));
            }
            finally
            {
                RL.Raylib.UnloadImage(image);
                File.Delete(path);
            }
        }

        float screenScale = RL.Raylib.GetScreenHeight() / 720f;
        var plain = Widths();
        UiTextScale.Of(world).Scale = 1.4f;
        var grown = Widths();
        Assert.InRange(grown.Roomy, plain.Roomy * 1.25f, plain.Roomy * 1.6f);
        Assert.True(grown.Full >= plain.Full, "a full text does not shrink");
        // The box is 330 wide in a layout 720 high, so its width is scaled to the real window
        // before comparing, with 2 pixels of slack.
        Assert.True(grown.Full <= 330 * screenScale + 2, $"a full text stays inside its box: {grown.Full} px");
    }
}
