using System.Text.Json.Nodes;

namespace Kettlewin.LevelFlow.CookOff;

/// <summary>The cook-off's top ten, and under them the player's own row when it is not among them.</summary>
public sealed class CookOffBoard : Component
{
    private const int TopRows = 10;

    private readonly List<CookOffLeaderBoarRowItem> leaderBoardArray = [];
    private ScrollView scrollRect = null!;
    private SceneObject emptyNote = null!;
    private bool namesSelf;
    private Action done = () => { };

    /// <summary>0 while unknown, and for a player without a score.</summary>
    public int PlayerRank { get; private set; }

    public long PlayerScore { get; private set; }

    public bool CanScroll
    {
        set => scrollRect.Enabled = value;
    }

    private static ServerInitialiser Server => ServerInitialiser.instance;

    private static string BoardId => CookOffEvent.CookOffLeaderboardName;

    public static string GetMaskedPlayerName(string? playerID) =>
        PlayerProfile.GetDefaultPlayerName(playerID) ?? "Player";

    /// <summary>Fills the board, one request after another. <paramref name="loaded"/> also runs when one of them fails.</summary>
    /// <param name="best">The player's best score, which is posted if the board turns out not to have it.</param>
    /// <param name="isNewBest">The board cannot have it yet.</param>
    /// <param name="namesSelf">The player is shown under the name known to this device, and nobody is masked.</param>
    public void CookOfLeaderBoardInitialise(Action loaded, int best = 0, bool isNewBest = false, bool namesSelf = false)
    {
        (done, this.namesSelf) = (loaded, namesSelf);
        if (BoardId.Length == 0)
            Finish();
        else if (isNewBest)
            Post(best);
        else
            GetUserRank(best);
    }

    protected override void Build()
    {
        Object.Compose(
            Panel(
                    Caption(out var leaderboardTitleText, Tr("s_leaderboard_title")),
                    ScrollList(
                            out scrollRect,
                            120,
                            Enumerable.Range(1, TopRows).Select(rank => HiddenRow($"Rank{rank}"))
                        )
                        .Grow()
                        .Append(Small(Tr("s_cookoff_board_empty")).Stretch(16).As(out emptyNote)),
                    HiddenRow("OwnRow")
                )
                .Spacing(4)
                .Padding(6, 8)
        );
        CanScroll = false;
    }

    private SceneObject HiddenRow(string name) =>
        Embed<CookOffLeaderBoarRowItem>(leaderBoardArray.Add).Named(name).Hidden();

    private void Post(int best) => Server.SetScore(BoardId, $"{best}", _ => GetUserRank(0)).OnFailure(_ => Finish());

    private void GetUserRank(int best) =>
        Server.GetPlayerPosition(BoardId, WhileAlive(reply => handleUserDetail(reply, best))).OnFailure(_ => Finish());

    private void handleUserDetail(JsonNode reply, int best)
    {
        if (LeaderBoardData.PositionIn(reply) is { } own)
            (PlayerRank, PlayerScore) = (own.userRank, ConvertHelper.ToLong(own.userScore));
        // Ranks are final once the cook-off is over: only the play that has just ended may still count, when it
        // began before the end.
        if (PlayerScore < best && CookOffEvent.SecondsLeft > 0)
            Post(best);
        else
            GetTopRankePLayers();
    }

    private void GetTopRankePLayers() =>
        Server.GetTopRankedPlayer(BoardId, WhileAlive(handleHighScores)).OnFailure(_ => Finish());

    private void handleHighScores(JsonNode reply)
    {
        var top = LeaderBoardData.ListIn(reply).Take(TopRows).ToList();
        Logs.Info($"Cook-off top list: {top.Count}");
        foreach (var (row, entry) in leaderBoardArray.Zip(top))
            renderNode(row, entry);
        emptyNote.SetActive(top.Count == 0);
        if (top.Count > 0 && PlayerRank > TopRows)
            ShowOwnRow();

        var fbIds = top.ConvertAll(entry => entry.userId ?? "");
        fbIds.ForEach(id => Logs.Info("FB ids = " + id));
        Server.GetTopUserInfo(fbIds, WhileAlive(CookOffLeaderboard)).OnFailure(_ => Finish());
    }

    private void ShowOwnRow() =>
        renderNode(
            leaderBoardArray[TopRows],
            new LeaderBoardData
            {
                userRank = PlayerRank,
                userScore = $"{PlayerScore}",
                userId = PlayerProfile.OwnId,
                userName = namesSelf ? PlayerProfile.OwnName : "",
            }
        );

    private static void renderNode(CookOffLeaderBoarRowItem rowItem, LeaderBoardData entry)
    {
        rowItem.SetActive(true);
        rowItem.SetLeaderBoardData(entry);
    }

    private void CookOffLeaderboard(JsonNode reply)
    {
        Logs.Info("CookOffLeaderboard = " + reply.ToJsonString());
        foreach (var (row, profile) in leaderBoardArray.Take(TopRows).Zip(PlayerProfile.ListIn(reply)))
        {
            Logs.Info("user_profile_name = " + profile.StoredName);
            Logs.Info("assetLoadId imageURL= " + profile.Picture);
            row.UpdateName(NameOf(profile));
            row.UpdateProfilePic(profile.Picture);
        }
        Finish();
    }

    private string NameOf(PlayerProfile profile) =>
        namesSelf ? profile.Name
        : SystemPlatform.kidSafe || profile.StoredName is null ? GetMaskedPlayerName(profile.Id)
        : Utils.SplitDashStringToArray(profile.StoredName)[0];

    private Action<JsonNode> WhileAlive(Action<JsonNode> step) =>
        reply =>
        {
            if (!IsDestroyed)
                step(reply);
        };

    private void Finish()
    {
        if (!IsDestroyed)
            done();
    }
}
