/*
 * Loads the player's club and rebuilds the shared club state from the server's reply.
 * CheckIfPlayerisAnyClubMember picks the route: a saved club is fetched, otherwise open requests
 * are checked for acceptance, otherwise the player counts as clubless. A club reply goes through
 * CheckIfPlayerIsMemberResonse to CheckMembership, which reads the members first and the rest only
 * if the player is among them. CallBack is stored at the start and kept across the replies until
 * loading is finished.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Clubs;

public sealed partial class ClubController
{
    /// <summary>
    /// Raised once the member list and IsClubMember are current, but before the club's name, score
    /// and admin flags are read.
    /// </summary>
    public static event Action? MembersRead;

    private const int ResetScore = -1;

    /// <summary>Reloads the player's club, or looks whether a request to join was accepted.</summary>
    public void CheckIfPlayerisAnyClubMember(Action? callBack, Action? callLoading)
    {
        CallBack = callBack;
        if (SavedClubId.Length > 0)
        {
            callLoading?.Invoke();
            Fetch(SavedClubId, CheckIfPlayerIsMemberResonse);
        }
        else if (OwnRequests is { Count: > 0 } requests)
        {
            callLoading?.Invoke();
            // Sends one fetch for each request, and the replies are judged one by one as they
            // arrive.
            requests.ForEach(request => CheckForClubAcceptDetails(request.ClubId));
        }
        else
        {
            // Nothing has to be fetched here, so callLoading isn't invoked and loading finishes at
            // once.
            IsClubMember = false;
            Finish();
        }
    }

    public void CheckForClubDetails(string? clubId, Action? callBack)
    {
        CallBack = callBack;
        Fetch(clubId, CheckIfPlayerIsMemberResonse);
    }

    public void CheckIfPlayerIsMemberResonse(JsonNode? reply)
    {
        (ClubMemberInfo, ClubMembers, ClubMembersHelpCount, ClubMembersLevel) = ([], [], [], []);
        IsClubMember = IsClubAdmin = IsClubCoAdmin = false;
        reply.Handle(result => CheckMembership(new ClubRecord(result)));
    }

    public void getClubMemberInfo(JsonNode? reply) =>
        reply.Handle(_ =>
        {
            reply.LogAs("getTopUserInfo = ");
            // Adds the profiles to the entries already in ClubMemberInfo. The Clubs prefix is
            // needed because the plain name means this class's own member list, not the type.
            Clubs.ClubMemberInfo.Name(ClubMemberInfo, PlayerProfile.ListIn(reply));
        });

    public void GetPendingListResonse(JsonNode? reply) =>
        reply.Handle(result =>
        {
            ReadPendingRequests(result);
            Finish();
        });

    internal static void ReadPendingRequests(JsonNode? registry)
    {
        PendingReqListInfo = [];
        if (registry is not null)
            Logs.Info(ClubReplies.AvailableLine);
        // The registry holds requests for many clubs, so only those for the current ClubID are
        // taken, and ClubID must be set beforehand.
        foreach (var request in new ClubRecord(registry).Requests.Where(request => request.ClubId == ClubID))
        {
            var info = new PendingReqInfo();
            info.SetClubMemberInfoData(request.PlayerId);
            PendingReqListInfo.Add(info);
        }
    }

    private void CheckMembership(ClubRecord club)
    {
        ClubID = club.Id;
        // The reply can be the request registry instead of a club. It has no members to read, so
        // the club list is loaded instead.
        if (club.IsRegistry)
        {
            LoadClubList();
            return;
        }
        ReadIconAndMembers(club);
        if (!IsClubMember)
        {
            ForgetMembership();
            Finish();
            LoadClubList();
            return;
        }

        ReadOwnClub(club);
        // The names come in a later reply, so the callback may run while the members are still
        // without them.
        Server.GetTopUserInfo(ClubMembers, getClubMemberInfo);
        // Has to follow ReadOwnClub, since it compares the current event with the ClubEventName
        // read there.
        FollowCurrentEvent(club.Id);
        WithdrawOwnRequests();
        PendingReqListInfo = [];
        // Only an admin whose club has room needs the pending requests. In that case
        // GetPendingListResonse calls Finish after reading them, so Finish isn't called here too.
        if (IsClubAdmin && ClubMembers.Count < ClubMaxMembers)
            Fetch(PENDING_REQUEST_ID, GetPendingListResonse);
        else
            Finish();
    }

    private static void ReadIconAndMembers(ClubRecord club)
    {
        ClubSelectedIcon = club.Icon;
        // An icon not in the list gives -1, and ClubSelectedIndex then keeps its previous value.
        if (ClubIconNames.IndexOf(club.Icon) is >= 0 and var index)
            ClubSelectedIndex = index;
        ClubMemberInfo = club.ReadMembers();
        foreach (var member in ClubMemberInfo)
        {
            ClubMembers.Add(member.MemberID);
            ClubMembersHelpCount[member.MemberID] = member.ClubHelpCount;
            ClubMembersLevel[member.MemberID] = member.ClubLevel;
        }
        IsClubMember = ClubMembers.Contains(PlayerProfile.OwnId);
        MembersRead?.Invoke();
    }

    private static void ReadOwnClub(ClubRecord club)
    {
        (ClubAdmin, ClubName, ClubDescription) = (club.Admin, club.Name, club.Description);
        (ClubHelpCount, ClubLevel, ClubType) = (club.HelpCount, club.Level, club.Type);
        (ClubScore, ClubEventName) = (club.EventScore, club.EventName);
        IsClubAdmin = ClubAdmin == PlayerProfile.OwnId;
        IsClubCoAdmin = club.CoAdmins.Contains(PlayerProfile.OwnId);
    }

    // A member who takes part in no event has no say in the club's score.
    private static void FollowCurrentEvent(string clubId)
    {
        // With no current event, or one the club already follows, nothing changes. If the club has
        // event A and the current one is B, the server is told to reset and the local score
        // becomes "0" under B without waiting for a reply.
        if (LocationData.EventClubLeaderboardName is not { Length: > 0 } current || current == ClubEventName)
            return;
        Server.CallClubResetEventScore(clubId, current, ResetScore, null);
        (ClubScore, ClubEventName) = ("0", current);
    }

    private static void WithdrawOwnRequests()
    {
        // Keeps the old list before OwnRequests is emptied, because the loop below still needs it.
        // The emptied list is sent first, then each request is withdrawn.
        var requests = OwnRequests;
        OwnRequests = [];
        Server.sendStrings();
        foreach (var request in requests)
        {
            // Sends the request's text form, so changing its ToString would change what the server
            // receives.
            Server.CallPendingLeaveRequestClub(PENDING_REQUEST_ID, $"{request}", null);
            Server.CallPendingRejectRequestClub(request.ClubId, request.PlayerId, null);
        }
    }
}
