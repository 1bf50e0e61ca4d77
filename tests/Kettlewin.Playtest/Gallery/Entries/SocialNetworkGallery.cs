/*
 * Shows the social network's sign-in and share steps by scripting a logged-in player and then
 * calling FacebookManager; Story is rebuilt on each read, so its texts are looked up when the
 * callback runs.
 */
using Kettlewin.Social;
using static Kettlewin.Theme.Ui;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class SocialNetworkGallery : IGallery
{
    private const string LoggedIn = "player \n expect login \n wait 6";

    // What the star gate's reward popup shares.
    private static Dictionary<string, string> Story =>
        new() { ["title"] = Tr("s_msg_token_gate_title"), ["desc"] = Tr("s_msg_token_gate_msg") };

    public IEnumerable<GalleryEntry> Entries =>
        [
            new("social/sign-in", LoggedIn, _ => FacebookManager.Instance.Login()),
            new("social/share", LoggedIn, _ => FacebookManager.Instance.publishTollGateViral(Story)),
        ];
}
