using Engine.Core;

namespace Game.Traffic;

/// <summary>The level complete panel; its class-wide request books a completed race or challenge.</summary>
public sealed class LevelCompleteB_UI : Component
{
    /// <summary>Raised (set) when a race or challenge has been completed in this run.</summary>
    public static bool levelComplete;
}
