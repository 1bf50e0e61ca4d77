using System.Text.Json.Nodes;

namespace Kettlewin.Clubs;

/// <summary>What the server tells about a player on a board or in a club.</summary>
/// <param name="StoredName">As stored, perhaps with more fields after a bar; null without one.</param>
public sealed record PlayerProfile(string Id, string? StoredName, string Picture)
{
    private const int IdDigitsShown = 4;

    public static string OwnId => ServerInitialiser.instance.GetPlayerID();

    public static string OwnName =>
        ServerInitialiser.instance.playerName is { Length: > 0 } name ? name : GetDefaultPlayerName(OwnId);

    public bool IsSelf => Id == OwnId;

    /// <summary>The name in a club, where nameless players must still be told apart.</summary>
    public string Name => NameOr(GetDefaultPlayerName(Id));

    /// <summary>The name on a board.</summary>
    public string BoardName => NameOr("Player");

    /// <summary>The users of a "leaderboard.topuser.info" reply, in the order they were asked for.</summary>
    public static List<PlayerProfile> ListIn(JsonNode? reply)
    {
        var details = reply.LastResult().Member("userInfo").Member("details");
        details?.LogAs("fbdetails = ");
        return [.. details.Items().Select(From)];
    }

    /// <summary>Asks the server for one player's name.</summary>
    public static void LookUpName(string id, Action<string> found) =>
        ServerInitialiser.instance.GetTopUserInfo(
            [id],
            reply =>
            {
                reply.LogAs("getMemberNameInfo = ");
                ListIn(reply).ForEach(user => found(user.Name));
            }
        );

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(playerId))]
    public static string? GetDefaultPlayerName(string? playerId) =>
        playerId is null ? null : "Player_" + playerId[Math.Max(0, playerId.Length - IdDigitsShown)..];

    private static PlayerProfile From(JsonNode? user)
    {
        var scalars = user.Member("quorra").Member("data").Member("scalars");
        var (name, picture) = (scalars.MemberText("user_profile_name"), scalars.MemberText("user_profile_pic") ?? "");
        Logs.Info($"user_profile_name = {name} :: {picture}");
        return new PlayerProfile(user.MemberText("_id") ?? "", name, picture);
    }

    private string NameOr(string fallback) =>
        IsSelf ? OwnName
        : StoredName?.Split('|')[0] is { Length: > 0 } name ? name
        : fallback;
}
