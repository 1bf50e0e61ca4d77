using System.Globalization;
using Kettlewin.Backend.Accounts;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Purchases;

/// <summary>Real-money purchases: the spend ledger, and the delivery of what was bought.</summary>
internal sealed class StorePurchases(ContentLibrary content, DatedPatch datedPatch)
    : ICommands,
        ISchema,
        ILoginHook,
        IHandover
{
    private const string SaleWindow = "c_mobile_sale_start_end_time";

    /// <summary>The first level at which the store shows the cash sale.</summary>
    private const int FirstSaleLevel = 3;

    /// <summary>What the store calls a cash row's purchase when it shows the usual amount.</summary>
    private const string UsualCash = "Cash";

    /// <summary>The Unix second at which the store completed the purchase, by the game's clock.</summary>
    private const string PurchasedAt = "purchasedAt";

    public string Feature => "purchases";

    public string Handover => "UPDATE OR IGNORE store_purchases SET player_id = @to WHERE player_id = @from";

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE store_purchases (
                    transaction_id TEXT PRIMARY KEY,
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    product_id TEXT NOT NULL,
                    cents INTEGER NOT NULL,
                    at INTEGER NOT NULL)
                """,
        ];

    /// <summary>The client repeats the report until it is answered; a transaction counts once.</summary>
    [Command("player.store.purchase")]
    public void Report(CommandContext context)
    {
        var productId = context.Args.Id("productId");
        var product =
            content.Sheets["InAppPurchase"].FirstOrDefault(row => row.Text("product_id") == productId)
            ?? throw new CommandException(Status.NotFound, $"The store has no product {productId}.");
        var isNew = context.Store.Db.Execute(
            "INSERT OR IGNORE INTO store_purchases VALUES (@transactionId, @PlayerId, @productId, @cents, @Seconds)",
            new
            {
                transactionId = context.Args.Id("transactionId"),
                context.PlayerId,
                productId,
                cents = (long)Math.Round(product.Number("premium_price") * 100),
                context.Store.Seconds,
            }
        );
        if (isNew == 0)
            return;
        context.Values.Set("mostRecentMonetizationDate", context.Store.Now.ToUnixTimeMilliseconds());
        context.Values.Set("ps_money_spend", Spend(context, 0, long.MaxValue).ToString(CultureInfo.InvariantCulture));
        Deliver(context, product);
    }

    /// <summary>US dollars spent between two UTC days, both included.</summary>
    [Command("player.money.getSpend")]
    public object GetSpend(CommandContext context) =>
        new
        {
            spend = Spend(
                context,
                Day(context.Args, "startDate")?.ToUnixTimeSeconds() ?? 0,
                // In seconds, as the day after the last one that a date can name has no date.
                Day(context.Args, "endDate")?.ToUnixTimeSeconds() + TimeSpan.SecondsPerDay
                    ?? long.MaxValue
            ),
        };

    /// <summary>A new run no longer knows which offer was being bought, so the offer's contents are sent one by one.</summary>
    public void OnLogin(CommandContext context)
    {
        foreach (var (offerUid, contents) in context.Mailbox.WithdrawPacks())
        {
            foreach (var reward in contents ?? content.Sheets.Find("SpecialOffer", offerUid)?.Rewards("reward") ?? [])
                context.Mailbox.SendIncrement(reward.Key, reward.Amount);
        }
    }

    // Daily and interval packs get no message: their popups grant them. The ledger records what is sent, cash or a
    // special offer's contents, with the message, so that what the player bought is there before the game has
    // credited it.
    private void Deliver(CommandContext context, Row product)
    {
        var currency = product.Text("currency_type");
        if (currency is PlayerValues.HardCash or PlayerValues.SoftCash)
        {
            var saleAmount = product.Integer("sale_currency_amount");
            // The store lists a coin product's sale amount at all times. A cash row that the store names "Cash" showed
            // the usual amount, whatever the server would allow, as in the special world's first levels.
            var onSale =
                saleAmount > 0
                && (
                    currency == PlayerValues.SoftCash
                    || (context.Args.OptionalText("purchaseType") != UsualCash && IsSaleShown(context))
                );
            var amount = onSale ? saleAmount : product.Integer("currency_amount");
            context.Mailbox.SendPurchase(currency, amount);
            context.Record(context.Args.Id("transactionId"), new Change(currency, amount));
        }
        else if (
            product.Rewards("reward") is [var offer, ..]
            && content.Sheets.Find("SpecialOffer", offer.Key) is { } row
        )
        {
            var contents = row.Rewards("reward");
            context.Mailbox.SendPack(offer.Key, contents);
            context.Record(context.Args.Id("transactionId"), [.. contents]);
        }
    }

    // The store shows the cash sale's amounts from a level on, and the sale as it stood when the game loaded its
    // content, at the login, until the sale ends: a sale that begins while the game runs shows at the next start. The
    // report may come after the end, even in a later run, so the sale is judged at the moment of the purchase and the
    // login of the run that made it, the last one before that moment. A moment that no run's login preceded showed no
    // sale.
    private bool IsSaleShown(CommandContext context)
    {
        var (sheets, store) = (datedPatch.SheetsFor(context), context.Store);
        var (bought, madeAt) = MomentOfPurchase(context);
        if (LoginHistory.RunAt(context, madeAt) is not { } loggedIn)
            return false;
        var login = DateTimeOffset.FromUnixTimeSeconds(loggedIn);
        return sheets.Constant("c_mobile_sale_enabled_for_device").ToLowerInvariant().Split('-').Contains("a")
            && context.Values.Number("highest_level") >= FirstSaleLevel
            && datedPatch
                .ServedRows(store, "Constants", SaleWindow)
                .Prepend(sheets.Find("Constants", SaleWindow))
                .Select(row => row?.Text("value").Split('-') ?? [])
                .Any(window =>
                    window is [var start, var end]
                    && ContentDate.Parse(start) <= bought
                    && bought <= ContentDate.Parse(end)
                    && ContentDate.Parse(start) <= login
                );
    }

    // By the game's own clock, which the login set. A moment that has not yet come is taken as now, but it still tells
    // the run that made the purchase: the clock of the device, which the server's follows, was set back since.
    private static (DateTimeOffset Bought, long MadeAt) MomentOfPurchase(CommandContext context)
    {
        var now = context.Store.Now;
        if (context.Args.OptionalText(PurchasedAt) is null)
            return (now, now.ToUnixTimeSeconds());
        var seconds = Math.Max(0, context.Args.Number(PurchasedAt));
        return (seconds < now.ToUnixTimeSeconds() ? DateTimeOffset.FromUnixTimeSeconds(seconds) : now, seconds);
    }

    private static decimal Spend(CommandContext context, long from, long until) =>
        context.Store.Db.ExecuteScalar<long>(
            """
            SELECT coalesce(sum(cents), 0) FROM store_purchases
            WHERE player_id = @PlayerId AND at >= @from AND at < @until
            """,
            new
            {
                context.PlayerId,
                from,
                until,
            }
        ) / 100m;

    private static DateTimeOffset? Day(Arguments args, string name) =>
        args.OptionalText(name) is { } text
            ? ContentDate.Parse(text, ContentDate.Day) ?? throw Arguments.Invalid(name, "a date such as 2031-05-04")
            : null;
}
