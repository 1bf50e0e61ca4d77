using Kettlewin.Popups;
using Kettlewin.Popups.Messages;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class MessageGallery : IGallery
{
    public IEnumerable<GalleryEntry> Entries =>
        [
            new(
                "messages/warning",
                "bare",
                _ => WarningPopup.Show("No Ads!", "There is no video to watch just now.", "Okay")
            ),
            new(
                "messages/confirmation",
                "bare",
                _ => ConfirmationPopup.Open("Leave club", "Do you really want to leave the Sunny Skillets?", null)
            ),
            new(
                "messages/notice",
                "bare",
                _ => Open(nameof(NoticePopup), NoticePopup.NOTICE_MESSAGE_PARAM, "Please choose another name.")
            ),
            new("messages/toast", "bare", _ => Open(nameof(SystemFeedbackPopup), "message", "Your gift is on its way!"))
            {
                Delay = 1,
            },
            new("messages/quit", "bare", _ => CloseApplicationPopup.Open()),
        ];

    private static void Open(string address, string key, string text)
    {
        var bundle = new ArgBundle();
        bundle.PutString(key, text);
        PopupStack.Open(address, bundle);
    }
}
