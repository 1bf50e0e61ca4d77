using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Kettlewin.Content;

/// <summary>Rows, texts and tuning constants of the current content, with the caller's defaults.</summary>
public static class MetaDataFacade
{
    public static M? GetRowData<M>(string? rowId)
        where M : Row => MarketDataContext.Current.GetRowData<M>(rowId);

    /// <summary>Searches the sheet registered for the type, in sheet order; false when none is registered.</summary>
    public static bool TryGetRowData<M>(Func<M, bool> condition, [NotNullWhen(true)] out M? row)
        where M : Row
    {
        row = MarketDataContext.Current.GetSheet<M>()?.FirstOrDefault(condition);
        return row is not null;
    }

    public static string getStringsString(string? rowId, string defaultText = "") =>
        Localization.Text(rowId)?.value ?? defaultText;

    public static string getConstantsString(string rowId, string defaultText = "") =>
        GetRowData<Constants>(rowId)?.value ?? defaultText;

    /// <summary>The default stands in for a missing or empty value; an unreadable one is 0.</summary>
    public static float getConstantsNumber(string rowId, float defaultValue = 0)
    {
        var text = getConstantsString(rowId);
        if (text.Length == 0)
            return defaultValue;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    /// <summary>Null without the row.</summary>
    public static int? WholeConstant(string rowId) =>
        GetRowData<Constants>(rowId) is { } row ? ConvertHelper.ToInt32(row.value) : null;

    /// <summary>Stricter than <see cref="getConstantsBoolean"/>: only "true" and "TRUE" count.</summary>
    public static bool IsSwitchedOn(string rowId) => getConstantsString(rowId) is "true" or "TRUE";

    /// <summary>The default stands in for a missing or empty value; anything but "true" is false.</summary>
    public static bool getConstantsBoolean(string rowId, bool defaultValue = false)
    {
        var text = getConstantsString(rowId);
        return text.Length == 0 ? defaultValue : bool.TryParse(text, out var flag) && flag;
    }
}
