using System.Text.Json.Nodes;

namespace Kettlewin.Clubs;

/// <summary>A club as the server sends it. Whatever is missing reads as empty.</summary>
internal sealed class ClubRecord(JsonNode? node)
{
    public string Id => Text("_id");
    public string Name => Text("name");
    public string Description => Text("description");

    /// <summary>The name the club was founded under, in the reader's language where the server has it in that.</summary>
    public string Tag => Text("tag") is { Length: > 0 } tag ? tag : Id.Split('|')[0];
    public string Level => Text("level");
    public string Type => Text("type");
    public string Admin => Text("admin");
    public string HelpCount => Text("help_count");
    public string EventName => Text("event_name");
    public string EventScore => Text("event_score");
    public string Icon => Text("icon") is { Length: > 0 } icon ? icon : ClubController.ClubIconNames[0];
    public bool IsRegistry => Id == ClubController.PENDING_REQUEST_ID;
    public string[] CoAdmins => [.. List("co-admin").Union(List("coadmin"))];
    public string[] Accepted => List("accepted");
    public List<string> Applicants => FirstFields("pending_members");
    public List<string> MemberIds => FirstFields("members");

    /// <summary>Whether the player shares the club's prize of the event; a record that doesn't say counts every member.</summary>
    public bool SharesPrize(string playerId) =>
        Text("event_members").Length == 0 || List("event_members").Contains(playerId);

    /// <summary>Of the registry: the open join requests.</summary>
    public List<JoinRequest> Requests => JoinRequest.ListIn(Text("pending"));

    /// <summary>The clubs of a list reply's result.</summary>
    public static List<ClubRecord> ListIn(JsonNode? result) =>
        [.. (result as JsonObject ?? []).Select(pair => new ClubRecord(pair.Value)).Where(club => !club.IsRegistry)];

    /// <summary>Each record starts a lookup of its member's name.</summary>
    public List<ClubMemberInfo> ReadMembers() => [.. List("members").Select(ReadMember)];

    private ClubMemberInfo ReadMember(string entry)
    {
        var fields = entry.Split('|');
        var (id, member) = (fields[0], new ClubMemberInfo());
        member.SetClubMemberInfoData(
            id,
            List("admin").Contains(id),
            CoAdmins.Contains(id),
            fields.ElementAtOrDefault(1) ?? "0",
            fields.ElementAtOrDefault(2) ?? "0",
            ""
        );
        return member;
    }

    private List<string> FirstFields(string field) => [.. List(field).Select(entry => entry.Split('|')[0])];

    private string[] List(string field) => ClubReplies.Entries(Text(field));

    private string Text(string field) => node.MemberText(field) ?? "";
}

/// <summary>An entry of the request registry and of the player's "club_pending".</summary>
internal readonly record struct JoinRequest(string ClubId, string PlayerId)
{
    public static List<JoinRequest> ListIn(string list) =>
        [
            .. from entry in ClubReplies.Entries(list)
            let fields = entry.Split(';')
            select new JoinRequest(fields[0], fields[^1]),
        ];

    public override string ToString() => $"{ClubId};{PlayerId}";
}
