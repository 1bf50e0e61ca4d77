/*
 * Shows a notice whose message, title and button label are read from the bundle under the public
 * keys below. Build creates the controls before init writes to them, and the button does nothing
 * but close the popup.
 */
namespace Kettlewin.Popups.Messages;

/// <summary>A message with one button. Whatever the bundle leaves out has a default.</summary>
public sealed class NoticePopup : UIBasePopup
{
    public const string NOTICE_MESSAGE_PARAM = "notice_message_param";
    public const string NOTICE_TITLE_PARAM = "notice_title_param";
    public const string NOTICE_BUTTON_LABEL_PARAM = "notice_button_label_param";

    private Label titleText = null!;
    private Label messageText = null!;
    private Button okayButton = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // A missing message does not stop the popup: it opens with this fixed text, which is not
        // translated as the other defaults are.
        messageText.Text = bundle.GetString(NOTICE_MESSAGE_PARAM, "Missing notice message!");
        titleText.Text = bundle.GetString(NOTICE_TITLE_PARAM, Tr("s_notice", "Notice"));
        okayButton.Label!.Text = bundle.GetString(NOTICE_BUTTON_LABEL_PARAM, Tr("s_okay", "Okay"));
        PopupInitialized();
    }

    public void OkayButtonAction() => close();

    protected override void Build() =>
        Frame(
            out titleText,
            460,
            Column(Body(out messageText).FontSize(20)).Padding(0, 10),
            Button.Primary(out okayButton, OkayButtonAction)
        );
}
