/*
 * Names the leaderboards of an event and fetches the player's place on them. NameBoards writes the
 * names into LocationData and has to run before AskPositions, whose three requests read them from
 * there. Each reply passes through ReadPosition into the score and rank of its own board.
 * GetEventGroup chooses the player's level group and saves it, so that later calls return the same
 * board.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Clubs.Events;

// The boards' names, and the player's place on them.
public sealed partial class EventLeaderBoardController
{
    private const string GroupKey = "EventLeaderBoardGroup";

    public readonly List<string> fbIds = [];
    public readonly List<LeaderBoardData> TopRankPlayers = [];

    /// <summary>The title of the player's level group.</summary>
    public string EventGroupName { get; private set; } = "";

    public static string RegionName => PlatformServices.Current.Device.RegionName;

    /// <summary>
    /// Null if no row has this country; of several, the last one counts.
    /// </summary>
    public Countries? GetCountryShortName(string country) =>
        MarketDataContext.Current.lbCountryDict.Values.LastOrDefault(row => row.country == country);

    /// <summary>The group board's name. A player stays in one group for the whole event.</summary>
    public string GetEventGroup()
    {
        var groups = MarketDataContext.Current.eventLeaderBoardGroupDict;
        var board = PlayerDataQuorra.getPlayerString(GroupKey);
        // A saved board reads "event-uid": "spring-3" gives the event "spring" and the group "3".
        // This relies on neither part containing a '-'.
        var fields = board.Split('-');
        var group = groups.GetValueOrDefault(fields[^1]);
        // Only a board of another event, or none at all, leads to a new choice. Within the event
        // the saved group stays, even when the player has risen past its level_to.
        if (fields[0] != EventName)
        {
            // Both ends are included: with groups 1-20 and 21-50, level 20 belongs to the first.
            group = groups.Values.LastOrDefault(row => row.level_from <= HighestLevel && HighestLevel <= row.level_to);
            // Nothing is saved when no group fits, so the next call tries again.
            if (group is null)
                return "";
            board = $"{EventName}-{group.uid}";
            PlayerDataQuorra.setPlayerString(GroupKey, board);
        }
        // The group is null here if the saved uid is not in the table, hence the general word as a
        // fallback.
        EventGroupName = Localization.translate(group?.title, Localization.translate("s_board_group", "Group"));
        return board;
    }

    /// <summary>
    /// The reply is not read; the parameter lets the method stand where a reply handler is wanted.
    /// </summary>
    public void GetUserRank(JsonNode? reply = null) =>
        Server.GetPlayerPosition(LocationData.EventGlobalLeaderboardName, handleUserDetail);

    public void GetUserCountryRank(JsonNode? reply = null) =>
        Server.GetPlayerPosition(LocationData.EventCountryLeaderboardName, handleCountryUserDetail);

    public void GetUserGroupRank(JsonNode? reply = null) =>
        Server.GetPlayerPosition(LocationData.EventGroupLeaderboardName, handleGroupUserDetail);

    public void handleUserDetail(JsonNode? reply)
    {
        ReadPosition(reply, ref LocationData.EventGlobalLeaderboardScore, ref LocationData.EventGlobalLeaderboardRank);
        // Runs even if the reply held no position, and then the score is still the earlier one.
        OnGlobalScoreRead();
    }

    public void handleCountryUserDetail(JsonNode? reply) =>
        ReadPosition(
            reply,
            ref LocationData.EventCountryLeaderboardScore,
            ref LocationData.EventCountryLeaderboardRank
        );

    public void handleGroupUserDetail(JsonNode? reply) =>
        ReadPosition(reply, ref LocationData.EventGroupLeaderboardScore, ref LocationData.EventGroupLeaderboardRank);

    public void GetTopRankedPlayers(string board, int from, int to, int limit, Action<JsonNode> callback) =>
        Server.GetRankedPlayersInRange(board, from, to, limit, callback);

    public void HandleTopRankPlayers(JsonNode? reply)
    {
        var rows = LeaderBoardData.ListIn(reply);
        // A missing id is kept as an empty string, so that both lists grow by the same number and
        // their positions match. Neither is cleared here, so further replies add to them.
        fbIds.AddRange(rows.Select(row => row.userId ?? ""));
        TopRankPlayers.AddRange(rows);
    }

    private static void ReadPosition(JsonNode? reply, ref long score, ref long rank)
    {
        // A reply without a position leaves score and rank as they were.
        if (LeaderBoardData.PositionIn(reply) is { } position)
            (score, rank) = (ConvertHelper.ToLong(position.userScore), position.userRank);
    }

    private void NameBoards()
    {
        // The club board shares the plain event name with the global one, while the country board
        // adds the region to it.
        LocationData.EventGlobalLeaderboardName = LocationData.EventClubLeaderboardName = EventName;
        LocationData.EventCountryLeaderboardName = $"{EventName}-{RegionName}";
        LocationData.EventGroupLeaderboardName = GetEventGroup();
        Logs.Info("Global Leaderboard :: " + LocationData.EventGlobalLeaderboardName);
        Logs.Info("Country Leaderboard :: " + LocationData.EventCountryLeaderboardName);
        Logs.Info("Group Leaderboard :: " + LocationData.EventGroupLeaderboardName);
        ForgetAnotherTotal();
    }

    private void AskPositions()
    {
        GetUserRank();
        GetUserCountryRank();
        GetUserGroupRank();
    }
}
