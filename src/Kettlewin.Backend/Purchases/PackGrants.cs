using System.Globalization;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Purchases;

/// <summary>
/// The ledger's account of daily and interval packs. Their confirmation names the pack as the player was offered it,
/// and the client grants it from the reply, pushing the transaction's id in the list of credited ones along with the
/// grant. That push is recorded with what the pack gives, so the ledger holds a pack once its credit stands, however
/// often it was confirmed.
/// </summary>
internal sealed class PackGrants(DatedPatch datedPatch) : IPushHook
{
    public const string DailyAction = "player.purchase.dailypack";
    public const string IntervalAction = "player.purchase.intervalpack";

    private const string CreditedKey = "credited_pack_transactions";
    private const string Placeholder = "pi_reward";

    private static readonly Dictionary<string, string> SheetOf = new()
    {
        [DailyAction] = "DailyPack",
        [IntervalAction] = "IntervalPack",
    };

    public void OnPush(CommandContext context, IReadOnlyDictionary<string, string> pushed)
    {
        if (!pushed.TryGetValue(CreditedKey, out var credited))
            return;
        // The client keeps only the ids of the newest credited packs, so an id is recorded the first time it comes:
        // were the same transaction credited again later, the ledger would not hide it.
        var before = context.Values.Text(CreditedKey).Split('|').ToHashSet();
        var granted = credited
            .Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Where(id => before.Add(id) && context.Ledger.TryClaim($"pack-credit:{id}"))
            .ToList();
        if (granted.Count == 0)
            return;
        var sheets = datedPatch.SheetsFor(context);
        List<Change> changes = [];
        foreach (var transactionId in granted)
        {
            if (Confirmed(context, sheets, ProductOf(context, transactionId)) is { } pack)
                changes.AddRange(ContentsOf(context, sheets, pack.Sheet, pack.Status));
        }
        context.Record(string.Join(' ', granted), [.. changes]);
    }

    /// <summary>
    /// What a pack gives: the rewards of the row that offered it, with the ingredients that the client drew for its
    /// placeholders as the status names them.
    /// </summary>
    private IEnumerable<Change> ContentsOf(CommandContext context, Sheets sheets, string sheet, string status)
    {
        var rewards = RowOf(context, sheets, sheet, status)?.Rewards("reward") ?? [];
        var drawn = status.Split('|').Skip(1).Select(part => part.Split('*')).ToList();
        for (var slot = 0; slot < rewards.Count; slot++)
        {
            var reward = rewards[slot];
            if (reward.Key != Placeholder)
                yield return reward;
            else if (
                slot < drawn.Count
                && drawn[slot] is [var count, var ingredient]
                && count == reward.Amount.ToString(CultureInfo.InvariantCulture)
                && sheets.Find("PremiumIngredients", ingredient) != null
            )
                yield return reward with
                {
                    Key = ingredient,
                };
        }
    }

    // A game left running may sell a pack from the content that it loaded, after today's content has dropped it.
    private Row? RowOf(CommandContext context, Sheets sheets, string sheet, string status)
    {
        var uid = status.Split('|', '*')[0];
        return sheets.Find(sheet, uid) ?? datedPatch.FindServed(context.Store, sheet, uid);
    }

    private static string? ProductOf(CommandContext context, string transactionId) =>
        context.Store.Db.ExecuteScalar<string?>(
            "SELECT product_id FROM store_purchases WHERE transaction_id = @transactionId AND player_id = @PlayerId",
            new { transactionId, context.PlayerId }
        );

    // The newest confirmation of a pack of that product, or of any pack when the store's report has not arrived: the
    // client credits a pack in the frame that its confirmation's reply arrives in.
    private (string Sheet, string Status)? Confirmed(CommandContext context, Sheets sheets, string? productId)
    {
        var confirmations = context.Store.Db.Query<(string Action, string Subject)>(
            """
            SELECT action, subject FROM ledger
            WHERE player_id = @PlayerId AND action IN (@DailyAction, @IntervalAction) ORDER BY id DESC
            """,
            new
            {
                context.PlayerId,
                DailyAction,
                IntervalAction,
            }
        );
        foreach (var (action, status) in confirmations)
        {
            var sheet = SheetOf[action];
            if (productId is null || RowOf(context, sheets, sheet, status)?.Text("iap_prodid") == productId)
                return (sheet, status);
        }
        return null;
    }
}
