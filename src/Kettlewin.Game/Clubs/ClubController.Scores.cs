using System.Text.Json.Nodes;

namespace Kettlewin.Clubs;

// Each report first makes sure that the player has not been removed from the club meanwhile.
public sealed partial class ClubController
{
    // A report can come before the map's own load has been answered, when the last club loaded is not the player's.
    private static string? ReportedClubId => SavedClubId.Length > 0 ? SavedClubId : ClubID;

    /// <summary>Tells the club the player's new level.</summary>
    public void UpdateClubScore()
    {
        if (ClubsEnabled)
            Server.GetClubDetails(ReportedClubId, CheckIfPlayerIsMemberAndUpdateScoreResonse);
    }

    /// <summary>The points travel with their request, so that two awards in a row both count.</summary>
    public void UpdateClubEventScore(string EventName, long EventScore)
    {
        if (ClubsEnabled)
            Server.GetClubDetails(
                ReportedClubId,
                reply => CheckIfPlayerIsMemberAndUpdateEventScoreResonse(reply, EventName, EventScore)
            );
    }

    public void CheckIfPlayerIsMemberAndUpdateScoreResonse(JsonNode? reply) =>
        IfStillMember(reply, clubId => Server.CallMemberLevelClubScore(clubId, OwnMemberEntry(HighestLevel - 1), null));

    /// <remarks>A player whom the club no longer lists has her club forgotten, and that pushed at once.</remarks>
    public void CheckIfPlayerIsMemberAndUpdateEventScoreResonse(JsonNode? reply, string eventName, long points) =>
        IfStillMember(
            reply,
            clubId => Server.CallClubEventScore(clubId, eventName, points, _ => UpdateCliectClubEventScore(points)),
            Server.sendStrings
        );

    private static void UpdateCliectClubEventScore(long points) =>
        ClubScore = $"{(string.IsNullOrEmpty(ClubScore) ? 0 : ConvertHelper.ToLong(ClubScore)) + points}";

    private static void IfStillMember(JsonNode? reply, Action<string> report, Action? leftClub = null)
    {
        IsClubMember = false;
        reply.Handle(result =>
        {
            var club = new ClubRecord(result);
            if (result is null || club.IsRegistry)
                return;
            ClubID = club.Id;
            IsClubMember = club.MemberIds.Contains(PlayerProfile.OwnId);
            if (IsClubMember)
                report(club.Id);
            else
            {
                ForgetMembership();
                leftClub?.Invoke();
            }
        });
    }
}
