/*
 * Keeps the player's club state in static fields, which other club screens read directly, and
 * loads the list of clubs from the server. InitialiseEventLeaderboard reads the limits from the
 * constants, has the membership checked, and asks for the list itself only if no club id is saved
 * and no join request is open. The reply comes back to GetClubsListResonse, which replaces
 * ClubsListInfo. ForgetMembership clears the role flags, the requests and the saved id, but
 * ClubID, ClubName and the member lists keep their last values, so read those together with
 * IsClubMember.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Clubs;

/// <summary>The player's club. It lives with the map, but its state is static and outlasts scenes.</summary>
public sealed partial class ClubController : Component
{
    /// <summary>
    /// A record with this id holds join requests instead of a club. ClubRecord.IsRegistry compares
    /// with it, and ClubRecord.ListIn drops that record from the club lists.
    /// </summary>
    public const string PENDING_REQUEST_ID = "club_pending_requests";

    /// <summary>Club types as the server keeps them, whatever the player's language.</summary>
    public const string OpenType = "Open",
        ClosedType = "Closed";

    /// <summary>
    /// The order matters: a position here is the index that ChefHatPopup reports and ClubLook.Hat
    /// takes, and the first name is the fallback for a missing or unknown icon. Each name also
    /// completes a sprite path, as in "clubs/hat_orange".
    /// </summary>
    public static readonly List<string> ClubIconNames =
    [
        .. "orange yellow red green purple blue australia brazil canada chile europian flag1".Split(' '),
        .. "france germany greece india italy mexico spain uk usa".Split(' '),
    ];

    public static bool IsClubMember;
    public static bool IsClubAdmin;
    public static bool IsClubCoAdmin;
    public static bool IsViewClubInfo;
    public static bool IsEditClub;

    /// <summary>A join request is being accepted or rejected.</summary>
    public static bool ClubReqSent;

    /// <summary>The club last loaded: the player's own only while <see cref="IsClubMember"/>.</summary>
    public static string? ClubID;
    public static string? ClubName;
    public static string? ClubDescription;
    public static string? ClubLevel;
    public static string? ClubType;
    public static string? ClubTag;
    public static string? ClubAdmin;
    public static string? ClubHelpCount;
    public static string? ClubScore;
    public static string? ClubEventName;
    public static string? ClubMaxMemberCount;
    public static int ClubMaxMembers;
    public static string? ClubSelectedIcon;
    public static int ClubSelectedIndex;
    /// <summary>
    /// SetMemberDetails writes the entries as "id|level|help count"; the two dictionaries below use
    /// the same id as their key.
    /// </summary>
    public static List<string> ClubMembers = [];
    public static Dictionary<string, string> ClubMembersHelpCount = [];
    public static Dictionary<string, string> ClubMembersLevel = [];
    public static List<ClubMemberInfo> ClubMemberInfo = [];
    public static List<ListClubInfo> ClubsListInfo = [];
    public static List<PendingReqInfo> PendingReqListInfo = [];
    public static int ClubListStartIndex;
    public static int ClubListLimit;

    /// <summary>Runs when a load has ended, also one that failed.</summary>
    private Action? CallBack;

    /// <summary>Null while there is no map.</summary>
    public static ClubController? instance
    {
        get => field.Alive();
        private set;
    }

    /// <summary>
    /// Only the exact text "true" turns clubs on; "True" or "1" leaves them off.
    /// </summary>
    public static bool ClubsEnabled => MetaDataFacade.getConstantsString("c_club_enable") == "true";

    /// <summary>The id of the player's club as saved with the player; empty without one.</summary>
    internal static string SavedClubId
    {
        // The key says name, but the value stored under it is the club's id.
        get => PlayerDataQuorra.getPlayerString("club_name");
        set => PlayerDataQuorra.setPlayerString("club_name", value);
    }

    /// <summary>
    /// The getter parses a new list on each read, so a change to that list is saved only by
    /// assigning it back. Two requests are stored as "clubA;p7,clubB;p7".
    /// </summary>
    internal static List<JoinRequest> OwnRequests
    {
        get => JoinRequest.ListIn(PlayerDataQuorra.getPlayerString("club_pending"));
        set => PlayerDataQuorra.setPlayerString("club_pending", string.Join(',', value));
    }

    internal static long HighestLevel => LocationData.instance.highestLevel;

    private static ServerInitialiser Server => ServerInitialiser.instance;

    public static string? GetDefaultPlayerName(string? playerId) => PlayerProfile.GetDefaultPlayerName(playerId);

    /// <summary>Notes what a club command is about to change.</summary>
    public static void SetMemberDetails(
        string tag,
        string name,
        string description,
        string level,
        string type,
        string score,
        string members
    )
    {
        (ClubName, ClubLevel, ClubType) = (name, level, type);
        // An empty description or score keeps the old value, whereas name, level and type are
        // replaced whatever they hold.
        if (description.Length > 0)
            ClubDescription = description;
        if (score.Length > 0)
            ClubScore = score;
        foreach (var id in ClubReplies.Entries(members))
        {
            // New members are noted at the player's own highest level with no help given: "a1,b2"
            // at level 40 adds "a1|40|0" and "b2|40|0". Empty members add nothing.
            ClubMembers.Add($"{id}|{HighestLevel}|0");
            (ClubMembersHelpCount[id], ClubMembersLevel[id]) = ("0", $"{HighestLevel}");
        }
    }

    /// <summary>The load at every start of the map.</summary>
    public void InitialiseEventLeaderboard()
    {
        if (!ClubsEnabled)
            return;
        ClubMaxMemberCount = MetaDataFacade.getConstantsString("c_club_max_members", "30");
        ClubMaxMembers = ConvertHelper.ToShort(ClubMaxMemberCount);
        ClubListLimit = ConvertHelper.ToShort(MetaDataFacade.getConstantsString("c_club_list_limit_per_page", "20"));
        ClubListStartIndex = 1;
        CheckIfPlayerisAnyClubMember(null, null);
        if (SavedClubId.Length == 0 && OwnRequests.Count == 0)
            LoadClubList();
    }

    /// <summary>
    /// Handle skips a null reply and reports an exception instead of passing it on. The new list is
    /// built in full before it is assigned, so a reply that can't be read leaves the old one in
    /// place.
    /// </summary>
    public void GetClubsListResonse(JsonNode? reply) =>
        reply.Handle(result =>
        {
            LogClubList(result);
            ClubsListInfo = ClubRecord.ListIn(result).ConvertAll(ListClubInfo.Of);
            Logs.Info($"pending done :: {ClubsListInfo.Count}");
            // A member's ClubID has to stay that of their own club, so only a non-member's moves
            // to the last club listed; an empty list leaves it alone.
            if (IsClubMember)
                Finish();
            else
                ClubID = ClubsListInfo.LastOrDefault()?.ClubID ?? ClubID;
        });

    /// <summary>
    /// ClubRecord.ReadMember reads the fields back in this order: id, level, help count.
    /// </summary>
    internal static string OwnMemberEntry(long level) => $"{PlayerProfile.OwnId}|{level}|0";

    internal static void ForgetMembership()
    {
        IsClubMember = IsClubAdmin = IsClubCoAdmin = false;
        PendingReqListInfo = [];
        SavedClubId = "";
    }

    internal void LoadClubList() => Server.GetClubList(ClubListStartIndex, ClubListLimit, GetClubsListResonse);

    protected override void OnWake()
    {
        // While one controller lives, a later one destroys itself, so the server's replies and
        // CallBack stay with a single object.
        if (instance is null)
            instance = this;
        else
            Destroy();
    }

    private static void LogClubList(JsonNode? result)
    {
        // Writing every club out as JSON is costly, so it is done only for a log that is on.
        if (!Logs.InfoEnabled)
            return;
        Logs.Info($"clubNode.IsArray :: {result is JsonArray}");
        Logs.Info($"clubNode.IsObject :: {result is JsonObject}");
        if (result is not JsonObject clubs)
            return;
        Logs.Info(ClubReplies.AvailableLine);
        foreach (var (_, node) in clubs)
        {
            var club = new ClubRecord(node);
            Logs.Info("List Of Clubs :: " + node?.ToJsonString());
            Logs.Info("listNode :: " + club.Id);
            Logs.Info("Checking Club List :: " + club.Id);
            if (club.IsRegistry)
                continue;
            Logs.Info("pending ****");
            Logs.Info($"{club.Id} :: Pending :: {node.MemberText("pending_members")}");
        }
    }

    /// <summary>
    /// The callback is not cleared here, so the next load runs it again unless it has been
    /// replaced.
    /// </summary>
    private void Finish() => CallBack?.Invoke();

    /// <summary>
    /// A failed request ends in Finish, so whoever waits for CallBack still hears of it. After a
    /// success, calling Finish is up to the handler.
    /// </summary>
    private void Fetch(string? clubId, Action<JsonNode> handler) =>
        Server.GetClubDetails(clubId, handler).OnFailure(_ => Finish());
}
