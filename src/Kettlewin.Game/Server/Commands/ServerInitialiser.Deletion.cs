/*
 * Sends the request for deletion or its cancellation, and records the outcome once the reply
 * carries an id. Both paths meet in RecordDeletionState, which writes a state scalar and an id
 * string to the player's data and then pushes them. The callbacks turn its result into a popup: an
 * id means success, null an error.
 */
using System.Text.Json.Nodes;
using Kettlewin.Popups.Privacy;
using static Kettlewin.Startup.Privacy.GDPRHandler;

namespace Kettlewin.Server;

// Asking for the account's deletion, and taking the request back.
public sealed partial class ServerInitialiser
{
    private const int DeletionRequested = 1;
    private const int DeletionCancelled = 2;

    public ServerCommandCall requestGDPRDeletion(string fullName, string emailId)
    {
        AmplitudeLogger.LogDeleteAccountEvent("acdeletion_confirm");
        BeginBatch("player.gdpr.deletionrequest", ("playerName", fullName), ("playerEmail", emailId));
        return callServerCommand(onGDPRDeletionCallback, PRELOADING.SPIN, "<requestGDPRDeletion>");
    }

    /// <summary>Without a callback, the outcome is shown in the account deletion popup.</summary>
    public ServerCommandCall requestGDPRCancellation(Action<JsonNode>? callback = null)
    {
        AmplitudeLogger.LogDeleteAccountEvent("acdeletion_goodchoice");
        BeginBatch("player.gdpr.cancellationrequest");
        // A caller's own callback replaces onGDPRCancellationCallback, so nothing is stored unless
        // that caller hands the reply to RecordGDPRCancellation.
        return callback != null
            ? callServerCommand(callback)
            : callServerCommand(onGDPRCancellationCallback, PRELOADING.SPIN, "<requestGDPRCancellation>");
    }

    /// <summary>Stores and pushes a confirmed cancellation. Returns its id, or null when the reply has none.</summary>
    public string? RecordGDPRCancellation(JsonNode reply) =>
        RecordDeletionState(reply, "cancellation_id", DeletionCancelled);

    private void onGDPRDeletionCallback(JsonNode reply)
    {
        var ticket = RecordDeletionState(reply, "zendesk_ticket_id", DeletionRequested);
        GDPRPopup.Open(ticket != null ? GDPR_STATUS_DELETION_PENDING : GDPR_STATUS_DELETION_ERROR, ticket);
    }

    private void onGDPRCancellationCallback(JsonNode reply)
    {
        if (RecordGDPRCancellation(reply) is { } id)
            GDPRPopup.Open(GDPR_STATUS_DELETION_CANCELLED, id, () => { });
        else
            GDPRPopup.Open(GDPR_STATUS_DELETION_ERROR, null, ReturnToPendingRequest);
    }

    /// <summary>
    /// Works after a failed cancellation because that wrote nothing: the stored string still begins
    /// with the deletion's ticket.
    /// </summary>
    private static void ReturnToPendingRequest() =>
        GDPRPopup.Open(
            GDPR_STATUS_DELETION_PENDING,
            PlayerDataQuorra.getPlayerString(KetlConst.SCALAR_GDPR_DELETION_REQUEST_STATUS).Split('|')[0]
        );

    /// <summary>
    /// Takes the last result that has the member: ids "A" and "B" give "B". With none it returns
    /// before any write, leaving the earlier state intact.
    /// </summary>
    private string? RecordDeletionState(JsonNode reply, string idMember, int state)
    {
        var id = reply.Results().Select(result => result.MemberText(idMember)).LastOrDefault(text => text != null);
        if (id == null)
            return null;
        PlayerDataQuorra.setPlayerScalar(KetlConst.SCALAR_GDPR_DELETION_REQUEST, state);
        // Ticket "77" becomes "77|" and the server time. The id must stay in front, as
        // ReturnToPendingRequest takes what precedes the first '|'.
        PlayerDataQuorra.setPlayerString(
            KetlConst.SCALAR_GDPR_DELETION_REQUEST_STATUS,
            $"{id}|{Digits(getCurrentServerTime())}"
        );
        sendStrings();
        return id;
    }
}
