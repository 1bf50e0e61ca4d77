using System.Text.Json.Nodes;

namespace Kettlewin.Clubs;

/// <summary>One row of any leaderboard.</summary>
public sealed class LeaderBoardData
{
    private const int FieldLength = 4;

    public string userName { get; set; } = "";
    public string userPhotoURL { get; set; } = "";
    public int userRank { get; set; } = 1;

    /// <summary>On the classic board: level, three-star count and two-star count, four digits each.</summary>
    public string userScore { get; set; } = "210012001200";
    public string? userId { get; set; }

    /// <summary>The "id|quantity" entries of the row's rank tier.</summary>
    public List<string>? rewards { get; set; }

    /// <summary>From one entry of a leaderboard reply.</summary>
    public static LeaderBoardData From(JsonNode? entry) =>
        new()
        {
            userRank = entry.MemberInt("rank"),
            userScore = entry.MemberText("value") ?? "",
            userId = entry.MemberText("_id"),
        };

    /// <summary>The rows of a ranked-range or top-players reply.</summary>
    public static List<LeaderBoardData> ListIn(JsonNode? reply)
    {
        var entries = reply.LastResult().Items().ToList();
        Logs.Info($"Result JSONNode = {entries.Count}");
        foreach (var (index, entry) in entries.Index())
        {
            entry.LogAs($"Result JSONNode = {index} ");
            Logs.Info("FB ids = " + entry.MemberText("_id"));
        }
        return entries.ConvertAll(From);
    }

    /// <summary>The player's row in a position reply; null for a player without a score.</summary>
    public static LeaderBoardData? PositionIn(JsonNode? reply) =>
        reply.LastResult().Member("result") is { } entry ? From(entry) : null;

    public string getLevel() => PackedField(0);

    public string get3StarCount() => PackedField(1);

    public string get2StarCount() => PackedField(2);

    private string PackedField(int index) =>
        userScore.Length < 3 * FieldLength
            ? "0"
            : $"{ConvertHelper.ToInt32(userScore.Substring(index * FieldLength, FieldLength))}";
}
