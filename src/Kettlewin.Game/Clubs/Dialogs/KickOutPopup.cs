using System.Text.Json.Nodes;

namespace Kettlewin.Clubs.Dialogs;

/// <summary>Confirms the removal or promotion of a member. The close button and the back key give no answer.</summary>
public sealed class KickOutPopup : UIBasePopup
{
    private Label TitleText = null!,
        BodyText = null!;
    private string confirmation = "no";

    public static void Ask(string name, bool coleader, Action confirmed)
    {
        var bundle = new ArgBundle();
        bundle.PutString("name", name);
        bundle.PutBool("coleader", coleader);
        bundle.PutListner(
            "ConfirmListener",
            answer => (answer?.GetString("Confirm") == "yes" ? confirmed : null)?.Invoke()
        );
        UIPopupManager.instance.loadAndAddPopup(nameof(KickOutPopup), bundle);
    }

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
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
        PopupInitialized();
    }

    public override void close()
    {
        var answer = new ArgBundle();
        answer.PutString("Confirm", confirmation);
        argBundle.GetListner("ConfirmListener")?.Invoke(answer);
        closePopup();
    }

    public void SetConfrimation(string msg)
    {
        confirmation = msg;
        close();
    }

    public void LeaveClubResponse(JsonNode? reply) =>
        reply.Handle(result =>
        {
            if (result.MemberInt("status") != 0)
                return;
            ClubController.ForgetMembership();
            close();
        });

    protected override void Build() =>
        Frame(
            out TitleText,
            470,
            Body(out BodyText).Plain(),
            Row(
                Button.Secondary(Tr("s_no", "No"), () => SetConfrimation("no")).Named("NoButton"),
                Button.Primary(Tr("s_yes", "Yes"), () => SetConfrimation("yes")).Named("YesButton")
            )
        );
}
