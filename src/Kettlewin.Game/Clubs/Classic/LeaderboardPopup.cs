/*
 * Fills a leaderboard popup from two independent server requests, one for the top players and one
 * for the player's own position. The top list creates the rows, then a further request brings
 * names and pictures, and only after that and a short delay does OpenPopup run. The order of
 * leaderboardItems links rows to profiles across those replies. Replies can come after the popup
 * is gone, so each handler checks IsDestroyed before touching the rows.
 */
using System.Text.Json.Nodes;
using Kettlewin.Clubs.Dialogs;

namespace Kettlewin.Clubs.Classic;

/// <summary>The ten players who have come furthest, and the player's own place.</summary>
public sealed class LeaderboardPopup : UIBasePopup
{
    private const float PictureWait = 2;

    private readonly List<LeaderboardRowItem> leaderboardItems = [];
    private ScrollView scroll = null!;
    private LeaderboardRowItem ownRow = null!;

    private static ServerInitialiser Server => ServerInitialiser.instance;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle ?? new ArgBundle();
        // Scrolling stays off until onAnimCompleted turns it on.
        scroll.Enabled = false;
        PopupInitialized();
    }

    public override void onAnimCompleted() => scroll.Enabled = true;

    public override void PopupInitialized()
    {
        var isQa = LoaderSettings.Text(LoaderSettings.CmsEnvironment) == "qa";
        // Without a board name there is nothing to ask for, so the popup is removed before any
        // request is sent.
        if (
            MetaDataFacade.GetRowData<Constants>(isQa ? "c_global_leaderboard_name_qa" : "c_global_leaderboard_name")
            is not { } board
        )
        {
            UIPopupManager.instance.destroyPopup(Name);
            return;
        }
        autoPreloadScreen = new AutoPreloadScreen("<LeaderboardPopup>");
        Server.GetTopRankedPlayer(board.value, ShowTopPlayers).OnFailure(GiveUp);
        // Has no failure handler, unlike the top list: if no position comes, the player's own row
        // simply stays hidden.
        Server.GetPlayerPosition(board.value, handleUserDetail);
    }

    protected override void Build() =>
        Frame(
            Tr("s_leaderboard_title", "Leaderboard"),
            640,
            Panel(ScrollList(out scroll, 350), Row(Embed(out ownRow).Grow().Hidden()).Padding(new Edges(4, 0, 16, 0)))
                .Padding(8)
        );

    private void ShowTopPlayers(JsonNode reply)
    {
        if (IsDestroyed)
            return;
        var players = LeaderBoardData.ListIn(reply);
        foreach (var player in players)
        {
            leaderboardItems.Add(scroll.Content.AddChild<LeaderboardRowItem>());
            leaderboardItems[^1].SetLeaderBoardData(player);
        }
        // A missing id is sent as an empty text instead of being left out, so that the ids keep
        // the same positions as the rows.
        var fbIds = players.Select(player => player.userId ?? "");
        Server.GetTopUserInfo(fbIds, ShowNames).OnFailure(GiveUp);
    }

    private void handleUserDetail(JsonNode reply)
    {
        reply.LastResult().Member("result").LogAs("Result JSONNode = handleUserDetail = ");
        if (IsDestroyed || LeaderBoardData.PositionIn(reply) is not { } position)
            return;
        ownRow.SetActive(true);
        ownRow.SetLeaderBoardData(position);
        ownRow.ShowAsSelf();
    }

    private void ShowNames(JsonNode reply)
    {
        reply.LogAs("globalLeaderboard = ");
        if (IsDestroyed)
            return;
        // Pairs by position, so profiles must come in the order of the requested ids. Zip stops at
        // the shorter list: with ten rows and eight profiles, the last two keep the names the
        // board gave them.
        foreach (var (row, profile) in leaderboardItems.Zip(PlayerProfile.ListIn(reply)))
        {
            row.UpdateName(profile.BoardName);
            row.UpdateProfilePic(profile.Picture);
            if (profile.IsSelf)
                row.ShowAsSelf();
        }
        GameTimer.After(PictureWait, OpenPopup, owner: this);
    }

    /// <summary>
    /// Shared by the top list and the profile request; whichever fails, the popup closes and the
    /// same failure message is shown, whatever the status.
    /// </summary>
    private void GiveUp(int status)
    {
        if (IsDestroyed)
            return;
        UIPopupManager.instance.destroyPopup(Name);
        ClubLevelRequiredAnimationPopup.ShowFailure();
    }
}
