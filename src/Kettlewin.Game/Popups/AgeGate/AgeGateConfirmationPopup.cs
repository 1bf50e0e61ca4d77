/*
 * Puts a yes-or-no question over the age gate, which stays open beneath it. Only the "yes" answer
 * is given an action, so the caller's date is stored by that path alone.
 */
namespace Kettlewin.Popups.AgeGate;

/// <summary>Asks a child whether the date is right.</summary>
public sealed class AgeGateConfirmationPopup : YesNoPopup
{
    public static void Open(Action onConfirmed) =>
        PopupStack.Open(nameof(AgeGateConfirmationPopup), OnYes(onConfirmed));

    protected override void Build() =>
        Frame(
            Tr("s_age_gate_confrimation_popup_title", "Is That Right?"),
            460,
            Body(Tr("s_age_gate_confirm_popup_desc", "Is the date you entered correct?")).FontSize(20),
            Answers(Tr("s_agegate_confirmation_no_button", "No"), Tr("s_agegate_confirmation_yes_button", "Yes"))
        );
}
