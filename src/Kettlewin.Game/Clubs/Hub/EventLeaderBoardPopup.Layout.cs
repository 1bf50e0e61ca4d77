/*
 * Builds the hub's scene tree and fills the fields through which the other methods later switch
 * tabs, show panels and fill lists. Build composes a frame with a row of main tabs above four
 * pages that lie over one another, then AddClubButtons adds the action buttons to the club forms
 * and summaries. The static helpers below them make the recurring pieces: tabs, pages with a side
 * column, signposts, loading overlays and titled stacks. Panels that are not wanted at first are
 * built hidden, and visibility is changed later by SetActive, not by rebuilding. The fields are
 * null until Build has run, so nothing may use them earlier.
 */
using System.Runtime.CompilerServices;
using Kettlewin.Clubs.Rows;

namespace Kettlewin.Clubs.Hub;

public sealed partial class EventLeaderBoardPopup
{
    /// <summary>
    /// Shared by the group that holds the main pages and by the side column and well inside Page,
    /// so the three stay equally high.
    /// </summary>
    private const float PageHeight = 400;
    private const float SideWidth = 136;
    /// <summary>
    /// Page makes its well EventBoard.Width plus two margins wide and insets each screen by one
    /// margin, so a screen comes out exactly EventBoard.Width wide and 400 - 2 * 6 = 388 high.
    /// </summary>
    private const float WellMargin = 6;
    private const float TitleHeight = 30;

    /// <summary>
    /// HubTab assigns these four through its out parameter while Build evaluates the frame. The
    /// field's name is also captured as text there, so renaming a field changes the name given to
    /// its button.
    /// </summary>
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
    /// <summary>
    /// InitialiseClubScreens shows one club screen at a time, chosen from these four and the two
    /// club forms.
    /// </summary>
    private SceneObject ClubFindPanel = null!,
        ClubInfoPanel = null!,
        ClubMemberInfoPanel = null!,
        ChatPanel = null!;
    /// <summary>
    /// While any of the three loading panels is active, SetOverlay keeps the tabs disabled. The
    /// children of scopeIcons are looked up by scope name when the main loading panel is raised.
    /// </summary>
    private SceneObject LoadingScreenPanel = null!,
        ClubLoadingPanel = null!,
        InsideClubLoadingPanel = null!,
        scopeIcons = null!;
    private SceneObject Leaderboard_Timer_Panel = null!,
        RewardAnimGameObject = null!,
        PendingAlert = null!;
    /// <summary>
    /// The first three are reached by scope number through PlayerBoards; clubBoard is not among
    /// them and has to be cleared and loaded on its own.
    /// </summary>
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
        noRequestsText = null!,
        noClubsText = null!,
        ViewClubInfoTitle = null!;
    private InputField Club_Search_Input = null!;

    /// <summary>
    /// Falls back to the raw region name when there is no controller, no matching country or no
    /// short name.
    /// </summary>
    private static string CountryName =>
        Controller?.GetCountryShortName(EventLeaderBoardController.RegionName)?.shortname
        ?? EventLeaderBoardController.RegionName;

    /// <summary>
    /// The out arguments and As calls fill the fields while the nested expression is evaluated.
    /// Only the leaderboard page starts visible; the club page is hidden here and Signpost hides
    /// the other two.
    /// </summary>
    protected override void Build()
    {
        // The Gifts and Events tabs get a null action, which HubTab turns into a button that
        // cannot be tapped. The reward object is appended to the frame itself rather than to a
        // page, so switching pages does not hide it.
        Frame(
                Tr("s_leaderboard_hub", "Chefs' League"),
                728,
                Row(
                    6,
                    HubTab(out LeaderBoardButton, Tr("s_leaderboard_title", "Leaderboard"), OnLeaderBoardClick).Grow(),
                    HubTab(out ClubsButton, Tr("s_leaderboard_clubs", "My Team"), OnClubsClick).Grow(),
                    HubTab(out GiftButton, Tr("s_leaderboard_gifts", "Gifts"), null).Grow(),
                    HubTab(out EventButton, Tr("s_leaderboard_events", "Events"), null).Grow()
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
        // Has to come last, because it dereferences the club forms and summaries, which must exist
        // by then.
        AddClubButtons();
    }

    private void AddClubButtons()
    {
        // The price is turned into text once, when the hub is built.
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
        // Unlike the create button, whose reference is discarded, this one is kept in a field so
        // that it can be reached after the build.
        viewedSummary.Header.Append(
            Button.Primary(out ViewClubInfoButton, Tr("s_join", "Join Club"), AskToJoin).Compact()
        );
    }

    /// <summary>
    /// MarkTab finds the hidden "highlight" piece by that name and does not expect it to be
    /// missing, so the name must stay the same in both places. The name parameter defaults to the
    /// text of the out argument: passing out GiftButton gives "GiftButton".
    /// </summary>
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
            .With<Button>(tab => tab.Interactable = onClick != null);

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

    /// <summary>
    /// Starts hidden; SelectMainTab reveals it when its tab number is chosen.
    /// </summary>
    private static SceneObject Signpost(string art, string text) =>
        Panel(Icon(art, 150), Heading(text)).Stretch().Hidden();

    /// <summary>
    /// Starts hidden and is switched through SetOverlay. Without a picture the column holds just
    /// the spinner.
    /// </summary>
    private static SceneObject Overlay(SceneObject? picture = null) =>
        Column(picture, Spinner()).On(Skin.Panel).Tint(Palette.Sand).Hidden();

    /// <summary>
    /// The head lies along the top and the body pieces keep height + 4 free for it, so a height of
    /// 30 leaves 34. Each body piece is stretched over the same area, so several of them overlap
    /// and are meant to be shown in turn.
    /// </summary>
    private static SceneObject Below(float height, SceneObject head, params IEnumerable<SceneObject> body) =>
        Group([
            head.Height(height).Along(Anchor.Top, 4),
            .. body.Select(piece => piece.Stretch(new Edges(0, 0, 0, height + 4))),
        ]);
}
