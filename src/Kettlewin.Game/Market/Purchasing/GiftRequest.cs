/*
 * Opens the friend picker for an item and, when friends are chosen, logs the event and sends them
 * a gift request. AskFriendsFor only opens the popup; Send runs later, from the onSendPressed
 * listener.
 */
namespace Kettlewin.Market.Purchasing;

/// <summary>Asks friends for an item instead of buying it.</summary>
internal static class GiftRequest
{
    private const int RequestMode = 0;

    public static void AskFriendsFor(string itemId)
    {
        var bundle = new ArgBundle();
        bundle.PutInt("gift", RequestMode);
        bundle.PutListner(
            "onSendPressed",
            answer =>
            {
                // Nothing is sent if the answer is null, the list is empty or the gift has no row.
                // The row's key is the item id with a prefix: "plate" looks up "gift_plate".
                if (
                    answer?.GetObject("selectedFriends") is List<string> { Count: > 0 } friends
                    && MarketDataContext.Current.giftsDict.TryGetValue("gift_" + itemId, out var gift)
                )
                    Send(gift, friends);
            }
        );
        PopupStack.Open("SelectFbClubFriendPopup", bundle);
    }

    private static void Send(Gifts gift, List<string> friends)
    {
        // The name goes in after translation, so each language can place it where its grammar
        // needs it.
        var message = Tr("s_msg_gift_request_msg").Replace("{*giftName*}", gift.LocalTitle);
        AmplitudeLogger.LogEventClub(
            "Gifting",
            new()
            {
                ["channel"] = "FB",
                ["type"] = "request",
                ["subtype"] = gift.scalar,
            }
        );
        LumoController.Instance.sendRequest(
            new(message, LumoServerAPI.GiftRequest, gift.scalar),
            friends,
            GiftToasts.AfterRequest
        );
    }
}
