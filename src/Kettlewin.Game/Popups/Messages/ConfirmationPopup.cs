/*
 * Packs the texts, the button labels and a confirm callback into a bundle and opens the popup with
 * it. The inherited init checks and shows title and message, then calls ShowDetails for the
 * labels. A click goes through Answer, which looks up the listener by name.
 */
namespace Kettlewin.Popups.Messages;

/// <summary>A yes-or-no question. The answer's listener runs as the popup starts to close.</summary>
public sealed class ConfirmationPopup : MessagePopup
{
    private Button YesButton = null!;
    private Button NoButton = null!;

    /// <summary>Null while another confirmation is open.</summary>
    public static UIBasePopup? Open(string title, string description, Action? callbackConfirm)
    {
        var bundle = new ArgBundle();
        bundle.PutString("title", title);
        bundle.PutString("msg", description);
        bundle.PutString("yesbuttonLabel", Tr("s_pause_quit_to_map_yes", "YES"));
        bundle.PutString("nobuttonLabel", Tr("s_pause_quit_to_map_no", "NO"));
        // No listener is stored for "OnNoConfirmed", so after this Open a "no" only closes the
        // popup.
        bundle.PutListner("OnConfirmed", _ => callbackConfirm?.Invoke());
        return PopupStack.Open(nameof(ConfirmationPopup), bundle);
    }

    public void OnYesClick() => Answer("OnConfirmed");

    public void OnNoClick() => Answer("OnNoConfirmed");

    protected override void Build() =>
        MessageFrame(Button.Secondary(out NoButton, OnNoClick), Button.Primary(out YesButton, OnYesClick));

    protected override void ShowDetails(ArgBundle bundle)
    {
        YesButton.Label!.Text = bundle.GetString("yesbuttonLabel");
        NoButton.Label!.Text = bundle.GetString("nobuttonLabel");
    }

    private void Answer(string listener)
    {
        close();
        argBundle.GetListner(listener)?.Invoke(argBundle);
    }
}
