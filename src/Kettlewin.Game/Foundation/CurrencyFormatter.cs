namespace Kettlewin.Foundation;

/// <summary>Writes a real-money price as the player's store would.</summary>
public static class CurrencyFormatter
{
    /// <summary>The currency's symbol in the player's language's style; an unknown code gives the bare number.</summary>
    public static string FormatCurrency(decimal amount, string? currencyCode) =>
        PriceText.Of(amount, currencyCode, Localization.Culture);
}
