namespace Game.Core;

/// <summary>
/// A gamepad control a binding can name: the buttons, the two triggers and the left stick's four
/// directions (triggers and stick directions read 0..1 and drive analogue actions smoothly).
/// </summary>
public enum PadControl
{
    None,
    A, B, X, Y, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick, DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftTrigger, RightTrigger, StickLeft, StickRight, StickUp, StickDown,
}
