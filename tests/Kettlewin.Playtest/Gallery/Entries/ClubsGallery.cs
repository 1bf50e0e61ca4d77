/*
 * Lists the pictures of clubs and of the event leader board, nearly all of them reached by script
 * alone. The scripts are chained constants: Map leads to Hub, Team and Find, from where Member
 * joins a club, while Leader goes on from Team to found one. A change to an early link therefore
 * moves all the pictures built on it. The expect steps hold a script until the screen that the
 * next link taps on is there.
 */
namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class ClubsGallery : IGallery
{
    /// <summary>
    /// The date is fixed before the game begins, because the skips in later links count from it and
    /// the event's state depends on the time.
    /// </summary>
    private const string Map =
        "date 2027-03-03T15:00 \n given ps_hardCash 50 \n begin map 20 \n score points 1500 \n settle";
    private const string Hub = $"{Map} \n tap EventLBbutton \n expect tappable ClubsButton";
    private const string Team = $"{Hub} \n tap ClubsButton";
    private const string Find = $"{Team} \n tap ChatButton";
    private const string Member =
        $"{Find} \n tap ViewButton \n tap ViewClubInfoButton \n tap YesButton \n expect tappable ClubInfoButton";
    /// <summary>
    /// Each skip of time is followed by a restart, and the map is awaited after the first, so that
    /// the second skip starts from a loaded game.
    /// </summary>
    private const string Leader =
        $"{Team} \n include found_club \n skip 20m \n restart \n expect map \n skip 7h \n restart \n include my_team";
    private const string Requests = $"{Leader} \n tap ChatButton";
    private const string Accepted = $"{Requests} \n tap AccpetButton \n expect tappable KickButton";
    /// <summary>
    /// Scores in Map first and lets three days pass, so that the event is over and there is a
    /// result to claim.
    /// </summary>
    private const string Ended =
        $"{Map} \n skip 3d \n restart \n expect map \n tap EventLBbutton \n expect tappable ClaimButton";

    // The widest names that can be typed, with letters from beyond ASCII.
    private const string LongNames = $"""
        given user_profile_name ŴЖΩéWWWWWWWWWWWWWWWWWWWW|1
        {Team}
        tap Club_Name_Input
        type WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW
        tap Club_Desc_Input
        type ЩиΩñWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW
        tap ClubCreateButton
        expect tappable ClubInfoButton
        score points 9000
        settle

        """;
    /// <summary>
    /// LongNames ends in a blank line and so in a line break, which is why the next command can
    /// follow it directly. The two scripts below end in a break as well, for the same use.
    /// </summary>
    private const string LongNamesJoined =
        $"{LongNames} swap device \n include my_team \n tap ChatButton \n tap ClubListRightButton \n expect label Club_List_Page has 2 \n";
    /// <summary>
    /// Plays both sides: the club is founded on one device, the other joins a club from the second
    /// page of the list, and the swap back shows the team as its founder sees it.
    /// </summary>
    private const string LongNamesLeader =
        $"{LongNamesJoined} tap ViewButton[3] \n tap ViewClubInfoButton \n tap YesButton \n expect tappable ClubInfoButton \n swap device \n include my_team \n";

    /// <summary>
    /// In board_loading the network is slowed only once the hub is open, so the delay holds back
    /// the teams tab and the picture catches it still loading. The gifts and events tabs are opened
    /// by parameter instead of by taps.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("clubs/map_button", Map),
            new("clubs/board_global", Hub),
            new("clubs/board_country", $"{Hub} \n tap CountryButton") { Delay = 3 },
            new("clubs/board_group", $"{Hub} \n tap GroupButton") { Delay = 3 },
            new("clubs/board_teams", $"{Member} \n tap LeaderBoardButton \n tap TeamButton") { Delay = 3 },
            new("clubs/board_loading", $"{Hub} \n network delay 20 \n tap TeamButton"),
            new("clubs/board_locked", "constant c_club_level 1 \n begin map 8 \n tap EventLBbutton") { Delay = 3 },
            new("clubs/board_ended", Ended),
            new("clubs/actions", $"{Hub} \n tap InfoButton"),
            new("clubs/tier_rewards", $"{Hub} \n tap rewardButton"),
            new("clubs/event_info", $"{Map} \n open EventLeaderBoardInfoPopup"),
            new("clubs/gifts_tab", $"{Map} \n open EventLeaderBoardPopup TAB 2") { Delay = 3 },
            new("clubs/events_tab", $"{Map} \n open EventLeaderBoardPopup TAB 3") { Delay = 3 },
            new("clubs/create", Team),
            new("clubs/hats", $"{Team} \n tap ClubIconBrowseButton"),
            new("clubs/notice", $"{Team} \n repeat 4 tap ClubLevelPlusButton") { Delay = 0.8 },
            new("clubs/find", Find),
            new("clubs/view", $"{Find} \n tap ViewButton") { Delay = 3 },
            new("clubs/member_info", $"{Member} \n tap ClubInfoButton"),
            new("clubs/leader_info", $"{Leader} \n tap ClubInfoButton"),
            new("clubs/leave", $"{Leader} \n tap ClubInfoButton \n tap LeaveButton") { Delay = 1 },
            new("clubs/requests", Requests),
            new("clubs/leader", Accepted),
            new("clubs/kick", $"{Accepted} \n tap KickButton"),
            new("clubs/edit", $"{Leader} \n tap ClubInfoButton \n tap EditButton \n expect Edit_ClubCreateButton"),
            new("clubs/long_find", LongNamesJoined),
            new("clubs/long_team", LongNamesLeader) { IsSpecimen = true },
            new("clubs/long_players", $"{LongNames} skip 3d \n restart \n expect map \n tap EventLBbutton")
            {
                Delay = 4,
            },
            new("clubs/long_teams", $"{LongNames} tap LeaderBoardButton \n tap TeamButton") { Delay = 3 },
            new("clubs/long_mail", $"{LongNamesLeader} open InvitePopup gift 1") { IsSpecimen = true },
            new("clubs/classic", $"{Map} \n tap taskButton \n tap rankButton") { Delay = 4 },
        ];
}
