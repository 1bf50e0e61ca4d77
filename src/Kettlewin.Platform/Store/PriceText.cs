using System.Globalization;

namespace Kettlewin.Platform;

/// <summary>
/// A real-money price as a store writes it for its customer: the currency's own symbol and decimals, placed and
/// separated as the customer's language does, so that $1.99 reads "1,99 $" to a German.
/// </summary>
public static class PriceText
{
    // Many countries share these currencies, and the first in the alphabet would write "US$" or the like.
    private static readonly string[] HomeCultures = ["en-US", "en-GB", "de-DE", "en-AU", "en-CA", "en-IN"];

    private static readonly Dictionary<string, CultureInfo> Homes = CultureInfo
        .GetCultures(CultureTypes.SpecificCultures)
        .OrderByDescending(culture => HomeCultures.Contains(culture.Name))
        .GroupBy(culture => new RegionInfo(culture.Name).ISOCurrencySymbol)
        .Where(group => group.Key.Length > 0)
        .ToDictionary(group => group.Key, group => group.First(), StringComparer.OrdinalIgnoreCase);

    /// <summary>An unknown currency code gives the bare number with two decimals.</summary>
    public static string Of(decimal amount, string? currencyCode, CultureInfo reader)
    {
        if (!Homes.TryGetValue(currencyCode ?? "", out var home))
            return amount.ToString("0.00", reader);

        var format = (NumberFormatInfo)reader.NumberFormat.Clone();
        format.CurrencySymbol = home.NumberFormat.CurrencySymbol;
        format.CurrencyDecimalDigits = home.NumberFormat.CurrencyDecimalDigits;
        return amount.ToString("C", format);
    }
}
