using System.Text.Json;

namespace Kettlewin.Offers.TimedPacks;

/// <summary>
/// Credits daily and interval packs once the server has confirmed them. A paid pack is kept on the device, and asked
/// about again, until its credit has been pushed; the credit carries the transaction's id, which the player's values
/// keep among the newest credited ones, so it is made only once.
/// </summary>
[SystemService]
public sealed class PaidPacks : utils.Singleton<PaidPacks>
{
    private const string DeviceKey = "paidPacks";
    private const string CreditedKey = "credited_pack_transactions";
    private const float RetrySeconds = 5;

    /// <summary>How many of the newest credited transactions the player's values keep.</summary>
    private const int KeptCredits = 100;

    private readonly HashSet<string> beingConfirmed = [];

    private static ServerInitialiser Server => ServerInitialiser.instance;

    private static List<Purchase> Pending
    {
        get => StoredJson.Read<List<Purchase>>(PlatformServices.Current.DeviceStore, DeviceKey, []);
        set => PlatformServices.Current.DeviceStore.SetString(DeviceKey, JsonSerializer.Serialize(value));
    }

    public void Add(string transactionId, string statusKey, string savedPackStatus)
    {
        var purchase = new Purchase(transactionId, statusKey, savedPackStatus);
        Pending = [.. Pending, purchase];
        Confirm(purchase);
    }

    protected override void OnStart() => GameTimer.Every(RetrySeconds, Retry, realTime: true, owner: this);

    private static bool IsCredited(Purchase purchase) =>
        PlayerDataQuorra.getPlayerString(CreditedKey).Split('|').Contains(purchase.TransactionId);

    private static void UpdateRewardsInClient(Purchase purchase, bool isConfirmed)
    {
        var status = new PackStatus(purchase.Status);
        if (isConfirmed)
        {
            foreach (var (count, id) in status.Items)
                MapPlayerData.changeScalar(id, ConvertHelper.ToInt32(count));
            // Kept after the pack has left the device's list: a copy of that list from before the credit, put back,
            // asks about the pack again, and only this tells that it was paid. The newest ones keep the value small.
            var credited = PlayerDataQuorra
                .getPlayerString(CreditedKey)
                .Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Where(id => id != purchase.TransactionId)
                .Append(purchase.TransactionId)
                .TakeLast(KeptCredits);
            PlayerDataQuorra.setPlayerString(CreditedKey, string.Join('|', credited));
        }

        // A late answer must not bring back a pack whose window has ended.
        if (PackStatus.Stored(purchase.StatusKey).Uid == status.Uid)
            PlayerDataQuorra.setPlayerString(purchase.StatusKey, status.Marked(isConfirmed));
        // Unlimited supplies push as they start, so they start last: the one push carries the whole credit with the
        // transaction's id, and a kill can never keep the credit and lose the id, which would credit the pack again.
        if (isConfirmed)
        {
            foreach (var (count, id) in status.Items.Where(item => item.Id == OfferItem.InfiniteSupplies))
                TopBuyHUDView.Instance?.ActivateInfiniteSupplies(ConvertHelper.ToInt32(count));
        }
        Server.sendStrings();
    }

    private void Retry()
    {
        // The credit needs the map's top bar for unlimited supplies.
        if (MapPlayerData.instance is null || Server.IsLoginPending || Pending is not [_, ..] pending)
            return;
        var open = pending.FindAll(purchase => !IsCredited(purchase));
        if (!Server.HasUnsavedWork)
            Pending = open;
        open.ForEach(Confirm);
    }

    private void Confirm(Purchase purchase)
    {
        if (!beingConfirmed.Add(purchase.TransactionId))
            return;
        var call =
            purchase.StatusKey == PackStatus.DAILY_PACK_STATUS
                ? Server.purchaseDailyPack(purchase.Status, reply => Finish(reply.FirstResult() is not null))
                : Server.purchaseIntervalPack(purchase.Status, reply => Finish(reply.FirstResult() is not null));
        call.OnFailure(status =>
        {
            // Without an answer nothing is known of the pack: its status stays, and the purchase is asked about again.
            if (status == ServerStatus.NoReply)
                Unanswered();
            else
                Finish(isConfirmed: false);
        });

        void Finish(bool isConfirmed)
        {
            beingConfirmed.Remove(purchase.TransactionId);
            UpdateRewardsInClient(purchase, isConfirmed);
        }

        void Unanswered()
        {
            beingConfirmed.Remove(purchase.TransactionId);
            Server.sendStrings();
        }
    }

    private sealed record Purchase(string TransactionId, string StatusKey, string Status);
}
