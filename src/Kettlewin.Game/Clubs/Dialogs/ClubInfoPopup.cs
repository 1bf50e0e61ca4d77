/*
 * Shows the player's own club from the static fields of ClubController, with buttons that depend
 * on the player's role. Leaving runs from AskToLeave through the confirmation to Leave, which
 * sends the request, and on to OnLeft, which clears the membership once the server answers with
 * status 0. Editing only sets IsEditClub and closes the popup.
 */
using System.Text.Json.Nodes;
using Kettlewin.Clubs.Rows;
using static Kettlewin.Clubs.ClubController;

namespace Kettlewin.Clubs.Dialogs;

/// <summary>The player's own club, and the way to edit or leave it.</summary>
public sealed class ClubInfoPopup : UIBasePopup
{
    private ClubSummary summary = null!;
    private Label TitleText = null!;
    private Button ContinueButton = null!,
        EditButton = null!,
        LeaveButton = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        Logs.Info("ClubController.ClubTag :: " + ClubTag);
        summary.ShowOwn();
        // The ribbon names the club, so the summary below it does not.
        TitleText.Text = ClubName ?? "";
        summary.NameShown = false;
        ContinueButton.SetActive(!IsClubAdmin && !IsClubCoAdmin);
        EditButton.SetActive(IsClubAdmin || IsClubCoAdmin);
        // An admin can leave only as the last member, because OnLeft then deletes the club. The
        // field needs its class name here, as ClubMemberInfo alone means the type.
        LeaveButton.SetActive(!IsClubAdmin || ClubController.ClubMemberInfo.Count == 1);
        PopupInitialized();
    }

    protected override void Build() =>
        Frame(
            out TitleText,
            580,
            Embed(out summary),
            Row(
                Button.Secondary(out LeaveButton, Tr("s_leave", "Leave"), AskToLeave).Colored(Hue.Red),
                Button.Primary(out EditButton, Tr("s_edit", "Edit"), Edit),
                Button.Primary(out ContinueButton, Tr("s_continue", "Continue"), close)
            )
        );

    private void Edit()
    {
        // Set before closing, so that code run by the close already finds it.
        IsEditClub = true;
        close();
    }

    // The question covers the buttons, so they need no disabling, which the back key would leave in place.
    private void AskToLeave() =>
        ConfirmationPopup.Open(
            Tr("s_leave_confirmation", "Confirm Leave"),
            Tr("s_leave_descr", "Do you want to leave club?"),
            Leave
        );

    private void Leave()
    {
        var (id, clubId) = (PlayerProfile.OwnId, ClubID ?? "");
        // Taken down before the request, so that a failure can put back the name, level and type
        // the club fields had.
        var (name, level, type) = (ClubName, ClubLevel, ClubType);
        // The entry has the form of the member list, such as "p7|40|3". An id unknown to a
        // dictionary leaves its field empty, as in "p7||".
        var entry = $"{id}|{ClubMembersLevel.GetValueOrDefault(id)}|{ClubMembersHelpCount.GetValueOrDefault(id)}";
        ServerInitialiser
            .instance.CallLeaveClub(clubId, entry, reply => OnLeft(reply, clubId))
            .OnFailure(_ =>
            {
                (ClubName, ClubLevel, ClubType) = (name, level, type);
                ClubLevelRequiredAnimationPopup.ShowFailure();
            });
    }

    private void OnLeft(JsonNode reply, string clubId) =>
        reply.Handle(result =>
        {
            if (result.MemberInt("status") != 0)
                return;
            // This and the event below read the role flags, so both must come before
            // ForgetMembership clears them.
            if (IsClubAdmin)
                ServerInitialiser.instance.DeleteClub(clubId, _ => instance?.LoadClubList());
            ClubReplies.LogClubEvent(
                "ClubLeave",
                IsClubCoAdmin ? "CoLeader"
                    : IsClubAdmin ? "Leader"
                    : "Member"
            );
            ForgetMembership();
            (ClubListStartIndex, ClubsListInfo) = (1, []);
            close();
        });
}
