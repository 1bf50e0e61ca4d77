/*
 * Lists the social, mail, settings, survey and news screens, reached almost wholly by script. The
 * constants build on one another, from a guest on map 12 to a connected player to that player's
 * open mailbox, so an entry starts from the state it needs and adds its last steps. Two callbacks
 * open popups through their classes, and one of them first picks the friend to show.
 */
using Kettlewin.Map.Model;
using Kettlewin.Popups.Settings;
using Kettlewin.Server;
using Kettlewin.Social;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class SocialGallery : IGallery
{
    /// <summary>
    /// Ends with a newline, as do the two constants built on it, so steps can be appended without a
    /// separator. A change here also reaches the connected and mail entries.
    /// </summary>
    private const string Guest = "begin map 12 \n";
    private const string Connected = Guest + "include connect \n";
    private const string Mail = Connected + "tap mailButton \n";

    /// <summary>
    /// The club mailbox doesn't build on Guest: it joins a club on map 20, restarts and waits for
    /// the map before opening the popup.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("social/connect", Guest + "open FacebookConnectPopup"),
            new("social/disconnect", Connected + "open FacebookConnectPopup"),
            new("social/profile", "given user_profile_name Zoë|2 \n" + Guest + "open UserProfilePopup"),
            new("social/mail-badge", Connected),
            new("social/mail-guest", Guest + "tap mailButton"),
            new("social/mail-no-club", Guest + "open MessagesPopup maintab 1"),
            new("social/mail-inbox", Mail),
            new(
                "social/mail-club",
                "begin map 20 \n include join_club \n restart \n expect map \n open MessagesPopup maintab 1"
            ),
            new("social/mail-empty", Mail + "tap acceptAllButton"),
            new("social/mail-send", Mail + "tap SendTab"),
            new("social/mail-request", Mail + "tap RequestTab"),
            new("social/picker", Connected + "open SelectFbClubFriendPopup \n tap FriendSelectItem"),
            new("social/picker-guest", Guest + "open SelectFbClubFriendPopup"),
            new("social/picker-plain", Mail + "tap SendTab \n tap gift_ps_supplies/button"),
            new("social/friends-scores", Connected + "tap PB_lev_12") { Delay = 3 },
            new("social/passed-friend", Connected, _ => PassFirstFriend()),
            new("settings/main", Guest + "tap SettingsButton"),
            new("settings/credits", Guest + "tap SettingsButton \n tap infoButton"),
            new("settings/notifications", Guest, _ => NotificationsPopup.Open(null)),
            new("settings/update", Guest + "open MobileUpdatePopup force false"),
            new("surveys/review", Guest + "open AppStoreReviewConfirmationPopup"),
            new("surveys/duel", Guest + "open DuelInterestPopup"),
            new("news/newspaper", "begin map 16 \n open NewspaperPopup levelNumber 16") { Delay = 3 },
            new("news/newspaper-web", "begin map 16 \n web mode \n open NewspaperPopup levelNumber 16") { Delay = 3 },
            new("news/promotion", Guest + "open MultiPopup event EVT_CONTENT_SHOW_ON_STARTUP"),
        ];

    /// <summary>
    /// Needs the connected script, which brings in the friends; Last throws if friendData has no
    /// keys.
    /// </summary>
    private static void PassFirstFriend()
    {
        // Takes the last key in friendData's enumeration order and stores it before the popup
        // opens, since Open is given no friend.
        LocationData.instance.passedFriendId = ServerInitialiser.instance.friends.friendData.Keys.Last();
        PassedFriendPopup.Open(null);
    }
}
