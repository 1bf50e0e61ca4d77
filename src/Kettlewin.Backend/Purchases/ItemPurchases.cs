using System.Globalization;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Purchases;

/// <summary>Purchases that the client grants itself.</summary>
internal sealed class ItemPurchases(DatedPatch datedPatch, PriceList prices) : ICommands
{
    /// <summary>The sheets in which the client finds what a bundle grants; it shows appliances but never grants them.</summary>
    private static readonly string[] Granted = ["PlayerScalar", "PremiumIngredients", "PowerUps"];

    [Command("player.purchaseScalar")]
    public void PurchaseItem(CommandContext context)
    {
        var args = context.Args;
        var type = args.Has("type") ? args.Text("type", Arguments.MaxIdLength) : "";
        var item = args.Id("addScalar");
        var (quantity, currency, cost) = (args.Amount("addAmount"), args.Id("subScalar"), args.Amount("subAmount"));
        // The game sells only what the content prices; cash comes from the store.
        var price =
            prices.OfItem(context, item, quantity)
            ?? throw new CommandException(Status.BadRequest, $"Nothing in the game sells {item}.");
        price.Require(item, currency, cost, quantity);
        price.CountSale(context, item, currency, cost, quantity);
        context.Record(
            type,
            [new Change(item, quantity), new Change(currency, -cost), .. ContentsOf(context, price.Contents)]
        );
    }

    /// <summary>
    /// The money is counted when the store reports the purchase, and what the pack gives when the push of its credit
    /// arrives (<see cref="PackGrants"/>).
    /// </summary>
    [Command(PackGrants.DailyAction)]
    [Command(PackGrants.IntervalAction)]
    public void PurchasePack(CommandContext context) =>
        context.Record(context.Args.Text("packStatus", Arguments.MaxNoteLength));

    // A bundle's report names only the bundle, and the client grants its contents, so the record names them.
    private IEnumerable<Change> ContentsOf(CommandContext context, IReadOnlyList<string> contents)
    {
        if (contents.Count == 0)
            return [];
        var sheets = datedPatch.SheetsFor(context);
        return from entry in contents
            let parts = entry.Split('|')
            where
                parts.Length > 1
                && sheets.Find("Appliances", parts[0]) is null
                && Granted.Any(sheet => sheets.Find(sheet, parts[0]) is not null)
                && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)
            select new Change(parts[0], long.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
