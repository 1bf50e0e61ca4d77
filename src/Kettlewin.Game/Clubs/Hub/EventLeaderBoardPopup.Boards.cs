/*
 * Loads and shows the ranks of the event, for players by scope and for clubs. Load asks for a
 * player board's ranks and the player's own position; ShowRanks adds the rows and asks for names,
 * and ShowNames fills them in, marks the board as loaded and reveals it after a wait. The club
 * board is ranked here instead: pages are gathered in listedClubs until one comes back empty, then
 * RankClubs sorts them and ShowClubRanks draws them. Replies come late, so the player steps check
 * that the popup still exists and the board still has the same name.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Clubs.Hub;

// The global, country, group and club boards.
public sealed partial class EventLeaderBoardPopup
{
    private const int RanksShown = 100;
    private const int ClubPageGrowth = 200;

    /// <summary>
    /// The ranked result, best first; ShowClubRanks draws its rows in this order.
    /// </summary>
    private readonly List<ClubRankInfo> ClubsListRankInfo = [];
    /// <summary>
    /// Keyed by id, so a club that comes in two pages is held once, at the place where it first
    /// arrived. That order decides between equal scores.
    /// </summary>
    private readonly OrderedDictionary<string, ClubRecord> listedClubs = [];
    /// <summary>
    /// Where the next page starts; set back to 0 at each click on the tab.
    /// </summary>
    private int ClubLeaderboardCountIndex;

    public void OnCountryClick() => OnScopeClick(LeaderBoardType2CountryTab);

    public void OnGroupClick() => OnScopeClick(LeaderBoardType2GroupTab);

    private static void renderNode(
        EventLeaderBoardRowItem row,
        LeaderBoardData entry,
        bool isSelf,
        string type,
        bool top,
        bool bottom
    )
    {
        // Rewards follow from rank and scope and must be on the entry before the row takes it.
        // Without a controller they are null.
        entry.rewards = Controller?.GetRewards(entry.userRank).RewardsFor(type);
        row.SetLeaderBoardData(entry, type, isSelf, top, bottom);
    }

    private static void renderClubNode(EventLeaderBoardRowItem row, ClubRankInfo club, bool own, bool top, bool bottom)
    {
        // A club has no entry to carry its rewards, so they are handed to the row directly.
        var rewards = Controller?.GetRewards(club.ClubRank).RewardsFor(EventScope.Club);
        row.SetClubLeaderBoardData(
            club.ClubRank,
            club.ClubName,
            club.ClubScore,
            club.BadgeImage,
            rewards,
            EventScope.Club,
            own,
            top,
            bottom,
            club.SharesPrize
        );
    }

    private void OnScopeClick(int tab)
    {
        SelectScope(tab);
        // A loaded board is shown again without asking the server; any other is filled from the
        // start behind the loading panel.
        if (PlayerBoards[tab].IsLoaded)
        {
            ReapplyScope(PlayerBoards[tab]);
            return;
        }
        EnableLoadingPanel(club: false);
        Load(PlayerBoards[tab]);
    }

    // Analytics counts a country or group board a second time once it is there to be seen.
    private void ReapplyScope(EventBoard board)
    {
        if (board != GlobalPanel)
            SelectScope(LeaderBoardType2Tab);
    }

    private void Reveal(EventBoard board)
    {
        DisableLoadingPanel();
        ReapplyScope(board);
    }

    // A reply for a board that has since gone on to the next event is dropped, as are the names of its players.
    private void Load(EventBoard board)
    {
        board.Clear();
        var name = board.BoardName;
        Server
            .GetRankedPlayersInRange(
                name,
                1,
                RanksShown,
                RanksShown,
                reply =>
                {
                    if (board.BoardName == name)
                        ShowRanks(board, reply);
                }
            )
            .OnFailure(Fail);
        // Runs beside the request for ranks. The two may finish in either order, as one fills the
        // listed rows and the other the pinned ones.
        Server.GetPlayerPosition(
            name,
            reply =>
            {
                if (board.BoardName == name)
                    PinOwnRow(board, reply);
            }
        );
    }

    private void ShowRanks(EventBoard board, JsonNode reply)
    {
        if (IsDestroyed)
            return;
        var entries = LeaderBoardData.ListIn(reply);
        foreach (var entry in entries)
        {
            var isSelf = entry.userId == PlayerProfile.OwnId;
            renderNode(board.AddRow(isSelf), entry, isSelf, board.Scope, top: false, bottom: false);
        }
        var name = board.BoardName;
        // Names are asked for in the order of the rows, and an entry without an id still takes its
        // place, because ShowNames pairs the two by position.
        Server
            .GetTopUserInfo(
                entries.Select(entry => entry.userId ?? ""),
                names =>
                {
                    if (board.BoardName == name)
                        ShowNames(board, names);
                }
            )
            .OnFailure(Fail);
    }

    private void PinOwnRow(EventBoard board, JsonNode reply)
    {
        // A player without a position in the reply gets no pinned row.
        if (IsDestroyed || LeaderBoardData.PositionIn(reply) is not { } entry)
            return;
        renderNode(board.PinnedTop, entry, true, board.Scope, top: true, bottom: false);
        renderNode(board.PinnedBottom, entry, true, board.Scope, top: false, bottom: true);
        board.PinnedTop.ShowAsSelf();
        board.PinnedBottom.ShowAsSelf();
        // Rank 101 lies beyond the 100 ranks asked for, so the own row is pinned below the list;
        // rank 100 is still among them and is not pinned here.
        if (entry.userRank > RanksShown)
            board.Pin(above: false, below: true);
    }

    private void ShowNames(EventBoard board, JsonNode reply)
    {
        if (IsDestroyed)
            return;
        // The pairing stops at the shorter list, so rows beyond the last profile keep what they
        // show.
        foreach (var (row, profile) in board.Rows.Zip(PlayerProfile.ListIn(reply)))
        {
            row.UpdateName(profile.BoardName);
            row.UpdateProfilePic(profile.Picture);
            if (profile.IsSelf)
                row.ShowAsSelf();
        }
        // Set only once the names are in. If an earlier step fails, the board does not count as
        // loaded and a click on its tab asks again.
        board.IsLoaded = true;
        GameTimer.After(PictureWait, () => Reveal(board), owner: this);
    }

    private void OnTeamButtonClick()
    {
        EnableLoadingPanel(club: true);
        ClubLeaderboardCountIndex = 0;
        // Each look at the board starts from what the server lists now, so a club that is gone is not ranked.
        listedClubs.Clear();
        AskForClubPage();
    }

    private void AskForClubPage()
    {
        var start = ClubLeaderboardCountIndex;
        // Both bounds move on before the reply arrives: 0 and 200, then 200 and 400, then 400 and
        // 600.
        ClubLeaderboardCountIndex += ClubPageGrowth;
        Server.GetClubList(start, ClubLeaderboardCountIndex, WhileOpen(handleClubLeaderBoard)).OnFailure(Fail);
    }

    private void handleClubLeaderBoard(JsonNode? page)
    {
        foreach (var club in ClubRecord.ListIn(page))
            listedClubs[club.Id] = club;
        // An object with content may be followed by more, so the next page is asked for. Null or
        // an empty object ends the walk, and only then is the ranking made, since a later page
        // could hold a higher score.
        if (page is JsonObject { Count: > 0 })
        {
            AskForClubPage();
            return;
        }
        RankClubs();
        ShowClubRanks();
        GameTimer.After(PictureWait, CallClubGlobalRoutine, owner: this);
    }

    // Equal scores keep the order of the list, as they do when the server checks a claim.
    private void RankClubs()
    {
        // A missing score counts as 0, and clubs without a score above 0 are not ranked at all.
        var scored =
            from club in listedClubs.Values
            let score = club.EventScore.Length > 0 ? ConvertHelper.ToLong(club.EventScore) : 0
            where score > 0
            orderby score descending
            select (club, score);
        ClubsListRankInfo.Clear();
        foreach (var (club, score) in scored)
        {
            var info = new ClubRankInfo();
            // The rank is the place in the list, counted from 1, so equal scores do not share one:
            // 300, 200 and 200 get ranks 1, 2 and 3.
            info.SetClubMemberInfoData(club.Id, club.Name, club.Icon, score, ClubsListRankInfo.Count + 1);
            info.SharesPrize = club.SharesPrize(PlayerProfile.OwnId);
            ClubsListRankInfo.Add(info);
        }
    }

    private void ShowClubRanks()
    {
        clubBoard.Clear();
        // The notice shows only for an empty ranking while the flag is off. With the flag on,
        // neither the notice nor any row appears.
        TEAMS_PANEL_TEXT.SetActive(ClubsListRankInfo.Count == 0 && !LocationData.SocialLeaderboardAvailable);
        if (LocationData.SocialLeaderboardAvailable)
            return;
        foreach (var club in ClubsListRankInfo)
        {
            // A club's id is its name, and names differing only in letter case are two clubs, so the match is exact.
            var own = ClubController.IsClubMember && club.ClubID == ClubController.ClubID;
            renderClubNode(clubBoard.AddRow(own), club, own, top: false, bottom: false);
            if (!own)
                continue;
            // Set only when the own club is ranked; otherwise the earlier value stays.
            LocationData.EventClubLeaderboardRank = club.ClubRank;
            renderClubNode(clubBoard.PinnedTop, club, true, top: true, bottom: false);
            renderClubNode(clubBoard.PinnedBottom, club, true, top: false, bottom: true);
        }
    }

    /// <summary>
    /// Changes the view only after the rows are filled and the wait is over, so the loading panel
    /// covers the board until then.
    /// </summary>
    private void CallClubGlobalRoutine()
    {
        SelectView(LeaderBoardType1TeamTab);
        DisableLoadingPanel();
        OfferTutorial("club_lb");
    }
}
