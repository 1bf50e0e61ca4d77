namespace Kettlewin.Social;

/// <summary>Someone with whom the player can exchange gifts.</summary>
/// <param name="Picture">The picture's address.</param>
public sealed record Contact(string Id, string Name, string? Picture)
{
    public static bool IsInClub => ClubController.IsClubMember;

    /// <summary>None while the player is signed out: the last list of friends outlives the login it came with.</summary>
    public static List<Contact> Friends =>
        FacebookManager.Instance.IsLoggedIn ? Of(FacebookManager.Instance.friendList) : [];

    /// <summary>The other members of the player's club.</summary>
    public static List<Contact> ClubMates =>
        [
            .. from member in ClubController.ClubMemberInfo
            where IsInClub && member.MemberID != ServerInitialiser.instance.GetPlayerID()
            select new Contact(
                member.MemberID,
                member.MemberName == "" ? GetMaskedPlayerName(member.MemberID) : member.MemberName,
                member.MemberProfileUrl
            ),
        ];

    public static List<Contact> Of(IEnumerable<FacebookManager.Friend>? friends) =>
        [.. friends?.Select(friend => new Contact(friend.Id, friend.FullName, friend.Picture)) ?? []];

    public static string GetMaskedPlayerName(string? playerID) =>
        playerID is null ? "Player" : PlayerProfile.GetDefaultPlayerName(playerID);
}
