using Engine.Backends;
using Engine.Input;
using Game.Player;
using Game.Presentation;

namespace Game.App;

/// <summary>
/// Watches a replay in the window: the chase, roadside or orbit camera, pause, 0.25x to 4x, and a
/// timeline to jump along. Jumping replays the run from its start without drawing, which takes a
/// fraction of a second for a minute of driving. Keyboard, pointer and gamepad all work.
/// </summary>
public sealed class ReplayViewer : IDisposable
{
    const double SeekSeconds = 5, ShowBarFor = 3;
    readonly string path;
    readonly IPlatformBackend window;
    ReplayPlayback playback;
    ReplayCamera camera = null!;
    ReplayOverlay overlay = null!;
    int speed = 2;
    bool paused, dragging;
    double budget, sinceInput;
    float dragShare;
    ReplayCamera.View view = ReplayCamera.View.Chase;

    ReplayViewer(string path, IPlatformBackend window, ReplayPlayback playback)
    {
        this.path = path;
        this.window = window;
        this.playback = playback;
        Dress();
    }

    /// <summary>Throws <see cref="ReplayFormatException"/> for a file this game cannot play. The window stays the caller's.</summary>
    public static ReplayViewer Open(string path, IPlatformBackend window) =>
        new(path, window, ReplayPlayback.Open(path, window, ownsInner: false));

    public ReplayPlayback Playback => playback;
    public bool Done { get; private set; }
    public bool Paused => paused;
    public float Speed => ReplayOverlay.Speeds[speed];
    public ReplayCamera.View View => view;
    /// <summary>Seconds of play a frame stands for on the timeline (the run's average).</summary>
    double FrameSeconds => playback.Header.Frames > 0 && playback.Header.Seconds > 0 ? playback.Header.Seconds / playback.Header.Frames : 1.0 / 60.0;
    double Seconds => playback.Host.World.Time.UnscaledTime - playback.Header.Clock.UnscaledTime;
    double Total => playback.Header.Frames * FrameSeconds;

    /// <summary>The camera and the control bar, put into the replay's world (again after every jump).</summary>
    void Dress()
    {
        var world = playback.Host.World;
        var go = world.CreateObject("ReplayCameraRig");
        camera = go.AddComponent<ReplayCamera>(c => c.Mode = view);
        overlay = new ReplayOverlay(world);
        AdvertViews.Hide(world);
        FindTarget();
    }

    void FindTarget() => camera.Target ??= playback.Host.World.FindObjectOfType<ZT_PlayerHandler>()?.Transform;

    /// <summary>One shown frame: the player's controls, then as many replayed frames as the speed asks for.</summary>
    public void ShowFrame(double realSeconds)
    {
        var backend = playback.Backend;
        var world = playback.Host.World;
        backend.PollLive(world);
        var live = backend.Live;
        Controls(live, realSeconds);
        if (Done) { return; }

        if (!paused && !playback.Finished)
        {
            budget += Speed;
        }
        int steps = (int)budget;
        budget -= steps;
        overlay.Visible = sinceInput < ShowBarFor || paused || playback.Finished || dragging;
        overlay.Show(Seconds, Total, speed, paused, playback.Finished, "CAMERA " + ReplayCamera.Caption(view), dragging ? dragShare * Total : null);
        if (steps == 0 || playback.Finished)
        {
            // Nothing to replay this time round: the picture is drawn again (the orbit may have turned).
            FindTarget();
            camera.Apply();
            window.NextFrameDelta(world);
            window.Render(world);
            return;
        }
        for (int i = 0; i < steps && !playback.Finished; i++)
        {
            backend.Drawing = i == steps - 1 || playback.Backend.FramesLeft == 1;
            playback.Step();
            FindTarget();
        }
        backend.Drawing = true;
    }

