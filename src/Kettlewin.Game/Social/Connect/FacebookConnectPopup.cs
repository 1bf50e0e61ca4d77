/*
 * Offers a login or a logout through one button, depending on the state that FacebookManager
 * reports at each redraw. Build creates the widgets, init reads the arguments and fills the
 * widgets in, and PopupInitialized subscribes to the manager and opens the popup. A tap puts up
 * the overlay and starts the change; the handlers then redraw, tell the opener's listener and
 * close the popup where that is due. OnDestroy ends the subscriptions.
 */
namespace Kettlewin.Social.Connect;

/// <summary>Connects the game to the social network, or disconnects it.</summary>
public sealed class FacebookConnectPopup : UIBasePopup
{
    /// <summary>The listener for a login, and also for a logout.</summary>
    public const string ON_FACEBOOK_LOGIN = "on_facebook_login";
    public const string LoginOverlayTag = "<facebook-login>";

    private bool showBonus = true;
    private bool closeOnLogin;
    private Label facebookButtonText = null!;
    private SceneObject bonusContainer = null!;
    private Label facebookRewardAmount = null!;
    private Image facebookRewardIcon = null!;
    private SceneObject LoginWindow = null!;
    private SceneObject LogoutWindow = null!;
    private Label errorText = null!;

    private static FacebookManager Network => FacebookManager.Instance;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // The opener can switch the bonus off but cannot force it on: it also has to be unpaid.
        // Without the argument the bonus is allowed.
        showBonus = bundle.GetBool("showBonus", true) && FacebookRewardHelper.showPlayerBonus();
        closeOnLogin = bundle.GetBool("closeOnLogin");
        FacebookRewardHelper.LoadRewardInfo(facebookRewardAmount, facebookRewardIcon);
        UpdateFacebookUI(null);
        PopupInitialized();
    }

    public override void PopupInitialized()
    {
        PlayerDataQuorra.setPlayerScalar("lumo_fbconnect_popup_shown", 1);
        ServerInitialiser.instance.sendStrings();
        // To be run once per popup: a second call would add each handler again, while OnDestroy
        // removes one of each.
        Network.onLogin += OnLogin;
        Network.onLoginFailed += OnLoginFailed;
        Network.onLogout += OnLogout;
        OpenPopup();
    }

    public void FacebookStatusTapped()
    {
        AmplitudeLogger.LogFacebookEvent(KetlConst.C_FB_CONNECT_LOGIN_CLICKED);
        autoPreloadScreen = null;
        autoPreloadScreen = new AutoPreloadScreen(LoginOverlayTag);
        // Logout raises onLogout before it returns, so OnLogout has already run when that call
        // ends. A login is answered through OnLogin or OnLoginFailed.
        if (Network.IsLoggedIn)
            Network.Logout();
        else
            Network.Login();
    }

    protected override void Build()
    {
        Frame(
            Tr("s_fbconnect_title"),
            520,
            Picture("social/friends"),
            Body(Tr("s_fbconnect_login_desc")).As(out LoginWindow),
            Body(Tr("s_fbconnect_logout_desc")).As(out LogoutWindow),
            Panel(
                    Row(
                        Heading(Tr(FacebookRewardHelper.LOC_TEXT_CONNECT_BONUS)),
                        Icon(out facebookRewardIcon, 44),
                        Heading(out facebookRewardAmount).FontSize(28).OneLine()
                    )
                )
                .As(out bonusContainer),
            Caption(out errorText).Plain().Tint(Palette.Red),
            Button.Primary(out var facebookButton, FacebookStatusTapped).Colored(Hue.Blue)
        );
        facebookButtonText = facebookButton.Label!;
        closeButton!.Clicked += () => AmplitudeLogger.LogFacebookEvent(KetlConst.C_FB_CONNECT_POPUP_CLOSE);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // With no manager left there is nothing to unsubscribe from, and asking for Instance here
        // could bring one back during teardown.
        if (FacebookManager.Existing is not { } network)
            return;
        network.onLogin -= OnLogin;
        network.onLoginFailed -= OnLoginFailed;
        network.onLogout -= OnLogout;
    }

    /// <summary>
    /// A null errorMsg stands for no error and for a cancelled login alike, and hides the error
    /// line. Example: signed out, showBonus true and an error text give the error in place of the
    /// bonus, with the login text and the connect label still shown.
    /// </summary>
    private void UpdateFacebookUI(string? errorMsg)
    {
        var isConnected = Network.IsLoggedIn;
        bonusContainer.SetActive(showBonus && errorMsg is null && !isConnected);
        errorText.Text = errorMsg ?? "";
        errorText.SetActive(errorMsg is not null);
        facebookButtonText.Text = Tr(isConnected ? "s_fbconnect_logout_confirm_button" : "s_fbconnect_connect");
        LogoutWindow.SetActive(isConnected);
        LoginWindow.SetActive(!isConnected);
    }

    private void OnLogin(string facebookId)
    {
        UpdateFacebookUI(null);
        // A popup that stays open after the login takes its overlay down, or the overlay would cover it.
        if (closeOnLogin)
            close();
        else
            autoPreloadScreen = null;
        // The listener gets null for a login as for a logout, so it has to ask the manager which
        // one happened. With closeOnLogin it runs after close().
        argBundle.GetListner(ON_FACEBOOK_LOGIN)?.Invoke(null);
    }

    /// <summary>
    /// The popup stays open so that the player can try again; after a cancelled login the bonus is
    /// offered again as well.
    /// </summary>
    private void OnLoginFailed(string? errorMsg)
    {
        autoPreloadScreen = null;
        UpdateFacebookUI(errorMsg);
    }

    private void OnLogout()
    {
        // Runs before close(), so here the listener is called while the popup is still open.
        argBundle.GetListner(ON_FACEBOOK_LOGIN)?.Invoke(null);
        UpdateFacebookUI(null);
        close();
    }
}
