/*
 * Shows one request to join and carries out the leader's answer as a chain of server calls. Answer
 * takes the lock ClubController.ClubReqSent, sends CallPendingLeaveRequestClub and then runs
 * Accept or Reject. Accept sends its command and reads the registry; Reject reads the registry,
 * sends its command and reads it again. Both end in GetAcceptPendingListResonse, which frees the
 * lock and reloads the club, while a failed call ends in Fail.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Clubs.Rows;

/// <summary>A request to join. Only one is answered at a time.</summary>
public sealed class PendingReqItem : ClubRow
{
    private Label PlayerNameText = null!;
    private Button AccpetButton = null!,
        RejectButton = null!;
    private string MemberID = "";

    /// <param name="clubName">The applicant's name.</param>
    public void SetData(string memberID, string clubName, Action? callLoading, Action? callBack)
    {
        (MemberID, PlayerNameText.Text, CallLoading, CallBack) = (memberID, clubName, callLoading, callBack);
        // Answer disables the pressed button, so a row that is filled again must have both
        // enabled.
        AccpetButton.Interactable = RejectButton.Interactable = true;
    }

    protected override void Build() =>
        Object.Compose(
            ClubLook.Entry(
                Icon("icons/mail", 40),
                Column(
                        0,
                        Heading(out PlayerNameText).FontSize(18).Written(),
                        Caption(Tr("s_club_req_permission", "wants to join club")).FontSize(13).OneLine().Left()
                    )
                    .Grow(),
                Button
                    .Secondary(out RejectButton, Tr("s_reject", "Reject"), () => Answer(RejectButton, "reject", Reject))
                    .Compact()
                    .Colored(Hue.Red),
                Button
                    .Primary(out AccpetButton, Tr("s_accept", "Accept"), () => Answer(AccpetButton, "accept", Accept))
                    .Compact()
            )
        );

    // A failed answer frees the lock, so that the leader may answer again rather than never.
    protected override void Fail(int status)
    {
        ClubController.ClubReqSent = false;
        base.Fail(status);
    }

    private void Answer(Button button, string answer, Action next)
    {
        // The lock is static and thus shared by all rows: while one answer is under way, a press
        // on any row returns here, before the overlay is raised.
        if (ClubController.ClubReqSent)
            return;
        button.Interactable = false;
        CallLoading?.Invoke();
        ClubController.ClubReqSent = true;
        // The next step starts only from this call's reply, so neither command is sent if it
        // fails. The answer text serves the log alone; next decides what happens.
        Server
            .CallPendingLeaveRequestClub(
                ClubController.PENDING_REQUEST_ID,
                $"{new JoinRequest(OwnClubId, MemberID)}",
                _ =>
                {
                    ClubReplies.LogClubEvent("ClubRequest", answer);
                    next();
                }
            )
            .OnFailure(Fail);
    }

    private void Accept() =>
        Server
            .CallPendingAcceptRequestClub(OwnClubId, MemberID, _ => ReadRegistry(GetAcceptPendingListResonse))
            .OnFailure(Fail);

    private void Reject() => ReadRegistry(GetPendingListResonse);

    private void ReadRegistry(Action<JsonNode> handler) =>
        Server.GetClubDetails(ClubController.PENDING_REQUEST_ID, handler).OnFailure(Fail);

    /// <summary>
    /// The middle step of a rejection: it stores the list just read, then sends the reject command,
    /// whose reply leads to the second reading.
    /// </summary>
    private void GetPendingListResonse(JsonNode reply)
    {
        reply.Handle(ClubController.ReadPendingRequests);
        Server
            .CallPendingRejectRequestClub(OwnClubId, MemberID, _ => ReadRegistry(GetAcceptPendingListResonse))
            .OnFailure(Fail);
    }

    // The club is read again too, as the applicant may have joined at once.
    private void GetAcceptPendingListResonse(JsonNode reply)
    {
        reply.Handle(ClubController.ReadPendingRequests);
        // Freed before Reload, so that rows redrawn by it can be answered at once.
        ClubController.ClubReqSent = false;
        Reload();
    }
}
