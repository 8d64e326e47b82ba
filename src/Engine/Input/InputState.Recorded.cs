using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input a frame reads, laid out as one row of switches and one row of numbers, so a recorder
/// can write down what changed and a player can put it back exactly.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Keys, pad buttons, mouse buttons, held and pulsed virtual buttons, and whether a pad is connected.</summary>
    public int RecordedSwitchCount => keys.Length + pad.Length + mouse.Length + 2 * VirtualCount + 1;

    /// <summary>Pad axes, virtual axes, the pointer, the wheel and the screen size.</summary>
    public int RecordedNumberCount => axes.Length + VirtualCount + 5;

    /// <summary>Copies every recorded switch and number at once (a recorder compares them with the frame before).</summary>
    public void CopyRecorded(Span<bool> switches, Span<float> numbers)
    {
        int at = 0;
        keys.CopyTo(switches[at..]); at += keys.Length;
        pad.CopyTo(switches[at..]); at += pad.Length;
        mouse.CopyTo(switches[at..]); at += mouse.Length;
        virtualHeld.CopyTo(switches[at..]); at += VirtualCount;
        virtualPulse.CopyTo(switches[at..]); at += VirtualCount;
        switches[at] = GamepadConnected;
        axes.CopyTo(numbers);
        virtualAxis.CopyTo(numbers[axes.Length..]);
        int n = axes.Length + VirtualCount;
        numbers[n] = MousePosition.X;
        numbers[n + 1] = MousePosition.Y;
        numbers[n + 2] = MouseWheel;
        numbers[n + 3] = ScreenSize.X;
        numbers[n + 4] = ScreenSize.Y;
    }

    public bool GetRecordedSwitch(int i)
    {
        if (i < keys.Length) { return keys[i]; }
        i -= keys.Length;
        if (i < pad.Length) { return pad[i]; }
        i -= pad.Length;
        if (i < mouse.Length) { return mouse[i]; }
        i -= mouse.Length;
        if (i < VirtualCount) { return virtualHeld[i]; }
        i -= VirtualCount;
        if (i < VirtualCount) { return virtualPulse[i]; }
        return GamepadConnected;
    }

    public void SetRecordedSwitch(int i, bool value)
    {
        if (i < keys.Length) { keys[i] = value; return; }
        i -= keys.Length;
        if (i < pad.Length) { pad[i] = value; return; }
        i -= pad.Length;
        if (i < mouse.Length) { mouse[i] = value; return; }
        i -= mouse.Length;
        if (i < VirtualCount) { virtualHeld[i] = value; return; }
        i -= VirtualCount;
        if (i < VirtualCount) { virtualPulse[i] = value; return; }
        GamepadConnected = value;
    }

    public float GetRecordedNumber(int i)
    {
        if (i < axes.Length) { return axes[i]; }
        i -= axes.Length;
        if (i < VirtualCount) { return virtualAxis[i]; }
        return (i - VirtualCount) switch
        {
            0 => MousePosition.X,
            1 => MousePosition.Y,
            2 => MouseWheel,
            3 => ScreenSize.X,
            _ => ScreenSize.Y,
        };
    }

    public void SetRecordedNumber(int i, float value)
    {
        if (i < axes.Length) { axes[i] = value; return; }
        i -= axes.Length;
        if (i < VirtualCount) { virtualAxis[i] = value; return; }
        switch (i - VirtualCount)
        {
            case 0: MousePosition = new Vector2(value, MousePosition.Y); break;
            case 1: MousePosition = new Vector2(MousePosition.X, value); break;
            case 2: MouseWheel = value; break;
            case 3: ScreenSize = new Vector2(value, ScreenSize.Y); break;
            default: ScreenSize = new Vector2(ScreenSize.X, value); break;
        }
    }

    /// <summary>
    /// Copies what the devices wrote this frame (keys, pad, mouse, pointer, wheel, screen) into
    /// <paramref name="other"/>, leaving its previous-frame state and virtual buttons as they are.
    /// </summary>
    public void CopyDevicesTo(InputState other)
    {
        keys.CopyTo(other.keys, 0);
        pad.CopyTo(other.pad, 0);
        axes.CopyTo(other.axes, 0);
        mouse.CopyTo(other.mouse, 0);
        other.MousePosition = MousePosition;
        other.MouseWheel = MouseWheel;
        other.GamepadConnected = GamepadConnected;
        other.ScreenSize = ScreenSize;
    }

    /// <summary>
    /// What the last frames left behind (the previous device state, the virtual buttons a frame
    /// saw), which the next frame's edges are read against; a replay starts from it.
    /// </summary>
    public bool[] CaptureEdges()
    {
        var all = new bool[EdgeCount];
        int at = 0;
        foreach (var a in EdgeArrays()) { a.CopyTo(all, at); at += a.Length; }
        return all;
    }

    public void RestoreEdges(ReadOnlySpan<bool> all)
    {
        if (all.Length != EdgeCount) { throw new ArgumentException($"expected {EdgeCount} edge flags, got {all.Length}", nameof(all)); }
        int at = 0;
        foreach (var a in EdgeArrays()) { all.Slice(at, a.Length).CopyTo(a); at += a.Length; }
    }

    int EdgeCount => prevKeys.Length + prevPad.Length + prevMouse.Length + 3 * VirtualCount;

    IEnumerable<bool[]> EdgeArrays()
    {
        yield return prevKeys;
        yield return prevPad;
        yield return prevMouse;
        yield return virtualPrev;
        yield return virtualSeen;
        yield return pulseActive;
    }
}
