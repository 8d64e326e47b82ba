/*
 * Checks, in a real window, when the backend may skip drawing and show an earlier picture again.
 * Each test builds the demo scene, runs an EngineLoop for a set number of frames and reads two
 * backend counters, StillFramesReused and IdleFrames, before and after. The counters only grow in
 * these tests, so a step proves that frames were drawn by finding both unchanged. One test stops
 * the world's time, the other leaves time running and lets an active canvas hold the view.
 */
using Engine.Backends;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Bench;
using RL = Raylib_cs;

namespace Engine.Tests;

public class StillFrameWindowTests
{
    /// <summary>
    /// The phases build on one another: running, stopped, screenshots, changes while stopped,
    /// running again. Each later phase takes its own counter baseline, because the earlier ones
    /// leave the counters above zero.
    /// </summary>
    [WindowFact]
    public void AStoppedWorldIsDrawnOnceAndShownAgainUntilSomethingChanges()
    {
        var errors = new StringWriter();
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "still frame test", Audio: false), errors);
        Assert.True(backend != null, "the window did not open: " + errors);
        var world = new World(new SceneRegistry());
        DemoScene.Build(world, 4);
        var loop = new EngineLoop(world, backend!);
        // A fixed step of a sixtieth of a second makes the run independent of the machine's speed.
        void Frames(int n) { for (int i = 0; i < n; i++) { loop.RunFrame(1.0 / 60.0); } }
        Frames(5);
        Assert.Equal(0, backend!.StillFramesReused + backend.IdleFrames);

        world.Time.TimeScale = 0f;
        Frames(6);
        Assert.True(backend.IdleFrames >= 2, $"{backend.IdleFrames} idle frames while stopped");

        // The kept picture is the live one: same pixels, the right way up.
        string kept = Path.Combine(Path.GetTempPath(), $"still-kept-{Environment.ProcessId}.png");
        string live = Path.Combine(Path.GetTempPath(), $"still-live-{Environment.ProcessId}.png");
        try
        {
            Assert.True(backend.SaveScreenshot(kept));
            // No frame runs between the two screenshots, so the world is in the same state for
            // both. Only the time scale differs, which makes the second one a fresh draw.
            world.Time.TimeScale = 1f;
            Assert.True(backend.SaveScreenshot(live));
            world.Time.TimeScale = 0f;
            Assert.True(MeanDifference(kept, live) < 2.0, "the kept view differs from a fresh draw");
        }
        finally
        {
            File.Delete(kept);
            File.Delete(live);
        }

        // Anything that changes is drawn: a UI text, then the camera moving on real time.
        Frames(4);
        int idle = backend.IdleFrames;
        var hud = world.Find(DemoScene.HudTextName)!.GetComponent<Text>()!;
        hud.Value = "CHANGED";
        Frames(1);
        Assert.Equal(idle, backend.IdleFrames);
        var cam = Camera.Main(world)!;
        // Read after the text change, so the next check covers only the four camera moves.
        int reused = backend.StillFramesReused;
        for (int i = 0; i < 4; i++)
        {
            cam.Transform.Position += new System.Numerics.Vector3(0.2f, 0, 0);
            Frames(1);
        }
        Assert.Equal(idle, backend.IdleFrames);
        Assert.Equal(reused, backend.StillFramesReused);

        // Time running again draws every frame.
        world.Time.TimeScale = 1f;
        idle = backend.IdleFrames;
        reused = backend.StillFramesReused;
        Frames(5);
        Assert.Equal(idle, backend.IdleFrames);
        Assert.Equal(reused, backend.StillFramesReused);
    }

    /// <summary>
    /// The camera moves before each frame, so a kept picture here can only come from the canvas,
    /// not from a still scene.
    /// </summary>
    [WindowFact]
    public void ACanvasThatHoldsTheWorldViewKeepsThePictureWhileTheWorldGoesOn()
    {
        var errors = new StringWriter();
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "held view test", Audio: false), errors);
        Assert.True(backend != null, "the window did not open: " + errors);
        var world = new World(new SceneRegistry());
        DemoScene.Build(world, 4);
        var panel = world.CreateObject("Panel");
        var canvas = panel.AddComponent<Canvas>();
        canvas.HoldsWorldView = true;
        // The holding canvas starts inactive and must have no effect until its object is active.
        panel.SetActive(false);
        var loop = new EngineLoop(world, backend!);
        var cam = Camera.Main(world)!;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                cam.Transform.Position += new System.Numerics.Vector3(0.2f, 0, 0);
                loop.RunFrame(1.0 / 60.0);
            }
        }
        Frames(5);
        Assert.Equal(0, backend!.StillFramesReused + backend.IdleFrames);

        // Time runs and the camera moves, yet only the first frame under the panel is drawn.
        panel.SetActive(true);
        Frames(8);
        // Of eight frames at least six must be kept or idle, which leaves room for two drawn ones.
        Assert.True(backend.StillFramesReused + backend.IdleFrames >= 6, $"{backend.StillFramesReused} kept, {backend.IdleFrames} idle");

        panel.SetActive(false);
        int kept = backend.StillFramesReused, idle = backend.IdleFrames;
        Frames(5);
        Assert.Equal(kept, backend.StillFramesReused);
        Assert.Equal(idle, backend.IdleFrames);
    }

    /// <summary>
    /// Mean absolute difference per colour channel, on a scale of 0 to 255, sampled at every third
    /// pixel both ways. A single sample of (10, 10, 10) against (13, 10, 10) adds 3 to the sum and
    /// 3 to the count, giving 1.0.
    /// </summary>
    static double MeanDifference(string a, string b)
    {
        var x = RL.Raylib.LoadImage(a);
        var y = RL.Raylib.LoadImage(b);
        try
        {
            Assert.Equal(x.Width, y.Width);
            double sum = 0;
            int n = 0;
            for (int py = 0; py < x.Height; py += 3)
            {
                for (int px = 0; px < x.Width; px += 3)
                {
                    var p = RL.Raylib.GetImageColor(x, px, py);
                    var q = RL.Raylib.GetImageColor(y, px, py);
                    sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                    n += 3;
                }
            }
            return sum / n;
        }
        finally
        {
            RL.Raylib.UnloadImage(x);
            RL.Raylib.UnloadImage(y);
        }
    }
}
