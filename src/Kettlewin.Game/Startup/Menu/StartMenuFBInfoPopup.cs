/*
 * Builds one popup for two occasions, chosen in init by the infoButtonClick argument: explaining
 * what a login brings, or asking again before guest play. Build must have run before init, because
 * init switches the buttons that Build creates. Both ways of accepting end in Accept, which
 * answers a listener held in the argument bundle and then closes; the login button gets there only
 * after the connect popup reports a login.
 */
namespace Kettlewin.Startup.Menu;

/// <summary>What logging in brings: shown by the info button, and once more before playing as a guest.</summary>
public sealed class StartMenuFBInfoPopup : UIBasePopup
{
    private Button facebookButton = null!;
    private Button continueButton = null!;
    /// <summary>
    /// Decides both which button is shown and which event a click on the close button logs.
    /// </summary>
    private bool isInfoButtonClicked;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        isInfoButtonClicked = bundle.GetBool("infoButtonClick", true);
        // A child is not offered the social login here either, as on the menu itself.
        facebookButton.SetActive(isInfoButtonClicked && !SystemPlatform.kidSafe);
        // The two buttons never show together. A child who came through the info button sees
        // neither and can only close the popup.
        continueButton.SetActive(!isInfoButtonClicked);
        closeButton!.Clicked += LogAmplitudeEvent;
        PopupInitialized();
    }

    protected override void Build() =>
        Frame(
            Tr("s_start_menu_info_title", "Better with Friends"),
            500,
            Body(
                SystemPlatform.kidSafe
                    ? Tr("s_start_menu_info_text_kids", "When you are older, you can:")
                    : Tr("s_start_menu_info_text", "Connect with friends, whenever you like, to:")
            ),
            Panel(
                Benefit("icons/gift", Tr("s_start_menu_info_gifts", "Swap gifts and supplies")),
                Benefit("icons/trophy", Tr("s_start_menu_info_scores", "Beat your friends' best scores")),
                Benefit("icons/customer", Tr("s_start_menu_info_staff", "Hire friends to open new restaurants"))
            ),
            Button
                .Primary(out facebookButton, Tr("s_start_menu_connect", "Play with Friends"), OpenFacebookConnectPopup)
                .Colored(Hue.Blue),
            Button.Primary(
                out continueButton,
                Tr("s_start_menu_info_guest", "Continue as Guest"),
                ContinueButtonClicked
            )
        );

    private static SceneObject Benefit(string icon, string text) =>
        Row(14, Icon(icon, 46), Heading(text).FontSize(18)).Left();

    private void ContinueButtonClicked()
    {
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_GUEST_LOGIN_CONTINUE);
        Accept("ContinueListner", "ContinueClicked");
    }

    private void OpenFacebookConnectPopup()
    {
        // Dismissing the connect popup closes this one too, without answering any listener, so the
        // player lands back on the menu.
        StartMenuController.OpenConnectPopup(
            onLogin: () => Accept("FBLoginListener", "LoginListener"),
            onDismissed: close
        );
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_FB_CONNECT_INITIATED_INFO);
    }

    /// <summary>
    /// Sends a bundle with one true flag, for example ContinueClicked to ContinueListner. The keys
    /// are matched as text, so their spelling must stay the same as the opener's. With no listener
    /// registered the popup just closes.
    /// </summary>
    private void Accept(string listenerKey, string answerKey)
    {
        var answer = new ArgBundle();
        answer.PutBool(answerKey, true);
        argBundle.GetListner(listenerKey)?.Invoke(answer);
        close();
    }

    private void LogAmplitudeEvent() =>
        AmplitudeLogger.LogStartMenuEvents(
            isInfoButtonClicked ? KetlConst.C_FB_CONNECT_INFO_CLOSE : KetlConst.C_GUEST_LOGIN_CANCEL
        );
}
