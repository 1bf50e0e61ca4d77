using System.Globalization;

namespace Kettlewin.Foundation;

/// <summary>Writes a real-money price the way its currency is written at home.</summary>
public static class CurrencyFormatter
{
    // Many countries share these currencies, and the first in the alphabet would write "US$" or the like.
    private static readonly string[] HomeCultures = ["en-US", "en-GB", "de-DE", "en-AU", "en-CA", "en-IN"];

    private static readonly Dictionary<string, CultureInfo> ISOCurrenciesToACultureMap = CultureInfo
        .GetCultures(CultureTypes.SpecificCultures)
        .OrderByDescending(culture => HomeCultures.Contains(culture.Name))
        .GroupBy(culture => new RegionInfo(culture.Name).ISOCurrencySymbol)
        .Where(group => group.Key.Length > 0)
        .ToDictionary(group => group.Key, group => group.First(), StringComparer.OrdinalIgnoreCase);

    /// <summary>An unknown code gives the bare number with two decimals.</summary>
    public static string FormatCurrency(decimal amount, string? currencyCode) =>
        ISOCurrenciesToACultureMap.TryGetValue(currencyCode ?? "", out var culture)
            ? string.Format(culture, "{0:C}", amount)
            : amount.ToString("0.00", CultureInfo.CurrentCulture);
}
