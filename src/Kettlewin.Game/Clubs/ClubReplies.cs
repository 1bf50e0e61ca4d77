using System.Text.Json.Nodes;

namespace Kettlewin.Clubs;

public static class ClubReplies
{
    internal const string AvailableLine = "List Of Clubs Available";

    public static JsonNode? LastResult(this JsonNode? reply) => reply.Elements().LastOrDefault()?["result"];

    /// <summary>Gives a handler the reply's result. A handler that fails is reported, and the game goes on.</summary>
    internal static void Handle(this JsonNode? reply, Action<JsonNode?> handler)
    {
        if (reply is null)
            return;
        try
        {
            handler(reply.LastResult());
        }
        catch (Exception error)
        {
            FirebaseController.LogFailure(error);
        }
    }

    /// <summary>A reply can be long, so it is written out only for a log that is on.</summary>
    internal static void LogAs(this JsonNode? node, string prefix)
    {
        if (Logs.InfoEnabled)
            Logs.Info(prefix + node?.ToJsonString());
    }

    internal static string[] Entries(string? list) => (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);

    internal static void LogClubEvent(string name, string type) =>
        AmplitudeLogger.LogEventClub(name, new() { ["type"] = type });
}
