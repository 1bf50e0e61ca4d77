/*
 * Builds a picture, a text and a button that leads to the club hub. Build has to run before Show,
 * which writes to the label that Build takes from the button.
 */
namespace Kettlewin.Social;

/// <summary>Sends a player without a club from the popup that it is in to the club hub.</summary>
public sealed class ClubInvitation : Component
{
    private const int HubClubTab = 1;

    public Button clubCreateButton = null!;

    private Label clubcreateText = null!;

    public void Show()
    {
        clubcreateText.Text = Tr("s_club_gift_create", "Create/Join a Club");
        Object.SetActive(true);
        // The tutorial is asked for only while this scalar is 0, and skipped when no live
        // controller exists.
        if (PlayerDataQuorra.getPlayerScalar("tut_club_gifting_02") == 0)
            TutorialsController.instance.Alive()?.checkForTutorial(KetlConst.EVT_CLUB_GIFTING_NON_MEMBER);
    }

    protected override void Build()
    {
        Object.Compose(
            Column(
                Picture("social/club"),
                Body(Tr("s_msg_club_invitation")),
                Button.Primary(out clubCreateButton, OpenHub)
            )
        );
        clubcreateText = clubCreateButton.Label!;
    }

    private void OpenHub()
    {
        // Closes the enclosing popup, if there is one, before the hub opens.
        Object.GetInParents<UIBasePopup>()?.close();
        AmplitudeLogger.LogSocialScreenOpen([]);
        EventLeaderBoardController.OpenHub(HubClubTab, null);
    }
}
