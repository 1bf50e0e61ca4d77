using System.Collections.Concurrent;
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

    /// <summary>
    /// The culture whose way with its currency a price takes, found as a currency is first asked for. Only a currency
    /// of none of the home cultures is looked for among all the cultures there are: reading them all takes tens of
    /// milliseconds and holds megabytes of their data.
    /// </summary>
    private static readonly ConcurrentDictionary<string, CultureInfo?> Homes = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>An unknown currency code gives the bare number with two decimals.</summary>
    public static string Of(decimal amount, string? currencyCode, CultureInfo reader)
    {
        if (HomeOf(currencyCode ?? "") is not { } home)
            return amount.ToString("0.00", reader);

        var format = (NumberFormatInfo)reader.NumberFormat.Clone();
        format.CurrencySymbol = home.NumberFormat.CurrencySymbol;
        format.CurrencyDecimalDigits = home.NumberFormat.CurrencyDecimalDigits;
        return amount.ToString("C", format);
    }

    private static CultureInfo? HomeOf(string currencyCode) =>
        currencyCode.Length == 0 ? null : Homes.GetOrAdd(currencyCode, FindHome);

    private static CultureInfo? FindHome(string currencyCode) =>
        FirstWith(currencyCode, HomeCultures.Select(CultureInfo.GetCultureInfo))
        ?? FirstWith(currencyCode, CultureInfo.GetCultures(CultureTypes.SpecificCultures));

    private static CultureInfo? FirstWith(string currencyCode, IEnumerable<CultureInfo> cultures) =>
        cultures.FirstOrDefault(culture =>
            string.Equals(
                new RegionInfo(culture.Name).ISOCurrencySymbol,
                currencyCode,
                StringComparison.OrdinalIgnoreCase
            )
        );
}
