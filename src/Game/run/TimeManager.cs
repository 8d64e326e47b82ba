using Engine.Core;

namespace Game.Run;

/// <summary>Slow motion: drops the time scale, then lets it climb back to 1 on real time.</summary>
public sealed class TimeManager : Component
{
    public float slowdownFactor = 0.05f;
    public float slowdownLength = 2f;

    public void DoSlowmotion()
    {
        Time.TimeScale = slowdownFactor;
        Time.FixedDeltaTime = 0.02f * Time.TimeScale;
    }

    protected override void Update()
    {
        Time.TimeScale = MathUtil.Clamp01(Time.TimeScale + Time.UnscaledDeltaTime / slowdownLength);
    }
}
