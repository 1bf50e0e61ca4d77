/*
 * Holds the one club being viewed as static state, which ClubSummary.ShowViewed reads. Load
 * replaces every field from a ClubRecord, so the next club viewed overwrites the last. Before the
 * first Load the texts and collections are empty, not null.
 */
namespace Kettlewin.Clubs;

/// <summary>The club that the player is looking at from outside.</summary>
public static class ViewClubInfo
{
    public static string ClubID = "";
    public static string ClubName = "";
    public static string ClubDescription = "";
    public static string ClubType = "";
    public static string ClubScore = "";
    public static string ClubLevel = "";
    public static string ClubHelpCount = "";
    public static string ClubTag = "";
    public static string ClubIcon = "";
    public static List<string> ClubMembers = [];
    public static List<string> ClubPendingMembers = [];
    public static Dictionary<string, string> ClubMembersHelpCount = [];
    public static Dictionary<string, string> ClubMembersLevel = [];
    public static List<ClubMemberInfo> ClubMembersList = [];

    internal static void Load(ClubRecord club)
    {
        (ClubID, ClubName, ClubIcon, ClubTag) = (club.Id, club.Name, club.Icon, club.Tag);
        (ClubDescription, ClubType, ClubLevel) = (club.Description, club.Type, club.Level);
        (ClubScore, ClubHelpCount) = (club.EventScore, club.HelpCount);
        (ClubMembers, ClubPendingMembers, ClubMembersList) = (club.MemberIds, club.Applicants, club.ReadMembers());
        // Both lookups are built from ClubMembersList, so it must be assigned first. Member ids
        // have to be unique, as ToDictionary throws on a repeated key.
        ClubMembersHelpCount = ClubMembersList.ToDictionary(member => member.MemberID, member => member.ClubHelpCount);
        ClubMembersLevel = ClubMembersList.ToDictionary(member => member.MemberID, member => member.ClubLevel);
    }
}
