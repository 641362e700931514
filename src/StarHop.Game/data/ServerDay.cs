using System.Globalization;
using StarHop.Engine.Platform;

namespace StarHop.Game;

/// <summary>
/// The days the server's daily features follow: the date in Japan as the number yyyymmdd. A day number is taken
/// only when it is a real day from the ranking service's first one on, and no later than the day in Japan can be
/// by this device's clock (a day of slack for a clock that runs a little slow); a date from further ahead would
/// hide the daily challenge and the daily present until that day comes.
/// </summary>
public static class ServerDay
{
    /// <summary>Dates before the ranking service began are not taken from any answer.</summary>
    public const uint First = 20170517;

    private static readonly TimeSpan JapanOffset = TimeSpan.FromSeconds(32400);

    public static uint Number(DateTime d) => (uint)(d.Year * 10000 + d.Month * 100 + d.Day);

    /// <summary>The date in Japan by the device's clock.</summary>
    public static uint JapanToday(IClock clock) => Number(Later(clock.UtcNow, JapanOffset));

    /// <summary>The latest day a server can be on: the day in Japan by the device's clock, and one more.</summary>
    public static uint Latest(IClock clock) => Number(Later(clock.UtcNow, JapanOffset + TimeSpan.FromDays(1)));

    /// <summary>Whether <paramref name="n"/> names a real day of the calendar as yyyymmdd.</summary>
    public static bool IsDay(uint n) =>
        n is >= 10000101 and <= 99991231
        && DateTime.TryParseExact(n.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture,
            DateTimeStyles.None, out _);

    /// <summary>Why a server's day number cannot be taken now, or null when it can.</summary>
    public static string? Refusal(uint n, IClock clock)
    {
        if (!IsDay(n))
        {
            return "no such day";
        }
        if (n < First)
        {
            return "before the ranking service's first day, " + First;
        }
        if (n > Latest(clock))
        {
            return "more than a day ahead of the day in Japan by this device's clock, " + JapanToday(clock);
        }
        return null;
    }

    // A clock set to the calendar's last days must not overflow it.
    private static DateTime Later(DateTime t, TimeSpan by) => t > DateTime.MaxValue - by ? DateTime.MaxValue : t + by;
}
