using System.Numerics;
using Engine.Input;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Copies keyboard, mouse and the first connected gamepad into the world's input once per frame.</summary>
internal static class DeviceInput
{
    public static void Poll(InputState input)
    {
        var keys = KeyMap.Keys;
        for (int i = 1; i < keys.Length; i++) { input.SetKey((Key)i, RL.Raylib.IsKeyDown(keys[i])); }
        // The numeric keypad's Enter counts as Enter.
        if (RL.Raylib.IsKeyDown(RL.KeyboardKey.KpEnter)) { input.SetKey(Key.Enter, true); }

        input.MousePosition = RL.Raylib.GetMousePosition();
        input.MouseWheel = RL.Raylib.GetMouseWheelMove();
        input.SetMouseButton(MouseButton.Left, RL.Raylib.IsMouseButtonDown(RL.MouseButton.Left));
        input.SetMouseButton(MouseButton.Right, RL.Raylib.IsMouseButtonDown(RL.MouseButton.Right));
        input.SetMouseButton(MouseButton.Middle, RL.Raylib.IsMouseButtonDown(RL.MouseButton.Middle));
        input.ScreenSize = new Vector2(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());

        // The first connected pad drives (one plugged in later takes over when the first goes).
        int id = FirstPad();
        bool pad = id >= 0;
        input.GamepadConnected = pad;
        foreach (var (ours, theirs) in KeyMap.PadButtons) { input.SetPadButton(ours, pad && RL.Raylib.IsGamepadButtonDown(id, theirs)); }
        input.SetPadAxis(PadAxis.LeftX, pad ? Stick(id, RL.GamepadAxis.LeftX) : 0f);
        input.SetPadAxis(PadAxis.LeftY, pad ? Stick(id, RL.GamepadAxis.LeftY) : 0f);
        input.SetPadAxis(PadAxis.RightX, pad ? Stick(id, RL.GamepadAxis.RightX) : 0f);
        input.SetPadAxis(PadAxis.RightY, pad ? Stick(id, RL.GamepadAxis.RightY) : 0f);
        input.SetPadAxis(PadAxis.LeftTrigger, pad ? Trigger(id, RL.GamepadAxis.LeftTrigger) : 0f);
        input.SetPadAxis(PadAxis.RightTrigger, pad ? Trigger(id, RL.GamepadAxis.RightTrigger) : 0f);
    }

    const int PadSlots = 4;

    static int FirstPad()
    {
        for (int i = 0; i < PadSlots; i++) { if (RL.Raylib.IsGamepadAvailable(i)) { return i; } }
        return -1;
    }

    // Raw: the game applies the player's dead zone.
    static float Stick(int id, RL.GamepadAxis axis) => Math.Clamp(RL.Raylib.GetGamepadAxisMovement(id, axis), -1f, 1f);

    // Raylib reports triggers as -1 (released) .. 1 (pressed).
    static float Trigger(int id, RL.GamepadAxis axis) => Math.Clamp((RL.Raylib.GetGamepadAxisMovement(id, axis) + 1f) * 0.5f, 0f, 1f);
}
