/*
 * Loads the player's profile and then the friends, and keeps their records by id in two tables,
 * one of them for special locations. initUserDataLoad empties both tables and asks for the
 * profile; OnUser stores it and hands over to ServerInitialiser for the friends' step, which
 * enters here through initFriendsListLoad. OnFriends stores the friends and fetches the high
 * scores if there are any, and Finish runs the continuation and then the event. A call that fails
 * or a profile that lacks a member is logged, and the chain goes on to its next step.
 */
using System.Text.Json.Nodes;
using FriendRecord = System.Collections.Generic.Dictionary<string, string?>;

namespace Kettlewin.Social;

/// <summary>Names, pictures and scores of the player and of the friends who also play, loaded after every login.</summary>
public sealed class Friends
{
    /// <summary>
    /// Leaves room for the player: OnFriends takes at most 149 friends, and the player's own record
    /// makes 150.
    /// </summary>
    public const int FRIEND_LIMIT = 150;

    private const string UserProcess = "FB_User_Data_Loading";
    private const string FriendsProcess = "FB_Friends_Data_Loading";

    /// <summary>
    /// Keeps the order of insertion, so when a profile came, the player's own record stands before
    /// the friends.
    /// </summary>
    private readonly OrderedDictionary<string, FriendRecord> _friendData = [];
    private readonly OrderedDictionary<string, FriendRecord> _friendDataSpecialLocation = [];
    /// <summary>
    /// True once the current load has stored a friend; it decides whether the high scores are
    /// fetched.
    /// </summary>
    private bool _friendsDataLoaded;
    /// <summary>
    /// Kept after it has run, so another initFriendsListLoad without a new initUserDataLoad runs it
    /// again.
    /// </summary>
    private Action? CallBack;

    public delegate void FriendsDataLoaded();

    public event FriendsDataLoaded? onFriendsDataLoaded;

    public IReadOnlyDictionary<string, FriendRecord> friendData => _friendData;
    public IReadOnlyDictionary<string, FriendRecord> friendDataSpecialLocation => _friendDataSpecialLocation;

    private static ServerInitialiser Server => ServerInitialiser.instance;

    public static string ImageKeyOf(string id) => "fb.pic." + id;

    /// <summary>Loads the profile, the friends and their scores. The continuation runs whatever fails on the way.</summary>
    public void initUserDataLoad(Action? continuation)
    {
        // Emptied first, so that friends from an earlier login do not mix with the new ones.
        // Records handed out before this are no longer in the tables.
        _friendData.Clear();
        _friendDataSpecialLocation.Clear();
        _friendsDataLoaded = false;
        CallBack = continuation;
        Logs.Info("loading users data");
        AmplitudeLogger.LogLoadingEventProgress("user_data_load_start", UserProcess);
        // When the call itself fails, OnUser cannot be counted on to ask for the friends' step, so
        // it is asked for below.
        if (Guard.Run(() => FacebookManager.Instance.getUser(OnUser)))
            return;
        Logs.Info(".initUserDataLoad: qdv call failed");
        Server.GetFB_FriendsList_Delayed();
    }

    public void initFriendsListLoad()
    {
        AmplitudeLogger.LogLoadingEventProgress("fb_friends_data_load_start", FriendsProcess);
        if (Guard.Run(() => FacebookManager.Instance.getFriends(OnFriends)))
            return;
        AmplitudeLogger.LogLoadingEventProgress("fb_friends_data_load_exception", FriendsProcess);
        Logs.Info(".initFriendsListLoad: qdv call failed");
        // Ends the load here because OnFriends cannot be relied on to do so; otherwise whoever
        // waits for the continuation would be stuck.
        Finish();
    }

    /// <summary>Creates an empty record for an unknown id.</summary>
    public FriendRecord getFriendData(string id, bool isSpecialLocation = false)
    {
        var records = RecordsOf(isSpecialLocation);
        // An existing record is kept, and the caller gets the stored object itself, not a copy.
        // StoreUser and StoreFriend rely on this: what they write into the result is in the table
        // at once.
        records.TryAdd(id, []);
        return records[id];
    }

    public void setFriendData(string id, FriendRecord record, bool isSpecialLocation = false) =>
        RecordsOf(isSpecialLocation)[id] = record;

    /// <param name="key">A player id.</param>
    public FriendRecord? getFriendByImgKey(string? key, bool isAppFriend) =>
        isAppFriend && key is not null ? _friendData.GetValueOrDefault(key) : null;

    /// <summary>Only fetches the picture; nothing is kept.</summary>
    public void loadImage(FriendRecord record, bool isAppFriend)
    {
        // The stored address goes first, then one made from the id; a record with neither loads
        // nothing.
        if ((record.GetValueOrDefault("profile_pic") ?? PictureById(record.GetValueOrDefault("id"))) is { } address)
            GameController.AssetLoader.GetExtAsset(address, null);
    }

    /// <summary>
    /// The slash at the end of the server's address is trimmed to avoid a double one, and the id is
    /// escaped to stay within its part of the path: "a/b" becomes "a%2Fb".
    /// </summary>
    private static string? PictureById(string? id) =>
        id is null
            ? null
            : $"{GameBoot.Options.ServerUrl.TrimEnd('/')}/social/graph/{Uri.EscapeDataString(id)}/picture?width=50&height=50";

    /// <summary>
    /// Takes "profile_pic" if the profile has it, otherwise the "url" inside "picture" and "data".
    /// A profile with neither gives null, which callers store as no picture.
    /// </summary>
    private static string? PictureIn(JsonNode profile)
    {
        if (profile.MemberText("profile_pic") is { } address)
        {
            Logs.Info("profile_pic :: " + address);
            return address;
        }
        if (profile.Member("picture") is not JsonObject picture)
            return null;
        Logs.Info(picture.ContainsKey("data") ? "data key exists " : "data key not exists ");
        var url = picture["data"].MemberText("url");
        if (url is null)
            Logs.Info("Exception while parsing picture data...it has no address");
        return url;
    }

