/*
 * Lets the start-up go on at once unless the player's deletion scalar is set; otherwise it opens a
 * popup and holds the step back. While the request is recent enough, the pending popup offers a
 * cancellation, which goes to the server and returns through OnCancellationReply. A recorded
 * cancellation completes the step once its popup is dismissed, and a failure leads through the
 * error popup back to the pending one. An older request opens the accepted popup with no callback
 * to Complete.
 */
using System.Text.Json.Nodes;
using Kettlewin.Popups.Privacy;

namespace Kettlewin.Startup.Privacy;

/// <summary>Holds the start-up while the account is to be deleted, and lets the player cancel while that is possible.</summary>
public sealed class GDPRHandler : BaseController
{
    public const int GDPR_STATUS_FIRST_TIME = 0;
    public const int GDPR_STATUS_INFO = 1;
    public const int GDPR_STATUS_FORM = 2;
    public const int GDPR_STATUS_CONFIRM_REQUEST = 3;
    public const int GDPR_STATUS_DELETION_PENDING = 4;
    public const int GDPR_STATUS_DELETION_ACCEPTED = 5;
    public const int GDPR_STATUS_DELETION_CANCELLED = 6;
    public const int GDPR_STATUS_DELETION_ERROR = 7;

    private const int DeletionRequested = 1;

    /// <summary>
    /// Kept in a field because the pending popup needs it again after an error.
    /// </summary>
    private string zendesk_deletion_request_id = "";

    public override void init()
    {
        LogProgress("gdprHandler_init_start");
        if (PlayerDataQuorra.getPlayerScalar(KetlConst.SCALAR_GDPR_DELETION_REQUEST) != DeletionRequested)
        {
            Complete();
            return;
        }

        PreloadController.ForceHide("<GDPR>");
        // The text holds the request id first and the request time in seconds last, as in
        // A12|1700000000. Without a separator, both reads get the same single piece.
        var request = PlayerDataQuorra.getPlayerString(KetlConst.SCALAR_GDPR_DELETION_REQUEST_STATUS).Split('|');
        zendesk_deletion_request_id = request[0];
        if (CanBeCancelled(requestedAt: ConvertHelper.ToLong(request[^1])))
            ShowPendingRequest();
        else
            GDPRPopup.Open(GDPR_STATUS_DELETION_ACCEPTED, zendesk_deletion_request_id);
    }

    public void showGDPRUpdatePopup() => GDPRPopup.Open(GDPR_STATUS_FIRST_TIME, onDismissed: Complete);

    /// <summary>
    /// With the default of 7 days the limit is 604800 seconds; a request exactly that old can no
    /// longer be cancelled.
    /// </summary>
    private static bool CanBeCancelled(long requestedAt) =>
        ServerTime.Now - requestedAt
        < MetaDataFacade.getConstantsNumber("c_gdpr_delete_req_cancel", 7) * TimeSpan.SecondsPerDay;

    private void ShowPendingRequest() =>
        GDPRPopup.Open(GDPR_STATUS_DELETION_PENDING, zendesk_deletion_request_id, onCancelRequest: RequestCancellation);

    private void RequestCancellation() =>
        ServerInitialiser.instance.requestGDPRCancellation(OnCancellationReply).OnFailure(_ => ShowError());

    /// <summary>
    /// A reply that yields no cancellation id counts as a failure, just like a failed call.
    /// </summary>
    private void OnCancellationReply(JsonNode reply)
    {
        if (ServerInitialiser.instance.RecordGDPRCancellation(reply) is { } cancellationId)
            GDPRPopup.Open(GDPR_STATUS_DELETION_CANCELLED, cancellationId, onDismissed: Complete);
        else
            ShowError();
    }

    private void ShowError() => GDPRPopup.Open(GDPR_STATUS_DELETION_ERROR, onDismissed: ShowPendingRequest);

    private void Complete()
    {
        LogProgress("gdprHandler_init_complete");
        initializationCompleted(true);
    }
}
