using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Offers.CashSale;

/// <summary>An answer of the sale service. The field names are those of its JSON.</summary>
public sealed class SaleResponse
{
    public string? result;
    public FrameId? iframe_id;
    public PaymentProvider? payment_provider;
    public List<PricePoints>? price_points;
    public bool available;

    /// <summary>For the cash sale "MM/dd/yyyy HH:mm:ss"; for the special offer, as the service sent it.</summary>
    public string? expires;

    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <summary>Anything but a successful reply reads as an empty, unavailable answer.</summary>
    public static SaleResponse Read(string body, bool convertExpiry)
    {
        var reply = ServerReply.ParseObject(body);
        if (reply.MemberText("result") != "success")
            return new SaleResponse();

        var available = reply.MemberText("available") == "true";
        var expires = reply.MemberText("expires") ?? "";
        var (frame, provider) = (reply.Member("iframe_id"), reply.Member("payment_provider"));
        return new SaleResponse
        {
            result = "success",
            available = available,
            expires = convertExpiry ? ToGameDate(expires) : expires,
            iframe_id = new(Text(frame, "app"), Text(frame, "network"), Text(frame, "zone"), Text(frame, "currency")),
            payment_provider = new(Text(provider, "details"), Text(provider, "partner")),
            price_points = available ? [.. reply.Member("price_points").Items().Select(ReadPricePoint)] : null,
        };
    }

    public string ToJson() => JsonSerializer.Serialize(this, WithFields);

    private static PricePoints ReadPricePoint(JsonNode? point)
    {
        var items = point
            .Member("retail_items")
            .Items()
            .Select(item => new RetailItems(Text(item, "identifier")))
            .ToList();
        return new PricePoints
        {
            id = Text(point, "id"),
            retail_item_image = Text(point, "retail_item_image"),
            price = Text(point, "price"),
            original_points = Number(point, "original_points"),
            points = Number(point, "points"),
            retail_items = items.Count > 0 ? items : null,
        };
    }

    // "2024-03-05 17:00:00.0" becomes "03/05/2024 17:00:00".
    private static string ToGameDate(string text)
    {
        if (text.Split(' ') is not [var date, var time])
            return text;
        if (date.Split('-') is [var year, var month, var day])
            date = $"{month}/{day}/{year}";
        return $"{date} {(time.Split('.') is [var whole, _] ? whole : time)}";
    }

    private static string Text(JsonNode? node, string name) => node.MemberText(name) ?? "";

    private static float Number(JsonNode? node, string name) =>
        float.TryParse(node.MemberText(name), CultureInfo.InvariantCulture, out var number) ? number : 0;
}

public sealed record FrameId(string app, string network, string zone, string currency);

public sealed record PaymentProvider(string details, string partner);

/// <param name="identifier">The uid of the SpecialOffer row that is sold.</param>
public sealed record RetailItems(string identifier);

/// <summary>One purchasable amount of a sale.</summary>
public sealed class PricePoints
{
    /// <summary>The store's product id on a phone, the service's order id on the web.</summary>
    public string? id;
    public string? retail_item_image;
    public string? price;
    public float original_points;
    public float points;
    public List<RetailItems>? retail_items;
    public bool best_deal;
}
