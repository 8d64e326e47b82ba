namespace Engine.Time;

/// <summary>Everything of the world's clocks a frame's result depends on: what a replay starts from.</summary>
public readonly record struct ClockState(double GameSeconds, double FixedTime, double UnscaledTime, double SceneLoadedAt,
    long FrameCount, float TimeScale, float FixedDeltaTime, float MaximumDeltaTime, double FixedAccumulator);
