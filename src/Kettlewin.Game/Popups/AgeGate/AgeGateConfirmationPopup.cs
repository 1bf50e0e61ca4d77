namespace Kettlewin.Popups.AgeGate;

/// <summary>Asks a child whether the date is right. The close button answers neither yes nor no.</summary>
public sealed class AgeGateConfirmationPopup : UIBasePopup
{
    private const string ListenerKey = "ConfirmListener";
    private const string AnswerKey = "Confirm";

    private string confirmation = "no";

    public static void Open(Action onConfirmed)
    {
        var bundle = new ArgBundle();
        bundle.PutListner(
            ListenerKey,
            answer =>
            {
                if (answer?.GetString(AnswerKey) == "yes")
                    onConfirmed();
            }
        );
        UIPopupManager.instance.loadAndAddPopup(nameof(AgeGateConfirmationPopup), bundle);
    }

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        PopupInitialized();
    }

    public void SetConfrimation(string answer)
    {
        confirmation = answer;
        close();
    }

    public override void close()
    {
        var answer = new ArgBundle();
        answer.PutString(AnswerKey, confirmation);
        argBundle.GetListner(ListenerKey)?.Invoke(answer);
        closePopup();
    }

    protected override void Build() =>
        Frame(
            Tr("s_age_gate_confrimation_popup_title", "Is That Right?"),
            460,
            Body(Tr("s_age_gate_confirm_popup_desc", "Is the date you entered correct?")).FontSize(20),
            Row(
                16,
                Button.Secondary(
                    out _,
                    Tr("s_agegate_confirmation_no_button", "No"),
                    () => SetConfrimation("no"),
                    "noButton"
                ),
                Button.Primary(
                    out _,
                    Tr("s_agegate_confirmation_yes_button", "Yes"),
                    () => SetConfrimation("yes"),
                    "yesButton"
                )
            )
        );
}
