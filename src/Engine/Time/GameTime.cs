namespace Engine.Time;

/// <summary>
/// The world's clocks. Game time is unscaled time multiplied by <see cref="TimeScale"/>; while a
/// physics step runs, <see cref="DeltaTime"/> reads the fixed step, as components expect.
/// </summary>
public sealed class GameTime
{
    float timeScale = 1f;
    float fixedDeltaTime = 0.02f;
    int pixelLightCount = 4;

    /// <summary>Game seconds of the current frame (or of the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;
    /// <summary>Game seconds of the current frame, even inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started (the fixed clock inside a physics step).</summary>
    public double Now => InFixedStep ? FixedTime : GameSeconds;
    public double GameSeconds { get; private set; }
    public double FixedTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double SceneLoadedAt { get; internal set; }
    /// <summary>Game seconds since the current scene finished loading.</summary>
    public float TimeSinceLevelLoad => (float)(GameSeconds - SceneLoadedAt);
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Longest game-time frame the world will simulate; longer frames are clipped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value <= 0f || float.IsNaN(value) ? 0.0001f : value;
    }

    /// <summary>Requested frames per second; -1 means no cap.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>0 off, 1 wait for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;
    /// <summary>Quality level kept for the game's options (0..5).</summary>
    public int QualityLevel { get; set; } = 3;

    /// <summary>How many lights may light a surface per pixel (0 = vertex and ambient only).</summary>
    public int PixelLightCount
    {
        get => pixelLightCount;
        set => pixelLightCount = Math.Clamp(value, 0, 10);
    }

    internal double FixedAccumulator;

    internal void BeginFrame(double unscaledDelta)
    {
        if (unscaledDelta < 0) { unscaledDelta = 0; }
        UnscaledDeltaTime = (float)unscaledDelta;
        UnscaledTime += unscaledDelta;
        double scaled = Math.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        FrameDeltaTime = (float)scaled;
        GameSeconds += scaled;
        FixedAccumulator += scaled;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += fixedDeltaTime;

    /// <summary>The clocks as they stand between frames.</summary>
    public ClockState Capture() => new(GameSeconds, FixedTime, UnscaledTime, SceneLoadedAt, FrameCount,
        timeScale, fixedDeltaTime, MaximumDeltaTime, FixedAccumulator);

    /// <summary>Puts the clocks back where <see cref="Capture"/> found them (a replay's start).</summary>
    public void Restore(ClockState s)
    {
        GameSeconds = s.GameSeconds;
        FixedTime = s.FixedTime;
        UnscaledTime = s.UnscaledTime;
        SceneLoadedAt = s.SceneLoadedAt;
        FrameCount = s.FrameCount;
        TimeScale = s.TimeScale;
        FixedDeltaTime = s.FixedDeltaTime;
        MaximumDeltaTime = s.MaximumDeltaTime;
        FixedAccumulator = s.FixedAccumulator;
    }
}
