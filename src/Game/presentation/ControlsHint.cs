using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// Shows a new driver the controls of the device in use (keys, gamepad or pointer, whichever was
/// used last) through the start sequence and the first seconds of the run, and what auto-throttle
/// does while it is on. Runs stop showing it once the driver has covered
/// <see cref="LearnerMetres"/> over all runs; a run adds its distance as it goes, in steps of
/// <see cref="BookEvery"/> metres, and the rest when it ends.
/// </summary>
public sealed class ControlsHint : Component
{
    public enum Device { Keys = 0, Pad = 1, Pointer = 2 }

    public const float LearnerMetres = 2000f;
    /// <summary>How long the hint stays once the car may be driven.</summary>
    public const float SecondsAfterStart = 6f;
    public const float BookEvery = 500f;
    /// <summary>The hint fades out over its last this many seconds.</summary>
    public const float FadeSeconds = 0.6f;

    /// <summary>The controls of each device, by <see cref="Device"/>, then the pointer's with auto-throttle on (no gas pedal).</summary>
    public GameObject?[] rows = new GameObject?[4];
    public const int PointerAutoRow = 3;
    /// <summary>The auto-throttle line of each device, by <see cref="Device"/>.</summary>
    public GameObject?[] autoLines = new GameObject?[3];

    Device device;
    bool learner, finished, mouseSeen;
    /// <summary>Metres of this run already added to the driven total.</summary>
    float booked;
    int drivenBefore;
    float drivenSinceStart;
    Vector2 lastMouse;
    ZT_PlayerHandler? run;
    int settleFrames;
    readonly List<Graphic> graphics = new();
    Color[] baseColors = [];
    float shownAlpha = -1f;
    const int PointerSettleFrames = 30;

    public Device Current => device;
    /// <summary>The driver has not yet covered <see cref="LearnerMetres"/> when this run began.</summary>
    public bool Learner => learner;
    /// <summary>Whether the hint is up this frame.</summary>
    public bool Showing { get; private set; }

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        baseColors = new Color[graphics.Count];
        for (int i = 0; i < graphics.Count; i++) { baseColors[i] = graphics[i].Color; }
        drivenBefore = PlayerPrefs.GetInt(PrefKeys.DrivenMetres);
        learner = drivenBefore < LearnerMetres;
        int stored = PlayerPrefs.GetInt(PrefKeys.DriveDevice, -1);
        device = stored is >= 0 and <= 2 ? (Device)stored : World.Input.GamepadConnected ? Device.Pad : Device.Keys;
        Refresh();
    }

    protected override void Update()
    {
        var used = DeviceUsed(World.Input);
        if (used is Device d && d != device)
        {
            device = d;
            PlayerPrefs.SetInt(PrefKeys.DriveDevice, (int)d);
        }
        var c = ZT_GamePlayHandler.Instance;
        if ((run == null || !run.IsAlive) && c?.player != null) { run = c.player.GetComponent<ZT_PlayerHandler>(); }
        if (c != null && c.gameStarted) { drivenSinceStart += Time.DeltaTime; }
        Book();
        Refresh();
        // Nothing is left to show or count this run: stop looking.
        if (!Showing && (!learner || finished || drivenBefore + booked >= LearnerMetres)) { Enabled = false; }
    }

    void Refresh()
    {
        var c = ZT_GamePlayHandler.Instance;
        bool over = run != null && run.IsAlive && run.gameOver;
        bool started = c != null && c.gameStarted;
        Showing = learner && !over && (!started || drivenSinceStart < SecondsAfterStart);
        bool auto = PlayerPrefs.GetInt(PrefKeys.AutoRace) == 1;
        Fade(started && Showing ? MathUtil.Clamp01((SecondsAfterStart - drivenSinceStart) / FadeSeconds) : 1f);
        int row = device == Device.Pointer && auto ? PointerAutoRow : (int)device;
        for (int i = 0; i < rows.Length; i++) { Show(rows[i], Showing && i == row); }
        for (int i = 0; i < autoLines.Length; i++) { Show(autoLines[i], Showing && auto && i == (int)device); }
    }

    /// <summary>Every piece of the hint at a share of its own opacity.</summary>
    void Fade(float alpha)
    {
        if (alpha == shownAlpha) { return; }
        shownAlpha = alpha;
        for (int i = 0; i < graphics.Count; i++)
        {
            var c = baseColors[i];
            graphics[i].Color = new Color(c.R, c.G, c.B, c.A * alpha);
        }
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) { go.SetActive(on); }
    }

    /// <summary>The device the driver touched this frame, if any.</summary>
    Device? DeviceUsed(InputState input)
    {
        if (Bindings.KeyHeld(input, DriveAction.SteerLeft) || Bindings.KeyHeld(input, DriveAction.SteerRight)
            || Bindings.KeyHeld(input, DriveAction.Throttle) || Bindings.KeyHeld(input, DriveAction.Brake)
            || Bindings.KeyHeld(input, DriveAction.Nitro))
        {
            return Device.Keys;
        }
        if (input.GamepadConnected && PadUsed(input)) { return Device.Pad; }
        var mouse = input.MousePosition;
        // The pointer settles where it rests while the window opens: only a later move counts.
        bool moved = mouseSeen && Vector2.DistanceSquared(mouse, lastMouse) > 4f;
        lastMouse = mouse;
        mouseSeen = settleFrames++ >= PointerSettleFrames;
        if (moved || input.IsMouseDown(MouseButton.Left)) { return Device.Pointer; }
        return null;
    }

    static bool PadUsed(InputState input)
    {
        const float Pressed = 0.3f;
        return MathF.Abs(input.PadAxisValue(PadAxis.LeftX)) > Pressed || MathF.Abs(input.PadAxisValue(PadAxis.LeftY)) > Pressed
            || input.PadAxisValue(PadAxis.RightTrigger) > Pressed || input.PadAxisValue(PadAxis.LeftTrigger) > Pressed
            || input.IsPadHeld(PadButton.A) || input.IsPadHeld(PadButton.X) || input.IsPadHeld(PadButton.Y)
            || input.IsPadHeld(PadButton.DPadLeft) || input.IsPadHeld(PadButton.DPadRight) || input.IsPadHeld(PadButton.Start);
    }

    /// <summary>Adds what the run has driven since the last step to the driven total; all of it once the run is over.</summary>
    void Book()
    {
        if (finished || run == null || !run.IsAlive || !learner) { return; }
        float metres = MathF.Min(run.distance * 1000f, int.MaxValue / 2);
        if (!(metres >= 0f)) { return; }
        bool over = run.gameOver;
        if (over) { finished = true; }
        // Past the learner's distance the total has done its work.
        int step = (int)MathF.Min(metres - booked, LearnerMetres - (drivenBefore + booked));
        if (step <= 0 || (!over && step < BookEvery && drivenBefore + booked + step < LearnerMetres)) { return; }
        booked += step;
        PlayerPrefs.AddInt(PrefKeys.DrivenMetres, step);
    }
}
