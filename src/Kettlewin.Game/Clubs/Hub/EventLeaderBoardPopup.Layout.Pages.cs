/*
 * Builds the popup's two pages as trees of controls and fills the fields that the rest of the
 * class works on. BoardsPage holds the event ranks and ClubsPage the screens for finding, viewing
 * and running a club, with BrowseScreen as one of them. In both, a column of tabs comes first and
 * the screens that share the remaining space follow. The fields are set by the out arguments while
 * the tree is built, so a method that touches a board, list or label can run only afterwards.
 * Which screen is seen is decided later, by switching these objects on and off.
 */
namespace Kettlewin.Clubs.Hub;

public sealed partial class EventLeaderBoardPopup
{
    /// <summary>
    /// Each player board is given its scope as it is embedded, because its rewards are looked up by
    /// that scope when rows are drawn; a board without one would ask for the wrong list. The club
    /// board gets none, since renderClubNode passes the club scope itself. The pictures on the
    /// loading panel bear the scopes as their names, so the one that fits can be picked by scope.
    /// The club notice shares a group with the club board, as it shows in place of the rows.
    /// </summary>
    private SceneObject BoardsPage() =>
        Page(
            Column(
                6,
                HubTab(out PlayerButton, Tr("s_leaderboard_player", "Players"), OnPlayersClick),
                HubTab(out TeamButton, Tr("s_leaderboard_teams", "Teams"), OnTeamButtonClick),
                HubTab(out InfoButton, Tr("s_leaderboard_help", "Help"), () => SelectView(LeaderBoardType1InfoTab)),
                Spacer(),
                Icon("clubs/podium", SideWidth),
                Card(Icon("icons/timer", 30), Small(out Leaderboard_Timer_Text).FontSize(15))
                    .FillHeight(false)
                    .As(out Leaderboard_Timer_Panel)
            ),
            Below(
                    44,
                    Row(
                        6,
                        HubTab(
                                out GlobalButton,
                                Tr("s_leaderboard_global", "Global"),
                                () => OnScopeClick(LeaderBoardType2GlobalTab)
                            )
                            .Grow(),
                        HubTab(out CountryButton, CountryName, OnCountryClick).Grow(),
                        HubTab(out GroupButton, GroupTabLabel, OnGroupClick).Grow()
                    ),
                    Embed(out GlobalPanel, board => board.Scope = EventScope.Global),
                    Embed(out CountryPanel, board => board.Scope = EventScope.Country),
                    Embed(out GroupPanel, board => board.Scope = EventScope.Group)
                )
                .As(out PlayerPanel),
            Group(
                    Embed(out clubBoard),
                    Heading(
                            out TEAMS_PANEL_TEXT,
                            Tr("s_leaderboard_clubs_coming", "Club Leaderboards are coming soon!")
                        )
                        .Stretch(40)
                )
                .As(out TeamPanel),
            ScrollList(out InfoContentPanel, 0).As(out InfoPanel),
            Heading(out SOCIAL_AVAILABLE_TEXT).FontSize(22),
            Overlay(
                    Row(
                            Icon("icons/trophy_large", 110).Named(EventScope.Global),
                            Icon("clubs/hub_button", 110).Named(EventScope.Country),
                            Icon("clubs/podium", 140).Named(EventScope.Group),
                            Icon("clubs/crew", 140).Named(EventScope.Club)
                        )
                        .As(out scopeIcons)
                )
                .As(out LoadingScreenPanel)
        );

    /// <summary>
    /// The six screens start hidden, so that none shows before a tab has been chosen, while the two
    /// loading overlays come last and are not hidden here. Founding and editing use two separate
    /// forms, so text typed into one does not turn up in the other. The own club and the viewed
    /// club likewise have their own summary and member list. The alert badge hangs on the second
    /// tab and starts hidden.
    /// </summary>
    private SceneObject ClubsPage() =>
        Page(
            Column(
                6,
                HubTab(out ClubButton, "", OnFirstClubTab),
                HubTab(out ChatButton, "", OnSecondClubTab).Append(Badge().As(out PendingAlert).Hidden()),
                Spacer(),
                Icon("clubs/crew", SideWidth)
            ),
            Embed(out ClubNewPanel).Hidden(),
            Embed(out ClubMemberEditPanel).Hidden(),
            BrowseScreen().As(out ClubFindPanel).Hidden(),
            Below(140, Embed(out ownSummary), ScrollList(out MemberContentPanel, 0))
                .As(out ClubMemberInfoPanel)
                .Hidden(),
            Below(
                    TitleHeight,
                    Heading(out ViewClubInfoTitle).FontSize(22),
                    Below(140, Embed(out viewedSummary), ScrollList(out ViewInfoMemberContentPanel, 0))
                )
                .Append(
                    // Over the panel's corner, far enough in to stay clear of the side tabs.
                    Button
                        .Round(out _, "left", LeaveViewScreen, Hue.Red, 40)
                        .Named("ViewInfoCloseButton")
                        .Over(Anchor.TopLeft, 12, -8)
                )
                .As(out ClubInfoPanel)
                .Hidden(),
            Group(
                    ScrollList(out PendingReqContentPanel, 0).Stretch(),
                    Heading(out noRequestsText).Tint(Palette.Brown).Stretch(40)
                )
                .As(out ChatPanel)
                .Hidden(),
            Overlay().As(out InsideClubLoadingPanel),
            Overlay(Icon("clubs/crew", 140)).As(out ClubLoadingPanel)
        );

    /// <summary>
    /// The search box takes no more than a club name can hold, as longer text could match nothing.
    /// The notice for an empty result is attached to the list and not to its Content:
    /// ClubSearchClick destroys the children of Content on each search and still switches the
    /// notice afterwards. The arrows and the refresh button ask the server for a page, while the
    /// search button only filters the one already shown.
    /// </summary>
    private SceneObject BrowseScreen() =>
        Column(
            4,
            Row(
                    6,
                    TextField(out Club_Search_Input, Tr("s_club_name_default", "Enter Club Name"), ClubForm.LongestName)
                        .Grow(),
                    Button.Primary(Tr("s_search", "Search"), ClubSearchClick).Compact().Named("ClubSearchButton"),
                    Button.Round(out _, "refresh", ClubRefreshClick, size: 42).Named("ClubRefreshButton")
                )
                .Padding(4, 0),
            ScrollList(out FindClubContentPanel, 294)
                .Append(
                    Heading(out noClubsText, Tr("s_club_none_found", "No club on this page has that name."))
                        .Tint(Palette.Brown)
                        .Stretch(40)
                        .Hidden()
                ),
            Row(
                Button.Round(out _, "left", ClubListLeftClick, size: 38).Named("ClubListLeftButton"),
                Heading(out Club_List_Page).FontSize(18).OneLine().Width(110),
                Button.Round(out _, "right", ClubListRightClick, size: 38).Named("ClubListRightButton")
            )
        );
}
