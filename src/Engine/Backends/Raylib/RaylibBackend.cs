using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Input;
using Engine.Time;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The real window: draws the world with our shader, the UI over it, feeds the sound device and
/// reads the keyboard, mouse and gamepad. One window per process at a time.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend, IClipboard
{
    static bool windowOpen;

    readonly SceneContents contents = new();
    readonly TextureUploader textures = new();
    readonly SceneRenderer renderer;
    readonly FontCache fonts;
    readonly UIPainter ui;
    readonly UiLayer uiLayer;
    readonly StillFrame still = new();
    readonly RaylibAudioOutput? audio;
    World? lastWorld;
    int appliedVSync = int.MinValue, appliedFrameRate = int.MinValue;
    WindowMode appliedMode = WindowMode.Windowed;
    bool disposed;

    readonly string rendererName;
    readonly bool software, msaa;

    RaylibBackend(WindowSettings settings, TextWriter warnings)
    {
        rendererName = GlRenderer.Name();
        software = GlRenderer.IsSoftware(rendererName);
        msaa = settings.Msaa;
        renderer = new SceneRenderer(textures);
        fonts = new FontCache(warnings);
        // The largest bold atlas (a count-down's number) takes tens of milliseconds to make: ahead, on a worker.
        fonts.PrepareInBackground(bold: true, FontCache.LargestSize);
        ui = new UIPainter(fonts, textures);
        uiLayer = new UiLayer(ui);
        audio = settings.Audio ? RaylibAudioOutput.TryOpen(warnings, quiet: !settings.Verbose) : null;
    }

    /// <summary>A window bigger than its screen is made smaller, same shape, and centred.</summary>
    static void FitToScreen(WindowSettings settings)
    {
        int monitor = RL.Raylib.GetCurrentMonitor();
        int sw = RL.Raylib.GetMonitorWidth(monitor), sh = RL.Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowSettings.Fit(settings.Width, settings.Height, sw, sh);
        if (w == settings.Width && h == settings.Height) { return; }
        RL.Raylib.SetWindowSize(w, h);
        RL.Raylib.SetWindowPosition(Math.Max(0, (sw - w) / 2), Math.Max(0, (sh - h) / 2));
    }

    /// <summary>Puts the window where it was last, if that is still on a screen (a screen may have gone).</summary>
    static void PlaceOnScreen(int x, int y)
    {
        int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
        for (int m = 0; m < RL.Raylib.GetMonitorCount(); m++)
        {
            var at = RL.Raylib.GetMonitorPosition(m);
            int mw = RL.Raylib.GetMonitorWidth(m), mh = RL.Raylib.GetMonitorHeight(m);
            // Its title bar must be reachable: the top-left area lies on this screen.
            if (x + w / 2 >= at.X && x < at.X + mw - 40 && y >= at.Y && y < at.Y + mh - 40)
            {
                RL.Raylib.SetWindowPosition(x, y);
                return;
            }
        }
    }

    /// <summary>Opens the window; null (with one line on <paramref name="errors"/>) when no display is available.</summary>
    public static RaylibBackend? TryOpen(WindowSettings settings, TextWriter errors)
    {
        // Held until the window exists, so the X server cannot reset under the window library.
        using var display = DisplayCheck.Connect();
        if (display.Problem != null) { errors.WriteLine("error: " + display.Problem); return null; }
        if (windowOpen) { errors.WriteLine("error: a window is already open in this process"); return null; }
        try
        {
            // Raylib talks a lot; keep it quiet while opening so a failure reads as our one line.
            RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.None);
            var flags = RL.ConfigFlags.ResizableWindow;
            if (!settings.Resizable) { flags = 0; }
            if (settings.Msaa) { flags |= RL.ConfigFlags.Msaa4xHint; }
            RL.Raylib.SetConfigFlags(flags);
            RL.Raylib.InitWindow(Math.Max(WindowSettings.MinWidth, settings.Width), Math.Max(WindowSettings.MinHeight, settings.Height), settings.Title);
            if (!RL.Raylib.IsWindowReady())
            {
                errors.WriteLine("error: the window could not be opened (no usable display or OpenGL 3.3)");
                return null;
            }
            windowOpen = true;
            RL.Raylib.SetTraceLogLevel(settings.Verbose ? RL.TraceLogLevel.Warning : RL.TraceLogLevel.None);
            // Escape belongs to the game (back, pause), not to closing the window.
            RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
            RL.Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
            if (settings.FitToScreen) { FitToScreen(settings); }
            if (settings.X is int x && settings.Y is int y) { PlaceOnScreen(x, y); }
            if (settings.Icon != null) { SetIcon(settings.Icon()); }
            try
            {
                return new RaylibBackend(settings, errors);
            }
            catch (Exception e)
            {
                RL.Raylib.CloseWindow();
                windowOpen = false;
                errors.WriteLine("error: the window opened but drawing could not start: " + e.Message);
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            errors.WriteLine("error: the native window library could not be loaded: " + e.Message);
            return null;
        }
    }

    static unsafe void SetIcon(Texture icon)
    {
        // The window library copies the pixels, so they only need to stay put for the call.
        fixed (byte* pixels = icon.Pixels)
        {
            RL.Raylib.SetWindowIcon(new RL.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    public bool IsHeadless => false;
    public bool CloseRequested => disposed || RL.Raylib.WindowShouldClose();

    /// <summary>Whether sound reaches a device (false: the game runs silent).</summary>
    public bool HasAudio => audio != null;

    internal SceneRenderer Renderer => renderer;
    internal FontCache Fonts => fonts;
    internal UIPainter Ui => ui;

    /// <summary>Frames whose 3D view was the kept picture of a stopped world.</summary>
    public int StillFramesReused => still.FramesReused;

    /// <summary>An unchanged UI is shown from its kept layer (off: drawn afresh every frame).</summary>
    public bool KeepsUnchangedUi { get; set; } = true;

    // A multisampled window's UI edges would lose their smoothing in the layer.
    bool MayKeepUi => KeepsUnchangedUi && !msaa;

    /// <summary>Frames whose UI was the kept layer of an unchanged UI.</summary>
    public int UiFramesReused => uiLayer.FramesReused;

    /// <summary>Draw calls of the last frame's 3D view.</summary>
    public int LastDrawCalls => renderer.DrawCalls;

    public double NextFrameDelta(World world)
    {
        // After a frame that drew nothing the window library's clock did not tick; ours did.
        double dt = idleSince ? idleDelta : RL.Raylib.GetFrameTime();
        // The first frame has no history, and a stall (window drag) must not become a huge step.
        if (dt <= 0) { dt = 1.0 / 60.0; }
        return Math.Min(dt, 0.1);
    }

    public void PollInput(World world)
    {
        ApplyTiming(world.Time);
        DeviceInput.Poll(world.Input);
        var input = world.Input;
        bool alt = input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt);
        var display = WindowDisplay.Of(world);
        if (input.IsKeyDown(Key.F11) || (alt && input.IsKeyDown(Key.Enter)))
        {
            display.Mode = display.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
            // Alt+Enter toggles the window, it does not press buttons.
            if (alt) { input.SetKey(Key.Enter, false); }
        }
        WindowModes.Apply(display, ref appliedMode);
        if (audio != null)
        {
            var system = AudioSystem.Of(world);
            system.Output ??= audio;
        }
        var picture = RenderSettings.Of(world);
        picture.SoftwareRenderer = software;
        picture.MsaaActive = msaa;
        picture.RendererName = rendererName;
    }

    void ApplyTiming(GameTime time)
    {
        if (time.VSyncCount != appliedVSync)
        {
            appliedVSync = time.VSyncCount;
            if (appliedVSync > 0) { RL.Raylib.SetWindowState(RL.ConfigFlags.VSyncHint); }
            else { RL.Raylib.ClearWindowState(RL.ConfigFlags.VSyncHint); }
        }
        if (time.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = time.TargetFrameRate;
            RL.Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 0);
        }
    }

    /// <summary>The palette's and the text size's versions together: either changing draws the UI again.</summary>
    static int Looks(World world) =>
        (world.Services.Get<Engine.UI.UiPalette>()?.Version ?? 0) * 7919 + (world.Services.Get<Engine.UI.UiTextScale>()?.Version ?? 0);

    public void Render(World world)
    {
        if (disposed) { return; }
        lastWorld = world;
        int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
        contents.Gather(world);
        bool kept = still.Holds(world, contents, w, h);
        // The UI's hash serves both the idle frame and the kept UI layer; neither may need it.
        int uiSignature = kept || MayKeepUi ? UiSignature.Of(contents.Canvases, w, h, Looks(world)) : 0;
        if (kept && presentedKept && uiSignature == presentedUi && frameClock.Elapsed.TotalSeconds < RefreshSeconds)
        {
            IdleFrame();
            return;
        }
        presentedKept = kept;
        presentedUi = uiSignature;
        RL.Raylib.BeginDrawing();
        DrawFrame(world, w, h, kept, uiSignature);
        RL.Raylib.EndDrawing();
        idleSince = false;
        frameClock.Restart();
    }

    // A stopped world whose UI has not changed is not drawn again: the screen already shows it.
    // The window still reads input and keeps the frame rate; it is redrawn now and then anyway
    // in case the window system lost the picture.
    const double RefreshSeconds = 0.5;
    readonly System.Diagnostics.Stopwatch frameClock = System.Diagnostics.Stopwatch.StartNew();
    readonly System.Diagnostics.Stopwatch idleClock = new();
    bool presentedKept, idleSince;
    int presentedUi;

    /// <summary>Frames since start that drew nothing because nothing had changed.</summary>
    public int IdleFrames { get; private set; }

    void IdleFrame()
    {
        if (!idleSince) { idleClock.Restart(); idleSince = true; }
        int fps = appliedFrameRate > 0 ? appliedFrameRate : 60;
        double due = 1.0 / fps - idleClock.Elapsed.TotalSeconds;
        if (due > 0) { Thread.Sleep(TimeSpan.FromSeconds(due)); }
        idleDelta = idleClock.Elapsed.TotalSeconds;
        idleClock.Restart();
        RL.Raylib.PollInputEvents();
        IdleFrames++;
    }

    double idleDelta;

    void DrawFrame(World world, int w, int h, bool kept, int uiSignature)
    {
        if (kept) { still.DrawKept(w, h); }
        else
        {
            renderer.Draw(world, contents, fonts, w, h);
            still.AfterDraw(w, h);
        }
        uiLayer.Draw(world, contents.Canvases, w, h, uiSignature, MayKeepUi);
    }

    public bool SetText(string text)
    {
        if (disposed) { return false; }
        RL.Raylib.SetClipboardText(text ?? "");
        return true;
    }

    public string GetText() => disposed ? "" : RL.Raylib.GetClipboardText_() ?? "";

    /// <summary>Saves the last drawn frame as PNG (drawn again from the same state and read back).</summary>
    public bool SaveScreenshot(string path)
    {
        if (disposed || lastWorld == null) { return false; }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) { Directory.CreateDirectory(dir); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        RL.Raylib.BeginDrawing();
        int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
        contents.Gather(lastWorld);
        DrawFrame(lastWorld, w, h, still.Holds(lastWorld, contents, w, h), UiSignature.Of(contents.Canvases, w, h, Looks(lastWorld)));
        RL.Rlgl.DrawRenderBatchActive();
        // Raylib's read-back flips the rows (OpenGL's origin is bottom left) and makes it opaque.
        var image = RL.Raylib.LoadImageFromScreen();
        RL.Raylib.EndDrawing();
        bool ok = RL.Raylib.ExportImage(image, Path.GetFullPath(path));
        RL.Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        if (disposed) { return; }
        disposed = true;
        if (lastWorld != null)
        {
            var system = lastWorld.GetSystem<AudioSystem>();
            if (system != null && ReferenceEquals(system.Output, audio)) { system.Output = null; }
        }
        audio?.Dispose();
        uiLayer.Dispose();
        ui.Dispose();
        still.Dispose();
        fonts.Dispose();
        renderer.Dispose();
        textures.Dispose();
        RL.Raylib.CloseWindow();
        windowOpen = false;
    }
}
