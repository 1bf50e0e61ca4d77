/*
 * Runs an account deletion as a chain of popups, one for each status code. Open puts the status
 * and its data into a bundle, the inherited init passes the status to Fill, and Fill sets the
 * texts and the button's action through Offer. The actions lead on to the form, a deletion request
 * or a cancellation, and a failed request opens the error stage. Nothing is kept between stages
 * except what the bundle carries, so each must be opened with the values it reads.
 */
using static Kettlewin.Startup.Privacy.GDPRHandler;

namespace Kettlewin.Popups.Privacy;

/// <summary>Every stage of an account deletion, from the privacy settings to its cancellation.</summary>
public sealed class GDPRPopup : PrivacyPopup
{
    internal const string NameKey = "username";
    internal const string EmailKey = "emailid";

    private const string TicketKey = "zendeskTicketID";
    private const string CancelRequestKey = "onDeletionRequest";

    /// <summary>
    /// Read by the stages that quote a ticket, and by CancelRequest to hand the same ticket on.
    /// </summary>
    private string Ticket => argBundle.GetString(TicketKey);

    /// <param name="onCancelRequest">Replaces the standard cancellation of a pending request.</param>
    public static void Open(
        int status,
        string? ticket = null,
        Action? onDismissed = null,
        Action? onCancelRequest = null
    )
    {
        var bundle = ArgBundle.Of(onDismissed);
        bundle.PutInt(ARG_PARAM, status);
        bundle.PutString(TicketKey, ticket);
        // Stored only when given, since CancelRequest decides by the listener's presence which way
        // to cancel.
        if (onCancelRequest is not null)
            bundle.PutListner(CancelRequestKey, _ => onCancelRequest());
        Open(bundle);
    }

    // The server's reply may arrive while the stage before it is still sliding out.
    internal static void Open(ArgBundle bundle) =>
        UIPopupManager.instance.OpenWhenFree(() => PopupStack.Open(nameof(GDPRPopup), bundle));

    protected override void Build()
    {
        PrivacyFrame();
        // Stays only for an unknown status; the other cases replace it through Offer.
        titleTF.Text = "Privacy";
    }

    protected override void Fill(int status)
    {
        switch (status)
        {
            case GDPR_STATUS_FIRST_TIME:
                OfferPolicyUpdate(Tr("s_pause_privacy_policy"));
                break;
            case GDPR_STATUS_INFO:
                OfferDeletion();
                break;
            case GDPR_STATUS_CONFIRM_REQUEST:
                OfferConfirmation();
                break;
            case GDPR_STATUS_DELETION_PENDING:
                OfferCancellation();
                AmplitudeLogger.LogDeleteAccountEvent("acdeletion_cancel");
                break;
            case GDPR_STATUS_DELETION_ACCEPTED:
                OfferCancellation();
                // Same text and ticket as the pending stage, but without a way to cancel. Hiding
                // the button is not enough, because close() clicks it from code: with Interactable
                // false, Offer's handler returns early and neither cancels nor closes.
                confirmBtn.Interactable = false;
                confirmBtn.SetActive(false);
                break;
            case GDPR_STATUS_DELETION_CANCELLED:
                ReportCancellation();
                break;
            case GDPR_STATUS_DELETION_ERROR:
                // Without an action the button only closes the popup. What follows is up to the
                // dismissal callback, which after a failed cancellation opens the pending stage
                // again.
                Offer("Server Error!", Tr("s_gdpr_request_error_message", "Unknown issue!"), "Okay");
                RequireAnswer();
                break;
            default:
                // Offer has not run here, so the button has no handler yet. Without this one
                // close(), which merely clicks the button, would do nothing.
                confirmBtn.Clicked += () => closePopup();
                break;
        }
    }

    private void OfferDeletion() =>
        Offer(
            Tr("s_privacy_setting", "Your Privacy Settings"),
            Tr(
                "s_privacy_setting_message",
                "You Can request your personal data to be erased.\n\n"
                    + "Deleting your data will result in deletion of your game account."
                    + "All your game progression will be lost and you won't be able to continue playing this game."
                    + "You will have to create a new account OR play as a new user if you wish to play the game after the deletion."
            ),
            Tr("s_delete_data", "Delete My Data"),
            OpenForm
        );

    private void OfferConfirmation() =>
        Offer(
            Tr("s_privacy_delete_req", "Confirm Data Deletion?"),
            Tr(
                "s_privacy_delete_req_message",
                "You have chosen to delete all your data."
                    + "We will require 30 days from the date of this request to be able to delete your information from our records."
                    + "Please note you will not be able to play the game and all your progression will be lost.\n\n"
                    + "You can cancel this deletion request within 7 days od initiation, in case you wish to continue to playing this game."
            ),
            Tr("s_confirm", "Confirm"),
            SendRequest
        );

    private void OfferCancellation()
    {
        Offer(
            Tr("s_privacy_delete_confirmation", "Data Deletion Confirmed!"),
            Tr(
                "s_privacy_delete_confirmation_message_1",
                "We have recieved the request for Deleting your Data "
                    + "and will be completed within 30 days from the date of request.\n"
                    + "You can check the status by reaching Zendesk support with the following Ticket ID:\n\nZendesk Ticket ID: "
            ) + Ticket,
            Tr("s_cancel", "Cancel"),
            CancelRequest
        );
        // Leaves no way out but the button, so the player cannot dismiss the popup without
        // answering.
        RequireAnswer();
    }

    /// <summary>
    /// Nothing is left to decide here, so the button gets no action and RequireAnswer is not
    /// called.
    /// </summary>
    private void ReportCancellation() =>
        Offer(
            Tr("s_privacy_delete_cancel_confirmation_1", "Good Choice!"),
            Tr(
                "s_privacy_account_delete_confirmation_message",
                "We have cancelled the deletion request now. "
                    + "You can continue enjoying your favourite game.\n\n"
                    + "If you have any concerns, you can reach our support with the following Ticket ID:\n\nZendesk Ticket ID: "
            ) + Ticket,
            Tr("s_close", "Close")
        );

    /// <summary>
    /// Needs the name and e-mail address that GDPRFormPopup put into the bundle. Offer closes the
    /// popup as soon as this returns, so a failure is reported in a new popup instead of this one.
    /// </summary>
    private void SendRequest()
    {
        AmplitudeLogger.LogDeleteAccountEvent("acdeletion_confirm");
        ServerInitialiser
            .instance.requestGDPRDeletion(argBundle.GetString(NameKey), argBundle.GetString(EmailKey))
            .OnFailure(_ => Open(GDPR_STATUS_DELETION_ERROR));
    }

    /// <summary>
    /// A listener from the opener takes the place of the server call and of its error handling.
    /// Otherwise a failure shows the error stage, whose dismissal brings back the pending stage so
    /// that the player can try again: with ticket "41" the chain is pending 41, error, pending 41.
    /// </summary>
    private void CancelRequest()
    {
        if (argBundle.GetListner(CancelRequestKey) is { } cancel)
            cancel(null);
        else
            ServerInitialiser
                .instance.requestGDPRCancellation()
                .OnFailure(_ =>
                    Open(GDPR_STATUS_DELETION_ERROR, onDismissed: () => Open(GDPR_STATUS_DELETION_PENDING, Ticket))
                );
    }
}
