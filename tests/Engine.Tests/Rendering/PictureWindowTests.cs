/*
 * Renders a small scene in a real window and judges the picture by counting pixels in screenshots.
 * Stage builds the world, the engine loop draws it, and Measure saves a picture and counts edge
 * and shadow pixels in two fixed rectangles. The test measures once without smoothing and once
 * with it, then checks that further rendering allocates nothing. The rectangles depend on the
 * camera, the window size and the object positions, so moving one means adjusting the others.
 */
using System.Numerics;
using Engine.Backends;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using RL = Raylib_cs;

namespace Engine.Tests.Rendering;

public class PictureWindowTests
{
    /// <summary>A black world, a camera looking down +z, a white ground slab and a slanted white board above it.</summary>
    static World Stage()
    {
        var world = new World(new SceneRegistry());
        world.CreateObject("Environment").AddComponent<SceneEnvironment>(e =>
        {
            e.SkyTop = e.SkyHorizon = e.FogColor = Color.Black;
            e.Ambient = new Color(1f, 1f, 1f);
            // Fog begins far beyond the objects, which end at z 30, so it cannot grey the board's
            // edges and spoil the count.
            e.FogStart = 500f;
            e.FogEnd = 900f;
            e.ShadowOpacity = 0.8f;
            e.SunShadowLength = 0f;
        });
        var cam = world.CreateObject("Camera", new Vector3(0, 3, -6));
        cam.Tag = Camera.MainTag;
        cam.Transform.Rotation = MathUtil.Euler(15f, 0f, 0f);
        cam.AddComponent<Camera>();
        // Unlit, the board is plain white against a black sky, so in-between greys there come from
        // smoothing and not from shading.
        var white = new Material { Color = Color.White, Unlit = true };
        var lit = new Material { Color = new Color(0.8f, 0.8f, 0.8f) };
        var ground = world.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(r => { r.Mesh = new MeshBuilder().Box(new Vector3(0, -0.5f, 10), new Vector3(30, 1, 40), Color.White).Build("Ground"); r.SharedMaterial = lit; });
        var board = world.CreateObject("Board", new Vector3(3f, 3.2f, 6f));
        // The tilt gives slanted edges, which show stair steps; edges along the pixel rows would
        // give the filter little to soften.
        board.Transform.Rotation = MathUtil.Euler(0f, 0f, 23f);
        board.AddComponent<MeshRenderer>(r => { r.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(3, 2, 0.1f), Color.White).Build("Board"); r.SharedMaterial = white; });
        // Has no mesh of its own: only its shadow on the ground is visible.
        var block = world.CreateObject("Block", new Vector3(-3f, 0f, 6f));
        block.AddComponent<BlobShadow>(s => { s.Blobs = [new ShadowBlob(Vector3.Zero, new Vector2(2f, 3f), 1f)]; s.Reach = 3f; });
        return world;
    }

    static (int Grey, int Dark) Measure(RaylibBackend backend, World world, string path)
    {
        Assert.True(backend.SaveScreenshot(path));
        var image = RL.Raylib.LoadImage(path);
        try
        {
            int grey = 0, dark = 0;
            // Round the board (upper right): pixels between black and white are smoothed edge pixels.
            for (int y = 60; y < 340; y++)
            {
                for (int x = 660; x < 1200; x++)
                {
                    var c = RL.Raylib.GetImageColor(image, x, y);
                    if (c.R > 40 && c.R < 215) { grey++; }
                }
            }
            // Under the shadow blob (lower left): the lit ground is darker there than elsewhere.
            for (int y = 320; y < 380; y++)
            {
                for (int x = 380; x < 580; x++)
                {
                    if (RL.Raylib.GetImageColor(image, x, y).R < 120) { dark++; }
                }
            }
            return (grey, dark);
        }
        finally
        {
            // The image is freed and the file removed even if counting fails. Setting KEEP_PICTURE
            // to any value keeps the file for a look, though the second measurement overwrites the
            // first.
            RL.Raylib.UnloadImage(image);
            if (Environment.GetEnvironmentVariable("KEEP_PICTURE") == null) { File.Delete(path); }
        }
    }

    [WindowFact]
    public void The_smoothing_filter_softens_hard_edges_and_blob_shadows_darken_the_ground_without_allocating()
    {
        var errors = new StringWriter();
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "picture test", Resizable: false), errors);
        Assert.True(backend != null, "the window did not open: " + errors);
        var world = Stage();
        var loop = new EngineLoop(world, backend!);
        for (int i = 0; i < 4; i++) { loop.RunFrame(1.0 / 60.0); }
        string path = Path.Combine(Path.GetTempPath(), $"picture-test-{Environment.ProcessId}.png");

        var (hard, shadowed) = Measure(backend!, world, path);
        // The setting changes on the running world, and new frames must be drawn before measuring,
        // or the screenshot would still show the old picture.
        RenderSettings.Of(world).AntiAliasing = AntiAliasing.Fxaa;
        for (int i = 0; i < 2; i++) { loop.RunFrame(1.0 / 60.0); }
        var (smooth, _) = Measure(backend!, world, path);

        Assert.True(smooth > hard + 150, $"edge pixels between black and white: {hard} without smoothing, {smooth} with");
        // The shadow rectangle holds 200 x 60 = 12,000 pixels, so more than an eighth of it must
        // be dark.
        Assert.True(shadowed > 1500, $"only {shadowed} shadowed ground pixels under the blob");
        Assert.True(RenderSettings.Of(world).RendererName.Length > 0);

        // Counted only now, after six frames, so that work done on first use is not included. The
        // counter covers this thread alone, and Render is called directly to leave the rest of the
        // loop out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) { backend!.Render(world); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
