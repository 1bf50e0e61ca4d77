using System.Globalization;

namespace Kettlewin.Foundation.Dates;

/// <summary>Dates from second counts. Its millisecond values count from the year 1 and compare only with each other.</summary>
public static class TimeUtils
{
    public static readonly DateTime epochStart = new(1970, 1, 1);

    /// <summary>Reads a time from content; without a zone it counts as local.</summary>
    /// <remarks>
    /// Read in the invariant culture, not the device's: content is written once for every device, and a device set
    /// to a day-first culture would otherwise read "05/03/2027" as the fifth of March.
    /// </remarks>
    public static DateTime getUTCTime(string triggerTime) =>
        DateTime.Parse(triggerTime, CultureInfo.InvariantCulture).ToUniversalTime();

    /// <summary>Despite the name, counted from now.</summary>
    public static DateTime getEpochTime(double seconds) => getActualTimeToNotify(seconds);

    public static DateTime getActualTimeToNotify(double timeSeconds) => Add(Clock.LocalNow, timeSeconds);

    public static DateTime getTimeFromStart(double seconds) => Add(epochStart, seconds);

    public static long TimeSecondsToActualMs(double seconds) => DateUtils.ToTimeMs(getTimeFromStart(seconds));

    public static long getCurrentServerMs() => TimeSecondsToActualMs(ServerTime.Now);

    private static DateTime Add(DateTime date, double seconds) =>
        date.AddMilliseconds(Math.Round(seconds * 1000, MidpointRounding.AwayFromZero));
}
