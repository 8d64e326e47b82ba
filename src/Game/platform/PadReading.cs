/*
 * Reads a pad control from the current or previous input state, handling None, triggers and stick
 * directions by name and sending every other control through ButtonOf's cast to PadButton.
 */
using Engine.Input;
using Game.Core;

namespace Game.Platform;

/// <summary>A pad control as a raw 0..1 reading: buttons 0 or 1, triggers as they stand, stick directions along their axis.</summary>
public static class PadReading
{
    public static float Raw(InputState input, PadControl control, bool previous)
    {
        float Axis(PadAxis a)
        {
            float v = previous ? input.PreviousPadAxisValue(a) : input.PadAxisValue(a);
            // Math.Clamp passes NaN through, so it is turned into 0 here.
            return float.IsNaN(v) ? 0f : v;
        }
        bool Button(PadButton b) => previous ? input.WasPadHeld(b) : input.IsPadHeld(b);
        // Clamping splits one axis into two controls: LeftX at -0.6 gives StickLeft 0.6 and
        // StickRight 0.
        return control switch
        {
            PadControl.None => 0f,
            PadControl.LeftTrigger => Math.Clamp(Axis(PadAxis.LeftTrigger), 0f, 1f),
            PadControl.RightTrigger => Math.Clamp(Axis(PadAxis.RightTrigger), 0f, 1f),
            PadControl.StickLeft => Math.Clamp(-Axis(PadAxis.LeftX), 0f, 1f),
            PadControl.StickRight => Math.Clamp(Axis(PadAxis.LeftX), 0f, 1f),
            // Stick up reads negative.
            PadControl.StickUp => Math.Clamp(-Axis(PadAxis.LeftY), 0f, 1f),
            PadControl.StickDown => Math.Clamp(Axis(PadAxis.LeftY), 0f, 1f),
            _ => Button(ButtonOf(control)) ? 1f : 0f,
        };
    }

    /// <summary>True for the triggers and the stick's directions, which read smoothly.</summary>
    public static bool IsAnalogue(PadControl c) => c is PadControl.LeftTrigger or PadControl.RightTrigger
        or PadControl.StickLeft or PadControl.StickRight or PadControl.StickUp or PadControl.StickDown;

    public static bool IsTrigger(PadControl c) => c is PadControl.LeftTrigger or PadControl.RightTrigger;

    /// <summary>
    /// Shifts by A's value, so A becomes button value 0; this holds only while PadControl numbers
    /// its buttons from A on in PadButton's order, and Of relies on the same layout.
    /// </summary>
    public static PadButton ButtonOf(PadControl c) => (PadButton)((int)c - (int)PadControl.A);

    public static PadControl Of(PadButton b) => (PadControl)((int)b + (int)PadControl.A);
}
