using System.Globalization;

namespace Game.Menu;

/// <summary>
/// When the free spin comes back: 12 hours after the last one. The time of that spin is kept as
/// local date and time in one fixed form, so a change of the system's regional format cannot
/// break it; text that does not read as a time counts as long ago (the spin is due).
/// </summary>
public static class FreeSpinClock
{
    public static readonly TimeSpan Wait = TimeSpan.FromHours(12);
    const string Format = "yyyy-MM-dd'T'HH:mm:ss";

    public static string Write(DateTime localTime) => localTime.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateTime localTime) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime);

    /// <summary>Whether a free spin is due <paramref name="elapsed"/> after the last one.</summary>
    public static bool Due(TimeSpan elapsed) => elapsed >= Wait;

    /// <summary>
    /// The countdown's three fields for a time since the last spin under 12 hours. A clock set back
    /// before the last spin shows the full wait, not more.
    /// </summary>
    public static (int Hours, int Minutes, int Seconds) Left(TimeSpan elapsed)
    {
        if (elapsed < TimeSpan.Zero) { elapsed = TimeSpan.Zero; }
        return (11 - (int)elapsed.TotalHours, 59 - elapsed.Minutes, 59 - elapsed.Seconds);
    }

    public static string Show(int hours, int minutes, int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}");
}
