/*
 * Holds fixed tables that translate the engine's input names to Raylib's: an array indexed by key
 * for direct lookup, and a list of pairs to walk for pad buttons. Both are built once, when the
 * type is initialised.
 */
using Engine.Input;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Our keys and pad buttons as Raylib's codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Index with the integer value of a Key, which must be below Key.Count.
    /// </summary>
    public static readonly RL.KeyboardKey[] Keys = BuildKeys();

    public static readonly (PadButton Ours, RL.GamepadButton Theirs)[] PadButtons =
    {
        (PadButton.A, RL.GamepadButton.RightFaceDown),
        (PadButton.B, RL.GamepadButton.RightFaceRight),
        (PadButton.X, RL.GamepadButton.RightFaceLeft),
        (PadButton.Y, RL.GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, RL.GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, RL.GamepadButton.RightTrigger1),
        (PadButton.Back, RL.GamepadButton.MiddleLeft),
        (PadButton.Start, RL.GamepadButton.MiddleRight),
        (PadButton.LeftStick, RL.GamepadButton.LeftThumb),
        (PadButton.RightStick, RL.GamepadButton.RightThumb),
        (PadButton.DPadUp, RL.GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, RL.GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, RL.GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, RL.GamepadButton.LeftFaceRight),
    };

    static RL.KeyboardKey[] BuildKeys()
    {
        // An entry that is not assigned below stays zero, which is Raylib's code for no key, so a
        // new Key needs its own line here.
        var k = new RL.KeyboardKey[(int)Key.Count];
        // These three loops rely on letters, digits and function keys each forming an unbroken
        // run, in the same order, in both enums: step 2 pairs Key.A + 2 with Raylib's C.
        // Reordering Key inside a run would silently mix up keys.
        for (int i = 0; i < 26; i++) { k[(int)Key.A + i] = RL.KeyboardKey.A + i; }
        for (int i = 0; i < 10; i++) { k[(int)Key.D0 + i] = RL.KeyboardKey.Zero + i; }
        for (int i = 0; i < 12; i++) { k[(int)Key.F1 + i] = RL.KeyboardKey.F1 + i; }
        k[(int)Key.Space] = RL.KeyboardKey.Space;
        k[(int)Key.Enter] = RL.KeyboardKey.Enter;
        k[(int)Key.Escape] = RL.KeyboardKey.Escape;
        k[(int)Key.Tab] = RL.KeyboardKey.Tab;
        k[(int)Key.Backspace] = RL.KeyboardKey.Backspace;
        k[(int)Key.LeftShift] = RL.KeyboardKey.LeftShift;
        k[(int)Key.RightShift] = RL.KeyboardKey.RightShift;
        k[(int)Key.LeftControl] = RL.KeyboardKey.LeftControl;
        k[(int)Key.RightControl] = RL.KeyboardKey.RightControl;
        k[(int)Key.LeftAlt] = RL.KeyboardKey.LeftAlt;
        k[(int)Key.RightAlt] = RL.KeyboardKey.RightAlt;
        k[(int)Key.Up] = RL.KeyboardKey.Up;
        k[(int)Key.Down] = RL.KeyboardKey.Down;
        k[(int)Key.Left] = RL.KeyboardKey.Left;
        k[(int)Key.Right] = RL.KeyboardKey.Right;
        return k;
    }
}
