using System.Runtime.CompilerServices;
using Kettlewin.Clubs.Rows;

namespace Kettlewin.Clubs.Hub;

public sealed partial class EventLeaderBoardPopup
{
    private const float PageHeight = 400;
    private const float SideWidth = 136;
    private const float WellMargin = 6;

    private Button LeaderBoardButton = null!,
        ClubsButton = null!,
        GiftButton = null!,
        EventButton = null!;
    private Button PlayerButton = null!,
        TeamButton = null!,
        InfoButton = null!;
    private Button GlobalButton = null!,
        CountryButton = null!,
        GroupButton = null!;
    private Button ClubButton = null!,
        ChatButton = null!,
        ViewClubInfoButton = null!;
    private SceneObject LeaderboardMainPanel = null!,
        ClubMainPanel = null!,
        GiftPanel = null!,
        EventPanel = null!;
    private SceneObject PlayerPanel = null!,
        TeamPanel = null!,
        InfoPanel = null!;
    private SceneObject ClubFindPanel = null!,
        ClubInfoPanel = null!,
        ClubMemberInfoPanel = null!,
        ChatPanel = null!;
    private SceneObject LoadingScreenPanel = null!,
        ClubLoadingPanel = null!,
        InsideClubLoadingPanel = null!,
        scopeIcons = null!;
    private SceneObject Leaderboard_Timer_Panel = null!,
        RewardAnimGameObject = null!,
        PendingAlert = null!;
    private EventBoard GlobalPanel = null!,
        CountryPanel = null!,
        GroupPanel = null!,
        clubBoard = null!;
    private ClubForm ClubNewPanel = null!,
        ClubMemberEditPanel = null!;
    private ClubSummary ownSummary = null!,
        viewedSummary = null!;
    private ScrollView InfoContentPanel = null!,
        FindClubContentPanel = null!,
        PendingReqContentPanel = null!;
    private ScrollView MemberContentPanel = null!,
        ViewInfoMemberContentPanel = null!;
    private Label Leaderboard_Timer_Text = null!,
        SOCIAL_AVAILABLE_TEXT = null!,
        TEAMS_PANEL_TEXT = null!;
    private Label Club_List_Page = null!,
        noRequestsText = null!;
    private InputField Club_Search_Input = null!;

    private static string CountryName =>
        Controller?.GetCountryShortName(EventLeaderBoardController.RegionName)?.shortname
        ?? EventLeaderBoardController.RegionName;

    protected override void Build()
    {
        Frame(
                Tr("s_leaderboard_hub", "Chefs' League"),
                728,
                Row(
                    6,
                    HubTab(out LeaderBoardButton, Tr("s_leaderboard_title", "Leaderboard"), OnLeaderBoardClick).Grow(),
                    HubTab(out ClubsButton, Tr("s_leaderboard_clubs", "My Team"), OnClubsClick).Grow(),
                    HubTab(out GiftButton, Tr("s_leaderboard_gifts", "Gifts"), null).Grow().Hidden(),
                    HubTab(out EventButton, Tr("s_leaderboard_events", "Events"), null).Grow().Hidden()
                ),
                Group(
                        BoardsPage().As(out LeaderboardMainPanel),
                        ClubsPage().As(out ClubMainPanel).Hidden(),
                        Signpost(
                                "icons/gift_large",
                                Tr(
                                    "s_leaderboard_gifts_hint",
                                    "Gifts from friends and club mates wait in your mailbox."
                                )
                            )
                            .As(out GiftPanel),
                        Signpost("clubs/podium", Tr("s_leaderboard_events_hint", "A new event begins every Monday."))
                            .As(out EventPanel)
                    )
                    .Height(PageHeight)
                    .FillWidth()
            )
            .Spacing(8)
            .Append(
                Group(Glow(300), Icon("clubs/prize_1_large", 160).At(Anchor.Center))
                    .Size(160, 160)
                    .At(Anchor.Center)
                    .As(out RewardAnimGameObject)
                    .Hidden()
            );

        ClubNewPanel.Sheet.Append(
            Button
                .Holding(
                    out _,
                    ClubCreateClick,
                    Outlined(Tr("s_create_btn", "Create")).FontSize(22),
                    Icon("icons/cash", 32),
                    Outlined($"{ClubCreateCost}").FontSize(22).Named("ClubCreateCash")
                )
                .Named("ClubCreateButton")
        );
        ClubMemberEditPanel.Sheet.Append(
            Button.Primary(Tr("s_edit", "Edit"), ClubEditClick).Named("Edit_ClubCreateButton")
        );
        ownSummary.Header.Append(
            Button.Secondary(Tr("s_club_info", "Club Info"), OpenClubInfo).Compact().Named("ClubInfoButton")
        );
        viewedSummary.Header.Append(
            Button.Primary(out ViewClubInfoButton, Tr("s_join", "Join Club"), AskToJoin).Compact()
        );
    }

