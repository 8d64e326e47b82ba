using System.Numerics;
using Engine.Input;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Copies keyboard, mouse and gamepad 0 into the world's input once per frame.</summary>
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

        bool pad = RL.Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        foreach (var (ours, theirs) in KeyMap.PadButtons) { input.SetPadButton(ours, pad && RL.Raylib.IsGamepadButtonDown(0, theirs)); }
        input.SetPadAxis(PadAxis.LeftX, pad ? Stick(RL.GamepadAxis.LeftX) : 0f);
        input.SetPadAxis(PadAxis.LeftY, pad ? Stick(RL.GamepadAxis.LeftY) : 0f);
        input.SetPadAxis(PadAxis.RightX, pad ? Stick(RL.GamepadAxis.RightX) : 0f);
        input.SetPadAxis(PadAxis.RightY, pad ? Stick(RL.GamepadAxis.RightY) : 0f);
        input.SetPadAxis(PadAxis.LeftTrigger, pad ? Trigger(RL.GamepadAxis.LeftTrigger) : 0f);
        input.SetPadAxis(PadAxis.RightTrigger, pad ? Trigger(RL.GamepadAxis.RightTrigger) : 0f);
    }

    // Raw: the game applies the player's dead zone.
    static float Stick(RL.GamepadAxis axis) => Math.Clamp(RL.Raylib.GetGamepadAxisMovement(0, axis), -1f, 1f);

    // Raylib reports triggers as -1 (released) .. 1 (pressed).
    static float Trigger(RL.GamepadAxis axis) => Math.Clamp((RL.Raylib.GetGamepadAxisMovement(0, axis) + 1f) * 0.5f, 0f, 1f);
}
