/*
 * Checks the layer in which the backend keeps an unchanged UI, so that it need not be drawn again
 * on each frame. The test first changes the HUD text on every frame and expects no reuse, then
 * lets it rest and expects the reuse counter to climb. It then compares screenshots in pairs
 * through ShareOff: from the layer against drawn directly, which must match, and before against
 * after a text change, which must differ. KeepsUnchangedUi switches between the two ways of
 * drawing.
 */
using Engine.Backends;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Bench;
using RL = Raylib_cs;

namespace Engine.Tests.Rendering;

public class UiLayerWindowTests
{
    [WindowFact]
    public void An_unchanged_ui_is_shown_from_its_layer_looking_as_drawn_and_a_change_is_drawn_at_once()
    {
        var errors = new StringWriter();
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "ui layer test", Audio: false), errors);
        // The text written while opening goes into the message, so a failure says why there is no
        // window.
        Assert.True(backend != null, "the window did not open: " + errors);
        var world = new World(new SceneRegistry());
        // Translucent rounded panels, shadowed text and a lime button over a lit scene.
        DemoScene.Build(world, 4);
        // Pieces that reach past their rectangles: a long line in a narrow box and a turned bar.
        var hudCanvas = world.Find("HUD")!.Transform;
        var spill = world.CreateObject("Spill", hudCanvas);
        spill.AddComponent<RectTransform>(r => { r.AnchorMin = r.AnchorMax = new System.Numerics.Vector2(0.3f, 0.6f); r.SizeDelta = new System.Numerics.Vector2(20, 30); });
        spill.AddComponent<Text>(t => { t.Value = "A LINE FAR WIDER THAN ITS BOX"; t.FontSize = 30f; });
        var bar = world.CreateObject("Bar", hudCanvas);
        bar.AddComponent<RectTransform>(r => { r.AnchorMin = r.AnchorMax = new System.Numerics.Vector2(0.75f, 0.55f); r.SizeDelta = new System.Numerics.Vector2(260, 18); });
        bar.Transform.LocalRotation = MathUtil.Euler(0, 0, 40);
        bar.AddComponent<Image>(i => { i.Color = new Color(1f, 0.3f, 0.1f, 0.8f); i.Shape = ImageShape.Rect; });
        var loop = new EngineLoop(world, backend!);
        void Frames(int n) { for (int i = 0; i < n; i++) { loop.RunFrame(1.0 / 60.0); } }
        var hud = world.Find(DemoScene.HudTextName)!.GetComponent<Text>()!;

        // A HUD that changes every frame is never taken from the layer.
        int kept = backend!.UiFramesReused;
        for (int i = 0; i < 6; i++)
        {
            hud.Value = "SPEED " + i;
            Frames(1);
        }
        Assert.Equal(kept, backend.UiFramesReused);

        Frames(5);
        // Of the five resting frames up to two may still be drawn afresh, as the layer has to be
        // filled before it can be shown.
        Assert.True(backend.UiFramesReused >= kept + 3, $"{backend.UiFramesReused - kept} frames from the layer");

        string layered = Temp("layered"), direct = Temp("direct"), changed = Temp("changed");
        try
        {
            Assert.True(backend.SaveScreenshot(layered));
            // No frame runs between the two shots, so the world stands still and this switch is
            // the one thing that differs.
            backend.KeepsUnchangedUi = false;
            Assert.True(backend.SaveScreenshot(direct));
            backend.KeepsUnchangedUi = true;
            // Lets the layer settle again, so the text change below has to replace a kept picture
            // and not one that was being redrawn anyway.
            Frames(3);
            // Blending into the layer and the layer over the scene must give what drawing over the scene gives.
            double off = ShareOff(layered, direct);
            // In a 1280 x 720 picture, 0.002 allows about 1,843 differing pixels, enough for
            // rounding along soft edges but not for a missing element.
            Assert.True(off < 0.002, $"{off:P2} of the pixels differ from a direct draw");

            hud.Value = "CHANGED";
            // A single frame: the old layer may not linger even once after a change.
            Frames(1);
            Assert.True(backend.SaveScreenshot(changed));
            Assert.True(ShareOff(layered, changed) > 0.001, "the changed text did not reach the screen");
        }
        finally
        {
            // Deleting a file that was not written does no harm, so a failure before the later
            // shots still cleans up.
            File.Delete(layered);
            File.Delete(direct);
            File.Delete(changed);
        }
    }

    static string Temp(string name) => Path.Combine(Path.GetTempPath(), $"ui-layer-{name}-{Environment.ProcessId}.png");

    /// <summary>The share of pixels where some channel is off by more than a few levels.</summary>
    static double ShareOff(string a, string b)
    {
        var x = RL.Raylib.LoadImage(a);
        var y = RL.Raylib.LoadImage(b);
        try
        {
            Assert.Equal(x.Width, y.Width);
            int off = 0, n = 0;
            for (int py = 0; py < x.Height; py++)
            {
                for (int px = 0; px < x.Width; px++)
                {
                    var p = RL.Raylib.GetImageColor(x, px, py);
                    var q = RL.Raylib.GetImageColor(y, px, py);
                    // The largest difference in red, green or blue decides, and alpha is left out.
                    // Bytes are subtracted as ints, so 3 - 10 gives -7 and counts as off, while a
                    // difference of 6 passes.
                    if (Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))) > 6) { off++; }
                    n++;
                }
            }
            return (double)off / n;
        }
        finally
        {
            RL.Raylib.UnloadImage(x);
            RL.Raylib.UnloadImage(y);
        }
    }
}
