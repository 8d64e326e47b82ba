using Game.Platform;

namespace Game.Tests.Support;

/// <summary>A local clock that moves only when a test moves it.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
