using Engine.Core;

namespace Game.Platform;

/// <summary>The built-in driver. Stand-in until the driving model lands.</summary>
public sealed class Autopilot : Component
{
    public float skill = 1f;
    public int trafficMask;
    public float[] laneCenters = [-5.25f, -1.75f, 1.75f, 5.25f];
}
