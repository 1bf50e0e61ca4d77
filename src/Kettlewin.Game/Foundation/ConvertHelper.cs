using System.Globalization;

namespace Kettlewin.Foundation;

/// <summary>
/// Tolerant reading of cells, player values and reply fields: empty text is 0, and malformed text is logged and 0.
/// All of it is data, so the device's culture never applies; <c>nonLocalizedConversion</c> only picks the number style.
/// </summary>
public static class ConvertHelper
{
    private const NumberStyles Grouped = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>A fraction is cut off.</summary>
    public static int ToInt32(string? text, bool nonLocalizedConversion = false) =>
        CastToInt32(Parse<double>(text, nonLocalizedConversion ? NumberStyles.Any : Grouped, "int"));

    public static long ToLong(string? text) => CastToInt64(Parse<double>(text, Grouped, "long"));

    public static short ToShort(string? text) => unchecked((short)CastToInt32(Parse<double>(text, Grouped, "short")));

    public static float ToFloat32(string? text, bool nonLocalizedConversion = true) =>
        Parse<float>(text, nonLocalizedConversion ? NumberStyles.Float : Grouped, "float");

    public static double ToDouble(string? text, bool nonLocalizedConversion = false) =>
        Parse<double>(text, nonLocalizedConversion ? NumberStyles.Float : Grouped, "double");

    public static decimal ToDecimal(string? text) => Parse<decimal>(text, NumberStyles.Number, "decimal");

    public static bool ToBool(string? text)
    {
        if (!bool.TryParse(text, out var value))
            ReportUnlessEmpty(text, "bool");
        return value;
    }

    /// <summary>Truncates and saturates; positive infinity alone gives the lowest value.</summary>
    public static int CastToInt32(double value) => double.IsPositiveInfinity(value) ? int.MinValue : (int)value;

    /// <inheritdoc cref="CastToInt32"/>
    public static long CastToInt64(double value) => double.IsPositiveInfinity(value) ? long.MinValue : (long)value;

    private static T Parse<T>(string? text, NumberStyles style, string typeWord)
        where T : struct, INumber<T>
    {
        if (!T.TryParse(text?.Trim(), style, CultureInfo.InvariantCulture, out var value))
            ReportUnlessEmpty(text, typeWord);
        return value;
    }

    private static void ReportUnlessEmpty(string? text, string typeWord)
    {
        if (!string.IsNullOrEmpty(text))
            Logs.Error($"Wrong format of value for {typeWord} : {text.Trim()}");
    }
}
