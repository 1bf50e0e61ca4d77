/*
 * Wraps the platform's social network: start-up, login, logout and the logging of events and
 * purchases. Whether somebody is logged in is read from Network at each use, and the flags here
 * follow a sign-in that is under way. Login leads to AuthCallback, which raises onLogin or
 * onLoginFailed, while Logout raises onLogout itself. LogoutAndRelogin replaces an expired login
 * by the same path, with a flag that makes AuthCallback raise onLogout if the replacement fails.
 */
namespace Kettlewin.Social;

/// <summary>The game's only contact with the social network. It keeps no login state of its own.</summary>
public sealed partial class FacebookManager : utils.Singleton<FacebookManager>
{
    public const string FB_EVENT_LOGIN = "login";
    public const string FB_EVENT_COMPLETE_REGISTRATION = "fb_mobile_complete_registration";
    public const string FB_EVENT_MOBILE_TUTORIAL_COMPLETION = "fb_mobile_tutorial_completion";
    public const string FB_DAY_2_RETENTION = "DAY2_RETENTION";
    public const string FB_SPEND_VIRTUAL_CURRENCY = "Spend Credits";
    public const string FB_EVENT_AD_REVENUE = "ad_revenue";

    /// <summary>The overlay during a change of account; the map load that follows the login hides it.</summary>
    public const string AuthOverlayTag = "<facebook-auth>";

    private static SystemDialog TooYoung =>
        new(
            Tr("s_too_young_title", "Not Just Yet"),
            Tr("s_too_young_message", "Playing with friends is for older chefs."),
            Tr("s_okay", "Okay")
        );

    /// <summary>
    /// Set by LogoutAndRelogin and cleared by the next AuthCallback, so it covers a single login.
    /// </summary>
    private bool isReloggingIn;

    public delegate void FacebookInitialized(string? facebookId);
    public delegate void FacebookLogin(string facebookId);

    /// <param name="errorMsg">Null when the player cancelled.</param>
    public delegate void FacebookLoginFailed(string? errorMsg);
    public delegate void FacebookLogout();

    public event FacebookInitialized? onFacebookInitialized;
    public event FacebookLogin? onLogin;
    public event FacebookLoginFailed? onLoginFailed;
    public event FacebookLogout? onLogout;

    public bool IsLoggedIn => Network.Login != null;

    /// <summary>
    /// True from Login until AuthCallback; it is already false when onLogin or onLoginFailed is
    /// raised.
    /// </summary>
    public bool IsSigningIn { get; private set; }

    public string? AccessToken => Network.Login?.AccessToken;

    private static ISocialNetwork Network => PlatformServices.Current.SocialNetwork;

    public void Initialize() => Network.Start(GameBoot.Options.ServerUrl, onInitializedComplete);

    public void Login()
    {
        Logs.Info("FBFlowCheck : Login");
        IsSigningIn = true;
        // Screens hide their invitations from children; this holds for any that does not.
        if (SystemPlatform.kidSafe)
            PlatformServices.Current.Dialogs.Show(TooYoung, _ => AuthCallback(null));
        else
            Network.SignIn(["public_profile", "email", "user_friends"], AuthCallback);
    }

    public void Logout()
    {
        // Signs out before raising the event, because listeners such as FacebookConnectPopup read
        // IsLoggedIn to redraw themselves.
        Network.SignOut();
        onLogout?.Invoke();
    }

    /// <summary>Replaces an expired login without raising <see cref="onLogout"/>.</summary>
    public void LogoutAndRelogin()
    {
        Logs.Info("userdata logout and login");
        Network.SignOut();
        PreloadController.Instance.AutoShow(AuthOverlayTag, true);
        // Has to be set before Login, whose callback reads and clears it.
        isReloggingIn = true;
        Login();
    }

    public void LogFacebookEvent(
        string eventName,
        IReadOnlyDictionary<string, object?>? parameters,
        float valueToSum = 0
    )
    {
        Logs.Info("Adjust LogFacebookEvent " + eventName);
        // The empty dictionary serves this loop alone; the network gets the parameters as they
        // came, null included.
        foreach (var (key, value) in parameters ?? new Dictionary<string, object?>())
            Logs.Info($"Key: {key}, Value: {value}");
        Network.LogEvent(eventName, valueToSum, parameters);
    }

    public void LogPurchaseEvent(decimal price, string currency, IReadOnlyDictionary<string, object?>? parameters) =>
        Network.LogPurchase(price, currency, parameters);

    private void onInitializedComplete()
    {
        // With no listener this returns before the expiry is logged, so listeners have to
        // subscribe before Initialize.
        if (onFacebookInitialized == null)
            return;
        // The id is null when the network started without a login.
        onFacebookInitialized(Network.Login?.UserId);
        LogExpiry("onInitializedComplete");
    }

    private void AuthCallback(string? error)
    {
        Logs.Info("FBFlowCheck : AuthCallback");
        // Copied and cleared before an event is raised, so that a listener which starts another
        // login does not have its flags wiped or inherit the old ones.
        var wasReloggingIn = isReloggingIn;
        isReloggingIn = IsSigningIn = false;
        if (error != null)
        {
            Logs.Info("FB Login error " + error);
            // Signing out drops whatever login may be left, so a failure does not leave the player
            // half connected when onLoginFailed is raised.
            Network.SignOut();
        }
        else if (Network.Login is { } login)
        {
            LogExpiry("AuthCallback");
            // The listeners of onLogin do not wait for the refresh, whose result is just logged.
            Network.Refresh(OnAccessTokenRefreshed);
            onLogin?.Invoke(login.UserId);
            return;
        }
        // Reached with an error, or with null when there is neither an error nor a login. Example:
        // a replacement login that the player cancels raises onLoginFailed(null) and then
        // onLogout.
        onLoginFailed?.Invoke(error);
        // The old login is gone too. Going on as the device player reloads the map, which lifts the overlay.
        if (wasReloggingIn)
            onLogout?.Invoke();
    }

    private static void OnAccessTokenRefreshed(SocialLogin? refreshed)
    {
        Logs.Info("Access Token Refreshed");
        LogExpiry("OnAccessTokenRefreshed");
        if (refreshed != null)
            Logs.Info(refreshed.Expires.ToString("u"));
    }

    /// <summary>
    /// Logs nothing when nobody is logged in, so callers need not check first.
    /// </summary>
    private static void LogExpiry(string method)
    {
        if (Network.Login is { } login)
            AmplitudeLogger.LogFacebookExpirationTime(login.Expires.UtcDateTime, method);
    }
}
