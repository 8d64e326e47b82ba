using Engine.Input;

namespace Game.Vehicle;

/// <summary>
/// Right trigger (or stick up) throttle, left trigger (or stick down) brake, left stick or d-pad
/// steers; A nitro, X flashes the high beams, Y lights, Back or RB camera.
/// </summary>
public static class GamepadDriveInput
{
    const float StickDeadZone = 0.15f;
    const float TriggerDeadZone = 0.05f;

    public static DriveInput Read(InputState input)
    {
        if (!input.GamepadConnected) { return default; }
        // Stick up reads negative.
        float stickY = DeadZone(input.PadAxisValue(PadAxis.LeftY), StickDeadZone);
        var d = new DriveInput
        {
            Throttle = MathF.Max(DeadZone(input.PadAxisValue(PadAxis.RightTrigger), TriggerDeadZone), MathF.Max(0f, -stickY)),
            Brake = MathF.Max(DeadZone(input.PadAxisValue(PadAxis.LeftTrigger), TriggerDeadZone), MathF.Max(0f, stickY)),
            Steer = DeadZone(input.PadAxisValue(PadAxis.LeftX), StickDeadZone),
            Nitro = input.IsPadHeld(PadButton.A),
            HighBeam = input.IsPadHeld(PadButton.X),
            ToggleLights = input.IsPadDown(PadButton.Y),
        };
        if (input.IsPadHeld(PadButton.DPadLeft)) { d.Steer = -1f; }
        if (input.IsPadHeld(PadButton.DPadRight)) { d.Steer = 1f; }
        return d;
    }

    public static bool ChangeCameraPressed(InputState input) =>
        input.GamepadConnected && (input.IsPadDown(PadButton.Back) || input.IsPadDown(PadButton.RightBumper));

    /// <summary>Rescales so the stick reads 0 at the edge of the dead zone and 1 at the rim.</summary>
    static float DeadZone(float v, float zone)
    {
        if (float.IsNaN(v)) { return 0f; }
        float a = MathF.Abs(v);
        if (a <= zone) { return 0f; }
        return MathF.Sign(v) * MathF.Min(1f, (a - zone) / (1f - zone));
    }
}
