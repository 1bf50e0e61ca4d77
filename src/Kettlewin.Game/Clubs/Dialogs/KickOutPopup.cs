/*
 * Asks for a yes before a member is removed or made co-leader, with one dialog for both questions.
 * Ask packs the name, the kind of question and the action into a bundle; init chooses the texts
 * from it and leaves the rest to YesNoPopup.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Clubs.Dialogs;

/// <summary>Confirms the removal or promotion of a member.</summary>
public sealed class KickOutPopup : YesNoPopup
{
    private Label TitleText = null!,
        BodyText = null!;

    public static void Ask(string name, bool coleader, Action confirmed)
    {
        var bundle = OnYes(confirmed);
        bundle.PutString("name", name);
        bundle.PutBool("coleader", coleader);
        PopupStack.Open(nameof(KickOutPopup), bundle);
    }

    public override void init(ArgBundle bundle)
    {
        // A bundle without "coleader" is read as a promotion, so a removal has to pass false
        // explicitly.
        var name = bundle.GetString("name");
        (TitleText.Text, BodyText.Text) = bundle.GetBool("coleader", true)
            ? (
                Tr("s_club_make_coleader_title", "Make Co-Leader"),
                $"{Tr("s_conform_make_coleader", "Are you sure you want to make")} {name} {Tr("s_coleader", "coleader ")}"
            )
            : (
                Tr("s_club_kick_title", "Confirm Remove!"),
                $"{Tr("s_conform_kick_member", "Are you sure you want to kick")} {name}"
            );
        base.init(bundle);
    }

    public void LeaveClubResponse(JsonNode? reply) =>
        reply.Handle(result =>
        {
            // Any other status keeps the membership and leaves the popup open.
            if (result.MemberInt("status") != 0)
                return;
            ClubController.ForgetMembership();
            close();
        });

    protected override void Build() =>
        Frame(out TitleText, 470, Body(out BodyText).Plain(), Answers(Tr("s_no", "No"), Tr("s_yes", "Yes")));
}