    /// <summary>
    /// The type of the exception matters: OnUser and OnFriends catch KeyNotFoundException and carry
    /// on, but would let another type through.
    /// </summary>
    private static string Required(JsonNode profile, string member) =>
        profile.MemberText(member) ?? throw new KeyNotFoundException($"The profile has no {member}.");

    private OrderedDictionary<string, FriendRecord> RecordsOf(bool isSpecialLocation) =>
        isSpecialLocation ? _friendDataSpecialLocation : _friendData;

    /// <summary>
    /// Creates the records that are missing, so the player and the friends are present in both
    /// tables.
    /// </summary>
    private FriendRecord[] BothRecordsOf(string id) => [getFriendData(id, false), getFriendData(id, true)];

    private void OnUser(string? answer)
    {
        Logs.Info("FB_User_Data_Response :: " + answer);
        try
        {
            // No answer means that nobody is logged in or that the query failed. The name stored
            // on the device is used then, and the picture is dropped so that one from an earlier
            // login does not linger.
            if (string.IsNullOrEmpty(answer))
            {
                Logs.Info("User data is null");
                (Server.playerName, Server.playerProfilePic) = (ProfileName.Stored.Name, null);
                Logs.Info("Existing profile set");
            }
            else
                StoreUser(answer);
            AmplitudeLogger.LogLoadingEventProgress("user_data_load_complete", UserProcess);
        }
        catch (KeyNotFoundException exception)
        {
            AmplitudeLogger.LogLoadingEventProgress("user_data_load_exception", UserProcess);
            Logs.Error("Exception in getting FB profile data :: " + exception);
        }
        // Stands after the try block, so the friends' step follows a stored profile, an empty
        // answer and an incomplete profile alike.
        Server.GetFB_FriendsList_Delayed();
    }

    private void StoreUser(string answer)
    {
        // Fetched before the answer is parsed, so the player has a record in both tables, if an
        // empty one, even when the answer cannot be read.
        var records = BothRecordsOf(Server.GetPlayerID());
        Logs.Info("friendData :: " + records[0].Count);
        if (ServerReply.ParseObject(answer) is not { } profile)
            return;

        // "Ann" and "Lee" give "Ann Lee", and "Ann" alone gives "Ann". Without a first name
        // playerName stays as it was, even if there is a last name.
        var (first, last) = (profile.MemberText("first_name") ?? "", profile.MemberText("last_name") ?? "");
        Logs.Info($"FB_User Fname LName :: {first} {last}");
        if (first != "")
            Server.playerName = last == "" ? first : $"{first} {last}";
        // A name that the player chose, and may have paid for, is the one that everybody else sees.
        if (ProfileName.Stored is { Changes: > 0 } chosen)
            Server.playerName = chosen.Name;
        // Saved with a count of 0, so the name uses up no free change and does not count as
        // chosen. A later login can still replace it in playerName, though the stored name is not
        // written again.
        if (!ProfileName.IsStored && Server.playerName != "")
            new ProfileName(Server.playerName, 0).Save();

        Logs.Info("Parsing profile picture :: ");
        Server.playerProfilePic = PictureIn(profile);
        // Two loads that overlap both answer into the same own records; the later answer replaces the earlier
        // one's fields rather than failing the load, so the friends step still follows with a whole profile.
        foreach (var record in records)
        {
            record["name"] = first;
            record["profile_pic"] = Server.playerProfilePic;
            record["id"] = Required(profile, "id");
        }
    }

    private void OnFriends(List<FacebookManager.Friend>? friends, List<JsonNode?>? rawFriends)
    {
        try
        {
            // A missing list is treated as empty. The catch stands outside the loop, so an
            // incomplete profile ends the reading: friends stored before it are kept and those
            // after it are skipped. Of 200 entries the first 149 are tried.
            foreach (var profile in rawFriends?.OfType<JsonObject>().Take(FRIEND_LIMIT - 1) ?? [])
                StoreFriend(profile);
            AmplitudeLogger.LogLoadingEventProgress("fb_friends_data_load_complete", FriendsProcess);
        }
        catch (KeyNotFoundException exception)
        {
            AmplitudeLogger.LogLoadingEventProgress("fb_friends_data_load_parse_exception", FriendsProcess);
            Logs.Error("Excpetion in getting frineds :: " + exception);
        }

        // With at least one friend stored, Finish is handed to the loading of the scores as its
        // continuation; with none it runs at once.
        if (_friendsDataLoaded)
            LocationData.instance.highScores.loadHighScores(Finish);
        else
            Finish();
    }

    private void StoreFriend(JsonObject profile)
    {
        // The three values are read before a record is created, so a profile without an id or
        // first name throws and leaves no half-filled record behind.
        var (picture, id, name) = (PictureIn(profile), Required(profile, "id"), Required(profile, "first_name"));
        foreach (var record in BothRecordsOf(id))
        {
            record["name"] = name;
            record["profile_pic"] = picture;
            record["id"] = id;
            // Set for friends but not for the player's own record: the id "42" gives "fb.pic.42".
            record["imgKey"] = ImageKeyOf(id);
        }
        _friendsDataLoaded = true;
    }

    private void Finish()
    {
        // Guarded so that a continuation that throws does not keep the event from its listeners.
        // The continuation runs before them.
        Guard.Run(() => CallBack?.Invoke());
        onFriendsDataLoaded?.Invoke();
    }
}
