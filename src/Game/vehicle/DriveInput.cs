namespace Game.Vehicle;

/// <summary>What a driver asks of the car this frame, from any device or from the autopilot.</summary>
public struct DriveInput
{
    /// <summary>0..1</summary>
    public float Throttle;
    /// <summary>0..1; held at a standstill it reverses.</summary>
    public float Brake;
    /// <summary>-1 (left) .. 1 (right)</summary>
    public float Steer;
    public bool Nitro;
    /// <summary>Held: the high beams flash.</summary>
    public bool HighBeam;
    /// <summary>Pressed this frame: the low beams switch on or off.</summary>
    public bool ToggleLights;

    /// <summary>Several devices at once: the strongest request wins.</summary>
    public void Merge(in DriveInput other)
    {
        Throttle = MathF.Max(Throttle, other.Throttle);
        Brake = MathF.Max(Brake, other.Brake);
        if (MathF.Abs(other.Steer) > MathF.Abs(Steer)) { Steer = other.Steer; }
        Nitro |= other.Nitro;
        HighBeam |= other.HighBeam;
        ToggleLights |= other.ToggleLights;
    }

    /// <summary>Keeps every value in its range; a NaN counts as no input.</summary>
    public void Clamp()
    {
        Throttle = Unit(Throttle);
        Brake = Unit(Brake);
        Steer = float.IsNaN(Steer) ? 0f : Math.Clamp(Steer, -1f, 1f);
    }

    static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
