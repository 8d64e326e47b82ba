/*
 * Builds two arrays of display names when the class is first used, so that Of is only an array
 * lookup. The names are for show: BindingTable stores the enum names instead, so the wording here
 * can change without touching saved bindings.
 */
using Engine.Input;
using Game.Core;

namespace Game.Platform;

/// <summary>Keys and pad controls as the controls page and the HUD hints name them.</summary>
public static class ControlNames
{
    public const string Empty = "-";

    static readonly string[] keyNames = BuildKeys();
    static readonly string[] padNames = BuildPads();

    /// <summary>
    /// The cast to uint makes a negative value huge, so one comparison guards both ends; Key.Count
    /// itself falls just outside and gives the dash.
    /// </summary>
    public static string Of(Key k) => (uint)k < (uint)keyNames.Length ? keyNames[(int)k] : Empty;
    public static string Of(PadControl p) => (uint)p < (uint)padNames.Length ? padNames[(int)p] : Empty;

    static string[] BuildKeys()
    {
        // Key.Count must stay above the real keys, since one numbered at or past it would show as
        // a dash.
        var names = new string[(int)Key.Count];
        for (int i = 0; i < names.Length; i++)
        {
            var k = (Key)i;
            // The digit keys must be consecutive: D7 is 7 past D0 and shows as "7". Keys without a
            // case show their enum name in capitals.
            names[i] = k switch
            {
                Key.None => Empty,
                >= Key.D0 and <= Key.D9 => ((int)(k - Key.D0)).ToString(),
                Key.Escape => "ESC",
                Key.Backspace => "BACKSPACE",
                Key.LeftShift => "L SHIFT",
                Key.RightShift => "R SHIFT",
                Key.LeftControl => "L CTRL",
                Key.RightControl => "R CTRL",
                Key.LeftAlt => "L ALT",
                Key.RightAlt => "R ALT",
                _ => k.ToString().ToUpperInvariant(),
            };
        }
        return names;
    }

    static string[] BuildPads()
    {
        var values = Enum.GetValues<PadControl>();
        // Sized by the number of members but indexed by value, so the values must run from 0
        // without gaps. A value past the end would throw while the class initialises and make the
        // key names unusable too.
        var names = new string[values.Length];
        foreach (var p in values)
        {
            names[(int)p] = p switch
            {
                PadControl.None => Empty,
                PadControl.LeftBumper => "LB",
                PadControl.RightBumper => "RB",
                PadControl.LeftTrigger => "LT",
                PadControl.RightTrigger => "RT",
                PadControl.LeftStick => "L STICK PRESS",
                PadControl.RightStick => "R STICK PRESS",
                PadControl.DPadUp => "D-PAD UP",
                PadControl.DPadDown => "D-PAD DOWN",
                PadControl.DPadLeft => "D-PAD LEFT",
                PadControl.DPadRight => "D-PAD RIGHT",
                PadControl.StickLeft => "STICK LEFT",
                PadControl.StickRight => "STICK RIGHT",
                PadControl.StickUp => "STICK UP",
                PadControl.StickDown => "STICK DOWN",
                _ => p.ToString().ToUpperInvariant(),
            };
        }
        return names;
    }
}
