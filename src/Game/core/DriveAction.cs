namespace Game.Core;

/// <summary>What a player does with the car; each has keyboard and gamepad bindings of its own.</summary>
public enum DriveAction
{
    SteerLeft, SteerRight, Throttle, Brake, Nitro, Lights, HighBeam, Camera, Pause,
}
