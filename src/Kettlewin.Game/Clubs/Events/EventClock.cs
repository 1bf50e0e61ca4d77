using System.Globalization;

namespace Kettlewin.Clubs.Events;

/// <summary>An event's dates, in seconds of server time.</summary>
internal static class EventClock
{
    public static long Now => ServerInitialiser.instance.getCurrentServerTime();

    /// <exception cref="FormatException">The text is no "MM/dd/yyyy HH:mm:ss".</exception>
    public static long Parse(string date) =>
        DateTimeOffset
            .ParseExact(date, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)
            .ToUnixTimeSeconds();

    public static bool IsBonusOn(LBEvents action) =>
        action.bonusStart.Length > 0
        && action.bonusEnd.Length > 0
        && Parse(action.bonusStart) <= Now
        && Now < Parse(action.bonusEnd);

    public static string Countdown(long seconds) =>
        (seconds < DateUtils.UNIX_HOUR ? "00:" : "") + NumberUtils.getTimeCompact(seconds);
}
