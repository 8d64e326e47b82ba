using Engine.Core;
using Engine.Input;

namespace Game.Vehicle;

/// <summary>
/// The on-screen driving controls. The HUD sets the pressed flags; the car reads them every
/// frame. With auto-race on the throttle is held fully open and either of two brake buttons
/// brakes; otherwise the gas pedal gives the throttle. Steering comes from the two steering
/// buttons, or from tilt, which on the desktop is the mouse across the window.
/// </summary>
[CloneWithOwner]
public sealed class TouchDriveControls
{
    public const int SteeringButtons = 0;
    public const int Tilt = 1;
    const float TiltDeadZone = 0.05f;

    public bool Gas;
    public bool Brake;
    /// <summary>The second brake button shown in auto-race.</summary>
    public bool Brake2;
    public bool SteerLeft;
    public bool SteerRight;
    public bool Nitro;
    public bool HighBeam;

    public DriveInput Read(InputState input, bool autoRace, int controllerType)
    {
        var d = new DriveInput
        {
            Throttle = autoRace || Gas ? 1f : 0f,
            Brake = Brake || Brake2 ? 1f : 0f,
            Nitro = Nitro,
            HighBeam = HighBeam,
        };
        if (controllerType == Tilt)
        {
            d.Steer = TiltSteer(input);
        }
        else
        {
            if (SteerLeft) { d.Steer -= 1f; }
            if (SteerRight) { d.Steer += 1f; }
        }
        return d;
    }

    /// <summary>The mouse across the window: left edge -1, centre 0, right edge 1.</summary>
    public static float TiltSteer(InputState input)
    {
        float width = input.ScreenSize.X;
        if (!(width > 0f)) { return 0f; }
        float s = Math.Clamp(input.MousePosition.X / width * 2f - 1f, -1f, 1f);
        return MathF.Abs(s) < TiltDeadZone ? 0f : s;
    }

    public void ReleaseAll() => Gas = Brake = Brake2 = SteerLeft = SteerRight = Nitro = HighBeam = false;
}
