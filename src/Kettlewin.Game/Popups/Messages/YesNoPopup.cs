namespace Kettlewin.Popups.Messages;

/// <summary>A question that hands "yes" or "no" to its opener. The close button and the back key give no answer.</summary>
public abstract class YesNoPopup : UIBasePopup
{
    private const string ListenerKey = "ConfirmListener";
    private const string AnswerKey = "Confirm";

    private string confirmation = "no";

    /// <summary>A bundle whose listener learns whether the answer was yes.</summary>
    public static ArgBundle Listening(Action<bool> onAnswer)
    {
        var bundle = new ArgBundle();
        bundle.PutListner(ListenerKey, answer => onAnswer(answer?.GetString(AnswerKey) == "yes"));
        return bundle;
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
        closePopup();
        var answer = new ArgBundle();
        answer.PutString(AnswerKey, confirmation);
        argBundle.GetListner(ListenerKey)?.Invoke(answer);
    }

    protected static ArgBundle OnYes(Action confirmed) =>
        Listening(isYes =>
        {
            if (isYes)
                confirmed();
        });

    protected SceneObject Answers(string noButtonText, string yesButtonText) =>
        Row(
            16,
            Button.Secondary(noButtonText, () => SetConfrimation("no")).Named("noButton"),
            Button.Primary(yesButtonText, () => SetConfrimation("yes")).Named("yesButton")
        );
}
