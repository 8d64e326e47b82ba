/*
 * Opens the real window backend, draws small scenes, saves a screenshot and counts pixels in it to
 * check what reached the screen. The windowed tests follow one path: TryOpen a backend, fill a
 * World, advance it with an EngineLoop, save a PNG in the temp folder, load it back and read it
 * through Shot, then delete it. A frame must have run before the screenshot, and each test
 * disposes its backend because a second window in the process is refused. The last two tests need
 * no display: one runs the demo scene on the headless backend, the other checks how opening fails.
 */
using System.Numerics;
using Bench;
using Engine.Backends;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Tests;

public class WindowTests
{
    /// <summary>
    /// Builds the scene into a fresh world, so no test sees another's objects. The windowed test
    /// keeps the four cars; the headless one asks for 60 and counts them by name.
    /// </summary>
    static World DemoWorld(int cars = 4)
    {
        var world = new World(new SceneRegistry());
        DemoScene.Build(world, cars);
        return world;
    }

    [WindowFact]
    public void The_demo_scene_draws_cars_lights_and_hud_the_right_way_round()
    {
        // TryOpen answers null on failure and writes the reason here, so the assertion message can
        // carry it.
        var errors = new StringWriter();
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "window test"), errors);
        Assert.True(backend != null, "the window did not open: " + errors);
        var world = DemoWorld();
        // Sound goes through the device too (a null ALSA device under CI).
        var hum = new Engine.Audio.AudioClip("hum", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.3f).ToArray());
        world.CreateObject("Listener").AddComponent<Engine.Audio.AudioListener>();
        world.CreateObject("Hum").AddComponent<Engine.Audio.AudioSource>(a => { a.Clip = hum; a.Loop = true; a.PlayOnAwake = true; });
        var loop = new EngineLoop(world, backend!);
        // Eight fixed steps of 1/60 s come first, so that one-time work is over before the
        // allocation count below, which expects exactly zero.
        for (int i = 0; i < 8; i++) { loop.RunFrame(1.0 / 60.0); }
        // With ALSA_CONFIG_PATH set a device is demanded. Elsewhere a machine without sound may
        // pass, but the next line still requires the audio system to have an output exactly when
        // the backend has audio.
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") != null) { Assert.True(backend!.HasAudio, "the audio device did not open: " + errors); }
        Assert.Equal(backend!.HasAudio, world.GetSystem<Engine.Audio.AudioSystem>()!.Output != null);

        // Drawing a steady scene allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls Render directly instead of RunFrame, so only drawing is measured and not the
        // world's update. The counter covers this thread alone.
        for (int i = 0; i < 10; i++) { backend.Render(world); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // One window per process: a second one is refused with a message, not a crash.
        var second = new StringWriter();
        Assert.Null(RaylibBackend.TryOpen(new WindowSettings("second window"), second));
        Assert.Contains("already open", second.ToString());

        // The process id in the name keeps two test runs on one machine from overwriting each
        // other's picture.
        string path = Path.Combine(Path.GetTempPath(), $"window-test-{Environment.ProcessId}.png");
        try
        {
            Assert.True(backend!.SaveScreenshot(path));
            // The loaded image is native memory that the garbage collector does not free, hence
            // the inner finally: a failed assertion still unloads it before the outer one deletes
            // the file.
            var image = RL.Raylib.LoadImage(path);
            try
            {
                Assert.Equal(RL.Raylib.GetScreenWidth(), image.Width);
                var shot = new Shot(image);

                Assert.True(shot.LumaVariance(0, 0, image.Width, image.Height) > 200, "the frame is nearly blank");

                var screen = new Vector2(image.Width, image.Height);
                // The rectangle is laid out against the size of the picture itself, so its
                // coordinates can be used directly as pixel positions in the shot.
                var textRect = world.Find(DemoScene.HudTextName)!.GetComponent<RectTransform>()!.ScreenRect(screen);
                int bright = shot.Count((int)textRect.X, (int)textRect.Y, (int)textRect.Width, (int)textRect.Height, c => c.R > 200 && c.G > 200 && c.B > 200);
                Assert.True(bright > 400, $"the HUD text shows only {bright} bright pixels");
                // A plain white patch would pass the bright count above but has a variance of 0.
                // The limit of 1000 asks for a spread of about 32 luma steps, as light glyphs on a
                // darker ground give.
                Assert.True(shot.LumaVariance((int)textRect.X, (int)textRect.Y, (int)textRect.Width, (int)textRect.Height) > 1000, "the text area looks like plain background");

                // The red marker stands at +x: it must be on the right of the screen.
                static bool Red(RL.Color c) => c.R > 230 && c.G < 40 && c.B < 40;
                // The right part takes the odd column: a width of 1281 splits into 640 and 641, so
                // each pixel is counted once.
                int half = image.Width / 2;
                int right = shot.Count(half, 0, image.Width - half, image.Height, Red);
                int left = shot.Count(0, 0, half, image.Height, Red);
                // A mirrored view would swap the two counts. With 1600 red pixels on the right,
                // 500 on the left pass (1500) and 600 fail (1800).
                Assert.True(right > 1500 && right > left * 3, $"red pixels: {left} left, {right} right");

                // Lamps glow: the street lamp heads are the brightest warm spots above the road.
                int warm = shot.Count(0, 0, image.Width, image.Height / 2, c => c.R > 240 && c.G > 200 && c.B > 120);
                Assert.True(warm > 50, $"only {warm} lamp-bright pixels in the upper half");
            }
            finally
            {
                RL.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Two green quads share their corners but wind in opposite directions, one on each side of the
    /// view. Only the one wound towards the camera may show, so an inverted culling rule fails both
    /// counts.
    /// </summary>
    [WindowFact]
    public void Back_faces_are_culled_and_front_faces_drawn_through_the_mirrored_view()
    {
        var errors = new StringWriter();
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "window test", Audio: false), errors);
        Assert.True(backend != null, "the window did not open: " + errors);
        var world = new World(new SceneRegistry());
        var cam = world.CreateObject("Main Camera", new Vector3(0, 0, -10));
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>();
        // Black sky and white ambient leave the quads as the only source of strong green.
        world.CreateObject("Env").AddComponent<SceneEnvironment>(e => { e.SkyTop = e.SkyHorizon = Color.Black; e.Ambient = Color.White; });
        // Counter-clockwise seen from the camera (normal = cross(b - a, c - a) towards it) is a front face.
        var toCamera = new MeshBuilder().Quad(new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0), new Color(0, 1, 0)).Build("Facing");
        var away = new MeshBuilder().Quad(new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0), new Color(0, 1, 0)).Build("Away");
        // Checks the winding before the drawing. For the first quad b - a is (0, 2, 0) and c - a
        // is (2, 2, 0), whose cross product has z = -4, towards the camera at z = -10; the other
        // gives +4.
        Assert.True(toCamera.Normals[0].Z < 0 && away.Normals[0].Z > 0);
        world.CreateObject("Facing", new Vector3(-2, 0, 0)).AddComponent<MeshRenderer>(r => r.Mesh = toCamera);
        world.CreateObject("Away", new Vector3(2, 0, 0)).AddComponent<MeshRenderer>(r => r.Mesh = away);
        var loop = new EngineLoop(world, backend!);
        loop.RunFrame(1.0 / 60.0);
        string path = Path.Combine(Path.GetTempPath(), $"cull-test-{Environment.ProcessId}.png");
        try
        {
            Assert.True(backend!.SaveScreenshot(path));
            var image = RL.Raylib.LoadImage(path);
            var shot = new Shot(image);
            int w = image.Width, h = image.Height;
            // The quads cover x from -3 to -1 and from 1 to 3, so neither crosses the middle and
            // each half of the picture holds one.
            int leftGreen = shot.Count(0, 0, w / 2, h, c => c.G > 150);
            int rightGreen = shot.Count(w / 2, 0, w - w / 2, h, c => c.G > 150);
            RL.Raylib.UnloadImage(image);
            Assert.True(leftGreen > 1000, $"the quad facing the camera is missing ({leftGreen} green pixels)");
            Assert.True(rightGreen < 50, $"the quad facing away was drawn ({rightGreen} green pixels)");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [WindowFact]
    public void Lacquer_mirrors_the_studio_horizon_only_in_a_scene_with_a_studio()
    {
        var errors = new StringWriter();
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "window test", Audio: false), errors);
        Assert.True(backend != null, "the window did not open: " + errors);
        var world = new World(new SceneRegistry());
        var cam = world.CreateObject("Main Camera", new Vector3(0, 0, -10));
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>();
        // The component is kept so that Look can change Studio between frames of the same world.
        var env = world.CreateObject("Env").AddComponent<SceneEnvironment>(e => { e.SkyTop = e.SkyHorizon = Color.Black; e.Ambient = new Color(0.5f, 0.5f, 0.5f); });
        var wall = new MeshBuilder().Quad(new Vector3(-6, -6, 0), new Vector3(-6, 6, 0), new Vector3(6, 6, 0), new Vector3(6, -6, 0), new Color(0.2f, 0.2f, 0.2f)).Build("Lacquer");
        world.CreateObject("Lacquer").AddComponent<MeshRenderer>(r => { r.Mesh = wall; r.SharedMaterial = new Material { Sheen = 1f }; });
        var loop = new EngineLoop(world, backend!);

        (int Bright, int Outside) Look(float studio)
        {
            // Set before the frame runs, so the screenshot taken after it shows the new value.
            env.Studio = studio;
            loop.RunFrame(1.0 / 60.0);
            string path = Path.Combine(Path.GetTempPath(), $"sheen-test-{Environment.ProcessId}.png");
            try
            {
                Assert.True(backend!.SaveScreenshot(path));
                var image = RL.Raylib.LoadImage(path);
                var shot = new Shot(image);
                int w = image.Width, h = image.Height;
                static bool Lit(RL.Color c) => c.G > 55;
                // Straight ahead (the studio's tall panels stand off to the sides) the horizon is
                // mirrored at eye height: the middle of a wall facing the camera.
                int bright = shot.Count(w * 2 / 5, 0, w / 5, h, Lit);
                // Lit pixels of the middle fifth of the columns, less those in the middle fifth of
                // the rows. At 1280 by 720 that is x 512 to 767, less y 288 to 431. The band lies
                // inside the strip, so the result is not negative.
                int outside = bright - shot.Count(w * 2 / 5, h * 2 / 5, w / 5, h / 5, Lit);
                RL.Raylib.UnloadImage(image);
                return (bright, outside);
            }
            finally { File.Delete(path); }
        }

        Assert.Equal(0, Look(0f).Bright);
        var (studioBright, studioOutside) = Look(1f);
        Assert.True(studioBright > 300, $"the studio's horizon is not mirrored ({studioBright} bright pixels)");
        Assert.True(studioOutside < studioBright / 10, $"the mirrored horizon is not at eye height ({studioOutside} of {studioBright} elsewhere)");
        // Looking again with the studio off shows that the reflection goes away with the setting
        // and does not linger from the frame before.
        Assert.Equal(0, Look(0f).Bright);
    }

    [Fact]
    public void The_same_demo_scene_runs_headless()
    {
        var world = DemoWorld(60);
        var loop = new EngineLoop(world, new HeadlessBackend());
        for (int i = 0; i < 30; i++) { loop.RunFrame(); }
        // Thirty frames must neither lose nor duplicate a car: each of the 60 has one renderer
        // whose name starts with "Car".
        Assert.Equal(60, world.FindObjectsOfType<MeshRenderer>().Count(r => r.Name.StartsWith("Car", StringComparison.Ordinal)));
        Assert.False(new HeadlessBackend().SaveScreenshot(Path.Combine(Path.GetTempPath(), "never.png")));
    }

    [Fact]
    public void Without_a_display_opening_fails_with_one_line()
    {
        // The environment belongs to the whole process, so both values are saved and put back in
        // the finally. A variable that was unset is saved as null, and setting null removes it
        // again.
        string? display = Environment.GetEnvironmentVariable("DISPLAY"), wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var errors = new StringWriter();
            Assert.Null(RaylibBackend.TryOpen(new WindowSettings("window test"), errors));
            if (OperatingSystem.IsLinux())
            {
                // Dropping empty entries discards the piece after the final line break, so one
                // written line counts as one.
                var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Single(lines);
                Assert.StartsWith("error: no display", lines[0]);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    /// <summary>Pixel reads of a loaded screenshot.</summary>
    sealed class Shot(RL.Image image)
    {
        /// <summary>
        /// Does no range check of its own; Count and LumaVariance clamp first. The image stays the
        /// caller's to unload, and a Shot must not be read after that.
        /// </summary>
        public RL.Color At(int x, int y) => RL.Raylib.GetImageColor(image, x, y);

        /// <summary>
        /// Clamps the rectangle to the image, so x0 = -5 with w = 20 covers x 0 to 14, and a
        /// rectangle wholly outside counts 0.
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

        /// <summary>
        /// Samples every second pixel both ways and returns the mean of the squares less the square
        /// of the mean. One flat colour gives about 0; half black and half white gives 32512.5 -
        /// 16256.25 = 16256.25.
        /// </summary>
        public double LumaVariance(int x0, int y0, int w, int h)
        {
            double sum = 0, sq = 0;
            int n = 0;
            for (int y = Math.Max(0, y0); y < Math.Min(image.Height, y0 + h); y += 2)
            {
                for (int x = Math.Max(0, x0); x < Math.Min(image.Width, x0 + w); x += 2)
                {
                    var c = At(x, y);
                    double l = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                    sum += l;
                    sq += l * l;
                    n++;
                }
            }
            // Nothing sampled counts as flat. Dividing by zero would give NaN instead of a number
            // the messages can explain.
            if (n == 0) { return 0; }
            double mean = sum / n;
            return sq / n - mean * mean;
        }
    }
}
