/*
 * Builds the commands for leaderboard positions, scores and rewards, friends' high scores, social
 * network queries and gifts. Ask sends those whose arguments are fixed, while
 * GetNeighbourHighScores goes through BeginBatch, AddArgParameters and callServerCommand because
 * one of its arguments is optional. Replies go to the caller's callback; nothing here reads them
 * or keeps state. SetScore and IncrementScore also mark one refusal as expected, and ReceiveGift
 * chooses its route by whether a callback was given.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// Leaderboards, their rewards, and what concerns friends.
public sealed partial class ServerInitialiser
{
    public ServerCommandCall GetPlayerPosition(string? leaderboardId, Action<JsonNode>? completeCallback) =>
        Ask("leaderboard.get.user.detail", completeCallback, ("leaderboardId", leaderboardId));

    /// <summary>
    /// The range is fixed here and sent as text; GetRankedPlayersInRange takes its bounds from the
    /// caller.
    /// </summary>
    public ServerCommandCall GetTopRankedPlayer(string? leaderboardId, Action<JsonNode>? completeCallback) =>
        Ask(
            "leaderboard.get.top.ranked.user.range",
            completeCallback,
            ("leaderboardId", leaderboardId),
            ("from", "0"),
            ("to", "10"),
            ("limit", "10")
        );

    /// <summary>
    /// The bounds travel as "from index" and "to index", with the space, not as the "from" and "to"
    /// of GetTopRankedPlayer.
    /// </summary>
    public ServerCommandCall GetRankedPlayersInRange(
        string? leaderboardId,
        int from,
        int to,
        int limit,
        Action<JsonNode>? completeCallback
    ) =>
        Ask(
            "leaderboard.get.ranked.users.range",
            completeCallback,
            ("leaderboardId", leaderboardId),
            ("from index", from),
            ("to index", to),
            ("limit", limit)
        );

    public ServerCommandCall SetScore(string? leaderboardId, string score, Action<JsonNode>? completeCallback) =>
        MayComeTooLate(
            Ask("leaderboard.update.user.score", completeCallback, ("leaderboardId", leaderboardId), ("amount", score))
        );

    public ServerCommandCall IncrementScore(string? leaderboardId, string score, Action<JsonNode>? completeCallback) =>
        MayComeTooLate(
            Ask(
                "leaderboard.increment.user.score",
                completeCallback,
                ("leaderboardId", leaderboardId),
                ("amount", score)
            )
        );

    public ServerCommandCall GetScore(string? leaderboardId, Action<JsonNode>? completeCallback) =>
        Ask("leaderboard.score", completeCallback, ("leaderboardId", leaderboardId));

    /// <summary>
    /// Sends the same action as GetScore; only the absent leaderboardId tells the two requests
    /// apart.
    /// </summary>
    public ServerCommandCall GetWinners(Action<JsonNode>? completeCallback) =>
        Ask("leaderboard.score", completeCallback);

    public ServerCommandCall DistributeReward(Action<JsonNode>? completeCallback) =>
        Ask("leaderboard.rewards", completeCallback);

    public ServerCommandCall CreatLeaderboard(string leaderboardId, Action<JsonNode>? completeCallback) =>
        Ask("admin.player.leaderboard.create", completeCallback, ("leaderboardId", leaderboardId), ("rollOver", "l"));

    /// <summary>
    /// The ids travel as one string: "12" and "34" become "12,34", so an id must not contain a
    /// comma.
    /// </summary>
    public ServerCommandCall GetTopUserInfo(IEnumerable<string> playerIds, Action<JsonNode>? completeCallback)
    {
        var ids = string.Join(',', playerIds);
        Logs.Info("stringfy - " + ids);
        return Ask("leaderboard.topuser.info", completeCallback, ("neighborIds", ids));
    }

    /// <param name="eventType">"global", "country", "group" or "club".</param>
    public ServerCommandCall ClaimEventLeaderBoardRewards(
        string rankTier,
        string eventType,
        Action<JsonNode>? completeCallback
    )
    {
        // The scope picks the action and the board name together, so they can't disagree. The
        // match is exact: "Global" throws, as does any other unlisted text, before anything is
        // sent.
        var (action, boardName) = eventType switch
        {
            "global" => ("player.eventlb.reward", LocationData.EventGlobalLeaderboardName),
            "country" => ("player.eventcountrylb.reward", LocationData.EventCountryLeaderboardName),
            "group" => ("player.eventgrouplb.reward", LocationData.EventGroupLeaderboardName),
            "club" => ("player.eventclublb.reward", LocationData.EventClubLeaderboardName),
            _ => throw new ArgumentOutOfRangeException(nameof(eventType), eventType, "Not a leaderboard scope."),
        };
        return Ask(action, completeCallback, ("rankTier", rankTier), ("lbName", boardName), ("eventType", eventType));
    }

    public ServerCommandCall ClaimCookOffRewards(string rankTier, Action<JsonNode>? completeCallback) =>
        Ask("player.cookoff.reward", completeCallback, ("rankTier", rankTier));

    /// <summary>
    /// The player's own id goes in front: player "7" with friends "8" and "9" asks for "7,8,9", and
    /// without friends for "7" alone.
    /// </summary>
    public ServerCommandCall GetNeighbourHighScores(
        IEnumerable<string> friendsIds,
        bool isSpecialLoacation,
        Action<JsonNode>? completeCallback
    )
    {
        BeginBatch("player.neighbors.getHighScores", ("friendIds", string.Join(',', friendsIds.Prepend(_playerID))));
        // Must come between BeginBatch and callServerCommand to join this command. When false, the
        // argument is left out rather than sent as "0".
        if (isSpecialLoacation)
            AddArgParameters("isInSpecialLocation", "1");
        return callServerCommand(completeCallback);
    }

    /// <summary>
    /// Shares the whole request with GetNeighbourHighScores, so a change there changes this too.
    /// </summary>
    public ServerCommandCall GetCollections(
        IEnumerable<string> friendsIds,
        bool isSpecialLoacation,
        Action<JsonNode>? completeCallback
    ) => GetNeighbourHighScores(friendsIds, isSpecialLoacation, completeCallback);

    /// <summary>Has the game server put a query to the social network.</summary>
    public ServerCommandCall FacebookAPI(string fields, Action<JsonNode>? completeCallback) =>
        Ask(
            "player.mobile.facebookAPI",
            completeCallback,
            ("fbAccessToken", FacebookManager.Instance.AccessToken),
            ("fields", fields)
        );

    /// <summary>
    /// Without a callback, the report leaves with the push of the gift that the caller has credited and of its receipt.
    /// </summary>
    public void ReceiveGift(string giftId, Action<JsonNode>? completeCallback = null)
    {
        // With a callback the report goes out through Ask instead, so that the reply can reach the
        // caller.
        if (completeCallback is null)
            ReportWithPush("player.receiveGift", ("giftId", giftId));
        else
            Ask("player.receiveGift", completeCallback, ("giftId", giftId));
    }

    /// <summary>A score that is still on its way when the event ends is refused.</summary>
    private static ServerCommandCall MayComeTooLate(ServerCommandCall score)
    {
        // Only a Conflict status is marked as expected. The mark is set on the call that Ask
        // returned, and the same object goes back to the caller, who can still attach to it.
        score.ExpectedRefusal = ServerStatus.Conflict;
        return score;
    }
}
