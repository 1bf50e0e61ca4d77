/*
 * Shows the general message popups over the bare script, opening each from a callback. The texts
 * are looked up inside the callbacks, so translation happens when an entry runs, not when the list
 * is built. Open serves the popups that take their text through an ArgBundle.
 */
using Kettlewin.Popups;
using Kettlewin.Popups.Messages;
using static Kettlewin.Theme.Ui;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class MessageGallery : IGallery
{
    public IEnumerable<GalleryEntry> Entries =>
        [
            new(
                "messages/warning",
                "bare",
                _ => WarningPopup.Show(Tr("s_no_video_title"), Tr("s_noAdsAvailable"), Tr("s_okay"))
            ),
            new(
                "messages/confirmation",
                "bare",
                _ => ConfirmationPopup.Open(Tr("s_bundle_confirmation_title"), Tr("s_bundle_confirmation_descr"), null)
            ),
            new(
                "messages/notice",
                "bare",
                _ => Open(nameof(NoticePopup), NoticePopup.NOTICE_MESSAGE_PARAM, Tr("s_name_taken"))
            ),
            new("messages/toast", "bare", _ => Open(nameof(SystemFeedbackPopup), "message", Tr("s_msg_gift_sent")))
            {
                Delay = 1,
            },
            new("messages/quit", "bare", _ => CloseApplicationPopup.Open()),
        ];

    /// <summary>
    /// The address passed in is the popup class's own name, taken with nameof, so renaming a class
    /// also changes the address it is opened by.
    /// </summary>
    private static void Open(string address, string key, string text)
    {
        var bundle = new ArgBundle();
        bundle.PutString(key, text);
        PopupStack.Open(address, bundle);
    }
}
