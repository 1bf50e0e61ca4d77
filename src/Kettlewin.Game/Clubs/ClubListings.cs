namespace Kettlewin.Clubs;

/// <summary>A club on the club board.</summary>
public sealed class ClubRankInfo
{
    public string ClubName = "";
    public string ClubID = "";
    public string BadgeImage = "";
    public long ClubScore;
    public int ClubRank;

    /// <summary>The player, if a member, has a share of the club's prize of the event.</summary>
    public bool SharesPrize = true;

    public void SetClubMemberInfoData(string id, string name1, string badgeImage, long score, int rank) =>
        (ClubID, ClubName, BadgeImage, ClubScore, ClubRank) = (id, name1, badgeImage, score, rank);

    public string getClubName() => ClubName;

    public string getClubId() => ClubID;

    public string getClubBadge() => BadgeImage;

    public long getClubScore() => ClubScore;

    public long getClubRank() => ClubRank;

    public void setClubRank(int rank) => ClubRank = rank;
}

/// <summary>A club on the browse list.</summary>
public sealed class ListClubInfo
{
    public string ClubName = "";
    public string ClubID = "";
    public string ClubPlayerCount = "";
    public string BadgeImage = "";

    public void SetClubMemberInfoData(string id, string name1, string playercount, string badgeImage) =>
        (ClubID, ClubName, ClubPlayerCount, BadgeImage) = (id, name1, playercount, badgeImage);

    public string getClubName() => ClubName;

    public string getClubId() => ClubID;

    public string getClubPlayerCount() => ClubPlayerCount;

    public string getClubBadge() => BadgeImage;

    public void SetClubName(string name) => ClubName = name;

    public void SetClubId(string id) => ClubID = id;

    public void SetClubPlayerCount(string count) => ClubPlayerCount = count;

    public void SetClubBadge(string badge) => BadgeImage = badge;

    internal static ListClubInfo Of(ClubRecord club)
    {
        var info = new ListClubInfo();
        info.SetClubMemberInfoData(club.Id, club.Name, $"{club.MemberIds.Count}", club.Icon);
        return info;
    }
}

/// <summary>A request to join the player's club.</summary>
public sealed class PendingReqInfo
{
    public string MemberName = "";
    public string MemberID = "";

    // An applicant whose stored name is empty before its bar gets the default name, as a member does, not a blank row.
    /// <summary>Also starts the lookup of the applicant's name.</summary>
    public void SetClubMemberInfoData(string id)
    {
        (MemberID, MemberName) = (id, PlayerProfile.GetDefaultPlayerName(id));
        PlayerProfile.LookUpName(id, name => MemberName = name);
    }

    public string getPendingName() => MemberName;

    public string getPendingId() => MemberID;
}
