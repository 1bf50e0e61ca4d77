/*
 * Fetches the player's profile and friends from the social network as JSON text. getUser and
 * getFriends answer with null at once when nobody is logged in; otherwise Query sends the path
 * through the game server or straight to the network. The relayed route looks for an expired login
 * first and replaces it instead of answering. ReadFriends turns the friends' answer into
 * friendList, and AnnounceFriends passes the result to the caller and to the event's listeners.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Social;

// The player's profile and friends.
public sealed partial class FacebookManager
{
    private const string Fields = "?fields=first_name,last_name,picture.width(100).height(100)";

    /// <summary>Sends the queries through the game server. The remote settings switch it on.</summary>
    public static bool ENABLE_APP_SECRET;

    /// <summary>Null until the first friends reply.</summary>
    public List<Friend>? friendList;

    /// <param name="response">The profile as JSON; null when nobody is logged in or no answer came.</param>
    public delegate void FacebookUser(string? response);

    /// <summary>Both lists are null when nobody is logged in or no list came.</summary>
    public delegate void FacebookFriends(List<Friend>? friends, List<JsonNode?>? rawFriends);

    public event FacebookFriends? onReceiveFriends;

    public void getUser(FacebookUser callback)
    {
        Logs.Info("FBFlowCheck : getUser");
        if (IsLoggedIn)
            Query("me" + Fields, "user", callback.Invoke);
        else
            callback(null);
    }

    public void getFriends(FacebookFriends? callback)
    {
        if (!IsLoggedIn)
        {
            AnnounceFriends(callback, null, null);
            return;
        }
        if (ENABLE_APP_SECRET)
            Logs.Info("FBFlowCheck : getFriends");
        Query("me/friends" + Fields, "friends", answer => ReadFriends(answer, callback));
    }

    /// <summary>
    /// Reports an error in the response to the analytics, but returns true for the type
    /// "OAuthException" alone. So {"error":{"type":"OAuthException"}} gives true, while another
    /// type, or an error without one, gives false and the caller treats the response as an ordinary
    /// answer.
    /// </summary>
    public bool isTokenExpired(string? response, string tag)
    {
        Logs.Info("isTokenExpired " + response);
        if (ServerReply.ParseObject(response).Member("error") is not { } error)
            return false;
        Logs.Info("fbresponse userData = " + error.ToJsonString());
        AmplitudeLogger.LogFacebookAPIError(tag, Text("message"), Text("type"), Text("code"), Text("error_subcode"));
        if (error.MemberText("type") is not { } type)
            return false;
        Logs.Info("fbresponse userData type = " + type);
        return type == "OAuthException";

        string Text(string member) => error.MemberText(member) ?? "";
    }

    // Start-up waits for these answers, so a failure must answer too.
    private void Query(string path, string tag, Action<string?> onAnswer)
    {
        // The relayed route turns a failed request into a null answer. The direct route hands the
        // network's answer on without the check for an expired token.
        if (ENABLE_APP_SECRET)
            ServerInitialiser.instance.FacebookAPI(path, Relayed).OnFailure(_ => onAnswer(null));
        else
            Network.Query(path, onAnswer);

        void Relayed(JsonNode reply)
        {
            var answer = reply.FirstResult().MemberText("fbresponse");
            Logs.Info("fbresponse = ->" + answer);
            // With an expired token this query is not answered. Control passes to the new login,
            // which ends in onLogin, or in onLoginFailed followed by onLogout.
            if (isTokenExpired(answer, tag))
                LogoutAndRelogin();
            else
                onAnswer(answer);
        }
    }

    private void ReadFriends(string? answer, FacebookFriends? callback)
    {
        GameController.instance.Log("Friend List Result " + answer);
        var tree = ServerReply.ParseObject(answer);
        // This merely reports the error; whether the friends count as received is decided by the
        // "data" array below.
        if (ReadEnvelope(tree) is { code: 400, body: { } body })
            AmplitudeLogger.LogFriendListError(body.error?.message, body.error?.type);
        // Without the array both lists are announced as null, and friendList keeps the friends of
        // the last good reply.
        if (tree.Member("data") is not JsonArray rawFriends)
        {
            AnnounceFriends(callback, null, null);
            return;
        }
        // Entries without an id are left out of friendList but stay in the raw list, so the two
        // can differ in length.
        friendList = [.. rawFriends.Where(entry => entry.Member("id") != null).Select(ToFriend)];
        AnnounceFriends(callback, friendList, [.. rawFriends]);
    }

    /// <summary>
    /// The caller's own callback runs before the event's listeners, and both get the same lists.
    /// </summary>
    private void AnnounceFriends(FacebookFriends? callback, List<Friend>? friends, List<JsonNode?>? rawFriends)
    {
        callback?.Invoke(friends, rawFriends);
        onReceiveFriends?.Invoke(friends, rawFriends);
    }

    private static Friend ToFriend(JsonNode? entry) =>
        new(
            entry.MemberText("id")!,
            entry.MemberText("first_name"),
            entry.MemberText("last_name"),
            entry.Member("picture").Member("data").MemberText("url")
        );

    /// <summary>
    /// Returns null for a tree whose members do not fit Root, such as a "code" holding words, so a
    /// strange reply cannot break the reading of friends. A tree without a "code" gives 0, which
    /// does not match the 400 that the caller looks for.
    /// </summary>
    private static Root? ReadEnvelope(JsonNode? tree)
    {
        try
        {
            return tree?.Deserialize<Root>();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <param name="Picture">The picture's address.</param>
    public readonly record struct Friend(string Id, string? FirstName, string? LastName, string? Picture)
    {
        /// <summary>
        /// A missing part counts as empty but the space stays: "Ann" without a last name gives "Ann
        /// ".
        /// </summary>
        public string FullName => $"{FirstName} {LastName}";
    }

    private sealed record Root(int code, Body? body);

    private sealed record Body(FBError? error);

    private sealed record FBError(string? message, string? type, int code);
}
