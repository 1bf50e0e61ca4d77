using System.Text.Json.Nodes;

namespace Kettlewin.Server;

public sealed partial class ServerInitialiser
{
    private readonly OwedReports owedPurchases = new(() => "unreportedPurchases");

    /// <summary>
    /// Reports an item that the caller has bought with hard or soft cash. The report leaves with the push of the
    /// charge and the goods, which the caller has applied in the same frame.
    /// </summary>
    public void purchaseItem(string addScalar, int quantity, string currency, int cost, string type, string subType)
    {
        ReportWithPush(
            "player.purchaseScalar",
            ("addAmount", Digits(quantity)),
            ("addScalar", addScalar),
            ("subAmount", Digits(cost)),
            ("subScalar", currency),
            ("type", type),
            ("subType", subType)
        );
        try
        {
            LogSink(currency, cost, SinkClassOf(addScalar) ?? type, subType);
        }
        catch (Exception error)
        {
            Logs.Warning("The purchase was not logged: " + error.Message);
        }
    }

    public ServerCommandCall purchaseDailyPack(string playerString, Action<JsonNode>? callback) =>
        Ask("player.purchase.dailypack", callback, ("packStatus", playerString));

    public ServerCommandCall purchaseIntervalPack(string playerString, Action<JsonNode>? callback) =>
        Ask("player.purchase.intervalpack", callback, ("packStatus", playerString));

    /// <param name="startDate">"yyyy-MM-dd", or null for no limit; the same goes for the end.</param>
    public ServerCommandCall getPlayerMoneySpent(
        Action<JsonNode>? callback,
        string? startDate = null,
        string? endDate = null
    )
    {
        BeginBatch("player.money.getSpend");
        if (startDate != null)
            AddArgParameters("startDate", startDate);
        if (endDate != null)
            AddArgParameters("endDate", endDate);
        return callServerCommand(callback);
    }

    /// <summary>
    /// Tells the server of a completed store purchase, which it answers with a transaction message. The report is kept
    /// on the device and repeated, also after a restart, until the server has answered it.
    /// </summary>
    /// <param name="purchaseType">
    /// The buyer's name for the purchase, empty when nobody in this run asked for it: "Cash" tells the server that the
    /// store showed the usual amount, for the server pays the cash sale's only where the store showed it.
    /// </param>
    /// <param name="purchasedAt">
    /// When the store completed it in Unix seconds by the server clock, now when not given: the report may arrive after
    /// a sale that the store showed has ended.
    /// </param>
    public void ReportStorePurchase(
        string productId,
        string transactionId,
        string purchaseType = "",
        long? purchasedAt = null
    )
    {
        var moment = purchasedAt ?? ServerTime.Now;
        var end = owedPurchases.Track(transactionId, OwedPurchase.Write(productId, purchaseType, moment));
        List<(string, object?)> args = [("productId", productId), ("transactionId", transactionId)];
        if (purchaseType != "")
            args.Add(("purchaseType", purchaseType));
        args.Add(("purchasedAt", Digits(moment)));
        var call = Ask("player.store.purchase", _ => Finish(settled: true), [.. args]);
        call.OnFailure(status => Finish(settled: status == ServerStatus.NotFound));

        void Finish(bool settled)
        {
            end(settled);
            if (settled)
                PlayerPayerStatus.instance.OnPurchaseRecorded();
        }
    }

    private static string? SinkClassOf(string item) =>
        item switch
        {
            "ps_star_tokens" or "ps_special_tokens" => "Tokens",
            "ps_supplies" or "ps_candy" => "Supplies",
            "ps_tokens_cookoff" => "CookOffTokens",
            _ => null,
        };

    private static void LogSink(string currency, int cost, string type, string subType)
    {
        if (currency == KetlConst.PS_HARD_CURRENCY)
        {
            CurrencySink.LogHard(type, subType, cost);
        }
        else if (currency == KetlConst.PS_SOFT_CURRENCY)
        {
            CurrencySink.LogSoft(type, subType, cost);
            LogAnalyticsEvent(FirebaseController.FIR_BSE_SPEND_VIRTUAL_CURRENCY, "SpendVirtualCurrency");
            LogSocialEvent(FacebookManager.FB_SPEND_VIRTUAL_CURRENCY, "CurrencySpend");
        }
    }
}