    private static SceneObject HubTab(
        out Button button,
        string text,
        Action? onClick,
        [CallerArgumentExpression(nameof(button))] string name = ""
    ) =>
        Row(Piece("highlight").On(Skin.Tab(on: true)).Stretch().Hidden(), Outlined(text).FontSize(17).Named("text"))
            .On(Skin.Tab(on: false))
            .Padding(8, 2)
            .Height(44)
            .OnClick(out button, onClick, name)
            .With<Button>(tab => tab.ShowsFeedback = onClick != null);

    /// <summary>Tabs and a picture at the side, and a well in which the screens lie over one another.</summary>
    private static SceneObject Page(SceneObject side, params IEnumerable<SceneObject> screens) =>
        Group(
                side.Size(SideWidth, PageHeight).At(Anchor.Left),
                Group(screens.Select(screen => screen.Stretch(WellMargin)))
                    .On(Skin.Panel)
                    .Tint(Palette.Sand)
                    .Size(EventBoard.Width + 2 * WellMargin, PageHeight)
                    .At(Anchor.Right)
            )
            .Stretch();

    private static SceneObject Signpost(string art, string text) =>
        Panel(Icon(art, 150), Heading(text)).Stretch().Hidden();

    private static SceneObject Overlay(SceneObject? picture = null) =>
        Column(picture, Spinner()).On(Skin.Panel).Tint(Palette.Sand).Hidden();

    private static SceneObject Below(float height, SceneObject head, params IEnumerable<SceneObject> body) =>
        Group([
            head.Height(height).Along(Anchor.Top, 4),
            .. body.Select(piece => piece.Stretch(new Edges(0, 0, 0, height + 4))),
        ]);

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
                        HubTab(
                                out GroupButton,
                                Controller?.EventGroupName is { Length: > 0 } group ? group : "Group",
                                OnGroupClick
                            )
                            .Grow()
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
            Below(140, Embed(out viewedSummary), ScrollList(out ViewInfoMemberContentPanel, 0))
                .Append(
                    Button
                        .Round(out _, "left", LeaveViewScreen, Hue.Red, 40)
                        .Named("ViewInfoCloseButton")
                        .Over(Anchor.TopLeft, 4, -8)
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

    private SceneObject BrowseScreen() =>
        Column(
            4,
            Row(
                    6,
                    TextField(out Club_Search_Input, Tr("s_club_name_default", "Enter Club Name")).Grow(),
                    Button.Primary(Tr("s_search", "Search"), ClubSearchClick).Compact().Named("ClubSearchButton"),
                    Button.Round(out _, "refresh", ClubRefreshClick, size: 42).Named("ClubRefreshButton")
                )
                .Padding(4, 0),
            ScrollList(out FindClubContentPanel, 294),
            Row(
                Button.Round(out _, "left", ClubListLeftClick, size: 38).Named("ClubListLeftButton"),
                Heading(out Club_List_Page).FontSize(18).OneLine().Width(110),
                Button.Round(out _, "right", ClubListRightClick, size: 38).Named("ClubListRightButton")
            )
        );
}
