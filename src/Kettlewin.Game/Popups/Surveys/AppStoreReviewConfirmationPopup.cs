namespace Kettlewin.Popups.Surveys;

/// <summary>The game's own request for a review. The close button gives no answer.</summary>
public sealed class AppStoreReviewConfirmationPopup : UIBasePopup
{
    public const string ConfirmListener = "ConfirmListener";
    public const string ConfirmKey = "Confirm";

    private string confirmation = "no";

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
        base.close();
        var answer = new ArgBundle();
        answer.PutString(ConfirmKey, confirmation);
        argBundle.GetListner(ConfirmListener)?.Invoke(answer);
    }

    protected override void Build() =>
        Frame(
            Tr("s_rate_prompt_title", "Rate Us"),
            480,
            Icon("chef/face_large", 110),
            Row(4, Enumerable.Range(0, 5).Select(_ => Icon("icons/star", 46))),
            Body(Tr("s_rate_prompt_desc", "Would you like to rate the game?")),
            Row(
                Button
                    .Secondary(out _, Tr("s_rate_prompt_no_button", "Later"), () => SetConfrimation("no"))
                    .Named("noButton"),
                Button
                    .Primary(out _, Tr("s_rate_prompt_yes_button", "Rate"), () => SetConfrimation("yes"))
                    .Named("yesButton")
            )
        );
}
