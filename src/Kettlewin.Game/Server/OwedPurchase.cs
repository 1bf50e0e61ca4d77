using System.Globalization;

namespace Kettlewin.Server;

/// <summary>
/// A store purchase whose report waits on the device: "product moment type", the moment in Unix seconds and the type
/// empty when nobody asked for the purchase. Product ids and moments hold no blank.
/// </summary>
internal static class OwedPurchase
{
    public static string Write(string productId, string purchaseType, long purchasedAt) =>
        $"{productId} {purchasedAt.ToString(CultureInfo.InvariantCulture)} {purchaseType}".TrimEnd();

    /// <param name="now">The moment taken for a report kept before moments were, "product type".</param>
    public static (string ProductId, string PurchaseType, long PurchasedAt) Read(string report, long now) =>
        report.Split(' ', 3) switch
        {
            [var id, var moment, .. var rest]
                when long.TryParse(moment, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) => (
                id,
                rest is [var type] ? type : "",
                seconds
            ),
            [var id, var type] => (id, type, now),
            [var id, var first, var second] => (id, $"{first} {second}", now),
            _ => (report, "", now),
        };
}
