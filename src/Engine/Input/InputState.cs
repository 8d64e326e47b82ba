using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's input: devices that a backend fills in, plus virtual buttons that scripts and
/// tests hold and release. "Down" means pressed in this frame; "Held" means currently pressed.
/// </summary>
public sealed partial class InputState
{
    readonly bool[] keys = new bool[(int)Key.Count], prevKeys = new bool[(int)Key.Count];
    readonly bool[] pad = new bool[(int)PadButton.Count], prevPad = new bool[(int)PadButton.Count];
    readonly float[] axes = new float[(int)PadAxis.Count], prevAxes = new float[(int)PadAxis.Count];
    readonly bool[] mouse = new bool[(int)MouseButton.Count], prevMouse = new bool[(int)MouseButton.Count];
    const int VirtualCount = 64;
    readonly bool[] virtualHeld = new bool[VirtualCount], virtualPrev = new bool[VirtualCount], virtualPulse = new bool[VirtualCount];
    readonly bool[] virtualSeen = new bool[VirtualCount];
    readonly float[] virtualAxis = new float[VirtualCount];

    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; set; }
    public bool GamepadConnected { get; set; }
    /// <summary>Size of the surface the mouse position refers to, in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Called by the world at the start of a frame, after the backend has written the devices.</summary>
    internal void BeginFrame()
    {
        Array.Copy(virtualSeen, virtualPrev, VirtualCount);
        for (int i = 0; i < VirtualCount; i++)
        {
            // A pulse (a one-frame press) is seen as held for exactly this frame.
            if (virtualPulse[i]) { virtualPulse[i] = false; pulseActive[i] = true; }
            else { pulseActive[i] = false; }
        }
    }

    readonly bool[] pulseActive = new bool[VirtualCount];

    /// <summary>Backends call this before writing the new device state, so edges can be seen.</summary>
    public void LatchPrevious()
    {
        Array.Copy(keys, prevKeys, keys.Length);
        Array.Copy(pad, prevPad, pad.Length);
        Array.Copy(axes, prevAxes, axes.Length);
        Array.Copy(mouse, prevMouse, mouse.Length);
    }

    /// <summary>
    /// Called by the world at the end of a frame. Virtual buttons are held and released between
    /// frames, so what a frame saw is noted at its end and becomes "previous" when the next frame
    /// starts: a hold reads as "down" in its first frame (and until the next begins), "held" after.
    /// </summary>
    internal void EndFrame()
    {
        for (int i = 0; i < VirtualCount; i++) { virtualSeen[i] = virtualHeld[i] || pulseActive[i]; }
    }

    public void SetKey(Key key, bool held) => keys[(int)key] = held;
    public void SetPadButton(PadButton b, bool held) => pad[(int)b] = held;
    public void SetPadAxis(PadAxis a, float value) => axes[(int)a] = value;
    public void SetMouseButton(MouseButton b, bool held) => mouse[(int)b] = held;

    public bool IsKeyHeld(Key key) => keys[(int)key];
    public bool IsKeyDown(Key key) => keys[(int)key] && !prevKeys[(int)key];
    public bool IsKeyUp(Key key) => !keys[(int)key] && prevKeys[(int)key];
    public bool IsPadHeld(PadButton b) => pad[(int)b];
    public bool IsPadDown(PadButton b) => pad[(int)b] && !prevPad[(int)b];
    public bool WasPadHeld(PadButton b) => prevPad[(int)b];
    public float PadAxisValue(PadAxis a) => axes[(int)a];
    /// <summary>The axis as the previous frame left it (edges of a trigger or a stick direction).</summary>
    public float PreviousPadAxisValue(PadAxis a) => prevAxes[(int)a];
    public bool IsMouseHeld(MouseButton b) => mouse[(int)b];
    public bool IsMouseDown(MouseButton b) => mouse[(int)b] && !prevMouse[(int)b];
    public bool IsMouseUp(MouseButton b) => !mouse[(int)b] && prevMouse[(int)b];

    // Virtual buttons: the game gives the ids meaning (accelerate, brake, ...).
    public void HoldVirtual(int id) => virtualHeld[Check(id)] = true;
    public void ReleaseVirtual(int id) => virtualHeld[Check(id)] = false;
    /// <summary>Presses a virtual button for exactly the next frame.</summary>
    public void PulseVirtual(int id) => virtualPulse[Check(id)] = true;
    public void SetVirtualAxis(int id, float value) => virtualAxis[Check(id)] = value;
    public float VirtualAxis(int id) => virtualAxis[Check(id)];
    public bool IsVirtualHeld(int id) => virtualHeld[Check(id)] || pulseActive[Check(id)];
    public bool IsVirtualDown(int id) => IsVirtualHeld(id) && !virtualPrev[Check(id)];

    public void ReleaseAllVirtual()
    {
        Array.Clear(virtualHeld);
        Array.Clear(virtualPulse);
        Array.Clear(virtualAxis);
    }

    static int Check(int id) => id is >= 0 and < VirtualCount ? id : throw new ArgumentOutOfRangeException(nameof(id));
}
