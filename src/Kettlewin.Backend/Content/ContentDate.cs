using System.Globalization;

namespace Kettlewin.Backend.Content;

/// <summary>Dates as content cells hold them, in UTC.</summary>
internal static class ContentDate
{
    public const string DateAndTime = "MM/dd/yyyy HH:mm:ss";
    public const string DateOnly = "MM/dd/yyyy";

    /// <summary>
    /// A day as requests name it. Its dashes are quoted: the reader matches a bare one by a case-blind comparison under
    /// the culture's collation rules, which it would build for that alone.
    /// </summary>
    public const string Day = "yyyy'-'MM'-'dd";

    public static string Format(DateTimeOffset moment, string pattern = DateAndTime) =>
        moment.UtcDateTime.ToString(pattern, CultureInfo.InvariantCulture);

    public static DateTimeOffset? Parse(string text, string pattern = DateAndTime) =>
        DateTimeOffset.TryParseExact(
            text.Trim(),
            pattern,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal,
            out var moment
        )
            ? moment
            : null;
}
