using Engine.Input;
using Game.Core;
using Game.Platform;

namespace Game.Vehicle;

/// <summary>The keyboard through the player's bindings (by default arrows or WASD, N nitro, H high beams, L lights, C camera).</summary>
public static class KeyboardDriveInput
{
    public static DriveInput Read(InputState input)
    {
        var d = new DriveInput
        {
            Throttle = Bindings.KeyHeld(input, DriveAction.Throttle) ? 1f : 0f,
            Brake = Bindings.KeyHeld(input, DriveAction.Brake) ? 1f : 0f,
            Nitro = Bindings.KeyHeld(input, DriveAction.Nitro),
            HighBeam = Bindings.KeyHeld(input, DriveAction.HighBeam),
            ToggleLights = Bindings.KeyDown(input, DriveAction.Lights),
        };
        if (Bindings.KeyHeld(input, DriveAction.SteerLeft)) { d.Steer -= 1f; }
        if (Bindings.KeyHeld(input, DriveAction.SteerRight)) { d.Steer += 1f; }
        return d;
    }

    public static bool ChangeCameraPressed(InputState input) => Bindings.KeyDown(input, DriveAction.Camera);
}
