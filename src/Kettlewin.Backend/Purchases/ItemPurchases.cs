using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Purchases;

/// <summary>Purchases that the client grants itself.</summary>
internal sealed class ItemPurchases : ICommands
{
    [Command("player.purchaseScalar")]
    public void PurchaseItem(CommandContext context)
    {
        var args = context.Args;
        context.Record(
            args.Has("type") ? args.Text("type", Arguments.MaxIdLength) : "",
            new Change(args.Id("addScalar"), args.Amount("addAmount")),
            new Change(args.Id("subScalar"), -args.Amount("subAmount"))
        );
    }

    /// <summary>The money is counted when the store reports the purchase.</summary>
    [Command("player.purchase.dailypack")]
    [Command("player.purchase.intervalpack")]
    public void PurchasePack(CommandContext context) =>
        context.Record(context.Args.Text("packStatus", Arguments.MaxNoteLength));
}
