using Engine.Input;

namespace Game.Vehicle;

/// <summary>Arrows or WASD to drive, Space brakes, N nitro, H flashes the high beams, L lights, C camera.</summary>
public static class KeyboardDriveInput
{
    public const Key ChangeCamera = Key.C;

    public static DriveInput Read(InputState input)
    {
        var d = new DriveInput
        {
            Throttle = input.IsKeyHeld(Key.Up) || input.IsKeyHeld(Key.W) ? 1f : 0f,
            Brake = input.IsKeyHeld(Key.Down) || input.IsKeyHeld(Key.S) || input.IsKeyHeld(Key.Space) ? 1f : 0f,
            Nitro = input.IsKeyHeld(Key.N),
            HighBeam = input.IsKeyHeld(Key.H),
            ToggleLights = input.IsKeyDown(Key.L),
        };
        if (input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A)) { d.Steer -= 1f; }
        if (input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D)) { d.Steer += 1f; }
        return d;
    }

    public static bool ChangeCameraPressed(InputState input) => input.IsKeyDown(ChangeCamera);
}
