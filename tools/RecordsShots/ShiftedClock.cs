using Game.Platform;

namespace RecordsShots;

/// <summary>The local clock moved by a number of days, so seeded runs fall on days of their own.</summary>
internal sealed class ShiftedClock(TimeSpan shift) : IClock
{
    public DateTime Now => DateTime.Now + shift;
}