    void Controls(InputState live, double realSeconds)
    {
        bool any = false;
        bool Down(Key k) { bool d = live.IsKeyDown(k); any |= d; return d; }
        bool Pad(PadButton b) { bool d = live.IsPadDown(b); any |= d; return d; }

        if (Down(Key.Escape) || Down(Key.Backspace) || Pad(PadButton.B) || playback.Backend.CloseRequested) { Done = true; return; }
        if (Down(Key.C) || Pad(PadButton.Y)) { CycleCamera(); }
        if (Down(Key.Space) || Down(Key.P) || Pad(PadButton.A) || Pad(PadButton.Start)) { TogglePause(); }
        if (Down(Key.Up) || Pad(PadButton.RightBumper) || Pad(PadButton.DPadUp)) { speed = Math.Min(speed + 1, ReplayOverlay.Speeds.Length - 1); }
        if (Down(Key.Down) || Pad(PadButton.LeftBumper) || Pad(PadButton.DPadDown)) { speed = Math.Max(speed - 1, 0); }
        for (int i = 0; i < ReplayOverlay.Speeds.Length; i++)
        {
            if (Down(Key.D1 + i)) { speed = i; }
        }
        if (Down(Key.Left) || Pad(PadButton.DPadLeft)) { SeekTo(Seconds - SeekSeconds); }
        if (Down(Key.Right) || Pad(PadButton.DPadRight)) { SeekTo(Seconds + SeekSeconds); }

        // The orbit turns with the right stick, or with the pointer dragged over the picture.
        float rx = live.PadAxisValue(PadAxis.RightX), ry = live.PadAxisValue(PadAxis.RightY);
        if (MathF.Abs(rx) > 0.2f || MathF.Abs(ry) > 0.2f)
        {
            any = true;
            camera.OrbitYaw += rx * 120f * (float)realSeconds;
            camera.OrbitPitch -= ry * 60f * (float)realSeconds;
        }
        Pointer(live, ref any);
        sinceInput = any ? 0 : sinceInput + realSeconds;
    }

    System.Numerics.Vector2 lastPointer;

    void Pointer(InputState live, ref bool any)
    {
        var p = live.MousePosition;
        var screen = live.ScreenSize;
        var moved = p - lastPointer;
        if (moved.LengthSquared() > 1f) { any = true; }
        lastPointer = p;
        if (live.MouseWheel != 0f) { any = true; camera.OrbitDistance = Math.Clamp(camera.OrbitDistance - live.MouseWheel, 4f, 30f); }
        if (live.IsMouseDown(MouseButton.Left))
        {
            any = true;
            var hit = overlay.At(p, screen);
            switch (hit)
            {
                case ReplayOverlay.Hit.Back: Done = true; return;
                case ReplayOverlay.Hit.Camera: CycleCamera(); break;
                case ReplayOverlay.Hit.Pause: TogglePause(); break;
                case ReplayOverlay.Hit.Timeline: dragging = true; break;
                case >= ReplayOverlay.Hit.Speed0: speed = hit - ReplayOverlay.Hit.Speed0; break;
            }
        }
        if (dragging)
        {
            dragShare = overlay.TimelineShare(p.X, screen);
            if (!live.IsMouseHeld(MouseButton.Left))
            {
                dragging = false;
                SeekTo(dragShare * Total);
            }
        }
        else if (live.IsMouseHeld(MouseButton.Left) && view == ReplayCamera.View.Orbit && overlay.At(p, screen) == ReplayOverlay.Hit.None)
        {
            camera.OrbitYaw += moved.X * 0.3f;
            camera.OrbitPitch += moved.Y * 0.2f;
        }
    }

    public void CycleCamera()
    {
        view = view switch { ReplayCamera.View.Chase => ReplayCamera.View.Roadside, ReplayCamera.View.Roadside => ReplayCamera.View.Orbit, _ => ReplayCamera.View.Chase };
        camera.Mode = view;
    }

    public void TogglePause()
    {
        if (playback.Finished) { SeekTo(0); paused = false; return; }
        paused = !paused;
    }

    /// <summary>0.25x, 0.5x, 1x, 2x or 4x (0..4).</summary>
    public void SetSpeed(int index) => speed = Math.Clamp(index, 0, ReplayOverlay.Speeds.Length - 1);

    /// <summary>Jumps to <paramref name="seconds"/> into the run: plays it again from the start, undrawn, up to there.</summary>
    public void SeekTo(double seconds)
    {
        int frame = (int)Math.Clamp(Math.Round(seconds / FrameSeconds), 0, playback.Header.Frames);
        if (frame == playback.FramesPlayed) { return; }
        var fresh = frame > playback.FramesPlayed ? playback : Reopen();
        fresh.Backend.Drawing = false;
        while (fresh.FramesPlayed < frame && fresh.Step()) { }
        fresh.Backend.Drawing = true;
        budget = 0;
        if (!ReferenceEquals(fresh, playback)) { playback = fresh; Dress(); }
    }

    ReplayPlayback Reopen()
    {
        var stale = playback;
        var fresh = ReplayPlayback.Open(path, window, ownsInner: false);
        stale.Dispose();
        return fresh;
    }

    public void Dispose() => playback.Dispose();
}
