/*
 * Shows either a policy notice or the offer to delete the account, depending on the status that
 * the inherited init hands to Fill. The offer's button stays disabled until both boxes are ticked;
 * it then logs the step and opens the form. Build has to come first, as Fill uses its toggles and
 * button.
 */
using Kettlewin.Startup.Privacy;

namespace Kettlewin.Popups.Privacy;

/// <summary>The first "are you sure" of an account deletion, with two things to acknowledge.</summary>
public sealed class DeleteAccountPopup : PrivacyPopup
{
    private SceneObject acknowledgements = null!;
    private Toggle toggle1 = null!;
    private Toggle toggle2 = null!;

    protected override void Build() =>
        PrivacyFrame(
            Panel(
                    Checkbox(
                        out toggle1,
                        Tr("s_delete_toggle_1", "You will loose all game progress."),
                        _ => UpdateButton()
                    ),
                    Checkbox(out toggle2, Tr("s_delete_toggle_2", "You can't reverse the action."), _ => UpdateButton())
                )
                .As(out acknowledgements)
                .Hidden()
        );

    protected override void Fill(int status)
    {
        if (status == GDPRHandler.GDPR_STATUS_FIRST_TIME)
            OfferPolicyUpdate("Privacy Update!");
        else if (status == GDPRHandler.GDPR_STATUS_INFO)
            OfferDeletion();
    }

    private void OfferDeletion()
    {
        Offer(
            Tr("s_account_delete", "Delete Account"),
            Tr(
                "s_delete_account_message",
                "Hey Panbrier,\nAre you sure you want to delete account?\n\nBy doing this you understand that:\n"
            ),
            Tr("s_delete_data", "Delete My Data"),
            Continue
        );
        // Built hidden, because the policy notice shares this frame and has nothing to tick.
        acknowledgements.SetActive(true);
        confirmBtn.Object.Colored(Hue.Red);
        // Sets the button's first state; later updates come from the toggles. One ticked box is
        // not enough. Offer's click handler checks Interactable too, so close(), which clicks the
        // button, has no effect until then.
        UpdateButton();
    }

    private void UpdateButton() => confirmBtn.Interactable = toggle1.IsOn && toggle2.IsOn;

    private static void Continue()
    {
        AmplitudeLogger.LogDeleteAccountEvent("acdeletion_continue");
        OpenForm();
    }
}
