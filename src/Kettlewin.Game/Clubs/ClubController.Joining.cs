/*
 * Completes a join after a club has accepted the player's request. Each club asked is fetched, and
 * the first that lists the player as accepted and has room is joined; the player then leaves its
 * accept list and the club is reloaded. A club that doesn't qualify leads instead to the pending
 * registry, where the player's own requests are pruned. clubBeingJoined carries the choice across
 * these replies.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Clubs;

// A closed club only accepts a request; the applicant joins at a later load.
public sealed partial class ClubController
{
    /// <summary>
    /// Null while no join is under way. JoinClubResponse and GiveUpJoining both clear it.
    /// </summary>
    private string? clubBeingJoined;

    public void CheckForClubAcceptDetails(string clubId) => Fetch(clubId, CheckForClubAcceptDetailsResonse);

    public void CheckForClubAcceptDetailsResonse(JsonNode? reply) =>
        reply.Handle(result =>
        {
            // Several clubs may have said yes; the first one wins.
            if (clubBeingJoined is not null)
                return;
            var club = new ClubRecord(result);
            // The room check is strict: with a limit of 30, a club of 29 passes and one of 30
            // doesn't.
            if (club.Accepted.Contains(PlayerProfile.OwnId) && club.MemberIds.Count < ClubMaxMembers)
            {
                // Set before the request goes out, so that another club's reply arriving meanwhile
                // stops at the check above.
                ClubID = clubBeingJoined = club.Id;
                Server
                    .CallJoinClub(club.Id, OwnMemberEntry(HighestLevel), $"{HighestLevel}", JoinClubResponse)
                    .OnFailure(_ => GiveUpJoining());
                return;
            }
            IsClubMember = false;
            Fetch(PENDING_REQUEST_ID, GetPendingCheckResonse);
        });

    /// <summary>Forgets the player's requests that are no longer open.</summary>
    public void GetPendingCheckResonse(JsonNode? reply) =>
        reply.Handle(result =>
        {
            var open = new ClubRecord(result).Requests.ConvertAll(request => request.ClubId);
            // With own requests for clubs A and B and a registry listing B and C, only B is kept.
            OwnRequests = OwnRequests.FindAll(request => open.Contains(request.ClubId));
            Server.sendStrings();
            Finish();
        });

    public void JoinClubResponse(JsonNode? reply) =>
        reply.Handle(_ =>
        {
            // Reads clubBeingJoined before the next statement clears it. ClubID serves a join that
            // didn't come through an acceptance.
            ClubID = SavedClubId = clubBeingJoined ?? ClubID ?? "";
            (IsClubMember, clubBeingJoined) = (true, null);
            Server
                .CallLeaveAcceptListClub(SavedClubId, PlayerProfile.OwnId, CallLeaveAcceptListClubResponse)
                .OnFailure(_ => Finish());
        });

    public void CallLeaveAcceptListClubResponse(JsonNode? reply) =>
        reply.Handle(_ => CheckForClubDetails(SavedClubId, CallBack));

    private void GiveUpJoining()
    {
        clubBeingJoined = null;
        Finish();
    }
}
