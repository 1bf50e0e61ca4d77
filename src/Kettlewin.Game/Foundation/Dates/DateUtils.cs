using System.Globalization;

namespace Kettlewin.Foundation.Dates;

public static class DateUtils
{
    public const int UNIX_MINUTE = 60;
    public const int UNIX_HOUR = 3600;
    public const int UNIX_DAY = 86400;

    public static readonly DateTime epoch = DateTime.UnixEpoch;

    public static long UnixTime() => ToUnixTime(Clock.UtcNow);

    public static int UnixTime32() => (int)UnixTime();

    /// <summary>A date of unspecified kind counts as local.</summary>
    public static long ToUnixTime(DateTime date) => (date.ToUniversalTime() - epoch).Ticks / TimeSpan.TicksPerSecond;

    public static int ToUnixTime32(DateTime date) => (int)ToUnixTime(date);

    /// <summary>The universal time, but of unspecified kind.</summary>
    public static DateTime ToDateTime(long seconds) => new(epoch.Ticks + seconds * TimeSpan.TicksPerSecond);

    /// <summary>Counted from the year 1, not from 1970.</summary>
    public static long ToTimeMs(DateTime date) => date.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Whether now lies in the range. An end before the beginning means no end.</summary>
    public static bool DateFallsWithin(DateTime begin, DateTime end)
    {
        var (now, from, to) = (UnixTime(), ToUnixTime(begin), ToUnixTime(end));
        return from <= now && (now <= to || to < from);
    }

    public static bool TryParseExact(string? text, string pattern, out DateTime date) =>
        DateTime.TryParseExact(text, pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static string GetSortableDateTimeString(DateTime date) => date.ToString("s", CultureInfo.InvariantCulture);

    public static string getDateFormat(DateTime date) => date.ToString("MM/dd/yyyy", CultureInfo.InvariantCulture);

    public static string getTimeFormat(DateTime date) => date.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
}
