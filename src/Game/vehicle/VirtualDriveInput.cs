/*
 * Turns the logical buttons held in an InputState into a DriveInput. The pedals, steering, nitro
 * and high beam follow IsVirtualHeld, while the light switch and the camera button ask
 * IsVirtualDown.
 */
using Engine.Input;

namespace Game.Vehicle;

/// <summary>The game's logical buttons, held by scripts, tests and the headless host.</summary>
public static class VirtualDriveInput
{
    public static DriveInput Read(InputState input)
    {
        var d = new DriveInput
        {
            Throttle = Held(input, VirtualKey.Accelerate) ? 1f : 0f,
            Brake = Held(input, VirtualKey.Brake) ? 1f : 0f,
            Nitro = Held(input, VirtualKey.Nitro),
            HighBeam = Held(input, VirtualKey.HighBeam),
            ToggleLights = input.IsVirtualDown((int)VirtualKey.Lights),
        };
        // Left alone steers to -1 and right alone to 1; held together they cancel out.
        if (Held(input, VirtualKey.SteerLeft)) { d.Steer -= 1f; }
        if (Held(input, VirtualKey.SteerRight)) { d.Steer += 1f; }
        return d;
    }

    public static bool ChangeCameraPressed(InputState input) => input.IsVirtualDown((int)VirtualKey.ChangeCamera);

    static bool Held(InputState input, VirtualKey key) => input.IsVirtualHeld((int)key);
}
