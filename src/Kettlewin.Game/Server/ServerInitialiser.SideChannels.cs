/*
 * Applies to the local player what a reply brings along besides its own result: staff changes,
 * value deltas, credited payments and gifts. callAddResultHandlers ties each reply key to a
 * handler, and the handlers walk the reply's elements through Announce. Transactions and gifts
 * share CreditEach and differ only in where their entries lie and how one is credited. A "push"
 * key changes no value but sets isPushDue, which OnLateFrame turns into sendStrings.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// Changes that the server attaches to any reply, whatever its status.
public sealed partial class ServerInitialiser
{
    private void callAddResultHandlers(ServerCommandCall call)
    {
        call.addResultHandler("deltas", _handleDeltas, true);
        call.addResultHandler("acceptedInvites", _handleAcceptedStaffingInvites, true);
        call.addResultHandler("transactions", _handleTransactions, true);
        call.addResultHandler("acceptedGifts", _handleAcceptedGifts, true);
        // Only sets the flag, so several such replies in one frame still lead to a single push at
        // its end.
        call.addResultHandler("push", _ => isPushDue = true, true);
    }

    public void _handleDeltas(JsonNode reply)
    {
        foreach (var element in Announce(reply, "handleDeltas"))
        {
            // The names come from messages.delta, but ApplyDelta reads the values from the element
            // itself, under the same name. An element without a delta object is passed over.
            foreach (var (name, _) in element["messages"].Member("delta") as JsonObject ?? [])
                ApplyDelta(name, element);
        }
    }

    public void _handleAcceptedStaffingInvites(JsonNode reply)
    {
        if (Announce(reply, "handleAcceptedStaffingInvites").Count == 0)
            return;
        // Gets the whole reply, not the elements counted above.
        staff.handleAcceptedStaffingRequests(reply);
    }

    public void _handleTransactions(JsonNode reply) =>
        CreditEach(
            reply,
            "handleTransactions",
            element =>
                [
                    .. element["messages"].Member("transactions").Items(),
                    .. element["result"].Member("transactions").Items(),
                ],
            CreditTransaction
        );

    public void _handleAcceptedGifts(JsonNode reply) =>
        CreditEach(
            reply,
            "handleAcceptedGifts",
            element => element["result"].Member("acceptedGifts").Items(),
            CreditGift
        );

    private static List<JsonObject> Announce(JsonNode reply, string handler)
    {
        var elements = reply.Elements();
        if (elements.Count > 0)
            Logs.Info($"*************** {handler} *************");
        return elements;
    }

    private static void CreditEach(
        JsonNode reply,
        string handler,
        Func<JsonObject, IEnumerable<JsonNode?>> entriesOf,
        Action<JsonNode?> credit
    )
    {
        // The try surrounds the whole loop: an entry that throws ends it, what was credited before
        // stays, and the caller sees no exception.
        try
        {
            foreach (var entry in Announce(reply, handler).SelectMany(entriesOf))
                credit(entry.Member("message"));
        }
        catch (Exception error)
        {
            Logs.Error($"Exception in {handler} :: {error.Message}");
        }
    }

    private static void ApplyDelta(string name, JsonObject element)
    {
        // staffCountDiff matches whatever its value is, even null; the other two need a JSON
        // object. Anything else is ignored.
        switch (name, element[name])
        {
            case ("staffCountDiff", _):
                staff.processAcceptedStaffRequests(element["messages"].Member("delta"));
                break;
            case ("scalarIncrement", JsonObject increment):
                MapPlayerData.AddReward(
                    increment.MemberText("key"),
                    increment.MemberInt("delta"),
                    "<scalarIncrement>",
                    Sync.None
                );
                break;
            case ("arrayAppend", JsonObject append):
                var key = append.MemberText("key");
                var old = PlayerDataQuorra.getPlayerString(key);
                // Values are joined by commas: "a,b" with delta "c" becomes "a,b,c", while an
                // empty value becomes just "c". Storing through setPlayerString also marks the key
                // for the next push.
                PlayerDataQuorra.setPlayerString(key, (old.Length > 0 ? old + "," : "") + append.MemberText("delta"));
                break;
        }
    }

    private static void CreditTransaction(JsonNode? message)
    {
        var hard = message.MemberInt("hardCash");
        var soft = message.MemberInt("softCash");
        Logs.Info($"Transaction of hardCash and softCash is successful {hard} :: {soft}");
        // One message credits one thing: hard currency comes first, soft counts only when hard is
        // not above zero, and with neither the message is taken as a pack named by its offer.
        if (hard > 0)
        {
            MapPlayerData.AddReward(KetlConst.PS_HARD_CURRENCY, hard, "<Transactions>", Sync.None);
        }
        else if (soft > 0)
        {
            MapPlayerData.AddReward(KetlConst.PS_SOFT_CURRENCY, soft, "<Transactions>", Sync.None);
        }
        else
        {
            SpecialOfferHandler.instance.OnPackTransaction(message.MemberText("offer"));
        }
    }

    private static void CreditGift(JsonNode? message)
    {
        // The gift lies one level deeper, under data: id "x" with diff 3 adds 3 to x.
        var gift = message.Member("data");
        var (id, amount) = (gift.MemberText("id"), gift.MemberInt("diff"));
        Logs.Info($"Accepted Gifts of scalar {id} is credited by {amount}");
        MapPlayerData.AddReward(id, amount, "<Gifts>", Sync.None);
    }
}
