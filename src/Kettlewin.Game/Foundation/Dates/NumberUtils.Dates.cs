using System.Globalization;

namespace Kettlewin.Foundation.Dates;

public static partial class NumberUtils
{
    private static readonly CultureInfo culture = CultureInfo.GetCultureInfo("en-US");

    // The content's own forms are read exactly, their separators quoted. The lenient reader, left for any other form,
    // builds case-blind collation tables for its culture on first use and holds them for good, about a megabyte.
    private static readonly string[] ContentForms = ["M'/'d'/'yyyy' 'H':'mm':'ss", "M'/'d'/'yyyy"];

    /// <summary>Whether now lies between two universal dates. A null start is the beginning of time; a null end never passes.</summary>
    public static bool checkDateInRangeGMT(string? startDateStr, string? endDateStr)
    {
        try
        {
            var start = ReadDate(startDateStr);
            var end = ReadDate(endDateStr);
            return start <= Clock.UtcNow && Clock.UtcNow <= end;
        }
        catch (FormatException error)
        {
            Logs.Error($"Error : {startDateStr},{endDateStr} {error}");
            return false;
        }
    }

    private static DateTime ReadDate(string? text) =>
        DateTime.TryParseExact(text, ContentForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : Convert.ToDateTime(text, culture);

    public static DateTime UnixTimeStampToDateTime(double seconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateUtils.epoch.AddSeconds(seconds), Clock.LocalZone);

    /// <summary>Reads "5/3/2021" or "5/3/2021 7:4:9".</summary>
    /// <exception cref="FormatException">The text is neither.</exception>
    public static DateTime ParseDateTime(string text)
    {
        var normalised = TrimgDateTimeString(text);
        var format = normalised.IndexOf(' ') > 1 ? "MM/dd/yyyy H:mm:ss" : "MM/dd/yyyy";
        return DateTime.ParseExact(normalised, format, CultureInfo.InvariantCulture);
    }

    public static DateTime GetPacificStandardTime(DateTime date) =>
        TimeZoneInfo.ConvertTimeBySystemTimeZoneId(date, "Pacific Standard Time");

    private static string TrimgDateTimeString(string text) =>
        text.Split(' ') is [var date, var time, ..]
            ? $"{TrimDateString(date)} {TrimTimeString(time)}"
            : TrimDateString(text);

    private static string TrimDateString(string text) => Pad(text.Split('/'), "{0:00}/{1:00}/{2:0000}");

    private static string TrimTimeString(string text) => Pad(text.Split(':'), "{0:00}:{1:00}:{2:00}");

    private static string Pad(string[] pieces, string format) =>
        pieces.Length == 1
            ? ""
            : string.Format(culture, format, [.. pieces.Take(3).Select(piece => (object)int.Parse(piece, culture))]);
}
