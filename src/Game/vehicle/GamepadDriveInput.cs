using Engine.Input;
using Game.Core;
using Game.Platform;

namespace Game.Vehicle;

/// <summary>
/// The gamepad through the player's bindings, with the dead zone and sensitivity on sticks and
/// triggers (by default right trigger or stick up throttle, left trigger or stick down brake,
/// stick or d-pad steer; A nitro, X high beams, Y lights, RB or Back camera).
/// </summary>
public static class GamepadDriveInput
{
    public static DriveInput Read(InputState input)
    {
        if (!input.GamepadConnected) { return default; }
        return new DriveInput
        {
            Throttle = Bindings.PadValue(input, DriveAction.Throttle),
            Brake = Bindings.PadValue(input, DriveAction.Brake),
            Steer = Bindings.PadValue(input, DriveAction.SteerRight) - Bindings.PadValue(input, DriveAction.SteerLeft),
            Nitro = Bindings.PadValue(input, DriveAction.Nitro) >= Bindings.PressThreshold,
            HighBeam = Bindings.PadValue(input, DriveAction.HighBeam) >= Bindings.PressThreshold,
            ToggleLights = Bindings.PadDown(input, DriveAction.Lights),
        };
    }

    public static bool ChangeCameraPressed(InputState input) => input.GamepadConnected && Bindings.PadDown(input, DriveAction.Camera);
}
