/*
 * Holds the details of one club member as plain data. ClubRecord.ReadMember fills it through
 * SetClubMemberInfoData, which also requests the name, and Name can later overwrite names and
 * pictures for a whole list. The last writer wins, whichever of the two it is.
 */
namespace Kettlewin.Clubs;

public sealed class ClubMemberInfo
{
    public bool IsClubCoAdmin;
    public string MemberName = "";
    public string MemberProfileUrl = "";
    public bool IsClubAdmin;
    public string ClubHelpCount = "";
    public string ClubLevel = "";
    public string BadgeImage = "";
    public string MemberID = "";

    /// <summary>Names and pictures go to the members by position.</summary>
    public static void Name(List<ClubMemberInfo> members, List<PlayerProfile> profiles)
    {
        // Ids are not compared, so the profiles must come in the order of the members. Zip stops
        // at the shorter list: with 30 members and 20 profiles, the last ten keep what they had.
        foreach (var (member, profile) in members.Zip(profiles))
        {
            member.MemberName = profile.Name;
            // A profile without a picture leaves the earlier one, while its name is taken even if
            // empty.
            if (profile.Picture.Length > 0)
                member.MemberProfileUrl = profile.Picture;
        }
    }

    /// <summary>Also starts the lookup of the member's name.</summary>
    public void SetClubMemberInfoData(
        string id,
        bool clubAdmin,
        bool clubCoAdmin,
        string level,
        string helpcount,
        string badgeImage
    )
    {
        MemberID = id;
        // MemberName is set only by this callback, so it may still be empty when the method
        // returns.
        PlayerProfile.LookUpName(id, SetMemberName);
        (IsClubAdmin, IsClubCoAdmin) = (clubAdmin, clubCoAdmin);
        (ClubLevel, ClubHelpCount, BadgeImage) = (level, helpcount, badgeImage);
    }

    public string getMemberId() => MemberID;

    public string getMemberName() => MemberName;

    public string getMemberProfileUrl() => MemberProfileUrl;

    public bool getIsClubAdmin() => IsClubAdmin;

    public bool getIsClubCoAdmin() => IsClubCoAdmin;

    public string getClubLevel() => ClubLevel;

    public string getClubHelpCount() => ClubHelpCount;

    public string getClubBadge() => BadgeImage;

    public void SetMemberId(string id) => MemberID = id;

    public void SetMemberName(string name) => MemberName = name;

    public void SetMemberProfileImage(string url) => MemberProfileUrl = url;

    public void SetIsClubAdmin(bool admin) => IsClubAdmin = admin;

    /// <summary>
    /// Sets the same flag as SetIsClubAdmin, not the co-admin one.
    /// </summary>
    public void SetClubAdm(bool admin) => IsClubAdmin = admin;

    public void SetIsClubCoAdmin(bool coAdmin) => IsClubCoAdmin = coAdmin;

    public void SetClubLevel(string level) => ClubLevel = level;

    public void SetClubHelpCount(string count) => ClubHelpCount = count;

    public void SetClubBadge(string badge) => BadgeImage = badge;
}
