/*
 * Checks the rows and prices that the market depends on: two fixed rows, one Gifts row for each
 * premium ingredient of the gift type, and the price of each product tagged for the store. Check
 * runs these in turn, and none stops the others, so one build reports every fault found here.
 */
using System.Globalization;
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Vocabulary;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>What the market offers can be listed, asked for and bought.</summary>
public sealed class MarketRule : CampaignRule
{
    private const string StoreTag = "gp";
    private const string OpenedByLessons = "app_oven";

    protected override void Check()
    {
        if (!Content.HasRow<Appliances>(OpenedByLessons))
            Content.Report(
                typeof(Appliances),
                OpenedByLessons,
                nameof(Row.uid),
                "a lesson may open its purchase from the market."
            );
        if (!Content.HasRow<Strings>("s_required"))
            Content.Report(typeof(Strings), "s_required", nameof(Row.uid), "marks an appliance that a level needs.");

        // The Gifts uid is derived, not stored: an ingredient with uid pi_x needs the row
        // gift_pi_x. Renaming either row alone breaks the pair.
        foreach (var gift in Tables.premiumIngredientsDict.Values.Where(row => row.get_type == KetlConst.GIFT_ABC))
            Require(
                Content.HasRow<Gifts>("gift_" + gift.uid),
                gift,
                nameof(gift.get_type),
                $"a gift needs the Gifts row gift_{gift.uid}, or friends cannot be asked for it."
            );

        // A constant that does not parse gives 0, so the test below then asks only for a price
        // above 0. Invariant culture makes 1.99 read the same on every build machine.
        var removed = float.TryParse(
            Constant(KetlConst.C_MOBILE_PREMIUM_REMOVAL),
            CultureInfo.InvariantCulture,
            out var price
        )
            ? price
            : 0;
        // With the constant at 1.99, a price of 1.99 fails, as does 0, while 2.99 passes.
        foreach (var product in Tables.inAppPurchaseDict.Values.Where(row => row.tags.Contains(StoreTag)))
            Require(
                product.premium_price > 0 && product.premium_price != removed,
                product,
                nameof(product.premium_price),
                "must be a price above 0 that c_mobile_premium_removal does not remove, or the store never sells it."
            );
    }
}
