/*
 * Sends the club commands to the server. Most methods here only choose a flag and the data fields,
 * and go through UpdateClub to UpdateClubWithFlags, which sends the list of flags with at most the
 * chosen one true. Creating, reading, listing and deleting have commands of their own. Creating,
 * leaving and editing a club also change the local details in ClubController, before the command
 * is sent.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// Nearly every change to a club is one "player.clubs.update", whose flags name the list operation.
public sealed partial class ServerInitialiser
{
    /// <summary>
    /// The order matters: CallPendingRejectRequestClub cuts off the last three by position, so a
    /// flag added or moved here changes what it sends.
    /// </summary>
    private static readonly string[] ClubFlags =
    [
        "leave_member",
        "leave_pending_member",
        "pending_req_add",
        "pending_req_leave",
        "update_score",
        "accept_member",
        "leave_accept_member",
        "kick_member",
        "reject_req",
    ];

    /// <summary>
    /// Read anew for each command, so a club gets the level the player has at that moment.
    /// </summary>
    private static long HighestLevel => LocationData.instance.highestLevel;

    /// <summary>The club's name is its id, and the player its administrator and first member.</summary>
    public ServerCommandCall CallCreateClub(
        string tag,
        string clubName,
        string clubDescription,
        int clubcost,
        string clubLevel,
        string clubType,
        string clubicon,
        Action<JsonNode>? completeCallback
    )
    {
        // The local details are set before the server has answered, and nothing here takes them
        // back on failure. The one entry in "members" has the form id|level|0, so a player P at
        // level 42 is sent as P|42|0.
        ClubController.SetMemberDetails(tag, clubName, clubDescription, clubLevel, clubType, clubLevel, _playerID);
        // The caller has charged the price; it leaves with this command.
        return AskWithPush(
            "player.clubs.create",
            completeCallback,
            ("clubId", clubName),
            ("name", clubName),
            ("level", clubLevel),
            ("description", clubDescription),
            ("cost", clubcost),
            ("admin", _playerID),
            ("help_count", 0),
            ("score", HighestLevel),
            ("icon", clubicon),
            ("type", clubType),
            ("members", $"{_playerID}|{Digits(HighestLevel)}|0"),
            ("tag", tag)
        );
    }

    /// <summary>
    /// Fetches the whole club by its id, which is also its name for clubs made by CallCreateClub.
    /// </summary>
    public ServerCommandCall GetClubDetails(string? clubId, Action<JsonNode>? completeCallback) =>
        Ask("player.clubs.get", completeCallback, ("clubId", clubId));

    /// <summary>
    /// Sends the same request as GetClubDetails; the callback has to pick the pending requests out
    /// of the reply.
    /// </summary>
    public ServerCommandCall CallGetPendingRequestClub(string clubName, Action<JsonNode>? completeCallback) =>
        GetClubDetails(clubName, completeCallback);

    /// <summary>The first club is number 1; a start or limit of 0 is left out.</summary>
    public ServerCommandCall GetClubList(int start, int limit, Action<JsonNode>? completeCallback)
    {
        // The batch must be begun before arguments are added and sent after the last. A start of 0
        // with a limit of 20 sends the limit alone; negative values are left out as well.
        BeginBatch("player.clubs.list");
        if (start > 0)
            AddArgParameters("start", start);
        if (limit > 0)
            AddArgParameters("limit", limit);
        return callServerCommand(completeCallback);
    }

    public ServerCommandCall DeleteClub(string clubId, Action<JsonNode>? completeCallback) =>
        Ask("player.clubs.delete", completeCallback, ("clubId", clubId));

    public ServerCommandCall CallLeaveClub(string clubName, string members, Action<JsonNode>? completeCallback)
    {
        // Blanks the local membership at once, without waiting for the reply, so the game no
        // longer counts the player as a member even if the command fails.
        ClubController.SetMemberDetails("", "", "", "", "", "", "");
        return UpdateClub(clubName, "leave_member", completeCallback, ("members", members));
    }

    /// <summary>
    /// Concerns another member, so unlike CallLeaveClub it leaves the player's own club details
    /// alone.
    /// </summary>
    public ServerCommandCall CallClubKickMember(string clubName, string members, Action<JsonNode>? completeCallback) =>
        UpdateClub(clubName, "kick_member", completeCallback, ("members", members));

    public ServerCommandCall CallUpdateClub(
        string clubId,
        string clubName,
        string icon,
        string clubDescription,
        string clubLevel,
        string clubType,
        Action<JsonNode>? completeCallback
    )
    {
        // Tag, and the last two details, are passed as empty texts, since this command does not
        // carry them.
        ClubController.SetMemberDetails("", clubName, clubDescription, clubLevel, clubType, "", "");
        // Without an operation all nine flags are sent as false, and only the data fields describe
        // the change.
        return UpdateClub(
            clubId,
            null,
            completeCallback,
            ("name", clubName),
            ("icon", icon),
            ("level", clubLevel),
            ("description", clubDescription),
            ("score", 0),
            ("type", clubType)
        );
    }

    /// <param name="level">Not sent: the player's highest level is.</param>
    public ServerCommandCall CallJoinClub(
        string clubName,
        string members,
        string? level,
        Action<JsonNode>? completeCallback
    ) => UpdateClub(clubName, null, completeCallback, ("members", members), ("score", HighestLevel));

    /// <summary>
    /// The co-administrator is a plain field of the club, not a list operation, so no flag is set.
    /// </summary>
    public ServerCommandCall CallClubMakeCoAdmin(string clubName, string member, Action<JsonNode>? completeCallback) =>
        UpdateClub(clubName, null, completeCallback, ("coAdmin", member));

    /// <summary>
    /// Sends eight flags, all false, leaving out "leave_accept_member". The applicant travels in
    /// "pending_members", whereas the other commands for pending requests use "pending".
    /// </summary>
    public ServerCommandCall CallRequestJoinClub(string clubName, string members, Action<JsonNode>? completeCallback) =>
        UpdateClubWithFlags(
            clubName,
            ClubFlags.Except(["leave_accept_member"]),
            null,
            completeCallback,
            ("pending_members", members)
        );

    /// <summary>
    /// Differs from CallRequestJoinClub in naming its operation: "pending_req_add" is sent as true.
    /// </summary>
    public ServerCommandCall CallPendingAddRequestClub(
        string clubName,
        string members,
        Action<JsonNode>? completeCallback
    ) => UpdateClub(clubName, "pending_req_add", completeCallback, ("pending", members));

    public ServerCommandCall CallPendingLeaveRequestClub(
        string clubName,
        string members,
        Action<JsonNode>? completeCallback
    ) => UpdateClub(clubName, "pending_req_leave", completeCallback, ("pending", members));

    /// <summary>
    /// Acceptance is a single operation on the applicant's entry; the caller passes that entry in
    /// "members", but it is sent as "pending".
    /// </summary>
    public ServerCommandCall CallPendingAcceptRequestClub(
        string clubName,
        string members,
        Action<JsonNode>? completeCallback
    ) => UpdateClub(clubName, "accept_member", completeCallback, ("pending", members));

    /// <summary>
    /// Sends the same nine flags as UpdateClub, with the last three in another order: the first
    /// six, then "reject_req" as true, then "leave_accept_member" and "kick_member" as false.
    /// </summary>
    public ServerCommandCall CallPendingRejectRequestClub(
        string clubName,
        string members,
        Action<JsonNode>? completeCallback
    ) =>
        UpdateClubWithFlags(
            clubName,
            [.. ClubFlags[..^3], "reject_req", "leave_accept_member", "kick_member"],
            "reject_req",
            completeCallback,
            ("pending", members)
        );

    /// <summary>
    /// Despite the similar name, this sets "leave_pending_member", not the "reject_req" of
    /// CallPendingRejectRequestClub.
    /// </summary>
    public ServerCommandCall CallRejectRequestClub(
        string clubName,
        string members,
        Action<JsonNode>? completeCallback
    ) => UpdateClub(clubName, "leave_pending_member", completeCallback, ("pending", members));

    public ServerCommandCall CallLeaveAcceptListClub(
        string clubName,
        string members,
        Action<JsonNode>? completeCallback
    ) => UpdateClub(clubName, "leave_accept_member", completeCallback, ("pending", members));

    /// <summary>
    /// Shares "update_score" with CallClubEventScore; the fields tell them apart, here
    /// "update_member" and there the three event fields.
    /// </summary>
    public ServerCommandCall CallMemberLevelClubScore(
        string clubName,
        string members,
        Action<JsonNode>? completeCallback
    ) => UpdateClub(clubName, "update_score", completeCallback, ("update_member", members));

    /// <summary>
    /// The score is credited to the current player, whose id is added here, so the caller gives
    /// only the event and the amount. The finished call is passed through MayComeTooLate, which no
    /// other club command here uses.
    /// </summary>
    public ServerCommandCall CallClubEventScore(
        string clubName,
        string eventname,
        long score,
        Action<JsonNode>? completeCallback
    ) =>
        MayComeTooLate(
            UpdateClub(
                clubName,
                "update_score",
                completeCallback,
                ("event_name", eventname),
                ("event_user", _playerID),
                ("event_score", score)
            )
        );

    /// <summary>The same command: a score of -1 is what marks the reset.</summary>
    public ServerCommandCall CallClubResetEventScore(
        string clubName,
        string eventname,
        long score,
        Action<JsonNode>? completeCallback
    ) => CallClubEventScore(clubName, eventname, score, completeCallback);

    /// <summary>
    /// The usual way in: sends all of ClubFlags in their listed order. A null operation makes a
    /// plain change of fields.
    /// </summary>
    private ServerCommandCall UpdateClub(
        string clubId,
        string? operation,
        Action<JsonNode>? callback,
        params ReadOnlySpan<(string, object?)> data
    ) => UpdateClubWithFlags(clubId, ClubFlags, operation, callback, data);

    /// <summary>
    /// Takes the flags separately for the two commands whose set or order differs from ClubFlags.
    /// </summary>
    private ServerCommandCall UpdateClubWithFlags(
        string clubId,
        IEnumerable<string> flags,
        string? operation,
        Action<JsonNode>? callback,
        params ReadOnlySpan<(string, object?)> data
    )
    {
        // The club id comes first, then the caller's fields, then the flags.
        BeginBatch("player.clubs.update", [("clubId", clubId), .. data]);
        // Each flag is sent, true or false. With "kick_member" as the operation, that one is true
        // and the rest false; an operation missing from the list raises no error and leaves them
        // all false, so its spelling must match.
        foreach (var flag in flags)
            AddArgParameters(flag, flag == operation);
        return callServerCommand(callback);
    }
}
