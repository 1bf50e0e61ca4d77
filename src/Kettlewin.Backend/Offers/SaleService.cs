/*
 * Serves price points built from the InAppPurchase sheet, with the zone of the request choosing
 * which products are listed. The bonus zone lists products with a sale amount, but only while a
 * cash_sale run is under way; special_offer lists those that grant an offer, at any time. Both go
 * through PricePoint, which numbers a product by its place in the sheet.
 */
using Kettlewin.Backend.Content;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kettlewin.Backend.Offers;

/// <summary>Tells whether a sale runs and what it sells. The answer is the same for every player, so it needs no session.</summary>
internal sealed class SaleService(ContentLibrary content, TimeProvider clock) : IEndpoints
{
    public void Map(IEndpointRouteBuilder routes) => routes.MapGet("/monetization/payment/v1", Answer);

    /// <summary>
    /// The index is taken before any filtering, so the sheet's third product has id "3" even when
    /// the first two are not listed. Reordering the sheet changes the ids.
    /// </summary>
    private static object PricePoint(Row product, int index, string? offerUid) =>
        new
        {
            id = $"{index + 1}",
            retail_item_image = product.Text("image"),
            price = product.Text("premium_price"),
            original_points = product.Integer("currency_amount"),
            points = product.Integer("sale_currency_amount"),
            retail_items = offerUid is null ? [] : new[] { new { identifier = offerUid } },
        };

    private IResult Answer(string? app, string? network, string? currency, string? zone)
    {
        if (app != ContentLibrary.AppCode || zone is not ("bonus" or "special_offer"))
            return Results.BadRequest(new { result = "failure" });

        var now = clock.GetUtcNow();
        var window = OfferWindow.Named("cash_sale", content.Templates, now);
        // Named may return a run that is still to come, hence the check of its start; without a
        // rhythm the window is null, the comparison is false and the list stays empty. Before a
        // sale starts, the reply has available false but already carries that run's end in
        // expires.
        var points = zone == "bonus" ? (window?.Start <= now ? CashPoints() : []) : OfferPoints();
        return Results.Json(
            new
            {
                result = "success",
                available = points.Count > 0,
                expires = zone == "bonus" && window is { } sale
                    ? ContentDate.Format(sale.End, "yyyy-MM-dd HH:mm:ss.f")
                    : "",
                iframe_id = new
                {
                    app,
                    network,
                    zone,
                    currency,
                },
                payment_provider = new { details = "", partner = "local" },
                price_points = points,
            }
        );
    }

    private List<object> CashPoints() =>
        [
            .. content
                .Sheets["InAppPurchase"]
                .Index()
                .Where(entry => entry.Item.Integer("sale_currency_amount") > 0)
                .Select(entry => PricePoint(entry.Item, entry.Index, null)),
        ];

    /// <summary>
    /// Only a product's first reward is looked at: one that names a SpecialOffer further down its
    /// rewards is not listed.
    /// </summary>
    private List<object> OfferPoints() =>
        [
            .. from entry in content.Sheets["InAppPurchase"].Index()
            from reward in entry.Item.Rewards("reward").Take(1)
            where content.Sheets.Find("SpecialOffer", reward.Key) != null
            select PricePoint(entry.Item, entry.Index, reward.Key),
        ];
}
