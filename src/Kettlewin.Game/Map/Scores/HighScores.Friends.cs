/*
 * Loads friends' best scores and ranks them with the player's own. loadHighScores keeps the
 * callback and sends the request; success and failure both end in handleHighScores, which writes
 * the normal and the special list into the friends model and then runs the callback.
 * getFriendsHighScores reads that model, where a friend's scores are one string with a piece for
 * each level, split at '|'.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Map.Scores;

// Friends' best scores, which live in the friends model.
public sealed partial class HighScores
{
    private const int TopPlaces = 5;
    private const string ScoreKey = "Score";
    private const string LoadProcess = "FB_HighScore_Data_Process";

    private Action? CallBack;

    private static Friends Friends => ServerInitialiser.instance.friends;

    /// <summary>Player id to best score, highest first.</summary>
    /// <param name="getTopFive">Only the first five, and the player.</param>
    public OrderedDictionary<string, int> getFriendsHighScores(string? levelId, bool getTopFive)
    {
        // Level numbers start at 1 and pieces at 0; a number below 1 gives an empty ranking.
        var index = Model.getLevelSeqById(levelId) - 1;
        if (index < 0)
            return [];

        var me = ServerInitialiser.instance.GetPlayerID();
        var own = ScoresOfCurrentWorld.ElementAtOrDefault(index);
        // A missing or empty piece leaves the friend out: from "120||90", index 1 yields no entry
        // and index 2 yields 90.
        var ranking = (
            from friend in Model.worlds.isNormalWorld() ? Friends.friendData : Friends.friendDataSpecialLocation
            let piece = friend.Value.GetValueOrDefault(ScoreKey)?.Split('|').ElementAtOrDefault(index)
            where !string.IsNullOrEmpty(piece)
            select KeyValuePair.Create(friend.Key, ConvertHelper.ToInt32(piece))
        ).ToDictionary();

        // A level first passed in this run is not yet in the list that the server sent.
        if (ranking.ContainsKey(me) || own > 0 || (ranking.Count == 0 && index < ScoresOfCurrentWorld.Count))
            ranking[me] = Math.Max(ranking.GetValueOrDefault(me), own);
        // The filter runs after the sort, so place is the rank counted from 0. A player ranked
        // eighth follows the first five, which makes six entries.
        return new(
            ranking
                .OrderByDescending(entry => entry.Value)
                .Where((entry, place) => !getTopFive || place < TopPlaces || entry.Key == me)
        );
    }

    /// <param name="callback">Also runs when the request fails.</param>
    public void loadHighScores(Action? callback)
    {
        // Held in a field because handleHighScores receives only the reply; there is room for one
        // callback at a time.
        CallBack = callback;
        AmplitudeLogger.LogLoadingEventProgress("fb_high_score_data_load_start", LoadProcess);
        ServerInitialiser
            .instance.GetNeighbourHighScores(Friends.friendData.Keys, true, handleHighScores)
            .OnFailure(_ => handleHighScores(null));
    }

    public void handleHighScores(JsonNode? reply)
    {
        AmplitudeLogger.LogLoadingEventProgress("fb_high_score_data_load_parsing", LoadProcess);
        actualHandleHighScores(LastList("highscores"), isSpecialLocation: false);
        actualHandleHighScores(LastList(KetlConst.PS_HIGH_SCORES_SPECIAL), isSpecialLocation: true);
        AmplitudeLogger.LogLoadingEventProgress("fb_high_score_data_load_complete", LoadProcess);
        if (CallBack is null)
            return;
        AmplitudeLogger.LogLoadingEventProgress("map_loading_start", "Map_Loading_Process");
        CallBack();

        // If several results carry the list, the last one counts. Results where it is absent or
        // not an array are passed over, and null means that none had it.
        JsonArray? LastList(string name) =>
            reply.Results().Select(result => result.Member(name)).OfType<JsonArray>().LastOrDefault();
    }

    public void actualHandleHighScores(JsonArray? result, bool isSpecialLocation)
    {
        foreach (var (index, entry) in result.Items().Index())
        {
            if (entry.MemberText("key") is not { } id)
                continue;
            var record = Friends.getFriendData(id, isSpecialLocation);
            record[ScoreKey] = entry.MemberText("value");
            // Only a friend without a name gets this one, numbered by place in the reply, so a
            // name already known stays.
            if (string.IsNullOrEmpty(record.GetValueOrDefault("name")))
                record["name"] = $"friend{index}";
            record["imgKey"] = Friends.ImageKeyOf(id);
            Friends.setFriendData(id, record, isSpecialLocation);
            Friends.loadImage(record, true);
        }
    }
}
