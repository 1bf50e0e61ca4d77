using static Kettlewin.Social.Gifting.LumoServerAPI;

namespace Kettlewin.Social.Mail;

/// <summary>Reads and accepts the waiting messages. It needs no popup, which may be gone when an answer comes.</summary>
internal static class Inbox
{
    private const string ReceiptsKey = "gift_receipts";

    private static LumoController Gifting => LumoController.Instance;

    public static List<LumoMessage> From(List<Contact> senders) =>
        [.. Gifting.messages?.All().Where(message => senders.Exists(sender => sender.Id == message.Sender)) ?? []];

    public static void Accept(List<string> requestIds)
    {
        if (requestIds.Count > 0)
            Gifting.acceptRequests(requestIds, OnAnswer);
    }

    private static void OnAnswer(
        LumoAcceptGiftResult? result,
        List<string> sentIds,
        List<string> limitIds,
        bool allLimitsReached
    )
    {
        // The player hears of the limit also when the service refused only some of the messages for it, and of
        // an accept that failed, since those rows stay in the list.
        if (allLimitsReached || result?.limit.Count > 0)
            GiftToasts.LimitReached();
        else if (result is null)
            GiftToasts.Failed();
        if (result is null)
            return;

        foreach (var id in result.complete.Except(limitIds))
        {
            // The service itself adds the player to the sender's staff.
            if (Gifting.GetMessage(id) is not { requestType: not StaffingRequest } message)
                continue;
            // Kept before the credit, which a kill may let through while the answer has not left. Unless it left
            // with an earlier accept, whose credit a kill took.
            if (!result.answered.Contains(id))
                Gifting.sendAnswer(
                    id,
                    new(message.message, message.requestType, message.requestTypeSpecificId),
                    message.Sender
                );
            WriteReceipt(id);
            Grant(message.requestTypeSpecificId);
        }
    }

    // The receipt is pushed together with the credit. Until it has arrived, the service goes on offering the gift.
    private static void WriteReceipt(string id) =>
        PlayerDataQuorra.setPlayerString(ReceiptsKey, $"{PlayerDataQuorra.getPlayerString(ReceiptsKey)} {id}".Trim());

    private static void Grant(string item)
    {
        if (GiftsHelper.getGiftQuantity(item) is not (> 0 and var quantity))
            return;
        MapPlayerData.changeScalar(item, quantity, refresh: false);
        if (item == KetlConst.PS_SOFT_CURRENCY)
            ServerInitialiser.instance.sendStrings();
        else
            ServerInitialiser.instance.ReceiveGift(item);

        var supplies = LocationData.instance.worlds.isNormalWorld() ? KetlConst.PS_SUPPLIES : KetlConst.PS_CANDY;
        foreach (var counter in (string[])[KetlConst.PS_HARD_CURRENCY, KetlConst.PS_SOFT_CURRENCY, supplies])
            MapPlayerData.instance?.updateTextField(counter, null);
    }
}
