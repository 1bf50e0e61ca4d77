using System.Globalization;

namespace Kettlewin.Server;

/// <summary>The server clock and the date forms of offers and events. All dates are UTC.</summary>
public static class ServerTime
{
    private const string Pattern = "MM'/'dd'/'yyyy' 'HH':'mm':'ss";

    /// <summary>Unix seconds by the server clock.</summary>
    public static long Now => ServerInitialiser.instance.getCurrentServerTime();

    public static DateTime Date => DateTime.UnixEpoch.AddSeconds(Now);

    public static string Format(long seconds) => Format(seconds, Pattern);

    public static string Format(long seconds, string pattern) =>
        DateUtils.ToDateTime(seconds).ToString(pattern, CultureInfo.InvariantCulture);

    /// <summary>The form in which the server takes the ends of a spending window.</summary>
    public static string Day(DateTime date) => date.ToString("yyyy'-'MM'-'dd", CultureInfo.InvariantCulture);

    /// <summary>Unix seconds, or null when the text does not fit the pattern.</summary>
    public static long? TryParse(string? text, string pattern = Pattern) =>
        DateTimeOffset.TryParseExact(
            text,
            pattern,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal,
            out var moment
        )
            ? moment.ToUnixTimeSeconds()
            : null;

    public static long Parse(string text) => TryParse(text) ?? throw new FormatException($"\"{text}\" is not a date.");

    /// <summary>The constant's "start-end" text; without the row, a window that never opens.</summary>
    public static string Window(string constant) =>
        MetaDataFacade.getConstantsString(constant, $"{Format(0)}-{Format(0)}");

    /// <summary>Judged by the device clock.</summary>
    public static bool IsOpen(string window) =>
        window.Split('-') is [var start, var end] && NumberUtils.checkDateInRangeGMT(start, end);
}
