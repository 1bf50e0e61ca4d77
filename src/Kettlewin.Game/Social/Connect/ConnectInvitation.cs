/*
 * Invites the player to connect from inside a host popup and tells the host through Answered when
 * the attempt ends. Enabling refreshes the bonus texts and subscribes to the shared
 * FacebookManager, and disabling unsubscribes. A tap puts the login overlay on the enclosing popup
 * and starts the login; the answer removes the overlay before Answered is raised.
 */
namespace Kettlewin.Social.Connect;

/// <summary>Offers the social login inside another popup, with the connect bonus while that is open.</summary>
public sealed class ConnectInvitation : Component
{
    public Button loginButton = null!;

    private SceneObject facebookRewardContainer = null!;
    private Label facebookRewardText = null!;
    private Label facebookRewardAmount = null!;
    private Image facebookRewardIcon = null!;

    /// <summary>The login has succeeded, failed or been cancelled.</summary>
    public event Action? Answered;

    /// <summary>
    /// Searched among the parents at every use, and null outside a popup, which is why the callers
    /// use a null-conditional assignment.
    /// </summary>
    private UIBasePopup? Popup => Object.GetInParents<UIBasePopup>();

    protected override void Build() =>
        Object.Compose(
            Column(
                Picture("social/friends"),
                Row(
                    Body(out facebookRewardText),
                    Row(4, Icon(out facebookRewardIcon, 40), Heading(out facebookRewardAmount).FontSize(26).OneLine())
                        .As(out facebookRewardContainer)
                ),
                Button.Primary(out loginButton, Tr("s_fbconnect_connect"), LogIn).Colored(Hue.Blue)
            )
        );

    protected override void OnEnable()
    {
        FacebookRewardHelper.ShowOffer(
            facebookRewardContainer,
            facebookRewardText,
            facebookRewardAmount,
            facebookRewardIcon
        );
        FacebookManager.Instance.onLogin += OnAnswer;
        FacebookManager.Instance.onLoginFailed += OnAnswer;
    }

    protected override void OnDisable()
    {
        FacebookManager.Existing?.onLogin -= OnAnswer;
        FacebookManager.Existing?.onLoginFailed -= OnAnswer;
    }

    private void LogIn()
    {
        if (FacebookManager.Instance.IsLoggedIn)
            return;
        // Set before Login, so that an answer arriving during that call still finds the overlay to
        // take down.
        Popup?.autoPreloadScreen = new AutoPreloadScreen(FacebookConnectPopup.LoginOverlayTag);
        FacebookManager.Instance.Login();
    }

    /// <summary>
    /// Serves both events: the argument is a user id after a login and an error or null after a
    /// failure, so it is ignored. A listener of Answered has to read IsLoggedIn to tell the two
    /// apart.
    /// </summary>
    private void OnAnswer(string? _)
    {
        Popup?.autoPreloadScreen = null;
        Answered?.Invoke();
    }
}
