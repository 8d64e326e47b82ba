namespace Game.Vehicle;

/// <summary>The game's logical buttons, which scripts and tests can hold like a player.</summary>
public enum VirtualKey
{
    Accelerate,
    Brake,
    SteerLeft,
    SteerRight,
    Nitro,
    HighBeam,
    Lights,
    ChangeCamera,
    Pause,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    Submit,
    Cancel,
}
